using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Creates the engine over the store, logging to the console and the log file, with its folders and the desktop's services.</summary>
public sealed class StartEngine : IStartupStep
{
    public int? Run(HostRun run)
    {
        var options = run.Options;
        var prefs = run.Prefs!;
        // The engine closes the store when it is disposed.
        var engine = run.Own(new Engine(new EngineOptions { Prefs = prefs }));
        run.Engine = engine;
        engine.Logger.AddSink(new ConsoleLogSink());
        engine.Logger.AddSink(run.FileLog!);
        engine.Application.DataPath = options.DataDir;
        engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        DesktopServices.Install(engine, new DesktopServiceOptions { Ads = options.Ads });
        // The store has logged the details; the player is told on the first frame.
        if (prefs.RecoveryNotice is { } notice) engine.Application.AddNotice(notice);
        Log.Info($"Doughworks starting ({(options.Headless ? "headless" : "window")}), data folder {options.DataDir}");
        return null;
    }
}
