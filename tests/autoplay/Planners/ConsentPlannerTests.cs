/*
 * Checks that the bot gets from the first scene to the main scene by itself, with and without an
 * offer lying over the consent screen. The constructor installs the config and registers the
 * scenes, so a test only loads the first scene and lets PlayUntil drive the bot until the active
 * scene changes. What the bot did is then read back from its "[Autoplay]" log lines.
 */
using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Planners;

/// <summary>The bot at the start scene, in the host's rhythm: it gets past the gate through the pointer alone.</summary>
public sealed class ConsentPlannerTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly AutoplayBot m_Bot = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so the engine, bot and config are set up anew
    /// before either test runs.
    /// </summary>
    public ConsentPlannerTests()
    {
        GameConfig.SetInstance(GameBootstrap.LoadContent(Engine, i_Cheat: false));
        GameBootstrap.RegisterScenes(Engine);
    }

    public void Dispose() => m_Game.Dispose();

    private Engine Engine => m_Game.Engine;

    private bool PlayUntil(Func<bool> done, float seconds) => BotRun.PlayUntil(Engine, m_Bot, done, seconds);

    [Fact]
    public void The_bot_ticks_agree_then_presses_play_and_the_consent_is_stored()
    {
        Engine.Scenes.LoadScene(GameBootstrap.FirstScene);
        Assert.True(PlayUntil(() => Engine.Scenes.ActiveScene.Name == GameBootstrap.MainScene, 10f), "still at the gate; last action: " + m_Bot.LastAction);
        Assert.Equal(1, Engine.Prefs.GetInt("GDPR"));
        // Other info messages are filtered out, so the exact comparison below proves two taps, in
        // that order, and no third.
        var taps = m_Game.Log.Messages(LogLevel.Info).Where(m => m.StartsWith("[Autoplay]", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "[Autoplay] agree on the consent screen", "[Autoplay] press play on the consent screen" }, taps);
    }

    [Fact]
    public void An_offer_over_the_consent_screen_is_declined_first_and_changes_nothing()
    {
        bool acted = false;
        // The callback runs only if the offer is accepted, so the flag staying false shows it was
        // declined.
        Engine.Application.AddOffer(new NoticeOffer("A backup exists.", "Restore backup", () => acted = true));
        Engine.Scenes.LoadScene(GameBootstrap.FirstScene);
        Assert.True(PlayUntil(() => Engine.Scenes.ActiveScene.Name == GameBootstrap.MainScene, 10f), "still at the gate; last action: " + m_Bot.LastAction);
        Assert.False(acted);
        var first = m_Game.Log.Messages(LogLevel.Info).First(m => m.StartsWith("[Autoplay]", StringComparison.Ordinal));
        Assert.Equal("[Autoplay] decline the offer \"Restore backup\"", first);
    }
}
