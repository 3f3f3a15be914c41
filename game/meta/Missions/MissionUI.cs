using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One row of the missions panel: the mission's icon, description, progress bar and percentage, its reward and,
/// once the target is reached, the claim button. A claimed mission's row switches itself off for good.
/// </summary>
public class MissionUI : Component
{
    public const float SlideSeconds = 0.25f;

    public int Index;
    public Image? m_Icon;
    public Image? m_ProgressFill;
    public Text? m_DescriptionText;
    public Text? m_ProgressText;
    public Text? m_RewardText;
    public Button? m_ClaimButton;
    public GameObject? m_CompleteAndClaimed;

    /// <summary>What slides away on a claim: the row's face inside its slot, since the list places the slot itself.</summary>
    public RectTransform? m_Slide;

    /// <summary>Resolves a mission's sprite name to a picture; the panel's builder sets it.</summary>
    public System.Func<string, Sprite?>? m_Sprites;

    public Mission? Mission
    {
        get
        {
            var missions = GameConfig.Instance?.GamePlay.Missions;
            return missions != null && Index >= 0 && Index < missions.Count ? missions[Index] : null;
        }
    }

    public int Progress => Mission is { } mission ? MissionProgress.Of(mission) : 0;

    public int Purcentage => Mission is { } mission ? MissionProgress.Purcentage(MissionProgress.Of(mission), mission.TargetCount) : 0;

    public bool IsClaimed => Mission?.IsClaimed ?? false;

    public bool IsComplete => Mission is { } mission && MissionProgress.IsComplete(mission);

    protected override void OnEnable()
    {
        m_ClaimButton?.OnClick.AddListener(Claim);
        Setup();
    }

    protected override void OnDisable() => m_ClaimButton?.OnClick.RemoveListener(Claim);

    public void Setup()
    {
        var mission = Mission;
        if (mission == null) return;
        int progress = MissionProgress.Of(mission);
        bool complete = progress >= mission.TargetCount;
        if (complete && mission.IsClaimed)
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_ClaimButton != null)
        {
            m_ClaimButton.GameObject.SetActive(complete && !mission.IsClaimed);
            m_ClaimButton.Interactable = true;
        }
        m_CompleteAndClaimed?.SetActive(false);
        if (m_Icon != null && m_Sprites != null)
        {
            m_Icon.Sprite = m_Sprites(mission.GetSprite());
            m_Icon.Enabled = m_Icon.Sprite != null;
        }
        float fill = mission.TargetCount > 0 ? (float)progress / mission.TargetCount : 1f;
        if (m_ProgressFill != null) m_ProgressFill.FillAmount = fill;
        if (m_ProgressText != null) m_ProgressText.Value = MissionProgress.Purcentage(progress, mission.TargetCount) + "%";
        if (m_DescriptionText != null) m_DescriptionText.Value = mission.MissionDescription;
        if (m_RewardText != null) m_RewardText.Value = "x" + mission.Reward;
    }

    /// <summary>Pays the mission out once: the coins now, their flight from the reward, and the row slides away.</summary>
    public void Claim()
    {
        var mission = Mission;
        if (mission == null) return;
        if (m_ClaimButton != null) m_ClaimButton.Interactable = false;
        mission.IsClaimed = true;
        StorageManager.Instance.DoughCoins += mission.Reward;
        if (m_RewardText != null && HUD_Manager.HasInstance) HUD_Manager.Instance.CashTweener?.TweenDough(m_RewardText.RectTransform, null);
        var rect = m_Slide ?? RectTransform.Ensure(GameObject);
        float width = GameObject.World?.Screen.Width ?? 1080;
        var canvas = GetComponentInParent<Canvas>();
        // The slide is measured in screen pixels; the row's own units are the canvas's.
        float scale = canvas != null && canvas.RootCanvas.ScaleFactor > 0f ? canvas.RootCanvas.ScaleFactor : 1f;
        var rest = rect.AnchoredPosition;
        rect.DOAnchorPos(rest + new Vector2(width / scale, 0f), SlideSeconds).OnComplete(() =>
        {
            rect.AnchoredPosition = rest;
            Setup();
        });
    }
}
