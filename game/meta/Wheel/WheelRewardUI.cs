using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>One slice's label on the wheel: the coin or dough-coin icon and the amount it pays.</summary>
public class WheelRewardUI : Component
{
    /// <summary>Where the reward's flying icons start.</summary>
    public RectTransform? ImageRect;
    public Sprite? m_CashSprite;
    public Sprite? m_DCSprite;
    public Image? m_Image;
    public Text? m_Text;

    public void Setup(WheelOfFortune.WheelReward i_Reward)
    {
        bool coins = i_Reward.RewardType == WheelOfFortune.eRewardType.DoughCoins;
        if (m_Image != null) m_Image.Sprite = coins ? m_DCSprite : m_CashSprite;
        if (m_Text != null) m_Text.Value = coins ? "x" + i_Reward.Amount : MoneyShortify.Shortify(i_Reward.Amount);
    }
}
