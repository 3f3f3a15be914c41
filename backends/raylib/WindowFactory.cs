namespace Doughworks.Backends.Raylib;

/// <summary>
/// The one way in from the app: <c>new GameHost(options, WindowFactory.Create)</c>. Nothing here runs, and raylib's
/// native library is not loaded, unless the host asks for a window.
/// </summary>
public static class WindowFactory
{
    /// <summary>Opens the game's window; throws <see cref="WindowUnavailableException"/> when there is nowhere to open it.</summary>
    public static RaylibWindow Create() => new();
}
