using System.Globalization;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The daily wheel: eight slices, money ones scaled by lifetime earnings and dough-coin ones fixed, five advert
/// spins per local day. The slice is drawn before the wheel turns and the wheel is aimed at it; the reward is
/// credited the moment the wheel stops, while its icons fly to the counter.
/// </summary>
public class WheelOfFortune : Component
{
    public enum eRewardType
    {
        Cash = 0,
        DoughCoins = 1,
    }

    public sealed record WheelReward(eRewardType RewardType, int Amount);

    public const int Slices = 8;
    public const int SpinsPerDay = 5;
    public const float SliceDegrees = 360f / Slices;
    public const string SpinsKeyPrefix = "NumSpinsToday";
    public const string LastSpinKey = "LastSpinTime";
    public const string ComeBackText = "Come back tomorrow";

    public string DateNowStringFormat = "yyyy/MM/dd";
    public GameObject? m_Holder;
    public Transform? m_Wheel;
    public float m_RotationTime = 2f;
    public RotateMode m_RotateMode = RotateMode.FastBeyond360;
    public Ease m_EaseMode = Ease.OutQuad;
    public int m_ExtraSpins = 2;
    public WheelReward[] m_Rewards = System.Array.Empty<WheelReward>();
    public WheelRewardUI[] m_RewardsUI = System.Array.Empty<WheelRewardUI>();
    public int m_RewardIndex;
    public Button? m_SpinButton;
    public Text? m_SpinButtonText;
    public Button? m_ExitButton;
    public GameObject? m_WheelMainButton;
    public Text? m_TimeLeftText;

    /// <summary>Whether the wheel is turning now.</summary>
    public bool IsSpinning { get; private set; }

    /// <summary>The key of today's spin count: the prefix and the local date.</summary>
    public string SpinsKey
    {
        get
        {
            // Read every frame by the milestones: the text is made again only when the day (or its format) changes.
            var now = StorageManager.Now;
            if (m_SpinsKey == null || now.Date != m_SpinsKeyDay || !ReferenceEquals(DateNowStringFormat, m_SpinsKeyFormat))
            {
                m_SpinsKeyDay = now.Date;
                m_SpinsKeyFormat = DateNowStringFormat;
                m_SpinsKey = SpinsKeyPrefix + now.ToString(DateNowStringFormat, CultureInfo.InvariantCulture);
            }
            return m_SpinsKey;
        }
    }

    private string? m_SpinsKey;
    private DateTime m_SpinsKeyDay;
    private string? m_SpinsKeyFormat;

    /// <summary>Spins made today, as stored.</summary>
    public int SpinsToday
    {
        get => PlayerPrefs.GetInt(SpinsKey, 0);
        private set => PlayerPrefs.SetInt(SpinsKey, value);
    }

    public bool HasSpinsLeft => SpinsToday < SpinsPerDay;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable()
    {
        m_Rewards = BuildRewards(StorageManager.Instance.TotalEarning);
        for (int i = 0; i < m_RewardsUI.Length && i < m_Rewards.Length; i++) m_RewardsUI[i].Setup(m_Rewards[i]);
        m_SpinButton?.OnClick.AddListener(RequestSpin);
        m_ExitButton?.OnClick.AddListener(Hide);
        m_Holder?.SetActive(false);
        InvokeRepeating(nameof(UpdateMainButton), 0f, 60f);
    }

    protected override void OnDisable()
    {
        m_SpinButton?.OnClick.RemoveListener(RequestSpin);
        m_ExitButton?.OnClick.RemoveListener(Hide);
        CancelInvoke(nameof(UpdateMainButton));
    }

    /// <summary>The eight slices for lifetime earnings of <paramref name="i_TotalEarning"/>, in slice order.</summary>
    public static WheelReward[] BuildRewards(long i_TotalEarning)
    {
        int cash = System.Math.Clamp(Mathf.RoundToInt((float)i_TotalEarning * 0.075f), 200, 100000);
        return new[]
        {
            new WheelReward(eRewardType.Cash, cash),
            new WheelReward(eRewardType.DoughCoins, 2),
            new WheelReward(eRewardType.Cash, Mathf.RoundToInt(cash * 0.75f)),
            new WheelReward(eRewardType.DoughCoins, 4),
            new WheelReward(eRewardType.Cash, Mathf.RoundToInt(cash * 0.5f)),
            new WheelReward(eRewardType.DoughCoins, 8),
            new WheelReward(eRewardType.Cash, Mathf.RoundToInt(cash * 0.25f)),
            new WheelReward(eRewardType.DoughCoins, 16),
        };
    }

    /// <summary>The wheel's turn, in degrees, that stops it on slice <paramref name="i_Index"/> off its middle by <paramref name="i_Jitter"/>.</summary>
    public float StopAngle(int i_Index, float i_Jitter) => i_Index * SliceDegrees + i_Jitter + m_ExtraSpins * 360f + SliceDegrees / 2f;

    public void Show()
    {
        m_Holder?.SetActive(true);
        InvokeRepeating(nameof(Refresh), 0f, 1f);
    }

    public void Hide()
    {
        m_Holder?.SetActive(false);
        CancelInvoke(nameof(Refresh));
    }

    /// <summary>The spin button: a spin costs one advert, and happens only when the advert pays out.</summary>
    public void RequestSpin() => AdsManager.Instance.ShowRewardedAd(Spin, AdPlacements.WheelSpin);

    /// <summary>One spin: counted at once, aimed at a slice drawn now, paid when the wheel stops.</summary>
    public void Spin()
    {
        SpinsToday = SpinsToday + 1;
        if (m_SpinButton != null) m_SpinButton.Interactable = false;
        SoundManager.Instance.PlaySoundFX(eSounds.WheelSpin);
        m_RewardIndex = Randomness.Range(0, Slices);
        float jitter = Randomness.Range(-10f, 10f);
        IsSpinning = true;
        if (m_Wheel != null)
        {
            m_Wheel.DOKill();
            m_Wheel.LocalRotation = Quaternion.Identity;
            m_Wheel.DOLocalRotate(new Vector3(0f, 0f, StopAngle(m_RewardIndex, jitter)), m_RotationTime, m_RotateMode)
                .SetEase(m_EaseMode).OnComplete(Stopped);
        }
        PlayerPrefs.SetString(LastSpinKey, StorageManager.FormatDateTime(StorageManager.Now));
        Refresh();
        if (m_Wheel == null) Stopped();
    }

    private void Stopped()
    {
        IsSpinning = false;
        if (m_RewardIndex >= 0 && m_RewardIndex < m_Rewards.Length)
        {
            var reward = m_Rewards[m_RewardIndex];
            var start = m_RewardIndex < m_RewardsUI.Length ? m_RewardsUI[m_RewardIndex].ImageRect : null;
            var flights = HUD_Manager.HasInstance ? HUD_Manager.Instance.CashTweener : null;
            var storage = StorageManager.Instance;
            if (reward.RewardType == eRewardType.DoughCoins)
            {
                if (start != null) flights?.TweenDough(start, null);
                storage.DoughCoins += reward.Amount;
            }
            else
            {
                if (start != null) flights?.TweenCash(start, null);
                storage.PlayerMoney += reward.Amount;
            }
        }
        if (m_SpinButton != null) m_SpinButton.Interactable = true;
        UpdateMainButton();
    }

    /// <summary>The spin button while spins remain today, "Come back tomorrow" once they are used up.</summary>
    public void Refresh()
    {
        int count = SpinsToday;
        bool done = count >= SpinsPerDay;
        m_TimeLeftText?.GameObject.SetActive(done);
        m_SpinButton?.GameObject.SetActive(!done);
        if (!done && m_SpinButtonText != null) m_SpinButtonText.Value = "SPIN \n(" + (SpinsPerDay - count) + "/" + SpinsPerDay + ")";
        if (m_TimeLeftText != null) m_TimeLeftText.Value = ComeBackText;
    }

    public void UpdateMainButton() => m_WheelMainButton?.SetActive(HasSpinsLeft);
}
