namespace Doughworks.Platform;

/// <summary>
/// A native window the frame loop drives: it feeds input, size and focus into the engine before a frame,
/// draws the engine's scenes when the engine raises <see cref="Engine.Render"/>, and presents after it.
/// The headless host has none.
/// </summary>
public interface IWindow : IDisposable
{
    /// <summary>The player asked to close the window.</summary>
    bool ShouldClose { get; }

    /// <summary>Reads input, the window's size and density, and focus changes into <paramref name="engine"/>.</summary>
    void PollEvents(Engine engine);

    /// <summary>Seconds since the last presented frame, by the real clock.</summary>
    float FrameSeconds { get; }

    /// <summary>Shows the drawn frame and waits to keep the engine's target frame rate.</summary>
    void Present(Engine engine);

    /// <summary>Milliseconds the last <see cref="Present"/> took to show the picture, not counting the wait for the frame rate.</summary>
    double LastPresentMilliseconds => 0;

    /// <summary>Writes the last drawn frame as a PNG; false when it could not.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Shows <paramref name="icon"/> as the window's icon (title bar, task switcher); a window without one ignores it.</summary>
    void SetIcon(Texture2D icon) { }
}
