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
    public static Rect ScreenRect(GameObject i_Control)
    {
        Canvas.ForceUpdateCanvases();
        return RectTransform.Of(i_Control)!.WorldRect;
    }

    /// <summary>The middle of a control on screen.</summary>
    public static Vector2 Middle(GameObject i_Control) => ScreenRect(i_Control).Center;

    /// <summary>A tap at a screen point: down for one frame, up the next; <paramref name="i_Step"/> runs a frame.</summary>
    public static void Tap(Engine i_Engine, Vector2 i_Screen, Action i_Step)
    {
        i_Engine.Pointer.Position = i_Screen;
        i_Engine.Pointer.SetButton(true);
        i_Step();
        i_Engine.Pointer.SetButton(false);
        i_Step();
    }
}
