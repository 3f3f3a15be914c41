using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// Starts the game: the analytics start, the scenes made known, the first scene loaded. With a window to open the
/// load runs on a thread of its own meanwhile, since neither needs the other and each is a good part of the start;
/// <see cref="FinishFirstScene"/> hands the engine back before the first frame. Headless it loads here and now.
/// </summary>
public sealed class StartFirstScene : IStartupStep
{
    public int? Run(HostRun run)
    {
        var engine = run.Engine!;
        bool windowComing = !run.Options.Headless && run.WindowFactory != null;
        run.LoadFirstScene(() =>
        {
            AnalyticsManager.OnGameStart();
            GameBootstrap.RegisterScenes(engine);
            engine.Scenes.LoadScene(GameBootstrap.FirstScene);
        }, besideTheWindow: windowComing);
        return null;
    }
}
