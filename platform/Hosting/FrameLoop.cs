using System.Diagnostics;

namespace Doughworks.Platform;

/// <summary>
/// One frame as every host runs it, in this order: the window's input, whatever acts as the player (a pointer
/// script, the bot), the engine's frame, the end of the pointer's frame, the picture shown. The executable, the
/// window tests, the model preview and the test scenes all step through here, so they cannot drift apart.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>The frame time without a window: sixty frames a second of game time, as fast as it goes.</summary>
    public const float HeadlessStep = 1f / 60f;

    public FrameLoop(Engine engine, IWindow? window = null)
    {
        Engine = engine;
        Window = window;
    }

    public Engine Engine { get; }

    /// <summary>The window shown to; none headless.</summary>
    public IWindow? Window { get; }

    /// <summary>
    /// Show every frame at once instead of waiting for the target frame rate: for runs that look at the pictures,
    /// not the pacing. The game never sees the rate change.
    /// </summary>
    public bool Unpaced { get; init; }

    /// <summary>Acts before each frame, after the window's input is read: a pointer script, the bot, an observer.</summary>
    public event Action<Engine>? BeforeFrame;

    /// <summary>Runs after each frame is shown (screenshots asked for during it).</summary>
    public event Action<Engine>? AfterPresent;

    /// <summary>Milliseconds the engine's last frame took, without reading input or showing the picture.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds; without it, the real time since the last picture in a
    /// window, else <see cref="HeadlessStep"/>.
    /// </summary>
    public void Step(float? dt = null)
    {
        var engine = Engine;
        Window?.PollEvents(engine);
        BeforeFrame?.Invoke(engine);
        float seconds = dt ?? Window?.FrameSeconds ?? HeadlessStep;
        long start = Stopwatch.GetTimestamp();
        engine.Frame(seconds);
        LastFrameMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        engine.Pointer.EndFrame();
        if (Window is { } window)
        {
            Present(window, engine);
            AfterPresent?.Invoke(engine);
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each (see <see cref="Step"/>).</summary>
    public void Steps(int frames, float? dt = null)
    {
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds before one.</summary>
    public void RunUntil(Func<bool> done, float? dt = null)
    {
        while (!done()) Step(dt);
    }

    private void Present(IWindow window, Engine engine)
    {
        if (!Unpaced)
        {
            window.Present(engine);
            return;
        }
        var application = engine.Application;
        int rate = application.TargetFrameRate;
        application.TargetFrameRate = 0;
        try
        {
            window.Present(engine);
        }
        finally
        {
            application.TargetFrameRate = rate;
        }
    }
}
