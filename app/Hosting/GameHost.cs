using System.Diagnostics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>
/// Runs the game in either host: the start-up steps in order, then frames of the first scene until a stop
/// condition, then the store flushed and the report written.
/// </summary>
public sealed class GameHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitBadContent = 3;
    public const int ExitAlreadyRunning = 4;
    public const int ExitNotASave = 5;

    /// <summary>
    /// The start-up, in order; each step may end the run with an exit code. A step that needs what another opens
    /// comes after it.
    /// </summary>
    private static readonly IStartupStep[] s_StartupSteps =
    [
        new StartReadingContent(),
        new ExportSave(),
        new LockDataFolder(),
        new OpenDataFolder(),
        new OpenLog(),
        new ReplaceSave(),
        new StartJitProfile(),
        new OpenStore(),
        new BackUpSave(),
        new StartEngine(),
        new ApplyStoredValues(),
        new LoadContent(),
        new LoadScript(),
        new CreateBot(),
        new ListenForStopSignals(),
        new StartFirstScene(),
        new OpenWindow(),
        new FinishFirstScene(),
        new FinishWindow(),
        new ReleaseLoadingMemory(),
    ];

    private readonly GameOptions m_Options;
    private readonly Func<IWindow>? m_WindowFactory;
    private readonly Func<IAudioDevice>? m_AudioFactory;

    /// <param name="windowFactory">Opens the window; never called headless, so raylib is not loaded there.</param>
    /// <param name="audioFactory">Opens the sound output for the window host; headless runs stay silent.</param>
    public GameHost(GameOptions options, Func<IWindow>? windowFactory, Func<IAudioDevice>? audioFactory = null)
    {
        m_Options = options;
        m_WindowFactory = windowFactory;
        m_AudioFactory = audioFactory;
    }

    public int Run()
    {
        using var run = new HostRun(m_Options, m_WindowFactory, m_AudioFactory);
        foreach (var step in s_StartupSteps)
        {
            if (step.Run(run) is { } stopped) return stopped;
        }

        var frameTimes = new FrameTimes();
        // Only a window shows its pictures.
        var presentTimes = run.Window != null ? new FrameTimes() : null;
        var startup = new StartupTime();
        var wall = Stopwatch.StartNew();
        int exitCode = Play(run, frameTimes, presentTimes, startup);
        // Closing the store says whether anything was lost; that line belongs in the report's count. The values
        // stay readable for the report.
        run.Prefs!.Dispose();
        if (!WriteReport(run, frameTimes, presentTimes, startup, wall.Elapsed.TotalSeconds)) exitCode = ExitFailure;
        Log.Info("Doughworks stopped");
        return exitCode;
    }

    /// <summary>Runs frames of the loaded scene until the run should stop; the last picture is saved if asked.</summary>
    private static int Play(HostRun run, FrameTimes frameTimes, FrameTimes? presentTimes, StartupTime startup)
    {
        var engine = run.Engine!;
        var window = run.Window;
        int exitCode = ExitOk;
        try
        {
            run.ThrowIfLoadFailed();
            var loop = new FrameLoop(engine, window);
            foreach (var act in run.BeforeEachFrame) loop.BeforeFrame += act;
            loop.AfterPresent += SaveAskedScreenshot;
            while (!ShouldStop(run))
            {
                // A scene loaded during a frame is first shown by the next one.
                bool inGameScene = engine.Scenes.ActiveScene.Name == GameBootstrap.MainScene;
                loop.Step();
                frameTimes.Add(loop.LastFrameMilliseconds);
                if (window != null) presentTimes?.Add(window.LastPresentMilliseconds);
                if (inGameScene) startup.Reached();
            }
            if (window != null && run.Options.ScreenshotPath is { } path)
            {
                if (!window.SaveScreenshot(path))
                {
                    Log.Error($"Could not save the screenshot to '{path}'.");
                    exitCode = ExitFailure;
                }
                else Log.Info($"Screenshot saved to {path}");
            }
        }
        catch (Exception e)
        {
            Log.Error("Unhandled exception: " + e);
            exitCode = ExitFailure;
        }
        finally
        {
            engine.NotifyApplicationQuit();
            run.CloseWindow();
        }
        return exitCode;

        // F12 and the like ask for the frame just shown.
        void SaveAskedScreenshot(Engine e)
        {
            if (e.Application.TakePendingScreenshot() is not { } shot) return;
            if (window!.SaveScreenshot(shot)) Log.Info("Screenshot saved to " + shot);
            else Log.Warning("Could not save the screenshot to " + shot);
        }
    }

    private static bool ShouldStop(HostRun run)
    {
        var options = run.Options;
        var engine = run.Engine!;
        if (run.Script is { IsFinished: true } && options.Seconds == null && options.Frames == null) return true;
        if (run.StopRequested || engine.Application.QuitRequested) return true;
        if (run.Window is { ShouldClose: true }) return true;
        if (options.Frames is { } frames && engine.Time.FrameCount >= frames) return true;
        if (options.Seconds is { } seconds && engine.Time.Time >= seconds - 1e-4f) return true;
        return false;
    }

    /// <summary>Writes the <c>--report</c> file, if asked; false when it could not be written.</summary>
    private static bool WriteReport(HostRun run, FrameTimes frameTimes, FrameTimes? presentTimes, StartupTime startup, double wallSeconds)
    {
        if (run.Options.ReportPath is not { } path) return true;
        var report = RunReport.Build(run.Engine!, frameTimes, presentTimes, startup, wallSeconds);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.WriteAllText(path, report);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"doughworks: cannot write the report '{path}': {e.Message}");
            return false;
        }
    }
}
