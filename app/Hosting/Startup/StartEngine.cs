using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>Creates the engine over the store and the run's log, with its folders and the desktop's services.</summary>
public sealed class StartEngine : IStartupStep
{
    public int? Run(HostRun run)
    {
        var options = run.Options;
        var prefs = run.Prefs!;
        // The engine closes the store when it is disposed.
        var engine = run.Own(new Engine(new EngineOptions { Prefs = prefs, Logger = run.Logger }));
        run.Engine = engine;
        engine.Application.DataPath = options.DataDir;
        engine.Application.ContentPath = run.ContentPath;
        DesktopServices.Install(engine, new DesktopServiceOptions { Ads = options.Ads });
        // The store has logged the details; the player is told on screen. An unwritable folder is told once, by itself.
        // A damaged save comes with a button to bring the newest backup back when there is one.
        string? cannotSave = run.CannotSaveNotice;
        if (cannotSave != null) engine.Application.AddNotice(cannotSave);
        else if (prefs.RecoveryNotice is { } notice)
        {
            string told = SaveRecovery.Offer(engine, notice, options.DataDir, readOnly: false);
            if (SaveRecovery.Of(engine) is { CanRestore: true }) run.Logger!.Write(LogLevel.Warning, told);
            else engine.Application.AddNotice(told);
        }
        prefs.SavingChanged += message =>
        {
            if (cannotSave == null) engine.Application.AddNotice(message);
        };
        Log.Info($"Doughworks starting ({(options.Headless ? "headless" : "window")}), data folder {options.DataDir}");
        return null;
    }
}
