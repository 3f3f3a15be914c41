/*
 * Switches menus in answer to four static GameManagerBase events, listened to only while this
 * component is enabled. Each handler hides all four views and then shows its own, so it needs no
 * record of which menu was open. A subclass supplies the views and may override a handler.
 */
namespace HollowpineSDK
{
    /// <summary>
    /// Keeps exactly one of the four full-screen menus visible, switched by the level events: home when a level is
    /// loaded, in-game when it starts, and the complete or failed menu when it ends.
    /// </summary>
    public abstract class UserInterfaceManagerBase : Singleton<UserInterfaceManager>
    {
        /// <summary>
        /// Read afresh at each use and may be null: that menu is then skipped, so its event leaves
        /// all the others hidden and nothing shown.
        /// </summary>
        protected abstract MenuBase? HomeMenuView { get; }
        protected abstract MenuBase? InGameMenuView { get; }
        protected abstract MenuBase? LevelCompleteMenuView { get; }
        protected abstract MenuBase? LevelFailedMenuView { get; }

        protected override void OnEnable()
        {
            // Static events keep their subscribers, so each line here needs its match in
            // OnDisable; otherwise re-enabling would run a handler twice per event.
            GameManagerBase.OnLevelLoaded += OnLevelLoaded;
            GameManagerBase.OnLevelStarted += OnLevelStarted;
            GameManagerBase.OnLevelFailed += OnLevelFailed;
            GameManagerBase.OnLevelCompleted += OnLevelCompleted;
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            GameManagerBase.OnLevelLoaded -= OnLevelLoaded;
            GameManagerBase.OnLevelStarted -= OnLevelStarted;
            GameManagerBase.OnLevelFailed -= OnLevelFailed;
            GameManagerBase.OnLevelCompleted -= OnLevelCompleted;
        }

        /// <summary>
        /// Called on its own, it leaves the screen without a menu until the next level event.
        /// </summary>
        public void HideAll()
        {
            HomeMenuView?.Hide();
            InGameMenuView?.Hide();
            LevelCompleteMenuView?.Hide();
            LevelFailedMenuView?.Hide();
        }

        protected virtual void OnLevelLoaded()
        {
            HideAll();
            HomeMenuView?.Show();
        }

        protected virtual void OnLevelStarted()
        {
            HideAll();
            InGameMenuView?.Show();
        }

        protected virtual void OnLevelFailed()
        {
            HideAll();
            LevelFailedMenuView?.Show();
        }

        protected virtual void OnLevelCompleted()
        {
            // Hiding must come first, as it includes the menu shown next.
            HideAll();
            LevelCompleteMenuView?.Show();
        }
    }
}
