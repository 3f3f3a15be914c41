using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The cookbook: the book panel with one entry per product state, and the short new-recipe notice that greets a
/// product sold for the first time and hides itself six seconds later.
/// </summary>
public class CookBookUI : Component
{
    public const float NoticeSeconds = 6f;
    public const float HideSeconds = 0.25f;

    public GameObject? m_Holder;
    public GameObject? m_NewRecepieHolder;
    public Button? m_HideButton;
    public Button? m_HideNewRecpieButton;
    public Button? m_ShowCookBookButton;
    public Image? m_NewRecepieImage;
    public Text? m_NewRecepieDesc;
    public Text? m_NewRecepieBasePrice;

    /// <summary>The product the notice shows now.</summary>
    public eDoughState NoticeShows { get; private set; }

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    public bool IsNoticeShown => m_NewRecepieHolder != null && m_NewRecepieHolder.ActiveSelf;

    /// <summary>How many times the book has been opened in this run.</summary>
    public int TimesOpened { get; private set; }

    protected override void OnEnable()
    {
        m_Holder?.SetActive(false);
        m_HideButton?.OnClick.AddListener(Hide);
        m_HideNewRecpieButton?.OnClick.AddListener(HideNewRecepie);
        m_ShowCookBookButton?.OnClick.AddListener(Show);
    }

    protected override void OnDisable()
    {
        m_HideButton?.OnClick.RemoveListener(Hide);
        m_HideNewRecpieButton?.OnClick.RemoveListener(HideNewRecepie);
        m_ShowCookBookButton?.OnClick.RemoveListener(Show);
    }

    public void Show()
    {
        HideNewRecepie();
        if (m_Holder == null) return;
        m_Holder.Transform.DOKill();
        m_Holder.Transform.LocalScale = Vector3.One;
        // Switched off and on again, so every entry sets itself up from the counts of now.
        if (m_Holder.ActiveSelf) m_Holder.SetActive(false);
        m_Holder.SetActive(true);
        TimesOpened++;
    }

    public void Hide() => ShrinkAway(m_Holder, DisableHolder);

    public void ShowNewRecepie(eDoughState i_Dough)
    {
        if (m_NewRecepieHolder == null) return;
        NoticeShows = i_Dough;
        m_NewRecepieHolder.Transform.DOKill();
        m_NewRecepieHolder.Transform.LocalScale = Vector3.One;
        if (m_NewRecepieHolder.ActiveSelf) m_NewRecepieHolder.SetActive(false);
        m_NewRecepieHolder.SetActive(true);

        PriceData? data = null;
        GameConfig.Instance?.GamePlay.Prices.TryGetValue(i_Dough, out data);
        if (m_NewRecepieImage != null)
        {
            m_NewRecepieImage.Sprite = ProductPictures.Get(i_Dough);
            m_NewRecepieImage.Enabled = m_NewRecepieImage.Sprite != null;
        }
        if (m_NewRecepieDesc != null) m_NewRecepieDesc.Value = CookBookProductUI.ProductName(i_Dough, data);
        if (m_NewRecepieBasePrice != null) m_NewRecepieBasePrice.Value = "Base price : " + (data?.Price ?? 0) + "$";
        JuiceManager.Instance.JuiceIt(eJuice.Discovery);
        Invoke(nameof(HideNewRecepie), NoticeSeconds);
    }

    public void HideNewRecepie() => ShrinkAway(m_NewRecepieHolder, DisableRecepieHolder);

    public void DisableHolder() => m_Holder?.SetActive(false);

    public void DisableRecepieHolder() => m_NewRecepieHolder?.SetActive(false);

    private static void ShrinkAway(GameObject? i_Holder, System.Action i_Done)
    {
        if (i_Holder == null || !i_Holder.ActiveSelf) return;
        var t = i_Holder.Transform;
        t.DOKill();
        // Unscaled: the discovery's slow motion must not hold the interface back.
        t.DOScale(Vector3.Zero, HideSeconds).SetEase(Ease.OutQuad).SetUpdate(true).OnComplete(i_Done);
    }
}
