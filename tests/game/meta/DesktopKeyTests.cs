/*
 * Presses Escape and F12 in a loaded scene and checks what each key changes. One Escape closes one
 * panel, the topmost first, and does nothing when none is open. F12 raises a screenshot request
 * with a file path, which also stays pending until it is taken.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class DesktopKeyTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void Escape_closes_the_settings_panel()
    {
        m_Scene.Load();
        m_Scene.Tap(MenuScene.Find("SettingsButton"));
        var panel = m_Scene.InGame.m_SettingsMenu!;
        Assert.True(panel.ActiveSelf);
        m_Scene.Key(Key.Escape);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_panel_on_top_first_then_the_one_below()
    {
        m_Scene.Load();
        var card = m_Scene.InGame.m_CookBookUI!;
        // The recipe card is shown first and the settings opened after it, which puts the settings
        // on top.
        m_Scene.InGame.ShowNewRecepie(eDoughState.Bread);
        m_Scene.Tap(MenuScene.Find("SettingsButton"));
        var settings = m_Scene.InGame.m_SettingsMenu!;

        m_Scene.Key(Key.Escape);
        Assert.False(settings.ActiveSelf);
        Assert.True(card.IsNoticeShown);

        m_Scene.Key(Key.Escape);
        // The card gets 0.3 s to go away, while the settings panel is already off right after the
        // key.
        m_Scene.Run(0.3f);
        Assert.False(card.IsNoticeShown);
    }

    [Fact]
    public void Escape_with_no_panel_open_changes_nothing()
    {
        m_Scene.Load();
        m_Scene.Key(Key.Escape);
        Assert.False(m_Scene.Engine.Application.QuitRequested);
        Assert.True(m_Scene.InGame.IsShown);
        Assert.Equal(eGameState.Playing, m_Scene.Game.GameManager.GameState);
    }

    [Fact]
    public void F12_asks_the_host_for_a_new_screenshot_file_in_the_data_folder_each_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "doughworks-shots-" + Guid.NewGuid().ToString("N"));
        m_Scene.Engine.Application.DataPath = folder;
        var asked = new List<string>();
        m_Scene.Engine.Application.ScreenshotRequested += asked.Add;
        m_Scene.Load();

        m_Scene.Key(Key.F12);
        m_Scene.Key(Key.F12);
        Assert.Equal(2, asked.Count);
        Assert.NotEqual(asked[0], asked[1]);
        Assert.All(asked, p => Assert.Equal(folder, Path.GetDirectoryName(p)));
        Assert.All(asked, p => Assert.EndsWith(".png", p));
        // Two requests were raised but only the later path is pending, and taking it clears it, so
        // the next call returns null.
        Assert.Equal(asked[1], m_Scene.Engine.Application.TakePendingScreenshot());
        Assert.Null(m_Scene.Engine.Application.TakePendingScreenshot());
    }
}
