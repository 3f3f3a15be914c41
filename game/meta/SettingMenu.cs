using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The settings panel: sound effects, music and vibration switches over the stored flags, the save's export and
/// import, and the exit button.
/// Each switch shows the active sprite while its flag is on; "How to play" opens the paged tutorial on every page.
/// </summary>
public class SettingMenu : Component
{
    public Button? m_SFXButton;
    public Button? m_HapticsButton;
    public Button? m_MusicButton;
    public Button? m_TutorialButton;
    public Button? m_ExitButton;
    public Button? m_ExportButton;
    public Button? m_ImportButton;
    public Sprite? m_ActiveSprite;
    public Sprite? m_DeactiveSprite;

    protected override void OnEnable()
    {
        m_SFXButton?.OnClick.AddListener(ToggleSFX);
        m_HapticsButton?.OnClick.AddListener(ToggleVibration);
        m_MusicButton?.OnClick.AddListener(ToggleMusic);
        m_ExitButton?.OnClick.AddListener(Exit);
        m_ExportButton?.OnClick.AddListener(ExportSave);
        m_ImportButton?.OnClick.AddListener(ImportSave);
        m_TutorialButton?.OnClick.AddListener(ShowTutorial);
        Refresh();
    }

    protected override void OnDisable()
    {
        m_SFXButton?.OnClick.RemoveListener(ToggleSFX);
        m_HapticsButton?.OnClick.RemoveListener(ToggleVibration);
        m_MusicButton?.OnClick.RemoveListener(ToggleMusic);
        m_ExitButton?.OnClick.RemoveListener(Exit);
        m_ExportButton?.OnClick.RemoveListener(ExportSave);
        m_ImportButton?.OnClick.RemoveListener(ImportSave);
        m_TutorialButton?.OnClick.RemoveListener(ShowTutorial);
    }

    /// <summary>Writes the save into the data folder's exports folder and says where.</summary>
    public void ExportSave() => SaveTransfer.Export(GameObject.World!);

    /// <summary>Offers the newest export in place of the progress; nothing changes until the player confirms.</summary>
    public void ImportSave()
    {
        // The confirmation shows above; the settings close so the game behind it is what gets replaced.
        GameObject.SetActive(false);
        SaveTransfer.OfferImport(GameObject.World!);
    }

    /// <summary>Opens the tutorial through the in-game menu; the settings close, so the pages are not hidden behind them.</summary>
    public void ShowTutorial()
    {
        var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
        if (menu == null) return;
        Exit();
        menu.ShowTutorial();
    }

    public void ToggleSFX()
    {
        var storage = StorageManager.Instance;
        storage.IsSFXOn = !storage.IsSFXOn;
        Refresh();
    }

    public void ToggleVibration()
    {
        var storage = StorageManager.Instance;
        storage.IsVibrationOn = !storage.IsVibrationOn;
        Refresh();
    }

    public void ToggleMusic()
    {
        var storage = StorageManager.Instance;
        storage.IsMusicOn = !storage.IsMusicOn;
        Refresh();
    }

    public void Exit() => GameObject.SetActive(false);

    public void Refresh()
    {
        var storage = StorageManager.Instance;
        Show(m_SFXButton, storage.IsSFXOn);
        Show(m_HapticsButton, storage.IsVibrationOn);
        Show(m_MusicButton, storage.IsMusicOn);
    }

    private void Show(Button? i_Button, bool i_On)
    {
        if (i_Button?.Image is { } image) image.Sprite = i_On ? m_ActiveSprite : m_DeactiveSprite;
    }
}
