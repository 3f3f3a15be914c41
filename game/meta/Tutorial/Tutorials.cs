using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The three small hints of the first minutes: tap the floor (once per install, gone at the first tap, another
/// view or the end of the first minute), drag the camera (once per run,
/// while the first session lasts and the camera has hardly moved) and open the upgrades (while there is money for
/// one and nothing has been upgraded, until the store opens). The hints speak of the floor and stand over it, so an
/// open store sheet, which rises over the floor, puts all three away.
/// </summary>
public class Tutorials : Component
{
    public const string TapShownKey = "IsTapTutorialShown";
    public const float TapDelay = 2f;
    public const float CameraDelay = 20f;

    /// <summary>The tap hint belongs to the first minute: untouched, it goes by itself after this long.</summary>
    public const float TapShowSeconds = 60f;
    public const float CameraShowSeconds = 5f;
    public const float CameraMovedEnough = 10f;
    public const long UpgradeMoney = 100;

    public GameObject? m_TapTutorial;
    public GameObject? m_UpgradeTutorial;
    public GameObject? m_CameraMoveTutorial;

    protected override void OnEnable()
    {
        Invoke(nameof(ShowTapTutorial), TapDelay);
        Invoke(nameof(ShowCameraTutorial), CameraDelay);
        InputManager.OnClick += HideTapTutorial;
        StorageManagerBase.OnMoneyAmountChanged += CheckUpgradeTutorial;
        GameManager.OnStoreOpened += HideFloorHints;
        GameManager.OnFactoryChanged += HideTapTutorial;
    }

    protected override void OnDisable()
    {
        InputManager.OnClick -= HideTapTutorial;
        StorageManagerBase.OnMoneyAmountChanged -= CheckUpgradeTutorial;
        GameManager.OnStoreOpened -= HideFloorHints;
        GameManager.OnFactoryChanged -= HideTapTutorial;
    }

    public void ShowTapTutorial()
    {
        if (PlayerPrefs.GetInt(TapShownKey, 0) == 1) return;
        // The bakery has no line to speed up: the hint waits for a factory on screen.
        if (StorageManager.Instance.CurrentFactory < 0)
        {
            Invoke(nameof(ShowTapTutorial), TapDelay);
            return;
        }
        m_TapTutorial?.SetActive(true);
        PlayerPrefs.SetInt(TapShownKey, 1);
        Invoke(nameof(HideTapTutorial), TapShowSeconds);
    }

    public void HideTapTutorial() => m_TapTutorial?.SetActive(false);

    public void ShowCameraTutorial()
    {
        if (!StorageManager.Instance.IsFirstSession) return;
        if (CameraBehaviour.HasInstance && CameraBehaviour.Instance.TotatalMoved >= CameraMovedEnough) return;
        if (GameManager.HasInstance && GameManager.Instance.IsStoreOpened) return;
        m_CameraMoveTutorial?.SetActive(true);
        Invoke(nameof(HideCameraTutorial), CameraShowSeconds);
    }

    public void HideCameraTutorial() => m_CameraMoveTutorial?.SetActive(false);

    public void CheckUpgradeTutorial()
    {
        if (StorageManager.Instance.PlayerMoney < UpgradeMoney) return;
        if (StorageManager.Instance.CurrentFactory != 0 || !GameManager.HasInstance) return;
        var game = GameManager.Instance;
        if (game.IsStoreOpened || game.CurrentFactory is not { } factory || factory.TotalUpgrades != 0) return;
        m_UpgradeTutorial?.SetActive(true);
    }

    public void HideUpgradeTutorial() => m_UpgradeTutorial?.SetActive(false);

    public void HideFloorHints()
    {
        HideUpgradeTutorial();
        HideTapTutorial();
        HideCameraTutorial();
    }
}
