/*
 * Forwards each read to the current engine's ScreenState, so nothing is cached here and reading
 * without an engine throws.
 */
namespace Doughworks.Platform;

/// <summary>The running engine's screen, for components.</summary>
public static class Screen
{
    private static ScreenState State => (Engine.Current ?? throw new InvalidOperationException("No engine is running.")).Screen;

    public static int width => State.Width;
    public static int height => State.Height;
    public static float dpi => State.Dpi;
}
