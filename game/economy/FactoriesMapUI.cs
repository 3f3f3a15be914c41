using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The strip of places at the top of the screen, the bakery first and then the factories: it glides to the view on
/// screen and enlarges it, and marks factories that are locked or have hit their production limit.
/// </summary>
public class FactoriesMapUI : Component
{
    /// <summary>The strip's moving content, holding the items.</summary>
    public RectTransform? m_ScrollRect;
    public float CellSize = 110f;

    /// <summary>Item 0 is the bakery, item i factory i - 1. Each factory item's child 1 is its limit warning, child 2 its lock.</summary>
    public RectTransform[] m_Items = System.Array.Empty<RectTransform>();
    public Image[] m_ItemsImages = System.Array.Empty<Image>();
    public Image[] m_ItemsBackgroundImages = System.Array.Empty<Image>();
    public float ControlVar = 1.5f;
    public float m_TweenDurration = 0.25f;
    public float m_TweenScale = 1.25f;

    protected override void OnEnable()
    {
        Setup();
        GameManager.OnFactoryChanged += ScrollTween;
        GameManager.OnFactoryUnlock += UpdateWarnings;
        ScrollTween();
        // Once more after the layout of the first frames has settled.
        Invoke(ScrollTween, 0.5f);
        InvokeRepeating(UpdateWarnings, 0.25f, 5f);
    }

    protected override void OnDisable()
    {
        GameManager.OnFactoryChanged -= ScrollTween;
        GameManager.OnFactoryUnlock -= UpdateWarnings;
        // Scheduled calls outlive a disable: a map enabled again must not check its warnings twice as often.
        CancelInvoke();
    }

    public void Setup()
    {
        var factories = GameConfig.Instance?.Levels.Factories;
        int count = factories?.Count ?? 0;
        for (int i = 0; i < m_Items.Length; i++)
        {
            var item = m_Items[i];
            if (item == null) continue;
            bool shown = i == 0 || i <= count;
            item.GameObject.SetActive(shown);
            if (!shown || i == 0 || factories == null) continue;
            var record = factories[i - 1];
            if (i < m_ItemsImages.Length && m_ItemsImages[i] != null) m_ItemsImages[i].Sprite = FactoriesMapIcons.Get(record.Icon);
            if (i < m_ItemsBackgroundImages.Length && m_ItemsBackgroundImages[i] != null) m_ItemsBackgroundImages[i].Color = record.FactoryColor;
        }
    }

    public void ScrollTween()
    {
        if (m_Items.Length == 0) return;
        int target = Math.Clamp(StorageManager.Instance.CurrentFactory + 1, 0, m_Items.Length - 1);
        var targetItem = m_Items[target];
        if (targetItem == null) return;
        if (m_ScrollRect != null)
        {
            m_ScrollRect.DOKill();
            m_ScrollRect.DOAnchorPos(new Vector2(-targetItem.AnchoredPosition.X - CellSize * ControlVar, 0f), m_TweenDurration).SetEase(Ease.OutQuad);
        }
        foreach (var item in m_Items)
        {
            if (item == null) continue;
            item.Transform.DOKill();
            if (item == targetItem) item.Transform.DOScale(m_TweenScale, m_TweenDurration).SetEase(Ease.OutQuad);
            else if (item.Transform.LocalScale != Vector3.One) item.Transform.DOScale(1f, m_TweenDurration).SetEase(Ease.OutQuad);
        }
    }

    public void UpdateWarnings()
    {
        var factories = GameManager.Instance.Factories;
        for (int i = 0; i < factories.Length; i++)
        {
            int slot = i + 1;
            if (slot >= m_Items.Length || m_Items[slot] == null || factories[i] == null) continue;
            var item = m_Items[slot].Transform;
            if (item.ChildCount > 1) item.GetChild(1).GameObject.SetActive(factories[i].HasReachedLimit);
            if (item.ChildCount > 2) item.GetChild(2).GameObject.SetActive(!factories[i].IsUnlocked);
        }
        // The bakery item carries a lock too, while the third factory has not opened it.
        if (m_Items.Length > 0 && m_Items[0] != null && m_Items[0].Transform.ChildCount > 2)
            m_Items[0].Transform.GetChild(2).GameObject.SetActive(!FactoryItemUI.IsBakeryUnlocked);
    }
}
