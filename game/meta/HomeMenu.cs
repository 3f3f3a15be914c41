using Doughworks.Platform;
using HollowpineSDK;

/// <summary>The title screen. With the configuration's skip flag on (the default) it starts the level the moment it shows.</summary>
public class HomeMenu : MenuBase
{
    public Button? m_TapToStartButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_TapToStartButton?.OnClick.AddListener(StartGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_TapToStartButton?.OnClick.RemoveListener(StartGame);
    }

    public override void Show()
    {
        base.Show();
        if (GameConfig.Instance?.Menus.SkipLevelStart ?? true) StartGame();
    }

    private static void StartGame() => GameManager.Instance.StartGame();
}
