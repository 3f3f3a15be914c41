using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Keeps a card of a fixed layout inside its parent's rectangle by scaling it down evenly, never up: a panel laid
/// out for a tall phone screen still fits a wide, short window whole.
/// </summary>
public class FactoryPanelFitUI : Component
{
    /// <summary>Room left free on every side, in the parent's units.</summary>
    public float m_Margin = 24f;

    private int m_SeenParentVersion = -1;
    private Vector2 m_SeenSize;

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var rect = RectTransform.Of(GameObject);
        var parent = rect?.ParentRect;
        if (rect == null || parent == null) return;
        int version = parent.RectVersion;
        var size = rect.SizeDelta;
        if (version == m_SeenParentVersion && size == m_SeenSize) return;
        m_SeenParentVersion = version;
        m_SeenSize = size;
        var room = parent.Rect.Size - new Vector2(2f * m_Margin);
        if (size.X <= 0 || size.Y <= 0 || room.X <= 0 || room.Y <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
