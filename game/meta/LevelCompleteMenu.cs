using Doughworks.Platform;
using HollowpineSDK;

/// <summary>Shown when a level is completed; with the configuration's skip flag on (the default) play goes straight on.</summary>
public class LevelCompleteMenu : MenuBase
{
    public Button? m_NextButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameManagerBase.OnLevelCompleted += OnLevelCompleted;
        m_NextButton?.OnClick.AddListener(ResetGame);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameManagerBase.OnLevelCompleted -= OnLevelCompleted;
        m_NextButton?.OnClick.RemoveListener(ResetGame);
    }

    private void OnLevelCompleted()
    {
        if (GameConfig.Instance?.Menus.SkipLevelComplete ?? true) ResetGame();
    }

    private static void ResetGame() => GameManager.Instance.ResetGame();
}
