using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Sets its canvas's scale from the screen size, so a layout made for one resolution fits any window, portrait or
/// landscape. With <see cref="ScaleMode.ScaleWithScreenSize"/> and <see cref="ScreenMatchMode.MatchWidthOrHeight"/> the
/// scale is blended in log space between width ratio and height ratio, so halving one side and doubling the other
/// gives the same scale at a match of 0.5.
/// </summary>
public sealed class CanvasScaler : Component
{
    private ScaleMode m_Mode = ScaleMode.ScaleWithScreenSize;
    private Vector2 m_Reference = new(1080f, 1920f);
    private ScreenMatchMode m_MatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float m_Match;
    private float m_ScaleFactor = 1f;

    public ScaleMode UiScaleMode { get => m_Mode; set { m_Mode = value; Invalidate(); } }

    /// <summary>The resolution the layout was made for (portrait 1080 x 1920 unless set).</summary>
    public Vector2 ReferenceResolution
    {
        get => m_Reference;
        set
        {
            if (value.X <= 0 || value.Y <= 0) throw new ArgumentOutOfRangeException(nameof(value), $"Reference resolution of '{Name}' must be positive, not {value}.");
            m_Reference = value;
            Invalidate();
        }
    }

    public ScreenMatchMode ScreenMatchMode { get => m_MatchMode; set { m_MatchMode = value; Invalidate(); } }

    /// <summary>0 matches the width, 1 the height, between blends.</summary>
    public float MatchWidthOrHeight { get => m_Match; set { m_Match = Mathf.Clamp01(value); Invalidate(); } }

    /// <summary>The scale in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get => m_ScaleFactor; set { m_ScaleFactor = value > 0 ? value : 1f; Invalidate(); } }

    /// <summary>The canvas scale for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public float ComputeScaleFactor(int width, int height)
    {
        if (m_Mode == ScaleMode.ConstantPixelSize) return m_ScaleFactor;
        if (width <= 0 || height <= 0) return 1f;
        float rx = width / m_Reference.X;
        float ry = height / m_Reference.Y;
        return m_MatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(rx, ry),
            ScreenMatchMode.Shrink => MathF.Max(rx, ry),
            _ => MathF.Pow(2f, Mathf.LerpUnclamped(MathF.Log2(rx), MathF.Log2(ry), m_Match)),
        };
    }

    protected internal override void OnEnable() => Invalidate();
    protected internal override void OnDisable() => Invalidate();

    private void Invalidate()
    {
        if (GameObject?.GetComponent<Canvas>() is { } canvas)
        {
            canvas.InvalidateScale();
            canvas.Refresh();
        }
    }
}
