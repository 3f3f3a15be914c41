using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// A HUD counter of the player's money or dough coins: it follows the stored amount and gives its icon a little
/// punch on every change. The number itself jumps straight to the new value.
/// </summary>
public class MoneyDisplay : Component
{
    public bool IsDoughCoin;
    public Text? m_CountText;
    public Transform? m_CoinIcon;

    protected override void OnEnable()
    {
        if (IsDoughCoin) StorageManager.OnDoughCoinChange += UpdateDisplay;
        else StorageManagerBase.OnMoneyAmountChanged += UpdateDisplay;
        UpdateDisplay();
    }

    protected override void OnDisable()
    {
        if (IsDoughCoin) StorageManager.OnDoughCoinChange -= UpdateDisplay;
        else StorageManagerBase.OnMoneyAmountChanged -= UpdateDisplay;
    }

    public void UpdateDisplay()
    {
        var storage = StorageManager.Instance;
        if (m_CountText != null)
            m_CountText.Value = IsDoughCoin ? MoneyShortify.Shortify(storage.DoughCoins) : MoneyShortify.Shortify(storage.PlayerMoney);
        if (m_CoinIcon == null) return;
        m_CoinIcon.LocalScale = Vector3.One;
        m_CoinIcon.DOKill();
        m_CoinIcon.DOPunchScale(new Vector3(1.1f), 0.25f, 10, 1f);
    }
}
