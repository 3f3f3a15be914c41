using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The menu the player lives in: the settings, cookbook, missions and wheel buttons, the touch effects of taps, and
/// the hub through which the game opens its notices and panels (the new-recipe notice, the paged tutorial).
/// </summary>
public class InGameMenu : MenuBase, INewRecipeCard, ITapEffect
{
    public Button? m_SettingsButton;
    public Button? m_CookBookButton;
    public Button? m_MissionButton;
    public Button? m_WheelOfFortuneButton;
    public GameObject? m_SettingsMenu;
    public CookBookUI? m_CookBookUI;
    public MissionManager? m_MissionsTab;
    public WheelOfFortune? m_WheelOfFortune;
    public TutorialV2? m_TutorialPanel;

    /// <summary>The cash offer a cash case opens.</summary>
    public MoneyReward? MoneyReward;

    /// <summary>The free dough-coin offer a dough-coins box opens.</summary>
    public FreeDoughCoins? m_DoughReward;

    /// <summary>The offline-earnings panel, which lives in this menu.</summary>
    public AFKMoneyUI? m_AFKMoneyUI;

    /// <summary>The dialog that opens and raises the bakery's counters.</summary>
    public BakeryUpgradeUI? BakeryUpgradeUI;

    public RectTransform? m_TouchFxPanel;
    public GameObject[] m_TouchFx = System.Array.Empty<GameObject>();
    public int m_Index;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_SettingsMenu?.SetActive(false);
        m_SettingsButton?.OnClick.AddListener(OpenSettings);
        m_CookBookButton?.OnClick.AddListener(OpenCookBook);
        m_MissionButton?.OnClick.AddListener(OpenMissions);
        m_WheelOfFortuneButton?.OnClick.AddListener(OpenWheel);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_SettingsButton?.OnClick.RemoveListener(OpenSettings);
        m_CookBookButton?.OnClick.RemoveListener(OpenCookBook);
        m_MissionButton?.OnClick.RemoveListener(OpenMissions);
        m_WheelOfFortuneButton?.OnClick.RemoveListener(OpenWheel);
    }

    private void OpenSettings() => m_SettingsMenu?.SetActive(true);

    /// <summary>A cash case was opened.</summary>
    public void ShowMoneyReward() => MoneyReward?.Show();

    /// <summary>A dough-coins box was opened.</summary>
    public void ShowDoughReward() => m_DoughReward?.Show();

    private void OpenCookBook() => m_CookBookUI?.Show();

    private void OpenMissions() => m_MissionsTab?.Show();

    private void OpenWheel() => m_WheelOfFortune?.Show();

    /// <summary>A product state was sold for the first time.</summary>
    public void ShowNewRecepie(eDoughState i_Dough) => m_CookBookUI?.ShowNewRecepie(i_Dough);

    /// <summary>The paged tutorial on all its pages (the settings' "How to play").</summary>
    public void ShowTutorial() => m_TutorialPanel?.Show();

    /// <summary>A touch effect where the finger is now.</summary>
    public void ClickEffect()
    {
        var touch = InputManager.Instance.TouchPosition;
        ClickEffect(new Vector2(touch.X, touch.Y));
    }

    public void ClickEffect(Vector3 i_Position) => ClickEffect(new Vector2(i_Position.X, i_Position.Y));

    /// <summary>A touch effect at a screen point (pixels from the bottom left).</summary>
    public void ClickEffect(Vector2 i_Position)
    {
        JuiceManager.Instance.JuiceIt(eJuice.TapToSpeed);
        if (m_TouchFxPanel == null || m_TouchFx.Length == 0) return;
        var camera = HUD_Manager.HasInstance ? HUD_Manager.Instance.UICamera : null;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(m_TouchFxPanel, i_Position, camera, out var local);
        var fx = m_TouchFx[(int)((uint)m_Index % (uint)m_TouchFx.Length)];
        m_Index++;
        RectTransform.Ensure(fx).AnchoredPosition = local;
        // A ring object still playing is the oldest one: switching it off and on starts its effect again.
        if (fx.ActiveSelf) fx.SetActive(false);
        fx.SetActive(true);
    }

    public void NextLevel() => GameManager.Instance.LevelCompleted();

    public void RestartLevel() => GameManager.Instance.ResetGame();
}
