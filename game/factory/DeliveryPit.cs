using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The end of a line: finished products pile on two trap doors until the trap button opens them and the pile falls
/// onto the sell area below. Auto-sell keeps the doors open for a while, a hand holding the button down.
/// </summary>
public class DeliveryPit : Component
{
    public Button3D? m_Button;
    public Button3D? m_AutoSellButton;
    public TweenPRS? m_DoorATween;
    public TweenPRS? m_DoorBTween;
    public GameObject? m_AutoSellBubble;
    public bool m_IsOpen;
    public bool m_IsAutoSellActive;
    public float m_AutoSellActivationTime = -AutoSellDurration;
    public TweenPRS? m_AutoHand;
    public int m_UsageCount;

    /// <summary>Seconds auto-sell keeps the doors open; the trap button refuses clicks for as long.</summary>
    public const float AutoSellDurration = 30f;

    /// <summary>Every this many uses of the trap the auto-sell offer shows, for <see cref="BubbleTime"/> seconds.</summary>
    public const int BubbleEvery = 5;
    public const float BubbleTime = 5f;

    /// <summary>Seconds the doors stay open after they have swung down.</summary>
    public const float CloseDelay = 1f;

    public bool IsOpen => m_IsOpen;
    public bool IsAutoSellActive => m_IsAutoSellActive;
    public int UsageCount => m_UsageCount;

    protected override void OnEnable()
    {
        m_Button?.AddListener(OpenTrap);
        m_AutoSellButton?.AddListener(AutoSellRV);
        m_AutoSellActivationTime = -AutoSellDurration;
        HandObject?.SetActive(false);
        m_AutoSellBubble?.SetActive(false);
    }

    protected override void OnDisable()
    {
        m_Button?.RemoveListener(OpenTrap);
        // Also undone here, so that enabling the pit again does not add the bubble's listener twice.
        m_AutoSellButton?.RemoveListener(AutoSellRV);
    }

    private GameObject? HandObject => m_AutoHand?.GameObject;

    public void OpenTrap()
    {
        if (m_IsOpen) return;
        if (Time.time < m_AutoSellActivationTime + AutoSellDurration) return;
        JuiceManager.Instance.JuiceIt(eJuice.SellButtonPress);
        m_DoorATween?.TweenIt(CloseAfterDelay);
        // Door B keeps the callback of its last close; a forward pass must not run it, or the doors would count as shut.
        m_DoorBTween?.TweenIt(null);
        m_IsOpen = true;
        GameManager.Instance.TrapButtonUsed();
        m_UsageCount++;
        if (m_UsageCount % BubbleEvery == 0)
        {
            ShowRvAutoSell();
            Invoke(nameof(HideRvAutoSell), BubbleTime);
        }
    }

    public void CloseAfterDelay() => Invoke(nameof(Close), CloseDelay);

    public void Close()
    {
        m_DoorATween?.RevertTween();
        if (m_DoorBTween != null) m_DoorBTween.Revert(OnDoorsClosed, 1f, Ease.Linear);
        else OnDoorsClosed();
    }

    private void OnDoorsClosed() => m_IsOpen = false;

    /// <summary>The auto-sell offer's button.</summary>
    public void AutoSellRV()
    {
        HideRvAutoSell();
        // The rewarded advert that pays for auto-sell (placement "autosell", reward ActivateAutoSell) comes with the
        // advert service; until then the offer only closes.
    }

    /// <summary>The reward: the doors stay open and a hand holds the trap button down.</summary>
    public void ActivateAutoSell()
    {
        m_AutoSellActivationTime = Time.time;
        m_IsAutoSellActive = true;
        // A close still pending from an earlier use of the trap must not shut the doors during auto-sell.
        CancelInvoke(nameof(Close));
        HandObject?.SetActive(true);
        m_AutoHand?.TweenIt(PressWithHand);
        m_DoorATween?.TweenIt(null);
        m_DoorBTween?.TweenIt(null);
        Invoke(nameof(DeactivateAutoSell), AutoSellDurration);
    }

    private void PressWithHand() => m_Button?.Press();

    public void DeactivateAutoSell()
    {
        m_IsAutoSellActive = false;
        HandObject?.SetActive(false);
        m_Button?.ResetScale();
        Close();
    }

    public void ShowRvAutoSell() => m_AutoSellBubble?.SetActive(true);

    public void HideRvAutoSell() => m_AutoSellBubble?.SetActive(false);
}
