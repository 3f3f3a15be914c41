using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// Keeps a filled bar's picture a pill of the bar's own size, so its round ends stay round however wide the layout
/// makes the bar (a filled picture is stretched, not sliced).
/// </summary>
public class FactoryBarFillUI : Component
{
    private int m_Width;
    private int m_Height;

    protected override void OnEnable() => Match();

    protected override void LateUpdate() => Match();

    public void Match()
    {
        var image = GetComponent<Image>();
        if (image == null) return;
        var size = image.RectTransform.Rect.Size;
        int w = (int)MathF.Round(size.X), h = (int)MathF.Round(size.Y);
        if (w < 2 || h < 2 || (w == m_Width && h == m_Height)) return;
        m_Width = w;
        m_Height = h;
        // Shared by every bar of this size; very wide bars share a capped picture, still round at the ends.
        int tw = Math.Min(w, 2048), th = Math.Min(h, 512);
        image.Sprite = FactoriesMapIcons.Current.Shared("bar:" + tw + "x" + th, () => SpriteFactory.RoundedRectangle(tw, th, th / 2f, 0, Color.White, null, "Bar"));
    }
}
