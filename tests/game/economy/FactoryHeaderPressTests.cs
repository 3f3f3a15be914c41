using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

/// <summary>
/// The header and the map strip as the game scene has them, played through the pointer: which presses they take,
/// which they leave to the floor and the menus, and when they are on screen at all.
/// </summary>
public sealed class FactoryHeaderPressTests : IDisposable
{
    private readonly FactoryMapScene m_Scene = new();

    public FactoryHeaderPressTests() => m_Scene.Returning();

    public void Dispose() => m_Scene.Dispose();

    private FactorySelect Header => m_Scene.Header;
    private FactoriesMapUI Map => m_Scene.Map;
    private Canvas FactoriesCanvas => Map.GetComponentInParent<Canvas>()!;
    private InGameHolder Holder => FactoriesCanvas.GetComponent<InGameHolder>()!;

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, -1)]
    [InlineData(2, true, 3)]
    [InlineData(-1, true, 0)]
    [InlineData(3, false, 2)]
    public void A_press_on_an_arrow_changes_the_view_and_the_strip_glides_after_it(int from, bool next, int to)
    {
        m_Scene.LoadAt(from);
        int changes = 0;
        void Changed() => changes++;
        GameManager.OnFactoryChanged += Changed;
        try
        {
            m_Scene.Tap(next ? Header.m_NextButton! : Header.m_PreviousButton!);
        }
        finally
        {
            GameManager.OnFactoryChanged -= Changed;
        }

        Assert.Equal(1, changes);
        Assert.Equal(to, m_Scene.Storage.CurrentFactory);
        if (to >= 0) Assert.Same(m_Scene.GameManager.Factories[to], m_Scene.GameManager.CurrentFactory);
        m_Scene.Run(0.3f);
        var target = Map.m_Items[to + 1];
        Assert.Equal(Map.m_TweenScale, target.Transform.LocalScale.X, 3);
        var window = FactoryMapScene.ScreenRect(Map.m_ScrollRect!.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!);
        Assert.Equal(window.Center.X, FactoryMapScene.ScreenRect(target).Center.X, 1);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Where_an_arrow_hides_at_an_end_a_press_lands_on_the_strip_and_goes_nowhere(int end)
    {
        m_Scene.LoadAt(end);
        var hidden = end < 0 ? Header.m_PreviousButton! : Header.m_NextButton!;
        Assert.False(hidden.GameObject.ActiveSelf);
        // Its spot, read with it shown for a moment.
        hidden.GameObject.SetActive(true);
        var spot = FactoryMapScene.ScreenRect(hidden).Center;
        hidden.GameObject.SetActive(false);

        var hit = m_Scene.HitAt(spot);
        Assert.Same(FactoriesCanvas, hit.Canvas);
        m_Scene.Tap(spot);
        Assert.Equal(end, m_Scene.Storage.CurrentFactory);
    }

    public static TheoryData<int, int, int> ViewsAndWindows => new()
    {
        { 0, 1080, 1920 },   // an open factory: only the strip
        { 1, 1080, 1920 },   // a locked one: the strip and its offer card
        { -1, 1080, 1920 },  // the bakery: the strip and its notice
        { 0, 1280, 720 },
        { 1, 1280, 720 },
        { 0, 540, 1200 },
    };

    [Theory]
    [MemberData(nameof(ViewsAndWindows))]
    public void Only_the_strip_its_arrows_and_a_closed_views_card_catch_presses(int view, int width, int height)
    {
        m_Scene.Resize(width, height);
        m_Scene.LoadAt(view);
        m_Scene.Run(0.5f);
        var areas = new List<Rect> { FactoryMapScene.ScreenRect(Map) };
        foreach (var card in new[] { Header.m_UnlockPanel!.Transform.Find("SafeArea/OfferCard")!.GameObject, Header.m_BakeryStoreLocked! })
            if (card.ActiveInHierarchy) areas.Add(FactoryMapScene.ScreenRect(card.GetComponent<RectTransform>()!));
        Assert.Equal(view != 0, areas.Count > 1);

        int taken = 0;
        for (int gx = 0; gx < 30; gx++)
            for (int gy = 0; gy < 40; gy++)
            {
                var p = new Vector2((gx + 0.5f) * width / 30f, (gy + 0.5f) * height / 40f);
                if (m_Scene.HitAt(p).Canvas != FactoriesCanvas) continue;
                taken++;
                Assert.True(areas.Any(a => a.Contains(p)), $"{p} is outside the strip and the card, yet the header takes it");
            }
        Assert.True(taken > 0, "the strip takes no press at all");

        // The arrows are the controls of their own spots, and the middle of the screen's edges is left to the floor.
        foreach (var arrow in new[] { Header.m_PreviousButton!, Header.m_NextButton! }.Where(a => a.GameObject.ActiveSelf))
            Assert.Same(arrow.GameObject, ExecuteEvents.GetEventHandler<IPointerClickHandler>(m_Scene.HitAt(FactoryMapScene.ScreenRect(arrow).Center).GameObject));
        if (view == 0)
            foreach (var edge in new[] { new Vector2(10, height * 0.5f), new Vector2(width - 10, height * 0.5f) })
                Assert.NotNull(ExecuteEvents.GetEventHandler<IPointerDownHandler>(m_Scene.HitAt(edge).GameObject)?.GetComponent<InputButton>());
    }

    [Fact]
    public void A_tap_on_the_floor_beside_the_header_reaches_the_input_button_and_the_menus_keep_their_buttons()
    {
        m_Scene.LoadAt(0);
        var input = HUD_Manager.Instance.m_InputButton!;
        int downs = 0;
        void Down(PointerEventData _) => downs++;
        input.OnDownEvent += Down;
        var strip = FactoryMapScene.ScreenRect(Map);
        m_Scene.Tap(new Vector2(40, strip.Center.Y));
        m_Scene.Tap(new Vector2(40, 960));
        input.OnDownEvent -= Down;
        Assert.Equal(2, downs);
        Assert.Equal(0, m_Scene.Storage.CurrentFactory);

        // The settings button sits on the menus' canvas, over everything of the header's.
        var menu = UserInterfaceManager.Instance.InGameMenu!;
        m_Scene.Tap(menu.m_SettingsButton!);
        Assert.True(menu.m_SettingsMenu!.ActiveSelf);
        // An open panel covers the header: a press on an arrow's spot is the panel's.
        m_Scene.Tap(Header.m_NextButton!);
        Assert.Equal(0, m_Scene.Storage.CurrentFactory);
        Assert.True(menu.m_SettingsMenu.ActiveSelf);
    }

    [Fact]
    public void The_header_and_the_strip_are_on_screen_only_while_the_level_is_played()
    {
        m_Scene.LoadAt(0);
        Assert.True(Holder.IsShown);
        Assert.True(Map.GameObject.ActiveInHierarchy && Header.GameObject.ActiveInHierarchy);

        m_Scene.GameManager.PauseGame();
        Assert.True(Holder.IsShown);
        m_Scene.GameManager.UnPauseGame();

        GameConfig.Instance!.Menus.SkipLevelComplete = false;
        m_Scene.GameManager.LevelCompleted();
        Assert.False(Holder.IsShown);
        Assert.False(Header.m_NextButton!.GameObject.ActiveInHierarchy);
        // The end-of-level menu's own next button is the one a press there finds.
        var next = UserInterfaceManager.Instance.LevelCompleteMenu!.m_NextButton!;
        m_Scene.Tap(next);
        Assert.Equal(eGameState.Playing, m_Scene.GameManager.GameState);
        Assert.True(Holder.IsShown);

        m_Scene.GameManager.LevelFailed();
        Assert.False(Holder.IsShown);
        m_Scene.GameManager.ResetGame();
        Assert.True(Holder.IsShown);
        // Shown again, the two are in step with the view.
        m_Scene.Run(0.3f);
        Assert.Equal(Map.m_TweenScale, Map.m_Items[1].Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(1080, 1920, false)] // tall: the open store stays below the strip
    [InlineData(1280, 720, true)]   // short: the open store reaches over it
    public void The_open_store_has_the_header_make_way_only_where_it_reaches_over_the_strip(int width, int height, bool covered)
    {
        m_Scene.Resize(width, height);
        m_Scene.LoadAt(0);
        var group = Holder.m_Holder!.GetComponent<CanvasGroup>()!;
        var arrow = FactoryMapScene.ScreenRect(Header.m_NextButton!).Center;

        m_Scene.OpenFactoriesTab();
        m_Scene.Run(0.3f);
        Assert.Equal(covered ? 0f : 1f, group.Alpha);
        Assert.Equal(!covered, m_Scene.HitAt(arrow).Canvas == FactoriesCanvas);

        m_Scene.CloseStore();
        m_Scene.Run(0.3f);
        Assert.Equal(1f, group.Alpha);
        Assert.Same(FactoriesCanvas, m_Scene.HitAt(arrow).Canvas);
    }
}
