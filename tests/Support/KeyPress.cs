using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>A key of the desktop's keyboard pressed for one frame and let go the next, for the scene fixtures.</summary>
public static class KeyPress
{
    /// <summary>Presses <paramref name="key"/>; <paramref name="step"/> runs a frame.</summary>
    public static void Press(Engine engine, Key key, Action step)
    {
        var keyboard = KeyboardState.Of(engine);
        keyboard.SetKey(key, true);
        step();
        keyboard.SetKey(key, false);
        step();
    }
}
