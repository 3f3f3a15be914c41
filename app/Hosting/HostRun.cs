using System.Runtime.ExceptionServices;
using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.App;

/// <summary>
/// What one run of the game holds while it starts, plays and stops. The start-up steps fill it in, in order; what
/// they open is closed again in the reverse order when the run is disposed.
/// </summary>
public sealed class HostRun : IDisposable
{
    private readonly Stack<IDisposable> m_Owned = new();
    private volatile bool m_StopRequested;
    private Thread? m_Loading;
    private ExceptionDispatchInfo? m_LoadFailure;

    public HostRun(GameOptions options, Func<IWindow>? windowFactory, Func<IAudioDevice>? audioFactory)
    {
        Options = options;
        WindowFactory = windowFactory;
        AudioFactory = audioFactory;
    }

    public GameOptions Options { get; }

    /// <summary>Opens the window; never called headless, so raylib is not loaded there.</summary>
    public Func<IWindow>? WindowFactory { get; }

    /// <summary>Opens the sound output for the window host; headless runs stay silent.</summary>
    public Func<IAudioDevice>? AudioFactory { get; }

    /// <summary>The shipped content folder, next to the executable.</summary>
    public string ContentPath { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content being read on workers since the start; waited for when the content is loaded.</summary>
    public ContentReading? Content { get; set; }

    /// <summary>Why the data folder cannot be written, or none when it can: the game then plays on without saving.</summary>
    public string? Unwritable { get; set; }

    /// <summary>What the player is told when the data folder cannot be written; none when it can.</summary>
    public string? CannotSaveNotice { get; set; }

    /// <summary>The log file in the data folder; none when it cannot be written.</summary>
    public FileLogSink? FileLog { get; set; }

    /// <summary>The run's one log: the console and the log file, from before the engine exists.</summary>
    public Logger? Logger { get; set; }

    public PreferenceStore? Prefs { get; set; }

    public Engine? Engine { get; set; }

    /// <summary>The pointer script of <c>--script</c>, if any.</summary>
    public PointerScriptRunner? Script { get; set; }

    /// <summary>The run's milestones, noted whoever plays.</summary>
    public Milestones? Milestones { get; set; }

    /// <summary>The window; none headless.</summary>
    public IWindow? Window { get; set; }

    /// <summary>What acts before every frame, in this order: the script, the bot, observers.</summary>
    public List<Action<Engine>> BeforeEachFrame { get; } = new();

    /// <summary>Set from outside the frame loop (a signal): the run stops after the frame in progress.</summary>
    public bool StopRequested
    {
        get => m_StopRequested;
        set => m_StopRequested = value;
    }

    /// <summary>
    /// Runs <paramref name="load"/> on the engine: here and now, or <paramref name="besideTheWindow"/> on a thread of
    /// its own while this one opens the window. Nothing else may use the engine until <see cref="WaitForLoad"/>.
    /// What the load throws is kept for <see cref="ThrowIfLoadFailed"/>, so the run ends as any failed frame does.
    /// </summary>
    public void LoadFirstScene(Action load, bool besideTheWindow)
    {
        var engine = Engine!;
        void Load()
        {
            engine.MakeCurrent();
            try
            {
                load();
            }
            catch (Exception e)
            {
                m_LoadFailure = ExceptionDispatchInfo.Capture(e);
            }
        }
        if (!besideTheWindow)
        {
            Load();
            return;
        }
        m_Loading = new Thread(Load, maxStackSize: 16 << 20) { Name = "First scene", IsBackground = true };
        m_Loading.Start();
    }

    /// <summary>Waits for the load of <see cref="LoadFirstScene"/> and takes the engine back to this thread, whatever the load did.</summary>
    public void WaitForLoad()
    {
        m_Loading?.Join();
        m_Loading = null;
        Engine?.MakeCurrent();
    }

    /// <summary>Throws what the load of <see cref="LoadFirstScene"/> threw, once.</summary>
    public void ThrowIfLoadFailed()
    {
        var failure = m_LoadFailure;
        m_LoadFailure = null;
        failure?.Throw();
    }

    /// <summary>Closes <paramref name="owned"/> when the run ends, before whatever was opened earlier.</summary>
    public T Own<T>(T owned) where T : IDisposable
    {
        m_Owned.Push(owned);
        return owned;
    }

    /// <summary>Closes the window, once; the run may still write its report after.</summary>
    public void CloseWindow()
    {
        var window = Window;
        Window = null;
        window?.Dispose();
    }

    /// <summary>Saves the window's last frame; false headless or when it could not.</summary>
    public bool SaveScreenshot(string path) => Window?.SaveScreenshot(path) ?? false;


    public void Dispose()
    {
        // A run stopped while the scene loads beside the window waits for the load before closing what it uses.
        m_Loading?.Join();
        CloseWindow();
        while (m_Owned.Count > 0) m_Owned.Pop().Dispose();
    }
}
