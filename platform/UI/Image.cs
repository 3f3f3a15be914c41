/*
 * Builds the quads that show a sprite, or a plain rectangle without one. The property setters only
 * store a value and mark the mesh dirty; the inherited GetMesh later clears the mesh and calls
 * PopulateMesh, which picks a stretched quad, a nine-piece grid or a partial fill. Each of these
 * works from ActiveSprite, so an override changes texture, UVs and border together. Colour and
 * tint are not part of the mesh.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A sprite (or plain colour when it has none) drawn over its rectangle: stretched, nine-sliced, or filled
/// horizontally, vertically or radially up to <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private Sprite? m_Sprite;
    private Sprite? m_OverrideSprite;
    private ImageType m_Type;
    private FillMethod m_FillMethod = FillMethod.Radial360;
    private int m_FillOrigin;
    private bool m_FillClockwise = true;
    private float m_FillAmount = 1f;
    private bool m_FillCenter = true;
    private bool m_PreserveAspect;
    /// <summary>
    /// The setter raises anything below 0.01, so a multiplier of zero cannot make
    /// PixelsPerUnitRatio zero; SetNativeSize and AddSliced divide by that ratio.
    /// </summary>
    private float m_PixelsPerUnitMultiplier = 1f;

    /// <summary>
    /// Setting the same sprite again keeps the cached mesh. A different one forces a rebuild,
    /// because the UVs, border and aspect in the mesh come from the sprite.
    /// </summary>
    public Sprite? Sprite { get => m_Sprite; set { if (m_Sprite != value) { m_Sprite = value; SetVerticesDirty(); } } }
    /// <summary>Shown instead of <see cref="Sprite"/> while set (a sprite-swapping control's state), leaving it untouched.</summary>
    public Sprite? OverrideSprite { get => m_OverrideSprite; set { if (m_OverrideSprite != value) { m_OverrideSprite = value; SetVerticesDirty(); } } }

    /// <summary>The sprite drawn: the override when there is one.</summary>
    public Sprite? ActiveSprite => m_OverrideSprite ?? m_Sprite;

    public ImageType Type { get => m_Type; set { m_Type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => m_FillMethod; set { m_FillMethod = value; SetVerticesDirty(); } }

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value by the fill method.</summary>
    public int FillOrigin { get => m_FillOrigin; set { m_FillOrigin = value; SetVerticesDirty(); } }

    /// <summary>Direction of a radial fill, seen on screen.</summary>
    public bool FillClockwise { get => m_FillClockwise; set { m_FillClockwise = value; SetVerticesDirty(); } }

    /// <summary>0 shows nothing, 1 everything.</summary>
    public float FillAmount
    {
        get => m_FillAmount;
        set
        {
            // NaN is replaced because it compares unequal even to itself: once stored, it would
            // dirty the mesh on each set and get past the zero test in AddFilled. Other values are
            // clamped, so 1.7 becomes 1.
            float v = Mathf.Clamp01(float.IsNaN(value) ? 0 : value);
            if (v != m_FillAmount) { m_FillAmount = v; SetVerticesDirty(); }
        }
    }

    /// <summary>Draw the middle piece of a sliced image.</summary>
    public bool FillCenter { get => m_FillCenter; set { m_FillCenter = value; SetVerticesDirty(); } }

    /// <summary>Keep the sprite's shape inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get => m_PreserveAspect; set { m_PreserveAspect = value; SetVerticesDirty(); } }

    /// <summary>Scales the border of sliced images: above 1 makes corners smaller.</summary>
    public float PixelsPerUnitMultiplier { get => m_PixelsPerUnitMultiplier; set { m_PixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    public override Texture2D? MainTexture => ActiveSprite?.Texture;

    /// <summary>Sizes the rectangle to the sprite's pixels at the canvas's reference density.</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite == null) return;
        float ppu = PixelsPerUnitRatio();
        var rt = RectTransform;
        // The anchors are brought together first so that SizeDelta is the whole size, rather than
        // an addition to the span between them.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(ActiveSprite.Rect.Width, ActiveSprite.Rect.Height) / ppu;
    }

    // Sprite pixels per canvas unit.
    private float PixelsPerUnitRatio()
    {
        // A sprite of 200 pixels per unit on a canvas of 100 gives 2, so 64 sprite pixels cover 32
        // canvas units. Either side falls back to 100 when there is no canvas or sprite.
        float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
        float spritePpu = ActiveSprite?.PixelsPerUnit ?? 100f;
        return spritePpu / reference * m_PixelsPerUnitMultiplier;
    }

    protected override void PopulateMesh(VertexHelper vh, Rect rect)
    {
        var uvMin = ActiveSprite?.UVMin ?? Vector2.Zero;
        var uvMax = ActiveSprite?.UVMax ?? Vector2.One;
        // The rectangle is fitted before the fill is cut, so a fill amount applies to the fitted
        // shape. The sliced type keeps the full rectangle, even when its sprite has no border and
        // ends up as the plain quad below.
        if (m_PreserveAspect && ActiveSprite != null && m_Type != ImageType.Sliced) rect = FitAspect(rect, ActiveSprite.Rect.Width / ActiveSprite.Rect.Height);

        switch (m_Type)
        {
            case ImageType.Sliced when ActiveSprite is { HasBorder: true }:
                AddSliced(vh, rect, uvMin, uvMax);
                break;
            case ImageType.Filled:
                AddFilled(vh, rect, uvMin, uvMax);
                break;
            default:
                vh.AddQuad(rect.Min, rect.Max, uvMin, uvMax);
                break;
        }
    }

    /// <summary>
    /// Returns the largest rectangle of the sprite's aspect inside the given one, sharing out the
    /// spare space by the pivot. Aspect 2 in a 100 by 100 rectangle gives height 50, and pivot Y
    /// 0.5 moves it up by 25. An empty rectangle is returned as it is, which avoids dividing by
    /// zero.
    /// </summary>
    private Rect FitAspect(Rect rect, float spriteAspect)
    {
        if (rect.Width <= 0 || rect.Height <= 0) return rect;
        var pivot = RectTransform.Pivot;
        float rectAspect = rect.Width / rect.Height;
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    private void AddSliced(VertexHelper vh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        var sprite = ActiveSprite!;
        var b = sprite.Border;
        float ppu = PixelsPerUnitRatio();
        // The border holds left, bottom, right and top in sprite pixels; here they become canvas
        // units.
        float l = b.X / ppu, bottom = b.Y / ppu, r = b.Z / ppu, top = b.W / ppu;
        // Corners shrink together when the rectangle is smaller than the borders.
        if (l + r > rect.Width && l + r > 0) { float k = rect.Width / (l + r); l *= k; r *= k; }
        // Borders of 20 and 20 in a height of 30 give a factor of 0.75, so both become 15 and the
        // middle row has no height left.
        if (bottom + top > rect.Height && bottom + top > 0) { float k = rect.Height / (bottom + top); bottom *= k; top *= k; }

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l, rect.XMax - r, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        // The UV cuts use the unshrunk border in pixels over the texture's size, so a corner that
        // was shrunk still shows its whole artwork, only smaller.
        Span<float> us = stackalloc float[] { uvMin.X, uvMin.X + b.X / tw, uvMax.X - b.Z / tw, uvMax.X };
        Span<float> vs = stackalloc float[] { uvMin.Y, uvMin.Y + b.Y / th, uvMax.Y - b.W / th, uvMax.Y };
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !m_FillCenter) continue;
                // Pieces without area are left out, such as the column of a side that has no
                // border.
                if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
                vh.AddQuad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
            }
    }

    private void AddFilled(VertexHelper vh, Rect rect, Vector2 uvMin, Vector2 uvMax)
    {
        float f = m_FillAmount;
        // Nothing is added, so the mesh stays empty as GetMesh cleared it.
        if (f <= 0) return;
        switch (m_FillMethod)
        {
            case FillMethod.Horizontal:
                {
                    // The UV range is cut by the same fraction as the width, so the sprite is
                    // cropped and not squeezed. At 0.25 a width of 200 shows 50 units, taken from
                    // the right end for Right and from the left for other origins.
                    float w = rect.Width * f, du = (uvMax.X - uvMin.X) * f;
                    if (m_FillOrigin == (int)OriginHorizontal.Right)
                        vh.AddQuad(new Vector2(rect.XMax - w, rect.YMin), rect.Max, new Vector2(uvMax.X - du, uvMin.Y), uvMax);
                    else
                        vh.AddQuad(rect.Min, new Vector2(rect.XMin + w, rect.YMax), uvMin, new Vector2(uvMin.X + du, uvMax.Y));
                    break;
                }
            case FillMethod.Vertical:
                {
                    float h = rect.Height * f, dv = (uvMax.Y - uvMin.Y) * f;
                    if (m_FillOrigin == (int)OriginVertical.Top)
                        vh.AddQuad(new Vector2(rect.XMin, rect.YMax - h), rect.Max, new Vector2(uvMin.X, uvMax.Y - dv), uvMax);
                    else
                        vh.AddQuad(rect.Min, new Vector2(rect.XMax, rect.YMin + h), uvMin, new Vector2(uvMax.X, uvMin.Y + dv));
                    break;
                }
            default:
                // The mask keeps the origin within 0 to 3, so 5 is read as 1.
                RadialFill.Add(vh, rect, uvMin, uvMax, (Origin360)(m_FillOrigin & 3), m_FillClockwise, f);
                break;
        }
    }
}
