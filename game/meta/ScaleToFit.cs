using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Shrinks its element evenly when the parent's rectangle is too small for it (a short landscape window, a narrow
/// one), keeping <see cref="m_Reserved"/> units free; it never grows the element beyond its authored size.
/// </summary>
public class ScaleToFit : Component
{
    /// <summary>Units of the parent to keep free across (x) and up (y), for margins and neighbours.</summary>
    public Vector2 m_Reserved = new(60f, 60f);

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = RectTransform.Of(GameObject);
        var parent = rect?.ParentRect;
        if (rect == null || parent == null) return;
        var own = rect.Rect.Size;
        var room = parent.Rect.Size - m_Reserved;
        float k = 1f;
        if (own.X > 0) k = MathF.Min(k, room.X / own.X);
        if (own.Y > 0) k = MathF.Min(k, room.Y / own.Y);
        k = Math.Clamp(k, 0.05f, 1f);
        var scale = new Vector3(k, k, 1f);
        if (Transform.LocalScale != scale) Transform.LocalScale = scale;
    }
}
