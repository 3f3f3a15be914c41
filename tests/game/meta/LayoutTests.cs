/*
 * Measures the screen rectangles of the interface's controls and checks that they stay on the
 * screen and off each other. Most tests set the size before loading, so the first layout is
 * already made for it; the last one resizes during play. AssertInside and Overlap are the two
 * basic checks, and CheckHud builds the rules for the HUD on them. Rectangles are in pixels with y
 * growing upwards, and they are read after at least one frame, since the layout is made as frames
 * pass.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The interface at phone, desktop portrait and landscape window sizes, and after a resize.</summary>
public sealed class LayoutTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The shapes run from very wide (2560 x 800, 3.2 to 1) to very tall (360 x 1200, 1 to 3.3),
    /// with 270 x 480 as the smallest.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 540, 960 },
        { 1080, 2340 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 800 },
        { 360, 1200 },
        { 270, 480 },
    };

    /// <summary>
    /// Read from the engine at each use, so it follows a resize within a test.
    /// </summary>
    private Rect ScreenRectangle => new(0, 0, m_Scene.Engine.Screen.Width, m_Scene.Engine.Screen.Height);

    private void AssertInside(string name, Rect r)
    {
        var screen = ScreenRectangle;
        // Half a pixel is allowed at each edge for rounding: on a screen 540 wide, a right edge at
        // 540.4 passes and one at 540.6 fails.
        Assert.True(r.XMin >= screen.XMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMin >= screen.YMin - 0.5f && r.YMax <= screen.YMax + 0.5f,
            $"{name} at {r} leaves the {screen.Width} x {screen.Height} screen");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x = 100 and one starting there are apart.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private void CheckHud()
    {
        var parts = new[] { "MoneyCounter", "DoughCounter", "SettingsButton", "FactoryBanner" }
            .ToDictionary(n => n, n => MenuScene.ScreenRect(MenuScene.Find(n)));
        foreach (var (name, rect) in parts) AssertInside(name, rect);
        var names = parts.Keys.ToArray();
        // Starting j after i takes each pair once and never compares a control with itself: four
        // controls give six pairs.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
                Assert.False(Overlap(parts[names[i]], parts[names[j]]), $"{names[i]} {parts[names[i]]} overlaps {names[j]} {parts[names[j]]}");

        // The counters sit in the top band, at the left, and stay legible.
        var money = parts["MoneyCounter"];
        // Both limits are shares of the screen: at 540 x 960 the counter's top edge must be above
        // 816 and its left edge below 108.
        Assert.True(money.YMax > ScreenRectangle.Height * 0.85f, $"the money counter at {money} is not at the top");
        Assert.True(money.XMin < ScreenRectangle.Width * 0.2f, $"the money counter at {money} is not at the left");
        // This limit is in pixels whatever the screen, so small sizes such as 270 x 480 are the
        // hard cases.
        Assert.True(money.Height >= 24, $"the money counter is {money.Height} pixels high");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hud_the_settings_panel_and_the_recipe_card_fit_the_screen_and_the_card_keeps_clear_of_the_hud(int width, int height)
    {
        m_Scene.Resize(width, height);
        m_Scene.Load();
        m_Scene.Step();
        CheckHud();

        // The card and the settings panel are both opened before anything is measured, and the
        // half second that follows gives them time to reach their final size.
        m_Scene.InGame.ShowNewRecepie(eDoughState.Cheese_Pizza);
        m_Scene.Tap(MenuScene.Find("SettingsButton"));
        m_Scene.Run(0.5f);

        AssertInside("settings window", MenuScene.ScreenRect(MenuScene.Find("SettingsPanel", "Fit/Window")));
        AssertInside("exit button", MenuScene.ScreenRect(MenuScene.Find("ExitButton")));
        var card = MenuScene.ScreenRect(MenuScene.Find("NewRecepie"));
        AssertInside("recipe card", card);
        // The card appears during play, so the name, the money and the four buttons must stay in
        // view beside it.
        Assert.False(Overlap(card, MenuScene.ScreenRect(MenuScene.Find("FactoryBanner"))), "the card covers the factory name");
        Assert.False(Overlap(card, MenuScene.ScreenRect(MenuScene.Find("MoneyCounter"))), "the card covers the money");
        foreach (var button in new[] { "CookBookButton", "MissionButton", "WheelOfFortuneButton", "SettingsButton" })
            Assert.False(Overlap(card, MenuScene.ScreenRect(MenuScene.Find(button))), $"the card covers the {button}");
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_wheel_missions_cookbook_and_tutorial_fit_the_screen_with_their_close_buttons(int width, int height)
    {
        m_Scene.Resize(width, height);
        m_Scene.Load();
        var menu = m_Scene.InGame;
        // The delegates are bound to the panels of the loaded scene, so this table can be built
        // only after Load. Each row pairs a panel's own open and close methods with the names of
        // the window and button to measure.
        var panels = new (Action Open, Action Close, string Window, string Button)[]
        {
            (menu.m_WheelOfFortune!.Show, menu.m_WheelOfFortune.Hide, "WheelOfFortune/Holder/Fit/Window", "WheelExitButton"),
            (menu.m_MissionsTab!.Show, menu.m_MissionsTab.Hide, "Missions/Holder/Fit/Window", "MissionsHideButton"),
            (menu.m_CookBookUI!.Show, menu.m_CookBookUI.DisableHolder, "CookBook/Holder/Fit/Window", "CookBookHideButton"),
            (menu.m_TutorialPanel!.Show, menu.m_TutorialPanel.Hide, "TutorialV2/Holder/Fit/Window", "TutorialExitButton"),
        };
        foreach (var panel in panels)
        {
            panel.Open();
            // Gives the panel time to finish opening, so that its final rectangle is measured and
            // not one on the way.
            m_Scene.Run(0.5f);
            AssertInside(panel.Window, MenuScene.ScreenRect(MenuScene.Find(panel.Window)));
            AssertInside(panel.Button, MenuScene.ScreenRect(MenuScene.Find(panel.Button)));
            // Each panel is closed before the next opens, so they are measured one at a time.
            panel.Close();
            m_Scene.Step();
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(306, 544)]
    public void A_long_offer_message_keeps_a_gap_above_its_buttons_and_inside_its_window(int width, int height)
    {
        m_Scene.Resize(width, height);
        m_Scene.Load();
        // The text is long enough to need several lines in a narrow window. The offer goes to the
        // application, and the interface picks it up in the frames run below. Its action is empty
        // because the button is measured and not pressed.
        m_Scene.Engine.Application.AddOffer(new NoticeOffer(
            "Replace your progress with the save in doughworks-20270103-125500.json? Your progress now is kept in the backups folder.",
            "Replace my progress", () => { }));
        m_Scene.Run(0.5f);
        var message = MenuScene.ScreenRect(MenuScene.Find("OfferHolder/Fit/Window/Message"));
        var action = MenuScene.ScreenRect(MenuScene.Find("OfferActionButton"));
        var window = MenuScene.ScreenRect(MenuScene.Find("OfferHolder/Fit/Window"));
        AssertInside("offer window", window);
        // Screen y grows upwards: the message's foot stands clear above the button's top.
        float gap = message.YMin - action.YMax;
        // The gap scales with the window: one 500 pixels high needs at least 10. A message
        // reaching down over the button gives a negative gap and fails too.
        Assert.True(gap >= 0.02f * window.Height, $"the message at {message} comes within {gap} px of the button at {action}");
        // The message's foot is left out here because the gap above already holds it over the
        // button.
        Assert.True(message.YMax <= window.YMax && message.XMin >= window.XMin && message.XMax <= window.XMax, $"the message at {message} leaves the window at {window}");
    }

    [Fact]
    public void Resizing_the_window_while_playing_lays_everything_out_again()
    {
        m_Scene.Resize(540, 960);
        m_Scene.Load();
        m_Scene.Step();
        var portrait = MenuScene.ScreenRect(MenuScene.Find("SettingsButton"));
        m_Scene.Resize(1920, 1080);
        // Resize only writes the new width and height; the controls move in the next frame.
        m_Scene.Step();
        var landscape = MenuScene.ScreenRect(MenuScene.Find("SettingsButton"));
        // The portrait screen was 540 wide, so a button left at its old place cannot pass 1800.
        Assert.True(landscape.XMax > 1800, $"the settings button at {landscape} should follow the right edge");
        Assert.NotEqual(portrait, landscape);
        CheckHud();
    }
}
