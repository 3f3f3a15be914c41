using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The short notice that greets a product sold for the first time: its name and base price. It pops in, closes
/// itself after six seconds or when the player taps it away, and shrinks out.
/// </summary>
public class NewRecipeCard : Component
{
    public const float ShowSeconds = 6f;

    public GameObject? m_Holder;
    public Text? m_NameText;
    public Text? m_BasePriceText;
    public Image? m_Image;
    public Button? m_HideButton;
    public UITween? m_PopIn;

    /// <summary>The product the card shows now.</summary>
    public eDoughState Shown { get; private set; }

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable() => m_HideButton?.OnClick.AddListener(HideNewRecepie);

    protected override void OnDisable() => m_HideButton?.OnClick.RemoveListener(HideNewRecepie);

    public void ShowNewRecepie(eDoughState i_Dough)
    {
        if (m_Holder == null) return;
        Shown = i_Dough;
        var holder = m_Holder.Transform;
        holder.DOKill();
        if (m_Holder.ActiveSelf) m_PopIn?.TweenIt(null);
        else m_Holder.SetActive(true);

        PriceData? data = null;
        GameConfig.Instance?.GamePlay.Prices.TryGetValue(i_Dough, out data);
        if (m_NameText != null) m_NameText.Value = data != null && data.ProductName.Length > 0 ? data.ProductName : i_Dough.ToString().Replace('_', ' ');
        if (m_BasePriceText != null) m_BasePriceText.Value = "Base price : " + (data?.Price ?? 0) + "$";
        JuiceManager.Instance.JuiceIt(eJuice.Discovery);
        Invoke(nameof(HideNewRecepie), ShowSeconds);
    }

    public void HideNewRecepie()
    {
        if (m_Holder == null || !m_Holder.ActiveSelf) return;
        var holder = m_Holder.Transform;
        holder.DOKill();
        holder.DOScale(Vector3.Zero, 0.25f).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(DisableRecepieHolder);
    }

    public void DisableRecepieHolder() => m_Holder?.SetActive(false);
}
