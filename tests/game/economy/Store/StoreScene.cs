using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>
/// "MainScene" on the headless host for the store's tests: a portrait screen, instant rewarded breaks unless told
/// otherwise, and, when given a file, a saved game on disk so that a second scene on the same file is a restart.
/// Taps go through the real pointer path: the event system for the store's controls, the scene ray for 3D buttons.
/// </summary>
public sealed class StoreScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public StoreScene(RewardedVideoMode ads = RewardedVideoMode.Instant, string? prefsFile = null, int width = 1080, int height = 1920)
    {
        var options = new EngineOptions
        {
            RandomSeed = 1,
            RethrowExceptions = true,
            Prefs = prefsFile == null ? null : PreferenceStore.OpenFile(prefsFile),
        };
        Fx = new EngineFixture(options);
        Engine.Application.Clock = () => new DateTime(2026, 12, 23, 12, 0, 0);
        Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        // The pending reward is one slot for the whole program: every scene starts from the program-start state.
        AdsManagerBase.OnRewarded = delegate { };
        DesktopServices.Install(Engine, new DesktopServiceOptions { Ads = ads });
    }

    public EngineFixture Fx { get; }
    public Engine Engine => Fx.Engine;
    public PreferenceStore Prefs => Engine.Prefs;

    public StorageManager Storage => StorageManager.Instance;
    public GameManager GameManager => GameManager.Instance;
    public GameConfig Config => GameConfig.Instance!;
    public StoreUI Store => GameObject.FindFirstObjectOfType<StoreUI>()!;

    public long Money
    {
        get => Storage.PlayerMoney;
        set => Storage.PlayerMoney = value;
    }

    /// <summary>Loads the configuration and the scene; <paramref name="before"/> runs first (stored values to start with).</summary>
    public StoreScene Load(Action? before = null)
    {
        GameConfig.SetInstance(GameBootstrap.LoadContent(Engine, i_Cheat: false));
        AnalyticsManager.OnGameStart();
        GameBootstrap.RegisterScenes(Engine);
        before?.Invoke();
        Engine.Scenes.LoadScene(GameBootstrap.MainScene);
        Step();
        return this;
    }

    /// <summary>Whether an analytics design event with this id was journaled.</summary>
    public bool Reported(string eventId) =>
        DesktopServices.Resolve<AnalyticsJournal>(Engine).Recent.Any(l => l.Contains("\"eventId\":\"" + eventId + "\"", StringComparison.Ordinal));

    public void Step(int frames = 1) => Fx.Step(frames, Dt);

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    public Factory Factory(int i) => GameManager.Factories[i];

    public void Save(string key, int value) => Prefs.SetInt(key, value);

    // ---- the store ----

    /// <summary>Lets the store's start-up slide (a hide) finish, so the arrow takes taps.</summary>
    public void Settle() => Run(Store.m_TweenDurration + 0.1f);

    public void OpenStore()
    {
        Tap(Store.m_ArrowButton!.GameObject);
        Run(Store.m_TweenDurration + 0.1f);
    }

    public UpgradeItemUI Item(eUpgrades kind) =>
        Store.m_UpgradeTab!.GetComponentsInChildren<UpgradeItemUI>(true).Single(i => i.UpgradeType == kind);

    public MachineItemUI[] MachineRows => Store.m_MachinesTab!.GetComponent<MachineStoreUI>()!.m_Items;

    public MachineSellBoard[] Boards(int factory) => Factory(factory).GetComponentsInChildren<MachineSellBoard>(true);

    // ---- the finger ----

    /// <summary>The screen rectangle of a control, after the layout of this frame.</summary>
    public static Rect ScreenRect(GameObject go) => UiFinger.ScreenRect(go);

    /// <summary>A tap at a screen point: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen) => UiFinger.Tap(Engine, screen, () => Step());

    /// <summary>A tap in the middle of the control's rectangle.</summary>
    public void Tap(GameObject control) => Tap(UiFinger.Middle(control));

    /// <summary>What a finger on a 3D button would press: the scene ray from the camera through the button's middle.</summary>
    public Button3D? TapButton3D(Button3D button)
    {
        var camera = Camera.Main!;
        var collider = button.GetComponent<BoxCollider>()!;
        var middle = button.Transform.TransformPoint(collider.Center);
        return SceneTap.TapButton(camera, SceneTap.ScreenPointOf(camera, middle));
    }

    public void Dispose()
    {
        AdsManagerBase.OnRewarded = delegate { };
        Fx.Dispose();
    }
}
