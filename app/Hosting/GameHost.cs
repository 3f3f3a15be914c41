using System.Diagnostics;
using System.Runtime.InteropServices;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>
/// Runs the game in either host: sets up the data folder, the log, the store and the content, loads the game
/// scene and drives frames until a stop condition, then flushes the store and writes the report.
/// </summary>
public sealed class GameHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;
    public const int ExitBadContent = 3;
    private const float HeadlessStep = 1f / 60f;

    private readonly GameOptions m_Options;
    private readonly Func<IWindow>? m_WindowFactory;
    private readonly Func<IAudioDevice>? m_AudioFactory;
    private volatile bool m_StopRequested;
    private IWindow? m_Window;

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
        // A folder the game cannot write does not stop it: the player is told, and plays on without saving.
        string? unwritable = DataFolder.WhyNotWritable(m_Options.DataDir);
        string logPath = Path.Combine(m_Options.DataDir, "doughworks.log");
        string? logProblem = null;
        using var fileLog = unwritable == null ? FileLogSink.TryOpen(logPath, out logProblem) : null;
        var bootLog = new Logger();
        bootLog.AddSink(new ConsoleLogSink { MinimumLevel = m_Options.Verbose ? LogLevel.Info : LogLevel.Warning });
        if (fileLog != null) bootLog.AddSink(fileLog);
        string? cannotSave = unwritable != null ? DataFolder.CannotSaveNotice(m_Options.DataDir, unwritable) : null;
        if (cannotSave != null) bootLog.Write(LogLevel.Error, cannotSave);
        else if (fileLog == null) bootLog.Write(LogLevel.Warning, $"The log file {logPath} cannot be written ({logProblem}); log lines go to the console only.");

        var prefs = PreferenceStore.OpenFile(Path.Combine(m_Options.DataDir, "prefs.db"), bootLog);
        using var engine = new Engine(new EngineOptions { Prefs = prefs, Logger = bootLog });
        engine.Application.DataPath = m_Options.DataDir;
        engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        DesktopServices.Install(engine, new DesktopServiceOptions { Ads = m_Options.Ads });
        // The store has logged the details; the player is told on screen. An unwritable folder is told once, by itself.
        if (cannotSave != null) engine.Application.AddNotice(cannotSave);
        else if (prefs.RecoveryNotice is { } notice) engine.Application.AddNotice(notice);
        prefs.SavingChanged += message =>
        {
            if (cannotSave == null) engine.Application.AddNotice(message);
        };
        Log.Info($"Doughworks starting ({(m_Options.Headless ? "headless" : "window")}), data folder {m_Options.DataDir}");

        // Before anything reads the store or the command line writes to it: a row of the wrong kind is kept aside.
        StoredValueCheck.SetAsideMisfits(prefs, bootLog);
        foreach (var (key, value) in m_Options.Sets)
        {
            switch (value)
            {
                case int i: prefs.SetInt(key, i); break;
                case float f: prefs.SetFloat(key, f); break;
                default: prefs.SetString(key, (string)value); break;
            }
        }

        try
        {
            GameBootstrap.LoadContent(engine, m_Options.Cheat);
        }
        catch (ConfigException e)
        {
            // The console shows the error line once; the log file keeps it.
            Log.Error(e.Message);
            return ExitBadContent;
        }

        PointerScriptRunner? script = null;
        if (m_Options.ScriptPath != null)
        {
            try
            {
                var steps = PointerScript.Load(m_Options.ScriptPath);
                script = new PointerScriptRunner(steps, m_Options.ScriptPath, path => m_Window?.SaveScreenshot(path) ?? false);
            }
            catch (FormatException e)
            {
                Log.Error(e.Message);
                return ExitUsage;
            }
        }

        // The bot plays next to a script if both are given: the script's taps and the bot's share the finger.
        var milestones = Milestones.Of(engine);
        AutoplayBot? bot = m_Options.Autoplay
            ? new AutoplayBot(milestones, path => m_Window?.SaveScreenshot(path) ?? false, m_Options.AutoplayShotsDir)
            : null;

        using var signals = ListenForStopSignals();
        IWindow? window;
        try
        {
            window = m_Options.Headless ? null : m_WindowFactory?.Invoke();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(CannotOpenWindow(e.Message.StartsWith("Cannot open", StringComparison.Ordinal) ? e.Message : "Cannot open the game window: " + e.Message));
            engine.NotifyApplicationQuit();
            return ExitFailure;
        }
        if (window != null && m_AudioFactory != null) engine.Audio.Device = m_AudioFactory();
        m_Window = window;
        if (!m_Options.Headless && window == null)
        {
            Log.Error(CannotOpenWindow("Cannot open the game window: no window backend is available"));
            return ExitFailure;
        }

        var frameTimes = new FrameTimes();
        var wall = Stopwatch.StartNew();
        int exitCode = ExitOk;
        try
        {
            AnalyticsManager.OnGameStart();
            GameBootstrap.RegisterScenes(engine);
            engine.Scenes.LoadScene(GameBootstrap.FirstScene);
            var cpu = new Stopwatch();
            while (!ShouldStop(engine, window, script))
            {
                window?.PollEvents(engine);
                script?.Drive(engine);
                bot?.Drive(engine);
                // Without the bot the milestones are still noted, for the report of a run played by hand.
                if (bot == null) milestones.Observe(engine);
                float dt = window?.FrameSeconds ?? HeadlessStep;
                cpu.Restart();
                engine.Frame(dt);
                frameTimes.Add(cpu.Elapsed.TotalMilliseconds);
                engine.Pointer.EndFrame();
                window?.Present(engine);
                // F12 and the like ask for the frame just shown.
                if (engine.Application.TakePendingScreenshot() is { } shot && window != null)
                {
                    if (window.SaveScreenshot(shot)) Log.Info("Screenshot saved to " + shot);
                    else Log.Warning("Could not save the screenshot to " + shot);
                }
            }
            if (window != null && m_Options.ScreenshotPath != null)
            {
                if (!window.SaveScreenshot(m_Options.ScreenshotPath))
                {
                    Log.Error($"Could not save the screenshot to '{m_Options.ScreenshotPath}'.");
                    exitCode = ExitFailure;
                }
                else Log.Info($"Screenshot saved to {m_Options.ScreenshotPath}");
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
            window?.Dispose();
        }

        // Closing the store says whether anything was lost; that line belongs in the report's count. The values
        // stay readable for the report.
        prefs.Dispose();
        if (m_Options.ReportPath != null)
        {
            var report = RunReport.Build(engine, frameTimes, wall.Elapsed.TotalSeconds);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(m_Options.ReportPath))!);
                File.WriteAllText(m_Options.ReportPath, report);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"doughworks: cannot write the report '{m_Options.ReportPath}': {e.Message}");
                exitCode = ExitFailure;
            }
        }
        Log.Info("Doughworks stopped");
        return exitCode;
    }

    private static string CannotOpenWindow(string why) =>
        $"{why.TrimEnd('.', ' ')}. Playing needs a desktop session; to try the game without one, run it with --headless --autoplay --report FILE.";

    private bool ShouldStop(Engine engine, IWindow? window, IPointerDriver? script)
    {
        if (script is { IsFinished: true } && m_Options.Seconds == null && m_Options.Frames == null) return true;
        if (m_StopRequested || engine.Application.QuitRequested) return true;
        if (window is { ShouldClose: true }) return true;
        if (m_Options.Frames is { } frames && engine.Time.FrameCount >= frames) return true;
        if (m_Options.Seconds is { } seconds && engine.Time.Time >= seconds - 1e-4f) return true;
        return false;
    }

    // Ctrl+C or a kill from outside still flushes the store and writes the report.
    private IDisposable ListenForStopSignals()
    {
        var registrations = new List<IDisposable>();
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
            {
                ctx.Cancel = true;
                m_StopRequested = true;
            }));
        }
        return new CompositeDisposable(registrations);
    }

    private sealed class CompositeDisposable(List<IDisposable> items) : IDisposable
    {
        public void Dispose()
        {
            foreach (var d in items) d.Dispose();
        }
    }
}
