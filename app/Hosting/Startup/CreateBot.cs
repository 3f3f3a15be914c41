using Doughworks.Autoplay;
using Doughworks.Game;

namespace Doughworks.App;

/// <summary>
/// Starts the bot of <c>--autoplay</c>. It plays next to a script if both are given: the script's taps and the
/// bot's share the finger. Without the bot the milestones are still noted, for the report of a run played by hand.
/// </summary>
public sealed class CreateBot : IStartupStep
{
    public int? Run(HostRun run)
    {
        var milestones = Milestones.Of(run.Engine!);
        run.Milestones = milestones;
        if (run.Options.Autoplay)
        {
            var bot = new AutoplayBot(milestones, run.SaveScreenshot, run.Options.AutoplayShotsDir);
            run.BeforeEachFrame.Add(bot.Drive);
        }
        else
        {
            run.BeforeEachFrame.Add(milestones.Observe);
        }
        return null;
    }
}
