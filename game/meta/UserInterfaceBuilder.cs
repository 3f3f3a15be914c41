using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the whole screen interface of "MainScene" in code: the HUD (input button, money and dough-coin
    /// counters, the factory's name), the four menus with the settings panel, the touch effects, the cookbook with its
    /// new-recipe notice, the missions, the wheel, the tutorials, and the layer of flying coins on top. Everything hangs on anchors from a 1080 x 1920 portrait reference
    /// that the canvases scale to any window; panels shrink to fit short or narrow windows.
    /// </summary>
    public static class UserInterfaceBuilder
    {
        public const int HudSortingOrder = 0;
        public const int MenuSortingOrder = 10;
        public const int FlightSortingOrder = 20;
        public const int OfferSortingOrder = 30;

        /// <summary>Distance of the corner controls from the screen's edges, in reference units.</summary>
        public const float Margin = 36f;

        /// <summary>Height of the HUD's top band (counters and factory name) that panels below keep clear of.</summary>
        public const float HudHeight = Margin + 136 + 96 + 24;

        /// <summary>Size of the round buttons down the right edge (settings, cookbook, missions, wheel).</summary>
        public const float SideButtonSize = 120f;

        /// <summary>Where in the counters' coin pictures their pulse is centred: near the corner at the window's edges.</summary>
        public static readonly Vector2 CoinPulsePivot = new(0.08f, 0.9f);

        /// <summary>
        /// These are pool sizes, fixed when the interface is built. FlyingIcons counts per
        /// currency, so 8 gives 16 icon objects in all.
        /// </summary>
        public const int TouchEffects = 8;
        public const int FlyingIcons = 8;

        /// <summary>Builds the interface under <paramref name="i_Parent"/> and returns its manager.</summary>
        public static UserInterfaceManager Build(Transform i_Parent)
        {
            var art = new UiArt();
            var root = new GameObject("UserInterface", i_Parent);
            // Built switched off, so every component's enable step sees its references; the manager comes first,
            // so it switches menus before any menu reacts to the same level event.
            root.SetActive(false);
            var manager = root.AddComponent<UserInterfaceManager>();
            root.AddComponent<EscapeClosesPanel>();
            root.AddComponent<ScreenshotKey>();

            var hud = BuildHud(root.Transform, art);
            var menus = ScreenCanvas("MenuCanvas", root.Transform, MenuSortingOrder);
            manager.HomeMenu = BuildHomeMenu(menus, art);
            manager.InGameMenu = BuildInGameMenu(menus, art);
            manager.LevelCompleteMenu = BuildLevelCompleteMenu(menus, art);
            manager.LevelFailedMenu = BuildLevelFailedMenu(menus, art);
            hud.CashTweener = BuildFlights(root.Transform, art, hud);
            BuildOffers(root.Transform, art);

            root.SetActive(true);
            return manager;
        }

        // ---- HUD ----

        private static HUD_Manager BuildHud(Transform i_Root, UiArt i_Art)
        {
            var canvas = ScreenCanvas("HUDCanvas", i_Root, HudSortingOrder);
            var hud = canvas.GameObject.AddComponent<HUD_Manager>();
            // Created before the counters and the banner, so those lie over the input button and
            // can catch presses first.
            hud.m_InputButton = InputButtonBuilder.Build(canvas.Transform);

            // The width is the sum of both counters and the gap: 350 + 24 + 300 = 674. With the
            // 258 units reserved below, the strip needs 932 of the 1080 reference units, so it
            // keeps its full size there.
            var counters = Rect("Counters", canvas.Transform, TopLeft, new Vector2(Margin, -Margin), new Vector2(674, 112), TopLeft);
            // Room for the settings button on the right, in a window too narrow for both counters.
            counters.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(Margin * 3 + 150, 0);
            Counter(counters.Transform, "MoneyCounter", i_Art, i_Art.Coin, false, 0, 350);
            // The offset 374 is the money counter's width of 350 plus a gap of 24. Changing either
            // width means changing this offset and the strip's 674 too.
            Counter(counters.Transform, "DoughCounter", i_Art, i_Art.DoughCoin, true, 374, 300);

            // The banner's top is 172 below the screen's edge and its bottom 268 below, which
            // leaves the last 24 units of HudHeight (292) as a gap before any panel.
            var banner = Rect("FactoryBanner", canvas.Transform, Top, new Vector2(0, -Margin - 136), new Vector2(560, 96), Top);
            banner.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(Margin * 2, 0);
            // The edge is the same pill dropped by 8, so just a rim shows under the ribbon. Both
            // images are kept because FactoryColorTint needs the face and the edge as separate
            // targets.
            var edge = Layer("Shadow", banner.Transform, i_Art.Pill, UiArt.CaramelDeep, new Vector2(0, -8), false);
            var ribbon = Layer("Ribbon", banner.Transform, i_Art.Pill, UiArt.Caramel, Vector2.Zero, true);
            var tint = banner.GameObject.AddComponent<FactoryColorTint>();
            tint.m_Face = ribbon;
            tint.m_Edge = edge;
            var name = Label("FactoryName", banner.Transform, "", 50, Color.White, new Vector2(28, 4), new Vector2(-28, -4));
            // Factory names differ in length, so the label may shrink from 50 down to 24 to stay
            // inside the ribbon.
            hud.m_LevelText = BestFit(Outline(name, 3f, new Color(0.2f, 0.1f, 0.05f, 0.55f)), 24);
            return hud;
        }

        private static MoneyDisplay Counter(Transform i_Parent, string i_Name, UiArt i_Art, Sprite i_Icon, bool i_DoughCoin, float i_X, float i_Width)
        {
            var rect = Rect(i_Name, i_Parent, TopLeft, new Vector2(i_X, 0), new Vector2(i_Width, 112), TopLeft);
            Layer("Shadow", rect.Transform, i_Art.Pill, UiArt.Shadow, new Vector2(0, -8), false);
            // The pill catches the pointer, so a tap on a counter never reaches the floor behind it.
            Layer("Pill", rect.Transform, i_Art.Pill, UiArt.ChocolateGlass, Vector2.Zero, true);
            var count = BestFit(Label("Count", rect.Transform, "0", 64, Color.White, new Vector2(124, 6), new Vector2(-26, -6)), 28);
            count.ShadowOffset = new Vector2(0, -4);
            count.ShadowColor = new Color(0, 0, 0, 0.45f);
            // The coin's place (where flying coins land) holds the coin picture, which pulses about a point near its
            // outer corner: at the top of the pulse it grows over the counter, never past the window's edge.
            var place = Rect("Icon", rect.Transform, Left, new Vector2(50, 0), new Vector2(136, 136));
            var icon = Picture("Coin", place.Transform, i_Icon, Color.White, Centre, Vector2.Zero, new Vector2(136, 136));
            icon.RectTransform.Pivot = CoinPulsePivot;
            icon.RectTransform.AnchoredPosition = (CoinPulsePivot - new Vector2(0.5f)) * 136f;
            var display = rect.GameObject.AddComponent<MoneyDisplay>();
            display.IsDoughCoin = i_DoughCoin;
            display.m_CountText = count;
            display.m_CoinIcon = icon.Transform;
            return display;
        }

        private static CashTween BuildFlights(Transform i_Root, UiArt i_Art, HUD_Manager i_Hud)
        {
            var canvas = ScreenCanvas("FlightCanvas", i_Root, FlightSortingOrder);
            var tween = canvas.GameObject.AddComponent<CashTween>();
            tween.m_OffsetMultip = 170f;
            tween.m_CashIcons = Icons(canvas.Transform, "CashIcon", i_Art.Coin);
            tween.m_DoughIcons = Icons(canvas.Transform, "DoughIcon", i_Art.DoughCoin);
            var counters = i_Hud.Transform.Find("Counters");
            tween.m_End = counters?.Find("MoneyCounter")?.Find("Icon");
            tween.m_EndDough = counters?.Find("DoughCounter")?.Find("Icon");
            BuildBreakMessage(canvas.Transform, i_Art);
            return tween;
        }

        /// <summary>How a sponsored break ended, on a pill over the top of the floor; it lets every press through.</summary>
        private static void BuildBreakMessage(Transform i_Canvas, UiArt i_Art)
        {
            var rect = Rect("AdBreakMessage", i_Canvas, Top, new Vector2(0, -HudHeight - 260), new Vector2(860, 110), Top);
            rect.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            rect.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(Margin * 2, 0);
            var holder = Stretch("Holder", rect.Transform);
            Layer("Shadow", holder.Transform, i_Art.Pill, UiArt.Shadow, new Vector2(0, -8), false);
            Layer("Pill", holder.Transform, i_Art.Pill, UiArt.ChocolateGlass, Vector2.Zero, false);
            var text = BestFit(Label("Text", holder.Transform, "", 48, Color.White, new Vector2(32, 6), new Vector2(-32, -6)), 24);
            var message = rect.GameObject.AddComponent<AdBreakMessage>();
            message.m_Holder = holder.GameObject;
            message.m_Text = text;
        }

        /// <summary>
        /// Makes a pool of FlyingIcons images named by index, such as CashIcon0 to CashIcon7, all
        /// parked at the centre of the canvas.
        /// </summary>
        private static Transform[] Icons(Transform i_Parent, string i_Name, Sprite i_Sprite)
        {
            var icons = new Transform[FlyingIcons];
            for (int i = 0; i < icons.Length; i++)
            {
                var image = Picture(i_Name + i, i_Parent, i_Sprite, Color.White, Centre, Vector2.Zero, new Vector2(100, 100));
                // Pooled icons start inactive, otherwise all of them would show in the middle of
                // the screen before any flight.
                image.GameObject.SetActive(false);
                icons[i] = image.Transform;
            }
            return icons;
        }

        /// <summary>The pop-up for notices with a button, above every panel and the flying coins.</summary>
        internal static OfferPanel BuildOffers(Transform i_Root, UiArt i_Art)
        {
            var canvas = ScreenCanvas("OfferCanvas", i_Root, OfferSortingOrder);
            var panel = canvas.GameObject.AddComponent<OfferPanel>();
            var holder = Stretch("OfferHolder", canvas.Transform);
            Dim(holder.Transform, i_Art);
            // Room for five lines of message above the buttons (a question naming a file runs that long), with a gap.
            var window = Window(holder.Transform, "Window", i_Art, new Vector2(820, 760), new Vector2(80, 160), 16);
            Grow(window.GameObject, new Vector3(0.6f, 0.6f, 1f), 0.3f);
            var message = Label("Message", window.Transform, "", 44, UiArt.Chocolate);
            Place(message.RectTransform, Top, new Vector2(0, -50), new Vector2(720, 360));
            message.FontStyle = FontStyle.Normal;
            message.HorizontalOverflow = HorizontalWrapMode.Wrap;
            BestFit(message, 26);
            var act = PillButton(window.Transform, "OfferActionButton", i_Art, "", UiArt.Mint, UiArt.MintDeep, Bottom, new Vector2(0, 170), new Vector2(600, 120), 48);
            var close = PillButton(window.Transform, "OfferCloseButton", i_Art, "Not now", UiArt.Pebble, UiArt.Cocoa, Bottom, new Vector2(0, 40), new Vector2(360, 100), 40);
            panel.m_Holder = holder.GameObject;
            panel.m_MessageText = message;
            panel.m_ActionButton = act;
            panel.m_ActionText = act.Transform.Find("Label")!.GameObject.GetComponent<Text>();
            BestFit(panel.m_ActionText!, 24);
            panel.m_CloseButton = close;
            holder.GameObject.SetActive(false);
            return panel;
        }

        // ---- menus ----

        private static HomeMenu BuildHomeMenu(Canvas i_Canvas, UiArt i_Art)
        {
            // The component lives on the outer object and the content goes under the holder, so
            // hiding the holder hides the whole page and leaves the component active.
            var (menu, holder) = Menu<HomeMenu>(i_Canvas, "HomeMenu");
            // A gradient has no border: it stretches over the whole screen unsliced.
            Layer("Background", holder, i_Art.Gradient, Color.White, Vector2.Zero, true);

            // Everything but the background hangs on this fixed 900 x 1300 block, so it scales as
            // one piece. With 80 reserved each way it needs 980 x 1380, which the 1080 x 1920
            // reference can hold.
            var content = Rect("Content", holder, Vector2.Zero, new Vector2(900, 1300));
            content.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(80, 80);
            // Added before the coins so that it shines from behind them.
            Picture("Glow", content.Transform, i_Art.Glow, new Color(1f, 0.95f, 0.7f, 0.9f), Top, new Vector2(0, -260), new Vector2(620, 620));
            Picture("Coin", content.Transform, i_Art.Coin, Color.White, Top, new Vector2(-90, -250), new Vector2(240, 240));
            // The coins overlap on purpose of layout: the first reaches x = 30 (-90 + 120) and
            // this one starts at x = 10 (110 - 100), so this one, added later, lies in front.
            Picture("DoughCoin", content.Transform, i_Art.DoughCoin, Color.White, Top, new Vector2(110, -300), new Vector2(200, 200));
            var title = Label("Title", content.Transform, "Doughworks", 140, UiArt.Chocolate);
            // A label made without insets has no box of its own size yet; Place pins it to the top
            // with a fixed one.
            Place(title.RectTransform, Top, new Vector2(0, -560), new Vector2(900, 180));
            Outline(title, 5f, UiArt.Cream);
            var subtitle = Label("Subtitle", content.Transform, "Bake it. Sell it. Grow it.", 52, UiArt.Cocoa);
            Place(subtitle.RectTransform, Top, new Vector2(0, -700), new Vector2(900, 80));
            subtitle.FontStyle = FontStyle.Normal;

            menu.m_TapToStartButton = PillButton(content.Transform, "TapToStart", i_Art, "TAP TO START", UiArt.Caramel, UiArt.CaramelDeep, Bottom, new Vector2(0, 160), new Vector2(620, 150), 62);
            return menu;
        }

        private static InGameMenu BuildInGameMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<InGameMenu>(i_Canvas, "InGameMenu");

            var touchPanel = Stretch("TouchFxPanel", holder);
            menu.m_TouchFxPanel = touchPanel;
            menu.m_TouchFx = new GameObject[TouchEffects];
            for (int i = 0; i < TouchEffects; i++) menu.m_TouchFx[i] = TouchEffect(touchPanel.Transform, i, i_Art);

            menu.m_SettingsButton = RoundButton(holder, "SettingsButton", i_Art, i_Art.Gear, UiArt.Caramel, UiArt.CaramelDeep, TopRight, new Vector2(-Margin, -Margin), 120, 80);
            menu.m_CookBookButton = SideButton(holder, "CookBookButton", i_Art, i_Art.Book, 0);
            menu.m_MissionButton = SideButton(holder, "MissionButton", i_Art, i_Art.Checklist, 1);
            menu.m_WheelOfFortuneButton = SideButton(holder, "WheelOfFortuneButton", i_Art, i_Art.Wheel, 2);

            // The early hints lie under every panel; the panels open over the menu's buttons.
            TutorialUIBuilder.BuildHints(holder, i_Art);
            menu.m_CookBookUI = CookBookUIBuilder.Build(holder, i_Art);
            menu.m_MissionsTab = MissionsUIBuilder.Build(holder, i_Art, menu.m_MissionButton.Transform);
            menu.m_WheelOfFortune = WheelOfFortuneBuilder.Build(holder, i_Art, menu.m_WheelOfFortuneButton.GameObject);
            menu.m_SettingsMenu = BuildSettings(holder, i_Art).GameObject;
            menu.m_TutorialPanel = TutorialUIBuilder.BuildPanel(holder, i_Art);
            return menu;
        }

        /// <summary>
        /// Builds one pooled touch mark, a ring with a glowing dot, which is inactive until it is
        /// needed.
        /// </summary>
        private static GameObject TouchEffect(Transform i_Panel, int i_Index, UiArt i_Art)
        {
            var rect = Rect("TouchFx" + i_Index, i_Panel, Vector2.Zero, new Vector2(150, 150));
            var group = rect.GameObject.AddComponent<CanvasGroup>();
            // A mark appears where the player presses; without this it could take presses meant
            // for the controls under it.
            group.BlocksRaycasts = false;
            Layer("Ring", rect.Transform, i_Art.Ring, new Color(1f, 0.97f, 0.9f), Vector2.Zero, false);
            Picture("Dot", rect.Transform, i_Art.Glow, new Color(1f, 0.85f, 0.55f, 0.9f), Centre, Vector2.Zero, new Vector2(70, 70));
            var fx = rect.GameObject.AddComponent<TouchFx>();
            // The group holds ring and dot together, so TouchFx can act on both through one
            // reference.
            fx.m_Group = group;
            rect.GameObject.SetActive(false);
            return rect.GameObject;
        }

        private static Button SideButton(Transform i_Holder, string i_Name, UiArt i_Art, Sprite i_Icon, int i_Slot)
        {
            var button = RoundButton(i_Holder, i_Name, i_Art, i_Icon, UiArt.Cream, UiArt.CreamEdge, TopRight, new Vector2(-Margin, -Margin - 170 - i_Slot * 150), SideButtonSize, 76);
            button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color = UiArt.Cocoa;
            return button;
        }

        private static SettingMenu BuildSettings(Transform i_Holder, UiArt i_Art)
        {
            var panel = Stretch("SettingsPanel", i_Holder);
            Dim(panel.Transform, i_Art);

            var window = Window(panel.Transform, "Window", i_Art, new Vector2(840, 1040), new Vector2(80, 140), 16);
            Grow(window.GameObject, new Vector3(0.6f, 0.6f, 1f), 0.3f);

            Ribbon(window.Transform, i_Art, "Settings");

            var exit = CloseButton(window.Transform, i_Art, "ExitButton");

            var menu = panel.GameObject.AddComponent<SettingMenu>();
            menu.m_ActiveSprite = i_Art.SwitchOn;
            menu.m_DeactiveSprite = i_Art.SwitchOff;
            menu.m_SFXButton = SettingRow(window.Transform, i_Art, "Sound", "Sound", i_Art.Speaker, 0);
            menu.m_MusicButton = SettingRow(window.Transform, i_Art, "Music", "Music", i_Art.Note, 1);
            menu.m_HapticsButton = SettingRow(window.Transform, i_Art, "Vibration", "Vibration", i_Art.Phone, 2);
            menu.m_ExitButton = exit;
            // A save taken to another computer, or brought from one: files in the data folder's exports folder.
            menu.m_ExportButton = PillButton(window.Transform, "ExportSaveButton", i_Art, "Export save", UiArt.Caramel, UiArt.CaramelDeep, Bottom, new Vector2(-175, 140), new Vector2(320, 110), 44);
            menu.m_ImportButton = PillButton(window.Transform, "ImportSaveButton", i_Art, "Import save", UiArt.Mint, UiArt.MintDeep, Bottom, new Vector2(175, 140), new Vector2(320, 110), 44);
            menu.m_TutorialButton = PillButton(window.Transform, "TutorialButton", i_Art, "How to play", UiArt.Caramel, UiArt.CaramelDeep, Bottom, new Vector2(0, 270), new Vector2(460, 110), 48);

            var footer = Label("Footer", window.Transform, "Your bakery is saved as you play", 34, UiArt.Cocoa.WithAlpha(0.7f));
            Place(footer.RectTransform, Bottom, new Vector2(0, 64), new Vector2(740, 50));
            footer.FontStyle = FontStyle.Normal;

            panel.GameObject.AddComponent<ClosablePanel>().m_CloseButton = exit;
            panel.GameObject.SetActive(false);
            return menu;
        }

        /// <summary>
        /// Lays out one setting as badge, label and switch, and returns the switch's button for
        /// SettingMenu to use. i_Row counts from 0 at the top.
        /// </summary>
        private static Button SettingRow(Transform i_Window, UiArt i_Art, string i_Name, string i_Label, Sprite i_Icon, int i_Row)
        {
            // Anchored to both upper corners, so the width is relative: -120 means 60 less on each
            // side, or 720 in the 840 wide window. Rows start at 150, 320 and 490 below the top,
            // each 140 high with a gap of 30.
            var row = Rect(i_Name + "Row", i_Window, TopLeft, TopRight, Top, new Vector2(0, -150 - i_Row * 170), new Vector2(-120, 140));
            var badge = Picture("Badge", row.Transform, i_Art.Circle, UiArt.Hex(0xFFE2B8), Left, new Vector2(60, 0), new Vector2(116, 116));
            Picture("Icon", badge.Transform, i_Icon, UiArt.Cocoa, Centre, Vector2.Zero, new Vector2(80, 80));
            // The right inset of 220 keeps the text off the switch, which takes 176 + 20 = 196
            // units, and leaves 24 between them.
            var label = Label(i_Name + "Label", row.Transform, i_Label, 56, UiArt.Chocolate, new Vector2(150, 0), new Vector2(-220, 0));
            label.Alignment = TextAnchor.MiddleLeft;

            var rect = Rect(i_Name + "Switch", row.Transform, Right, new Vector2(-20, 0), new Vector2(176, 96), Right);
            // The switch image doubles as the button's press area, so it has to catch the pointer.
            var button = Button(rect, Image(rect, i_Art.SwitchOn, Color.White, i_CatchesPointer: true));
            rect.GameObject.AddComponent<PressScale>();
            return button;
        }

        /// <summary>
        /// MessageWindow supplies everything but the button, which is added here because it differs
        /// per menu and must be stored in this menu's own field.
        /// </summary>
        private static LevelCompleteMenu BuildLevelCompleteMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<LevelCompleteMenu>(i_Canvas, "LevelCompleteMenu");
            var window = MessageWindow(holder, i_Art, "Level complete!", "Every oven is warm: on to the next batch.", i_Art.Star, UiArt.Hex(0xFFC93C));
            menu.m_NextButton = PillButton(window, "NextButton", i_Art, "Next", UiArt.Mint, UiArt.MintDeep, Bottom, new Vector2(0, 56), new Vector2(340, 120), 58);
            return menu;
        }

        private static LevelFailedMenu BuildLevelFailedMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<LevelFailedMenu>(i_Canvas, "LevelFailedMenu");
            // Same window as on completion; only the texts, the icon and its colour change.
            var window = MessageWindow(holder, i_Art, "Level failed", "The dough fell flat. Give it another go!", i_Art.Cross, UiArt.Berry);
            menu.m_RetryButton = PillButton(window, "RetryButton", i_Art, "Retry", UiArt.Caramel, UiArt.CaramelDeep, Bottom, new Vector2(0, 56), new Vector2(340, 120), 58);
            return menu;
        }

        /// <summary>
        /// Fills a menu's holder with backdrop, window, icon and two texts, and returns the window
        /// so that the caller can add its button. The message ends 327 below the top of the 620
        /// high window; a button of 120 placed 56 above the bottom starts at 444, so the two stay
        /// apart.
        /// </summary>
        private static Transform MessageWindow(Transform i_Holder, UiArt i_Art, string i_Title, string i_Message, Sprite i_Icon, Color i_IconColor)
        {
            Dim(i_Holder, i_Art);
            var window = Window(i_Holder, "Window", i_Art, new Vector2(780, 620), new Vector2(80, 160), 16);
            Picture("Icon", window.Transform, i_Icon, i_IconColor, Top, new Vector2(0, 10), new Vector2(170, 170));
            var title = Label("Title", window.Transform, i_Title, 72, UiArt.Chocolate);
            Place(title.RectTransform, Top, new Vector2(0, -150), new Vector2(700, 100));
            var message = Label("Message", window.Transform, i_Message, 42, UiArt.Cocoa);
            Place(message.RectTransform, Top, new Vector2(0, -262), new Vector2(660, 130));
            message.FontStyle = FontStyle.Normal;
            return window.Transform;
        }

        // ---- pieces ----

        private static (T Menu, Transform Holder) Menu<T>(Canvas i_Canvas, string i_Name) where T : MenuBase, new()
        {
            var rect = Stretch(i_Name, i_Canvas.Transform);
            // The component goes on the outer object, which stays active, so the menu can react to
            // events while its page is hidden.
            var menu = rect.GameObject.AddComponent<T>();
            var holder = Stretch("Holder", rect.Transform);
            // Every page starts hidden; which one shows is decided later through m_Holder.
            holder.GameObject.SetActive(false);
            menu.m_Holder = holder;
            return (menu, holder.Transform);
        }

        /// <summary>The dimmed screen behind a pop-up; it takes every press, so nothing behind it is touched.</summary>
        internal static void Dim(Transform i_Parent, UiArt i_Art) =>
            Layer("Dim", i_Parent, i_Art.Solid, UiArt.Dim, Vector2.Zero, true).Type = ImageType.Simple;

        /// <summary>
        /// A pop-up's cream window with a drop shadow, <paramref name="i_Size"/> at the middle of the parent, shrunk
        /// to fit windows too small for it and <paramref name="i_Reserved"/> round it.
        /// </summary>
        internal static RectTransform Window(Transform i_Parent, string i_Name, UiArt i_Art, Vector2 i_Size, Vector2 i_Reserved, float i_ShadowDrop)
        {
            var fit = Rect("Fit", i_Parent, Vector2.Zero, i_Size);
            fit.GameObject.AddComponent<ScaleToFit>().m_Reserved = i_Reserved;
            var window = Stretch(i_Name, fit.Transform);
            Layer("Shadow", window.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, -i_ShadowDrop), false);
            Layer("Face", window.Transform, i_Art.PanelBordered, Color.White, Vector2.Zero, true);
            return window;
        }

        /// <summary>
        /// A pop-up panel of the in-game menu built switched off under <paramref name="i_Parent"/>: its component on
        /// a root that stays on (it keeps the panel's clocks), a holder with the dimmed screen and a cream window of
        /// <paramref name="i_Size"/> that grows in, the title on its ribbon and the round close button. Lay out the
        /// window's content, then <see cref="PopUp{T}.Finish"/>.
        /// </summary>
        internal static PopUp<T> PopUpPanel<T>(Transform i_Parent, UiArt i_Art, string i_Name, string i_Title, Vector2 i_Size, string i_CloseName, float i_TitleWidth = 480) where T : Component, new()
        {
            var root = Stretch(i_Name, i_Parent);
            root.GameObject.SetActive(false);
            var component = root.GameObject.AddComponent<T>();
            var holder = Stretch("Holder", root.Transform);
            Dim(holder.Transform, i_Art);
            var window = Window(holder.Transform, "Window", i_Art, i_Size, new Vector2(60, 120), 16);
            Grow(window.GameObject, new Vector3(0.6f, 0.6f, 1f), 0.3f);
            Ribbon(window.Transform, i_Art, i_Title, i_TitleWidth);
            var close = CloseButton(window.Transform, i_Art, i_CloseName);
            return new PopUp<T>(component, root, holder, window, close);
        }

        /// <summary>A pop-up window's title on a caramel ribbon across its top edge.</summary>
        internal static Text Ribbon(Transform i_Window, UiArt i_Art, string i_Title, float i_Width = 480)
        {
            var ribbon = Rect("Title", i_Window, Top, new Vector2(0, -6), new Vector2(i_Width, 116));
            Layer("Shadow", ribbon.Transform, i_Art.Pill, UiArt.CaramelDeep, new Vector2(0, -8), false);
            Layer("Ribbon", ribbon.Transform, i_Art.Pill, UiArt.Caramel, Vector2.Zero, false);
            return Outline(Label("Text", ribbon.Transform, i_Title, 62, Color.White, new Vector2(20, 6), new Vector2(-20, -6)), 3f, UiArt.CaramelDeep);
        }

        internal static Button PillButton(Transform i_Parent, string i_Name, UiArt i_Art, string i_Label, Color i_Face, Color i_Edge, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size, int i_FontSize)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Position, i_Size, i_Anchor);
            var button = Button(rect, i_Art.Pill, i_Face, i_Edge, new Vector2(0, -10), out _);
            Outline(Label("Label", rect.Transform, i_Label, i_FontSize, Color.White, new Vector2(24, 6), new Vector2(-24, -2)), 3f, i_Edge);
            rect.GameObject.AddComponent<PressScale>();
            return button;
        }

        /// <summary>The pop-ups' close button: a red round cross inside the window's top right corner.</summary>
        internal static Button CloseButton(Transform i_Window, UiArt i_Art, string i_Name) =>
            RoundButton(i_Window, i_Name, i_Art, i_Art.Cross, UiArt.Berry, UiArt.BerryDeep, TopRight, new Vector2(-24, -24), 108, 64);

        internal static Button RoundButton(Transform i_Parent, string i_Name, UiArt i_Art, Sprite i_Icon, Color i_Face, Color i_Edge, Vector2 i_Anchor, Vector2 i_Position, float i_Size, float i_IconSize)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Position, new Vector2(i_Size), i_Anchor);
            var button = Button(rect, i_Art.Circle, i_Face, i_Edge, new Vector2(0, -8), out _);
            Picture("Icon", rect.Transform, i_Icon, Color.White, Centre, Vector2.Zero, new Vector2(i_IconSize));
            rect.GameObject.AddComponent<PressScale>();
            return button;
        }
    }
}
