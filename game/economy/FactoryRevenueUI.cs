using Doughworks.Game;
using Doughworks.Platform;

/// <summary>One factory's row in the offline-earnings panel: its picture, what it made of its cap, and a bar that fills to match.</summary>
public class FactoryRevenueUI : Component
{
    public Image? m_FactoryIcon;
    public Text? m_Text;
    public Image? m_Fill;

    public void SetData(AFKMoneyUI.RevenueData i_RevenueData)
    {
        if (m_FactoryIcon != null) m_FactoryIcon.Sprite = FactoriesMapIcons.Get(i_RevenueData.FactoryIcon);
        if (m_Text != null) m_Text.Value = MoneyShortify.Shortify(i_RevenueData.Revenue) + "/" + MoneyShortify.Shortify(i_RevenueData.Capacity);
        if (m_Fill == null) return;
        m_Fill.DOKill();
        // A factory whose cap reads 0 has nothing to show rather than a bar of NaN.
        float share = i_RevenueData.Capacity > 0 ? (float)i_RevenueData.Revenue / i_RevenueData.Capacity : 0f;
        m_Fill.DOFillAmount(share, 0.25f);
    }

    /// <summary>The row empties as its money leaves for the counter.</summary>
    public void Defill()
    {
        if (m_Text != null) m_Text.Value = "0";
        if (m_Fill == null) return;
        m_Fill.DOKill();
        m_Fill.DOFillAmount(0f, 0.25f);
    }
}
