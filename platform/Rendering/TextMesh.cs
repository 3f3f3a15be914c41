namespace Doughworks.Platform;

/// <summary>
/// Text standing in the 3D scene at the transform's position (price tags, sale pop-ups, board labels). Its size
/// is a line height in world units, scaled by the transform, so it shrinks with distance like everything else.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units, before the transform's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Face the camera (true), or keep to the transform's right axis as the baseline (false).</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Outline thickness as a fraction of the line height; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = new(0.2f, 0.12f, 0.05f);

    /// <summary>
    /// The least height of a line on the screen, in pixels: where the world size would come out smaller (a small
    /// window, a far camera) the text is drawn at this height instead, so a price stays legible. 0: no least height.
    /// </summary>
    public float MinPixelHeight { get; set; }

    /// <summary>Line height in world units after the transform's scale (the larger of its Y and X scales).</summary>
    public float WorldFontSize
    {
        get
        {
            var s = Transform.LossyScale;
            return FontSize * MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.X));
        }
    }

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.World!).Add(this);

    protected internal override void OnDisable()
    {
        if (GameObject.World is { } world) RenderWorld.Of(world).Remove(this);
    }
}
