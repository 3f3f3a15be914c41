/*
 * Drives the consent screen through its buttons and checks what agreeing changes: sprites, the
 * play button, the stored preference and the loaded scene. xUnit makes a new instance of the class
 * for each test case, so each gets its own ConsentScene and Dispose tears it down. The tests that
 * need the screen call Start before reading Screen, then tap and, where the effect needs frames,
 * advance Fx before asserting.
 */
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Consent;

public sealed class GDPR_DisplayTests : IDisposable
{
    private readonly ConsentScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void On_a_first_run_play_works_only_after_agreeing_and_agreeing_twice_disables_it_again()
    {
        m_Scene.Start();
        var screen = m_Scene.Screen!;
        Assert.Equal(GameBootstrap.StartScene, m_Scene.Scene);
        Assert.False(screen.m_PlayButton!.Interactable);
        Assert.Same(screen.m_NonInteractableSprite, screen.m_PlayButtonImage!.Sprite);

        // Play before agreeing does nothing.
        m_Scene.Tap(screen.m_PlayButton);
        // An accepted tap on play loads the game within one step, as the next test shows, so the
        // same step here gives a wrongly accepted tap time to show.
        m_Scene.Game.Fx.Step();
        Assert.Equal(GameBootstrap.StartScene, m_Scene.Scene);
        Assert.False(m_Scene.Engine.Prefs.HasKey("GDPR"));

        m_Scene.Tap(screen.m_AgreeButton!);
        // The tick's alpha is compared to three decimals, so time must pass before it is read: 1
        // after this tap, 0 after the second.
        m_Scene.Game.Fx.Run(0.3f);
        Assert.True(screen.m_Agreed);
        Assert.True(screen.m_PlayButton.Interactable);
        Assert.Same(screen.m_EnabledSprite, screen.m_AgreeButtonImage!.Sprite);
        Assert.Same(screen.m_InteractableSprite, screen.m_PlayButtonImage.Sprite);
        Assert.Equal(1f, screen.m_AgreeTick!.Color.A, 3);

        m_Scene.Tap(screen.m_AgreeButton!);
        m_Scene.Game.Fx.Run(0.3f);
        Assert.False(screen.m_Agreed);
        Assert.False(screen.m_PlayButton.Interactable);
        Assert.Same(screen.m_DisabledSprite, screen.m_AgreeButtonImage.Sprite);
        Assert.Equal(0f, screen.m_AgreeTick.Color.A, 3);
    }

    [Fact]
    public void Agreeing_and_pressing_play_stores_the_consent_and_loads_the_game()
    {
        m_Scene.Start();
        var screen = m_Scene.Screen!;
        m_Scene.Tap(screen.m_AgreeButton!);
        m_Scene.Tap(screen.m_PlayButton!);
        m_Scene.Game.Fx.Step();

        Assert.Equal(1, m_Scene.Engine.Prefs.GetInt("GDPR"));
        Assert.Equal(GameBootstrap.MainScene, m_Scene.Scene);
        Assert.True(GameManager.HasInstance);
        Assert.Null(m_Scene.Screen);
        // Analytics reads the stored consent: the attribution service is opted in.
        Assert.Contains("GDPR True", m_Scene.Game.Log.Messages(LogLevel.Info));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_privacy_link_opens_the_policy_in_either_state_and_leaves_the_agreement_as_it_was(bool agreed)
    {
        m_Scene.Start();
        var screen = m_Scene.Screen!;
        if (agreed) m_Scene.Tap(screen.m_AgreeButton!);

        // No frame runs between the taps and the assertions, so the agreement and the play button
        // must change within the tap itself. With false the agree tap is skipped and both must
        // still be false.
        m_Scene.Tap(screen.m_PrivacyLinkButton!);

        Assert.Equal(new[] { GameConfig.Instance!.Menus.PrivacyPolicyLink }, m_Scene.Browser.Opened);
        Assert.Equal(agreed, screen.m_Agreed);
        Assert.Equal(agreed, screen.m_PlayButton!.Interactable);
        Assert.Equal(GameBootstrap.StartScene, m_Scene.Scene);
    }

    [Fact]
    public void The_shipped_privacy_link_is_a_web_address()
    {
        Assert.True(SystemBrowser.TryGetWebAddress(GameConfig.Instance!.Menus.PrivacyPolicyLink, out var address));
        Assert.Equal("https", address.Scheme);
    }

    [Fact]
    public void The_first_screen_names_the_game_and_says_what_is_recorded_and_that_it_stays_on_the_machine()
    {
        m_Scene.Start();
        var texts = m_Scene.Screen!.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        // This overload needs a text equal to the name, while the next line needs one single text
        // holding both phrases: splitting that sentence over two Text components would fail.
        Assert.Contains("Doughworks", texts);
        Assert.Contains(texts, t => t.Contains("journal") && t.Contains("nothing leaves the machine"));
    }
}
