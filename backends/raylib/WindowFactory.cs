using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The one way in from the app: <c>new GameHost(options, WindowFactory.Create)</c>. Its signature names only the
/// platform's <see cref="IWindow"/>, so handing the method over loads neither raylib's managed wrapper nor its native
/// library: they load when a window is actually asked for.
/// </summary>
public static class WindowFactory
{
    /// <summary>Opens the game's window (a <see cref="RaylibWindow"/>); throws <see cref="WindowUnavailableException"/> when there is nowhere to open it.</summary>
    public static IWindow Create() => new RaylibWindow();
}
