/*
 * Loads the menu scene, taps the settings button as a player would and checks that the panel goes
 * from hidden to shown.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

[Collection("Game")]
public sealed class MenuFlowTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private MenuBase[] Menus => new MenuBase[] { m_Scene.Ui.HomeMenu!, m_Scene.Ui.InGameMenu!, m_Scene.Ui.LevelCompleteMenu!, m_Scene.Ui.LevelFailedMenu! };

    [Fact]
    public void The_settings_button_opens_the_settings_panel()
    {
        m_Scene.Load();
        m_Scene.Step();
        var panel = m_Scene.InGame.m_SettingsMenu!;
        Assert.False(panel.ActiveSelf);
        m_Scene.Tap(MenuScene.Find("SettingsButton"));
        // Stricter than ActiveSelf: the panel's parents must be active too, or it would not be
        // visible.
        Assert.True(panel.ActiveInHierarchy);
    }
}
