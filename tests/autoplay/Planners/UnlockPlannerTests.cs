using Doughworks.Autoplay;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Autoplay.Planners;

/// <summary>The bot and the store's factories page, on "MainScene".</summary>
public sealed class UnlockPlannerTests : IDisposable
{
    private const string NoPage = "[Autoplay] The store has no factories page: the bot cannot unlock factories.";

    private readonly GameSceneFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void A_factories_page_built_after_the_bot_last_looked_is_found_and_not_called_missing()
    {
        m_Game.LoadMainScene();
        var engine = m_Game.Engine;
        var scene = new SceneIndex();
        var memory = new BotMemory();
        var recorder = new Recorder(null, null);
        BotLook Look()
        {
            scene.Look(engine, engine.Time.Time);
            return new BotLook(engine, scene, memory, recorder, false);
        }
        var planner = new UnlockPlanner();

        // The bot looks before the sheet is there (it is built as the store first opens, or after the first frames).
        var first = Look();
        var store = first.Store!;
        Assert.False(store.HasSheet);
        Assert.Empty(scene.All<FactoryItemUI>());
        Assert.NotNull(planner.Next(first));   // opens the store to look at the factories

        store.Show();
        Assert.True(store.HasSheet);
        m_Game.Fx.Run(Pauses.Slide + 0.1f);
        // The first look after the page came finds nothing yet and looks again; the next one sees the page.
        Plan? plan = planner.Next(Look());
        if (plan == null) plan = planner.Next(Look());

        Assert.NotNull(plan);
        Assert.NotEmpty(scene.All<FactoryItemUI>());
        Assert.DoesNotContain(NoPage, m_Game.Log.Messages(LogLevel.Warning));
    }
}
