using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>Moves this frame's typed characters and editing keys from raylib into the engine's text-input queue.</summary>
public static class RaylibTextInput
{
    /// <summary>Call once per frame while polling input. Escape is passed on too: give raylib another exit key.</summary>
    public static void Poll(Engine engine)
    {
        var queue = TextInputQueue.Of(engine);
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            if (c is >= 32 and <= 0xFFFF) queue.Enqueue((char)c);
        if (Pressed(KeyboardKey.Backspace)) queue.Enqueue(TextInputQueue.Backspace);
        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter)) queue.Enqueue(TextInputQueue.Enter);
        if (RL.IsKeyPressed(KeyboardKey.Escape)) queue.Enqueue(TextInputQueue.Escape);
    }

    private static bool Pressed(KeyboardKey key) => RL.IsKeyPressed(key) || RL.IsKeyPressedRepeat(key);
}
