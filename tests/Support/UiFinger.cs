using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Support;

/// <summary>
/// A finger on the screen's controls for the scene fixtures: where a control is after this frame's layout, and taps
/// through the real pointer path (the event system for controls, the scene ray for what lies behind them).
/// </summary>
public static class UiFinger
{
    /// <summary>The screen rectangle of a control, after the layout of this frame.</summary>
    public static Rect ScreenRect(GameObject control)
    {
        Canvas.ForceUpdateCanvases();
        return RectTransform.Of(control)!.WorldRect;
    }

    /// <summary>The middle of a control on screen.</summary>
    public static Vector2 Middle(GameObject control) => ScreenRect(control).Center;

    /// <summary>A tap at a screen point: down for one frame, up the next; <paramref name="step"/> runs a frame.</summary>
    public static void Tap(Engine engine, Vector2 screen, Action step)
    {
        engine.Pointer.Position = screen;
        engine.Pointer.SetButton(true);
        step();
        engine.Pointer.SetButton(false);
        step();
    }
}
