namespace Doughworks.Platform;

/// <summary>
/// Clips everything under it to its rectangle, for drawing and for the pointer: the viewport of a scroll strip.
/// Clipping is screen-aligned: the rectangle's screen bounds.
/// </summary>
public sealed class RectMask2D : Component
{
    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The clipping area in screen pixels.</summary>
    public Rect CanvasRect => RectTransform.WorldRect;
}
