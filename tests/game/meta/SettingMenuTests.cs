/*
 * Drives the settings panel the way a player does, by tapping objects found by name in a loaded
 * menu scene. Each test loads the scene, opens the panel through OpenSettings and then checks the
 * stored preference, the switch's sprite or the effect on music and haptics. Settings that should
 * already be in force are written to the preferences before Load.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class SettingMenuTests : IDisposable
{
    private readonly MenuScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Needs a loaded scene. It taps the real menu button, so the panel goes through its normal
    /// opening before the component is handed back.
    /// </summary>
    private SettingMenu OpenSettings()
    {
        m_Scene.Tap(MenuScene.Find("SettingsButton"));
        return m_Scene.InGame.m_SettingsMenu!.GetComponent<SettingMenu>()!;
    }

    /// <summary>
    /// Pairs the name of each switch object with the preference key it must write, so a switch
    /// wired to another's key fails.
    /// </summary>
    public static TheoryData<string, string> Switches => new()
    {
        { "SoundSwitch", "IsSFXOn" },
        { "MusicSwitch", "IsMusicOn" },
        { "VibrationSwitch", "IsVibrationOn" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_stores_the_opposite_and_a_second_tap_restores_value_and_sprite(string switchName, string key)
    {
        m_Scene.Load();
        var menu = OpenSettings();
        var control = MenuScene.Find(switchName);
        var image = control.GetComponent<Image>()!;
        Assert.Same(menu.m_ActiveSprite, image.Sprite);

        m_Scene.Tap(control);
        // The default given to GetInt is the opposite of the expected value, here and after the
        // second tap, so a key that was never written fails the test.
        Assert.Equal(0, m_Scene.Game.Prefs.GetInt(key, 1));
        Assert.Same(menu.m_DeactiveSprite, image.Sprite);

        m_Scene.Tap(control);
        Assert.Equal(1, m_Scene.Game.Prefs.GetInt(key, 0));
        Assert.Same(menu.m_ActiveSprite, image.Sprite);
    }

    [Fact]
    public void The_panel_shows_the_stored_settings_when_it_opens()
    {
        m_Scene.Game.Prefs.SetInt("IsMusicOn", 0);
        m_Scene.Game.Prefs.SetInt("IsVibrationOn", 0);
        m_Scene.Load();
        var menu = OpenSettings();
        // IsSFXOn was not written above, so the sound switch also shows that a missing setting
        // counts as on.
        Assert.Same(menu.m_ActiveSprite, MenuScene.Find("SoundSwitch").GetComponent<Image>()!.Sprite);
        Assert.Same(menu.m_DeactiveSprite, MenuScene.Find("MusicSwitch").GetComponent<Image>()!.Sprite);
        Assert.Same(menu.m_DeactiveSprite, MenuScene.Find("VibrationSwitch").GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void Music_off_mutes_the_music_at_once()
    {
        m_Scene.Load();
        var music = SoundManager.Instance.MusicAudioSource!;
        // Makes sure the music is audible first; otherwise the mute below would prove nothing.
        Assert.False(music.Mute);
        OpenSettings();
        m_Scene.Tap(MenuScene.Find("MusicSwitch"));
        Assert.True(music.Mute);
        Assert.Equal(0, m_Scene.Game.Prefs.GetInt("IsMusicOn", 1));
    }

    [Fact]
    public void A_muted_game_starts_with_its_music_muted()
    {
        m_Scene.Game.Prefs.SetInt("IsMusicOn", 0);
        m_Scene.Load();
        Assert.True(SoundManager.Instance.MusicAudioSource!.Mute);
    }

    [Fact]
    public void Vibration_off_stops_the_haptics_of_game_moments()
    {
        m_Scene.Load();
        OpenSettings();
        m_Scene.Tap(MenuScene.Find("VibrationSwitch"));
        // Counted after the switch has been tapped, so a haptic from the tap itself does not
        // disturb the comparison.
        int before = m_Scene.Engine.Haptics.Count;
        m_Scene.Run(0.2f);
        JuiceManager.Instance.JuiceIt(eJuice.ClaimMoney);
        Assert.Equal(before, m_Scene.Engine.Haptics.Count);
    }

    [Fact]
    public void The_exit_button_closes_the_panel_and_disconnects_its_switches()
    {
        m_Scene.Load();
        var menu = OpenSettings();
        Assert.True(menu.GameObject.ActiveInHierarchy);
        m_Scene.Tap(MenuScene.Find("ExitButton"));
        Assert.False(menu.GameObject.ActiveSelf);
        // Listeners left behind would be joined by new ones at the next opening, and a switch
        // toggled twice by one tap ends where it began.
        Assert.Equal(0, menu.m_MusicButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void How_to_play_closes_the_settings_and_opens_the_tutorial_on_the_stored_page()
    {
        m_Scene.Load();
        var tutorial = m_Scene.InGame.m_TutorialPanel!;
        // Hidden first, so that the tutorial being shown at the end is the button's doing.
        tutorial.Hide();
        // Page 3 differs from the first page, which a tutorial ignoring the stored page would be
        // likely to show.
        PlayerPrefs.SetInt(TutorialV2.CurrentKey, 3);
        var menu = OpenSettings();
        m_Scene.Tap(MenuScene.Find("TutorialButton"));
        m_Scene.Run(0.4f);
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.True(tutorial.IsShown);
        Assert.Equal(3, tutorial.ShownPage);
    }
}
