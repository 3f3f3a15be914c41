using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Shows its holder exactly while the level is being played, as the in-game menu is: from the level's start until
/// it completes, fails or is reset, and through a pause taken during play. Screens that belong to play (the factory
/// header, the map strip) hang under it, so the home and end-of-level menus never have them showing, or catching
/// presses, around their own buttons.
/// </summary>
public class InGameHolder : Component
{
    public GameObject? m_Holder;

    public bool IsShown => m_Holder != null && m_Holder.ActiveSelf;

    protected override void OnEnable()
    {
        Follow();
        // The state, not the level events: the home menu starts the level from inside the loaded event, so the
        // events arrive nested and their last handler is not the latest news.
        GameManagerBase.OnGameStateChange += Follow;
    }

    protected override void OnDisable() => GameManagerBase.OnGameStateChange -= Follow;

    public void Follow()
    {
        if (m_Holder == null) return;
        bool shown = false;
        if (GameManager.HasInstance)
        {
            var game = GameManager.Instance;
            shown = game.GameState == eGameState.Playing ||
                    (game.GameState == eGameState.Paused && game.m_PrePauseState == eGameState.Playing);
        }
        if (m_Holder.ActiveSelf != shown) m_Holder.SetActive(shown);
    }
}
