using Doughworks.Platform;
using HollowpineSDK;

/// <summary>Shown when a level is failed; retry starts it again.</summary>
public class LevelFailedMenu : MenuBase
{
    public Button? m_RetryButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_RetryButton?.OnClick.AddListener(Retry);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        m_RetryButton?.OnClick.RemoveListener(Retry);
    }

    private static void Retry() => GameManager.Instance.ResetGame();
}
