using System.Globalization;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The game's one facade over the analytics and attribution services. Gameplay calls its named operations after
/// the fact (an upgrade, a machine or a factory bought, a bakery item unlocked, an advert reward earned); each turns
/// into the events of the services, named from the game's own enumerations and configuration. By itself it reports
/// each level start and every minute of play, and connects attribution when it starts and on every return from
/// the background. <see cref="OnGameStart"/> runs once per application start, before any scene.
/// </summary>
public class AnalyticsManager : Singleton<AnalyticsManager>
{
    /// <summary>The ad SDK named in ad events.</summary>
    public const string AdSdkName = "MAX";

    // Held once the dependency check succeeded, and never used further.
    private static readonly EngineLocal<AppMetricsApp> s_AppMetricsApp = new();

    /// <summary>The app-metrics service's default instance, once its dependency check has succeeded.</summary>
    public static AppMetricsApp? AppMetricsInstance => s_AppMetricsApp.Value;

    /// <summary>The progression name of the current level: level000 to level099, then level100 and on.</summary>
    public string LevelString => LevelStringOf(StorageManager.Instance.CurrentLevel);

    /// <summary>Whether the player agreed on the consent screen ("GDPR" holds 1).</summary>
    public bool UserConscent => PlayerPrefs.GetInt("GDPR", 0) == 1;

    public static string LevelStringOf(int i_Level)
    {
        string level = i_Level.ToString(CultureInfo.InvariantCulture);
        if (i_Level < 10) return "level00" + level;
        if (i_Level < 100) return "level0" + level;
        return "level" + level;
    }

    /// <summary>The bakery's <see cref="UnlockMetagame"/> identifier for an unlocked table.</summary>
    public static string UnlockTableId(int i_TableIndex) => "unlock_table_" + i_TableIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The identifier for a department bought at level 0.</summary>
    public static string UnlockStoreId(eBakeryUpgrades i_Department) => "unlock_store_" + i_Department;

    /// <summary>The identifier for a department of level 1 or more raised one level.</summary>
    public static string UpgradeStoreId(eBakeryUpgrades i_Department) => "upgrade_store_" + i_Department;

    /// <summary>
    /// Start-up, once per application start and whatever the consent: the primary service, the social SDK, the
    /// event-log service with its key and crash reporting (and its two start-up events), then the app-metrics
    /// dependency check. Needs a running engine; the host calls it before the first scene loads.
    /// </summary>
    public static void OnGameStart()
    {
        var engine = Engine.Current;
        if (engine == null)
        {
            Log.Error("Analytics start-up needs a running engine: it did not run.");
            return;
        }
        var settings = Settings(engine);

        DesktopServices.Resolve<IAnalyticsService>(engine).Initialize();
        DesktopServices.Resolve<ISocialSdk>(engine).Init();

        var eventLog = DesktopServices.Resolve<IEventLogAnalytics>(engine);
        eventLog.Build(settings.EventLogApiKey, crashReporting: true, logEnabled: true, EventLogLevel.Debug);
        Log.Info(eventLog.LogEvent(settings.TestEventName).ToString());
        Log.Info(eventLog.LogStandardEvent(StandardEvent.AppActivated, StandardParameters.None).ToString());

        var metrics = DesktopServices.Resolve<IAppMetrics>(engine);
        // The completion may come on a worker thread: it only keeps the instance or logs, through this engine's log.
        var logger = engine.Logger;
        _ = metrics.CheckAndFixDependenciesAsync().ContinueWith(check =>
        {
            if (check.IsFaulted || check.IsCanceled)
            {
                logger.Write(LogLevel.Error, "Could not check the app-metrics dependencies: " + (check.Exception?.GetBaseException().Message ?? "cancelled"));
                return;
            }
            if (check.Result != DependencyStatus.Available)
            {
                logger.Write(LogLevel.Error, "Could not resolve all app-metrics dependencies: " + check.Result);
                return;
            }
            s_AppMetricsApp.Set(engine, metrics.DefaultInstance);
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManagerBase.OnLevelStarted += GameManager_OnLevelStarted;
        // The minute goes on while the manager is disabled, so enabling it again must not start a second count.
        if (!IsInvoking(nameof(PlayTimeMinute))) InvokeRepeating(nameof(PlayTimeMinute), 60f, 60f);
    }

    protected override void Start()
    {
        base.Start();
        AttributionConnect();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The minute keeps counting: only the level-start handler goes.
        GameManagerBase.OnLevelStarted -= GameManager_OnLevelStarted;
    }

    protected override void OnApplicationPause(bool i_Paused)
    {
        if (!i_Paused) AttributionConnect();
    }

    /// <summary>Connects the attribution service for the Google Play store and opts in or out by the player's consent.</summary>
    public void AttributionConnect()
    {
        var client = DesktopServices.Resolve<IAttribution>(World).GetInstance(Settings(World).AttributionApiKey);
        client.SetAppStore(AppStore.GooglePlay);
        client.Connect();
        if (UserConscent)
        {
            client.OptIn();
            Log.Info("GDPR True");
        }
        else
        {
            client.OptOut();
            Log.Info("GDPR False");
        }
    }

    public void GameManager_OnLevelStarted()
    {
        string level = LevelString;
        Primary.AddProgressionEvent(ProgressionStatus.Start, level);
        var status = EventLog.LogStandardEvent(StandardEvent.LevelStarted, new StandardParameters
        {
            LevelNumber = StorageManager.Instance.CurrentLevel,
            LevelName = level,
        });
        Log.Info(status.ToString());
    }

    public void PlayTimeMinute()
    {
        var storage = StorageManager.Instance;
        storage.Playtime += 1;
        Primary.AddDesignEvent("Playtime:" + storage.Playtime.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// After an upgrade level is bought, with money or through the "upgrade" advert. <paramref name="i_Level"/> is
    /// the new level, <paramref name="i_Factory"/> the current factory's index. Sends Upgrade_Speed_0:3 and the like.
    /// </summary>
    public void UpgradePurchase(eUpgrades i_Upgrade, int i_Level, int i_Factory)
    {
        Primary.AddDesignEvent("Upgrade_" + i_Upgrade + "_" + Decimal(i_Factory) + ":" + Decimal(i_Level));
        EventLog.LogStandardEvent(StandardEvent.Purchased, new StandardParameters
        {
            LevelNumber = i_Factory,
            LevelName = FactoryName(i_Factory),
            StepNumber = i_Level,
        });
    }

    /// <summary>After a machine is bought and delivered in its box. Sends Purchase_Furnace_1 and the like.</summary>
    public void MachinePurchase(int i_Factory, eMachine i_Machine)
    {
        Primary.AddDesignEvent("Purchase_" + i_Machine + "_" + Decimal(i_Factory));
        EventLog.LogStandardEvent(StandardEvent.Purchased, new StandardParameters
        {
            LevelNumber = i_Factory,
            LevelName = FactoryName(i_Factory),
            ItemName = i_Machine.ToString(),
        });
    }

    /// <summary>After a factory is unlocked. Sends Factory_ + its configured name + ":" + its index.</summary>
    public void FactoryUnlocked(int i_Factory)
    {
        string name = FactoryName(i_Factory);
        Primary.AddDesignEvent("Factory_" + name + ":" + Decimal(i_Factory));
        EventLog.LogStandardEvent(StandardEvent.LevelCompleted, new StandardParameters
        {
            LevelNumber = i_Factory,
            LevelName = name,
        });
    }

    /// <summary>
    /// After a bakery table is unlocked or a department unlocked or upgraded; build <paramref name="i_Id"/> with
    /// <see cref="UnlockTableId"/>, <see cref="UnlockStoreId"/> or <see cref="UpgradeStoreId"/>. Sends metagame: + id.
    /// </summary>
    public void UnlockMetagame(string i_Id) => Primary.AddDesignEvent("metagame:" + i_Id);

    /// <summary>When the ad SDK reports an earned reward (the ad manager calls this).</summary>
    public void LogRewardReceived(string i_Placement) =>
        Primary.AddAdEvent(AdAction.RewardReceived, AdType.RewardedVideo, AdSdkName, i_Placement);

    private Engine World => GameObject.World ?? Engine.Current!;
    private IAnalyticsService Primary => DesktopServices.Resolve<IAnalyticsService>(World);
    private IEventLogAnalytics EventLog => DesktopServices.Resolve<IEventLogAnalytics>(World);

    // Callers pass valid indices only.
    private static string FactoryName(int i_Factory) => GameConfig.Instance!.Levels.Factories[i_Factory].FactoryName;

    private static string Decimal(int i_Value) => i_Value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The engine's settings, read once per engine (a host or a test may plug in its own first).</summary>
    private static AnalyticsSettings Settings(Engine i_Engine)
    {
        var settings = i_Engine.Services.Get<AnalyticsSettings>();
        if (settings == null)
        {
            settings = AnalyticsSettings.Load(i_Engine.Application.DataPath, Environment.GetEnvironmentVariable, i_Engine.Logger);
            i_Engine.Services.Set(settings);
        }
        return settings;
    }
}
