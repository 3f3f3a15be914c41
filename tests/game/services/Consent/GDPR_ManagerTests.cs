using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;
using HollowpineSDK.GDPR;

namespace Doughworks.Tests.Game.Services.Consent;

public sealed class GDPR_ManagerTests : IDisposable
{
    private readonly ConsentScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void With_consent_stored_the_game_scene_loads_at_once_and_the_consent_screen_is_never_made()
    {
        m_Scene.Engine.Prefs.SetInt("GDPR", 1);
        m_Scene.Engine.Scenes.LoadScene(GameBootstrap.FirstScene);

        // No frame has run: the gate went straight on from its own load.
        Assert.Equal(GameBootstrap.MainScene, m_Scene.Scene);
        Assert.Empty(GameObject.FindObjectsOfType<GDPR_Display>(includeInactive: true));
        m_Scene.Game.Fx.Step();
        Assert.True(GameManager.HasInstance);
        Assert.Empty(GameObject.FindObjectsOfType<GDPR_Display>(includeInactive: true));
        // Not even its template: a returning player's start does not pay for a screen it never shows.
        Assert.False(TemplateRegistry.Of(m_Scene.Engine).IsBuilt(ConsentScreenBuilder.TemplateName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Anything_but_a_stored_1_is_no_consent_and_the_gate_waits(int stored)
    {
        m_Scene.Engine.Prefs.SetInt("GDPR", stored);
        m_Scene.Start();
        m_Scene.Game.Fx.Run(2f);
        Assert.Equal(GameBootstrap.StartScene, m_Scene.Scene);
        Assert.NotNull(m_Scene.Screen);
        Assert.False(GameManager.HasInstance);
        Assert.False(GDPR_Manager.Instance.UserConscent);
    }
}
