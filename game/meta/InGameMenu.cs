using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The menu the player lives in: the settings button, the touch effects of taps, and the hub through which the
/// game opens its notices (the new-recipe card). The cookbook, missions and wheel buttons have no panels to open
/// yet: they stay hidden and unconnected until those panels exist.
/// </summary>
public class InGameMenu : MenuBase, INewRecipeCard, ITapEffect
{
    public Button? m_SettingsButton;
    public Button? m_CookBookButton;
    public Button? m_MissionButton;
    public Button? m_WheelOfFortuneButton;
    public GameObject? m_SettingsMenu;

    /// <summary>The new-recipe notice, shown until the cookbook takes over the first sale of a product.</summary>
    public NewRecipeCard? m_NewRecipeCard;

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
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_SettingsButton?.OnClick.RemoveListener(OpenSettings);
    }

    private void OpenSettings() => m_SettingsMenu?.SetActive(true);

    /// <summary>A product state was sold for the first time.</summary>
    public void ShowNewRecepie(eDoughState i_Dough) => m_NewRecipeCard?.ShowNewRecepie(i_Dough);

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
