using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Conversions between screen pixels (origin bottom left, y up) and rectangles. Under a screen-space canvas the
/// world is the screen, so the camera arguments are accepted and need not be given.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under <paramref name="screenPoint"/>, in the rectangle's own space
    /// (its pivot at the origin). False when the plane is edge-on to the screen.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        localPoint = Vector2.Zero;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        var local = rect.Transform.InverseTransformPoint(world);
        localPoint = new Vector2(local.X, local.Y);
        return true;
    }

    /// <summary>Where the line through <paramref name="screenPoint"/>, along the screen's normal, meets the rectangle's plane.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 worldPoint)
    {
        var t = rect.Transform;
        rect.EnsureUpToDate();
        var normal = t.Forward;
        var origin = t.Position;
        worldPoint = new Vector3(screenPoint, origin.Z);
        if (MathF.Abs(normal.Z) < 1e-6f) return false;
        // Point on the plane with this screen x and y: solve for z.
        float z = origin.Z - (normal.X * (screenPoint.X - origin.X) + normal.Y * (screenPoint.Y - origin.Y)) / normal.Z;
        worldPoint = new Vector3(screenPoint.X, screenPoint.Y, z);
        return true;
    }

    /// <summary>Whether <paramref name="screenPoint"/> lies inside <paramref name="rect"/> (edges included), however it is rotated or scaled.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local)) return false;
        return rect.Rect.Contains(local);
    }

    /// <summary>The screen pixel of a world point of a screen-space canvas.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) => new(worldPoint.X, worldPoint.Y);

    /// <summary>The screen rectangle covered by <paramref name="rect"/>.</summary>
    public static Rect PixelAdjustRect(RectTransform rect) => rect.WorldRect;
}
