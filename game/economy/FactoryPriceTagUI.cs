using Doughworks.Platform;

/// <summary>
/// A currency icon and an amount kept centred together as the amount's length changes ("3K", "240K"), so a price
/// never hangs off to one side of its button.
/// </summary>
public class FactoryPriceTagUI : Component
{
    public RectTransform? m_Icon;
    public Text? m_Text;
    public float m_Gap = 8f;

    private string? m_Shown;

    protected override void OnEnable()
    {
        m_Shown = null;
        Arrange();
    }

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        if (m_Icon == null || m_Text == null || m_Text.Value == m_Shown) return;
        m_Shown = m_Text.Value;
        var room = RectTransform.Of(GameObject)?.Rect.Width ?? 0f;
        float icon = m_Icon.SizeDelta.X;
        float text = m_Text.PreferredWidth;
        if (room > 0) text = MathF.Min(text, room - icon - m_Gap);
        float total = icon + m_Gap + text;
        m_Icon.AnchoredPosition = new(-total / 2f + icon / 2f, m_Icon.AnchoredPosition.Y);
        var rect = m_Text.RectTransform;
        rect.SizeDelta = new(text + 4f, rect.SizeDelta.Y);
        rect.AnchoredPosition = new(total / 2f - text / 2f, rect.AnchoredPosition.Y);
    }
}
