/*
 * Builds the missions panel's object tree in code and hands its parts to the two components that
 * run it. Build makes the pop-up and its scrolling list, calls Row once per configured mission,
 * then fills the MissionManager's fields and returns it. Row wires one MissionUI, whose Setup
 * later replaces the placeholder texts and icon with the mission's real state. The number of rows
 * is fixed at build time, from the configuration as it stands then.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the missions panel: a dimmed screen, a cream window with its title and a scrolling list of one row per
    /// configured mission (icon, description, progress bar with its percentage, the reward in dough coins and the
    /// claim button), and the red mark on the menu's missions button.
    /// </summary>
    public static class MissionsUIBuilder
    {
        public static readonly Vector2 RowSize = new(800, 170);
        /// <summary>
        /// Serves as the space between rows and as the padding above and below the list; the
        /// padding is cast to int, so a fraction would be lost there but not in the content height.
        /// </summary>
        public const float RowGap = 18f;

        /// <param name="i_Holder">The full-screen rectangle the panel goes in.</param>
        /// <param name="i_MenuButton">The menu's missions button, which carries the mark.</param>
        public static MissionManager Build(Transform i_Holder, UiArt i_Art, Transform? i_MenuButton)
        {
            var popUp = UserInterfaceBuilder.PopUpPanel<MissionManager>(i_Holder, i_Art, "Missions", "Missions", new Vector2(900, 1420), "MissionsHideButton");
            var manager = popUp.Component;
            var window = popUp.Window;
            manager.m_HideButton = popUp.Close;

            var viewport = Stretch("Viewport", window.Transform, new Vector2(30, 40), new Vector2(-30, -150));
            viewport.GameObject.AddComponent<RectMask2D>();
            // The viewport catches drags anywhere over the list, between rows too.
            Image(viewport, i_Art.Solid, Color.Clear, i_CatchesPointer: true);
            var missions = GameConfig.Instance?.GamePlay.Missions ?? new();
            // The height is worked out by hand for n rows and n + 1 gaps, so it has to agree with
            // the layout group's spacing and padding below: 10 missions give 10 × 188 + 18 = 1898.
            var content = Rect("Content", viewport.Transform, Top, Top, Top, Vector2.Zero, new Vector2(RowSize.X, missions.Count * (RowSize.Y + RowGap) + RowGap));
            var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = RowGap;
            layout.Padding = new RectOffset(0, 0, (int)RowGap, (int)RowGap);
            layout.ChildAlignment = TextAnchor.UpperCenter;
            var scroll = viewport.GameObject.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;

            var sprites = new MissionIcons(i_Art);
            // Rows are added in configuration order because MissionManager.OnEnable numbers them
            // by their place in this list, and that number picks the mission.
            for (int i = 0; i < missions.Count; i++) manager.m_Missions.Add(Row(content.Transform, i_Art, i, sprites));

            // Without a menu button m_Notification stays null, and UpdateNotification returns at
            // once.
            if (i_MenuButton != null)
            {
                var mark = Picture("MissionsNotification", i_MenuButton, i_Art.Circle, UiArt.Berry, TopRight, new Vector2(-6, -6), new Vector2(48, 48));
                Outline(Label("Mark", mark.Transform, "!", 38, Color.White), 2f, UiArt.BerryDeep);
                mark.GameObject.SetActive(false);
                manager.m_Notification = mark.GameObject;
            }

            manager.m_Holder = popUp.Holder.GameObject;
            popUp.Finish();
            return manager;
        }

        private static MissionUI Row(Transform i_Content, UiArt i_Art, int i_Index, MissionIcons i_Sprites)
        {
            var slot = Rect("Mission" + i_Index, i_Content, Top, Vector2.Zero, RowSize);
            // MissionUI.OnEnable hooks up Claim only if m_ClaimButton is already set, so the row
            // has to be enabled after this method has filled its fields.
            var row = slot.GameObject.AddComponent<MissionUI>();
            row.Index = i_Index;
            row.m_Sprites = i_Sprites.Get;
            // Everything visible hangs under the face, so Claim moves it as one; a picture put
            // straight on the slot would stay behind.
            var face = Stretch("Face", slot.Transform);
            row.m_Slide = face;
            Layer("Shadow", face.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, -6), false);
            Layer("Card", face.Transform, i_Art.Panel, UiArt.Hex(0xFFE9C7), Vector2.Zero, false);

            var badge = Picture("Badge", face.Transform, i_Art.Circle, UiArt.Caramel, Left, new Vector2(85, 0), new Vector2(130));
            row.m_Icon = Picture("Icon", badge.Transform, null, Color.White, Centre, Vector2.Zero, new Vector2(104));

            var description = Label("Description", face.Transform, "", 42, UiArt.Chocolate, new Vector2(170, 70), new Vector2(-200, -14));
            description.Alignment = TextAnchor.MiddleLeft;
            row.m_DescriptionText = BestFit(description, 24);

            // Runs from x 170 to 600 in the 800-wide row, leaving 10 before the reward area, which
            // starts at 800 - 20 - 170 = 610.
            var bar = Rect("Bar", face.Transform, Left, new Vector2(170, -38), new Vector2(430, 44), Left);
            Image(bar, i_Art.Pill, UiArt.CreamEdge);
            var fill = Image(Stretch("Fill", bar.Transform, new Vector2(4, 4), new Vector2(-4, -4)), i_Art.Solid, UiArt.Mint);
            // The fill keeps its full size and Setup reveals part of it through FillAmount, so 3
            // of 12 shows a quarter.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            row.m_ProgressFill = fill;
            row.m_ProgressText = Outline(Label("Percent", bar.Transform, "0%", 32, Color.White), 2.5f, UiArt.MintDeep);

            var reward = Rect("Reward", face.Transform, Right, new Vector2(-20, 0), new Vector2(170, 130), Right);
            Picture("Coin", reward.Transform, i_Art.DoughCoin, Color.White, Left, new Vector2(40, 0), new Vector2(76));
            var rewardText = Label("RewardText", reward.Transform, "x1", 46, UiArt.Chocolate, new Vector2(80, 0), Vector2.Zero);
            rewardText.Alignment = TextAnchor.MiddleLeft;
            row.m_RewardText = rewardText;

            // Added after the coin and the amount and as wide as their area, so it covers them
            // once Setup switches it on for a finished, unclaimed mission.
            var claim = UserInterfaceBuilder.PillButton(reward.Transform, "ClaimButton", i_Art, "Claim", UiArt.Mint, UiArt.MintDeep, Centre, Vector2.Zero, new Vector2(170, 110), 44);
            claim.GameObject.SetActive(false);
            row.m_ClaimButton = claim;

            var done = Picture("CompleteAndClaimed", face.Transform, i_Art.Circle, UiArt.Mint, Right, new Vector2(-60, 0), new Vector2(80));
            done.GameObject.SetActive(false);
            row.m_CompleteAndClaimed = done.GameObject;
            return row;
        }
    }
}
