using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

/// <summary>
/// "MainScene" with its interface and the screens of the factories: the offline panel, the map strip, the header
/// and the store's factory entries, as the builders lay them out. The ad SDK is a fake the test answers by hand.
/// </summary>
public sealed class FactoryMapScene : IDisposable
{
    public FactoryMapScene()
    {
        Engine.Services.Set<IRewardedVideo>(Ads);
        // The reward slot is class-wide: every test starts from the program-start state.
        AdsManagerBase.OnRewarded = delegate { };
    }

    public GameSceneFixture Game { get; } = new();
    public FakeRewardedVideo Ads { get; } = new();
    public Engine Engine => Game.Engine;
    public PreferenceStore Prefs => Game.Prefs;
    public StorageManager Storage => Game.Storage;
    public GameManager GameManager => Game.GameManager;

    public StoreUI StoreUI { get; private set; } = null!;
    public CashTween Cash => HUD_Manager.Instance.CashTweener!;
    public AFKMoneyUI Panel { get; private set; } = null!;
    public FactoriesMapUI Map { get; private set; } = null!;
    public FactorySelect Header { get; private set; } = null!;
    /// <summary>The store's factory entries; asking for them builds the store's sheet if it is still waiting for its turn.</summary>
    public FactoryItemUI[] Entries
    {
        get
        {
            StoreUI.BuildSheet();
            return GameObject.FindObjectsOfType<FactoryItemUI>(includeInactive: true);
        }
    }

    /// <summary>A returning player: the first run's stamp is not written again.</summary>
    public void Returning() => Prefs.SetInt("SessionCount", 3);

    /// <summary>Factory <paramref name="factory"/> last earned <paramref name="minutes"/> minutes ago.</summary>
    public void Away(int factory, double minutes) =>
        Prefs.SetString("LastDateTimeEarned" + factory, StorageManager.FormatDateTime(Game.Now.AddMinutes(-minutes)));

    /// <summary>Loads "MainScene" and finds these screens where the game keeps them.</summary>
    public void Load(Action? addToScene = null)
    {
        Game.LoadMainScene(() =>
        {
            // Some of them sit under menus and holders that open only when the level starts.
            Map = GameObject.FindObjectsOfType<FactoriesMapUI>(includeInactive: true).Single();
            Header = GameObject.FindObjectsOfType<FactorySelect>(includeInactive: true).Single();
            StoreUI = GameObject.FindObjectsOfType<StoreUI>(includeInactive: true).Single();
            Panel = GameObject.FindObjectsOfType<AFKMoneyUI>(includeInactive: true).Single();
            addToScene?.Invoke();
        });
        Ads.CompleteInit();
    }

    /// <summary>
    /// Loads the scene showing a view. The locked bakery is not a view a start may restore, so the scene starts at
    /// the first factory and goes there as the header's arrow would.
    /// </summary>
    public void LoadAt(int view)
    {
        Prefs.SetInt("CurrentFactory", view < 0 ? 0 : view);
        Load();
        if (view >= 0) return;
        GameManager.FactoryChange(view);
        Run(1f);
    }

    /// <summary>Slides the store open on its factories page.</summary>
    public void OpenFactoriesTab()
    {
        StoreUI.Show();
        StoreUI.ShowFactoryTab();
        Run(0.6f);
    }

    public void CloseStore()
    {
        StoreUI.Hide();
        Run(0.6f);
    }

    /// <summary>Runs frames until the money flight has landed (or two seconds have passed).</summary>
    public void LandTheCoins()
    {
        for (int i = 0; i < 120 && (Cash.IsFlying || Panel.IsClaiming); i++) Game.Fx.Step();
    }

    public void Step(int frames = 1) => Game.Fx.Step(frames);

    /// <summary>
    /// How long the frames of <see cref="Run"/> are. A window draws every frame the engine takes, so a window test
    /// plays its spans in fewer, longer ones (<see cref="Doughworks.Tests.Support.WindowRun.LongestStep"/>).
    /// </summary>
    public float FrameStep { get; set; } = 1f / 60f;

    /// <summary>The window's size in pixels; a canvas lays itself out again on the next frame.</summary>
    public void Resize(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    /// <summary>Where an interface element is on screen, in pixels from the bottom left, after this frame's layout.</summary>
    public static Rect ScreenRect(Component element) => UiFinger.ScreenRect(element.GameObject);

    /// <summary>What a press at a screen point would go to: the top-most graphic that catches it.</summary>
    public RaycastResult HitAt(Vector2 screen)
    {
        Canvas.ForceUpdateCanvases();
        return EventSystem.Current!.Raycast(screen);
    }

    /// <summary>A tap through the event system: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen) => UiFinger.Tap(Engine, screen, () => Step());

    /// <summary>A tap in the middle of a control.</summary>
    public void Tap(Component control) => Tap(ScreenRect(control).Center);

    /// <summary>Seconds of game time, in frames.</summary>
    public void Run(float seconds) => Game.Fx.Run(seconds, FrameStep);

    public void Dispose() => Game.Dispose();
}
