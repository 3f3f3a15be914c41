namespace Doughworks.Backends.Raylib;

/// <summary>No window could be opened: no display to open it on, or no OpenGL 3.3 there.</summary>
public sealed class WindowUnavailableException(string message) : InvalidOperationException(message);
