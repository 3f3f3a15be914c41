using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>
/// Drives a real window through the host's own frame loop, showing each frame at once, and keeps its pictures.
/// Software GL takes tens of milliseconds a frame, so a span of game time is played in steps of up to
/// <see cref="LongestStep"/>: layout, tweens and timers end where sixty frames a second would take them, for a
/// fraction of the drawing.
/// </summary>
public static class WindowRun
{
    /// <summary>The longest frame <see cref="Play"/> takes; well under the engine's cap on one frame.</summary>
    public const float LongestStep = 0.1f;

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="step"/> seconds each, drawing every one.</summary>
    public static void Frames(IWindow window, Engine engine, int frames, float step = 1f / 60f) =>
        // The pictures are under test, not the pacing.
        new FrameLoop(engine, window) { Unpaced = true }.Steps(frames, step);

    /// <summary>Plays <paramref name="seconds"/> of game time in equal frames of at most <see cref="LongestStep"/>.</summary>
    public static void Play(IWindow window, Engine engine, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / LongestStep - 1e-3f));
        Frames(window, engine, frames, seconds / frames);
    }

    /// <summary>
    /// Plays <paramref name="seconds"/> of game time as <see cref="Play"/> does, but draws only its last frame: for a
    /// wait whose pictures in between nobody looks at (a tween running out before a screenshot). The frames before
    /// run the game without the window, so the window's size must not be changing: after a resize, use
    /// <see cref="Play"/>.
    /// </summary>
    public static void Settle(IWindow window, Engine engine, float seconds)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / LongestStep - 1e-3f));
        float step = seconds / frames;
        new FrameLoop(engine).Steps(frames - 1, step);
        Frames(window, engine, 1, step);
    }

    /// <summary>Where a picture called <paramref name="file"/> is kept: DOUGHWORKS_SHOTS, else the temporary folder.</summary>
    public static string ShotPath(string file) =>
        Path.Combine(Environment.GetEnvironmentVariable("DOUGHWORKS_SHOTS") ?? Path.GetTempPath(), file);

    /// <summary>Saves the window's last frame as <paramref name="file"/> and reads it back.</summary>
    public static PngImage Shot(IWindow window, string file)
    {
        var path = ShotPath(file);
        // Written under a name of this process's own and read from there: other test runs on the same machine may
        // save a picture of the same name at the same moment.
        var own = $"{path}.{Environment.ProcessId}.png";
        Assert.True(window.SaveScreenshot(own), $"the screenshot {own} was not written");
        var png = PngImage.Read(own);
        File.Move(own, path, overwrite: true);
        return png;
    }
}
