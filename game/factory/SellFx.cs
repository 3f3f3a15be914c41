using Doughworks.Platform;

/// <summary>The floating price shown where something was sold (placeholder until the pop-up lands).</summary>
public class SellFx : Component
{
    public TextMesh? m_PriceText;

    public void SetText(float i_Price)
    {
        if (m_PriceText != null) m_PriceText.Text = "+" + i_Price.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$";
    }
}
