using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Services;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

/// <summary>
/// "MainScene" with the screens of the factories on a canvas: a HUD whose money flight lands at a counter, the
/// offline panel, the map strip, the header and the store's factory entries, as the builders lay them out. The ad
/// SDK is a fake the test answers by hand.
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

    public Canvas Canvas { get; private set; } = null!;
    public CashTween Cash { get; private set; } = null!;
    public AFKMoneyUI Panel { get; private set; } = null!;
    public FactoriesMapUI Map { get; private set; } = null!;
    public FactorySelect Header { get; private set; } = null!;
    public FactoryItemUI[] Entries { get; private set; } = System.Array.Empty<FactoryItemUI>();

    /// <summary>The store sheet holding the factory entries; closed at the start.</summary>
    public GameObject Store { get; private set; } = null!;

    /// <summary>A returning player: the first run's stamp is not written again.</summary>
    public void Returning() => Prefs.SetInt("SessionCount", 3);

    /// <summary>Factory <paramref name="i_Factory"/> last earned <paramref name="i_Minutes"/> minutes ago.</summary>
    public void Away(int i_Factory, double i_Minutes) =>
        Prefs.SetString("LastDateTimeEarned" + i_Factory, StorageManager.FormatDateTime(Game.Now.AddMinutes(-i_Minutes)));

    public void Load(Action? i_AddToScene = null)
    {
        Game.LoadMainScene(() =>
        {
            var canvasObject = new GameObject("Canvas");
            Canvas = canvasObject.AddComponent<Canvas>();
            canvasObject.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
            Map = FactoriesMapUIBuilder.Build(Canvas.Transform);
            Header = FactorySelectBuilder.Build(Canvas.Transform);
            // The store's factories tab: a plain sheet over the game, closed until a test opens it.
            var store = FactoriesMapStyle.Stretch("Store", Canvas.Transform);
            FactoriesMapStyle.Image(store, FactoriesMapStyle.Solid, FactoriesMapStyle.Backdrop, i_CatchesPointer: true);
            var tab = FactoriesMapStyle.Stretch("FactoriesTab", store.Transform);
            tab.OffsetMax = new Vector2(0, -160);
            Store = store.GameObject;
            Entries = FactoryItemUIBuilder.Build(tab.Transform);
            Store.SetActive(false);
            Panel = OfflineEarningsUIBuilder.Build(Canvas.Transform);
            // The coins fly over every popup: the HUD's flight layer comes last.
            Cash = BuildHud(Canvas.Transform);
            i_AddToScene?.Invoke();
        });
        Ads.CompleteInit();
    }

    /// <summary>Runs frames until the money flight has landed (or two seconds have passed).</summary>
    public void LandTheCoins()
    {
        for (int i = 0; i < 120 && (Cash.IsFlying || Panel.IsClaiming); i++) Game.Fx.Step();
    }

    public void Step(int i_Frames = 1) => Game.Fx.Step(i_Frames);

    /// <summary>Seconds of game time, in frames.</summary>
    public void Run(float i_Seconds) => Game.Fx.Run(i_Seconds);

    // A HUD of the plainest kind: five coins that fly to a counter at the top left.
    private static CashTween BuildHud(Transform i_Canvas)
    {
        var hud = FactoriesMapStyle.Stretch("HUD", i_Canvas);
        hud.GameObject.SetActive(false);
        var manager = hud.GameObject.AddComponent<HUD_Manager>();
        var cash = new GameObject("CashTweener", hud.Transform).AddComponent<CashTween>();
        RectTransform.Ensure(cash.GameObject).StretchToParent();
        var end = FactoriesMapStyle.Rect("MoneyCounter", hud.Transform, new Vector2(0f, 1f), new Vector2(120, -80), new Vector2(80));
        cash.m_End = end.Transform;
        cash.m_CashIcons = Enumerable.Range(0, 5).Select(i =>
        {
            var icon = FactoriesMapStyle.Image("Coin" + i, cash.Transform, Vector2.Zero, new Vector2(70), FactoriesMapStyle.Coin, Color.White);
            icon.GameObject.SetActive(false);
            return icon.Transform;
        }).ToArray();
        manager.CashTweener = cash;
        hud.GameObject.SetActive(true);
        return cash;
    }

    public void Dispose() => Game.Dispose();
}
