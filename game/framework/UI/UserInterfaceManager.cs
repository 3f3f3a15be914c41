namespace HollowpineSDK
{
    /// <summary>The game's four menus; other screens reach the in-game menu, the hub of the popups, through here.</summary>
    public class UserInterfaceManager : UserInterfaceManagerBase
    {
        public HomeMenu? HomeMenu;
        public InGameMenu? InGameMenu;
        public LevelCompleteMenu? LevelCompleteMenu;
        public LevelFailedMenu? LevelFailedMenu;

        protected override MenuBase? HomeMenuView => HomeMenu;
        protected override MenuBase? InGameMenuView => InGameMenu;
        protected override MenuBase? LevelCompleteMenuView => LevelCompleteMenu;
        protected override MenuBase? LevelFailedMenuView => LevelFailedMenu;
    }
}
