/*
 * Puts the scripted pointer into the frame loop; with no script path it changes nothing and
 * returns null.
 */
using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Reads the pointer script of <c>--script</c>; it taps before every frame.</summary>
public sealed class LoadScript : IStartupStep
{
    public int? Run(HostRun run)
    {
        string? path = run.Options.ScriptPath;
        if (path == null) return null;
        try
        {
            var script = new PointerScriptRunner(PointerScript.Load(path), path, run.SaveScreenshot);
            // Reached only after the script has parsed, so a malformed one leaves run.Script and
            // BeforeEachFrame as they were.
            run.Script = script;
            run.BeforeEachFrame.Add(script.Drive);
            return null;
        }
        catch (FormatException e)
        {
            Log.Error(e.Message);
            return GameHost.ExitUsage;
        }
    }
}
