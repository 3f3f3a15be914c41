using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The finger: the left mouse button or a touch. Screen pixels with the origin at the bottom left and y up.
/// The host (or a test) writes it before each frame; components read it.
/// </summary>
public sealed class PointerState
{
    public Vector2 Position { get; set; }
    public bool IsDown { get; private set; }
    public bool PressedThisFrame { get; private set; }
    public bool ReleasedThisFrame { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches.</summary>
    public float Wheel { get; set; }

    /// <summary>Sets the button state for the coming frame; presses and releases are edges against the last frame.</summary>
    public void SetButton(bool down)
    {
        PressedThisFrame = down && !IsDown;
        ReleasedThisFrame = !down && IsDown;
        IsDown = down;
    }

    /// <summary>Clears the edges once a frame has seen them.</summary>
    public void EndFrame()
    {
        PressedThisFrame = false;
        ReleasedThisFrame = false;
        Wheel = 0;
    }
}
