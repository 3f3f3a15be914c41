using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the whole screen interface of "MainScene" in code: the HUD (input button, money and dough-coin
    /// counters, the factory's name), the four menus with the settings panel, the touch effects and the new-recipe
    /// card, and the layer of flying coins on top. Everything hangs on anchors from a 1080 x 1920 portrait reference
    /// that the canvases scale to any window; panels shrink to fit short or narrow windows.
    /// </summary>
    public static class UserInterfaceBuilder
    {
        public const int HudSortingOrder = 0;
        public const int MenuSortingOrder = 10;
        public const int FlightSortingOrder = 20;

        /// <summary>Distance of the corner controls from the screen's edges, in reference units.</summary>
        public const float Margin = 36f;

        /// <summary>Height of the HUD's top band (counters and factory name) that panels below keep clear of.</summary>
        public const float HudHeight = Margin + 136 + 96 + 24;

        public const int TouchEffects = 8;
        public const int FlyingIcons = 8;

        // Portrait and landscape windows scale alike: halfway between matching the width and the height.
        private const float MatchWidthOrHeight = 0.5f;

        private static readonly Vector2 Centre = new(0.5f);
        private static readonly Vector2 TopLeft = new(0, 1);
        private static readonly Vector2 TopRight = new(1, 1);
        private static readonly Vector2 TopCentre = new(0.5f, 1);
        private static readonly Vector2 BottomCentre = new(0.5f, 0);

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
            var menus = MakeCanvas("MenuCanvas", root.Transform, MenuSortingOrder);
            manager.HomeMenu = BuildHomeMenu(menus, art);
            manager.InGameMenu = BuildInGameMenu(menus, art);
            manager.LevelCompleteMenu = BuildLevelCompleteMenu(menus, art);
            manager.LevelFailedMenu = BuildLevelFailedMenu(menus, art);
            hud.CashTweener = BuildFlights(root.Transform, art, hud);

            root.SetActive(true);
            return manager;
        }

        // ---- HUD ----

        private static HUD_Manager BuildHud(Transform i_Root, UiArt i_Art)
        {
            var canvas = MakeCanvas("HUDCanvas", i_Root, HudSortingOrder);
            var hud = canvas.GameObject.AddComponent<HUD_Manager>();
            hud.m_InputButton = InputButtonBuilder.Build(canvas.Transform);

            var counters = Rect("Counters", canvas.Transform, TopLeft, TopLeft, TopLeft, new Vector2(Margin, -Margin), new Vector2(674, 112));
            // Room for the settings button on the right, in a window too narrow for both counters.
            counters.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(Margin * 3 + 150, 0);
            Counter(counters.Transform, "MoneyCounter", i_Art, i_Art.Coin, false, 0, 350);
            Counter(counters.Transform, "DoughCounter", i_Art, i_Art.DoughCoin, true, 374, 300);

            var banner = Rect("FactoryBanner", canvas.Transform, TopCentre, TopCentre, TopCentre, new Vector2(0, -Margin - 136), new Vector2(560, 96));
            banner.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(Margin * 2, 0);
            var edge = Layer(banner.Transform, "Shadow", i_Art.Pill, UiArt.CaramelDeep, new Vector2(0, -8), false);
            var ribbon = Layer(banner.Transform, "Ribbon", i_Art.Pill, UiArt.Caramel, Vector2.Zero, true);
            var tint = banner.GameObject.AddComponent<FactoryColorTint>();
            tint.m_Face = ribbon;
            tint.m_Edge = edge;
            var name = Label(banner.Transform, "FactoryName", "", 50, Color.White, new Vector2(28, 4), new Vector2(-28, -4));
            name.OutlineWidth = 3f;
            name.OutlineColor = new Color(0.2f, 0.1f, 0.05f, 0.55f);
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 24;
            name.ResizeTextMaxSize = 50;
            hud.m_LevelText = name;
            return hud;
        }

        private static MoneyDisplay Counter(Transform i_Parent, string i_Name, UiArt i_Art, Sprite i_Icon, bool i_DoughCoin, float i_X, float i_Width)
        {
            var rect = Rect(i_Name, i_Parent, TopLeft, TopLeft, TopLeft, new Vector2(i_X, 0), new Vector2(i_Width, 112));
            Layer(rect.Transform, "Shadow", i_Art.Pill, UiArt.Shadow, new Vector2(0, -8), false);
            // The pill catches the pointer, so a tap on a counter never reaches the floor behind it.
            Layer(rect.Transform, "Pill", i_Art.Pill, UiArt.ChocolateGlass, Vector2.Zero, true);
            var count = Label(rect.Transform, "Count", "0", 64, Color.White, new Vector2(124, 6), new Vector2(-26, -6));
            count.ResizeTextForBestFit = true;
            count.ResizeTextMinSize = 28;
            count.ResizeTextMaxSize = 64;
            count.ShadowOffset = new Vector2(0, -4);
            count.ShadowColor = new Color(0, 0, 0, 0.45f);
            var icon = Picture(rect.Transform, "Icon", i_Icon, Color.White, new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(136, 136));
            var display = rect.GameObject.AddComponent<MoneyDisplay>();
            display.IsDoughCoin = i_DoughCoin;
            display.m_CountText = count;
            display.m_CoinIcon = icon.Transform;
            return display;
        }

        private static CashTween BuildFlights(Transform i_Root, UiArt i_Art, HUD_Manager i_Hud)
        {
            var canvas = MakeCanvas("FlightCanvas", i_Root, FlightSortingOrder);
            var tween = canvas.GameObject.AddComponent<CashTween>();
            tween.m_OffsetMultip = 170f;
            tween.m_CashIcons = Icons(canvas.Transform, "CashIcon", i_Art.Coin);
            tween.m_DoughIcons = Icons(canvas.Transform, "DoughIcon", i_Art.DoughCoin);
            var counters = i_Hud.Transform.Find("Counters");
            tween.m_End = counters?.Find("MoneyCounter")?.Find("Icon");
            tween.m_EndDough = counters?.Find("DoughCounter")?.Find("Icon");
            return tween;
        }

        private static Transform[] Icons(Transform i_Parent, string i_Name, Sprite i_Sprite)
        {
            var icons = new Transform[FlyingIcons];
            for (int i = 0; i < icons.Length; i++)
            {
                var image = Picture(i_Parent, i_Name + i, i_Sprite, Color.White, Centre, Vector2.Zero, new Vector2(100, 100));
                image.GameObject.SetActive(false);
                icons[i] = image.Transform;
            }
            return icons;
        }

        // ---- menus ----

        private static HomeMenu BuildHomeMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<HomeMenu>(i_Canvas, "HomeMenu");
            var background = Layer(holder, "Background", i_Art.Gradient, Color.White, Vector2.Zero, true);
            background.Type = ImageType.Simple;

            var content = Rect("Content", holder, Centre, Centre, Centre, Vector2.Zero, new Vector2(900, 1300));
            content.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(80, 80);
            Picture(content.Transform, "Glow", i_Art.Glow, new Color(1f, 0.95f, 0.7f, 0.9f), TopCentre, new Vector2(0, -260), new Vector2(620, 620));
            Picture(content.Transform, "Coin", i_Art.Coin, Color.White, TopCentre, new Vector2(-90, -250), new Vector2(240, 240));
            Picture(content.Transform, "DoughCoin", i_Art.DoughCoin, Color.White, TopCentre, new Vector2(110, -300), new Vector2(200, 200));
            var title = Label(content.Transform, "Title", "Doughworks", 140, UiArt.Chocolate, Vector2.Zero, Vector2.Zero);
            Place(title.RectTransform, TopCentre, new Vector2(0, -560), new Vector2(900, 180));
            title.FontStyle = FontStyle.Bold;
            title.OutlineWidth = 5f;
            title.OutlineColor = UiArt.Cream;
            var subtitle = Label(content.Transform, "Subtitle", "Bake it. Sell it. Grow it.", 52, UiArt.Cocoa, Vector2.Zero, Vector2.Zero);
            Place(subtitle.RectTransform, TopCentre, new Vector2(0, -700), new Vector2(900, 80));
            subtitle.FontStyle = FontStyle.Normal;

            menu.m_TapToStartButton = PillButton(content.Transform, "TapToStart", i_Art, "TAP TO START", UiArt.Caramel, UiArt.CaramelDeep, BottomCentre, new Vector2(0, 160), new Vector2(620, 150), 62);
            return menu;
        }

        private static InGameMenu BuildInGameMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<InGameMenu>(i_Canvas, "InGameMenu");

            var touchPanel = Rect("TouchFxPanel", holder, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            menu.m_TouchFxPanel = touchPanel;
            menu.m_TouchFx = new GameObject[TouchEffects];
            for (int i = 0; i < TouchEffects; i++) menu.m_TouchFx[i] = TouchEffect(touchPanel.Transform, i, i_Art);

            menu.m_SettingsButton = RoundButton(holder, "SettingsButton", i_Art, i_Art.Gear, UiArt.Caramel, UiArt.CaramelDeep, TopRight, new Vector2(-Margin, -Margin), 120, 80);
            // Their panels come with the cookbook, the missions and the wheel; until then the buttons stay hidden.
            menu.m_CookBookButton = SideButton(holder, "CookBookButton", i_Art, i_Art.Book, 0);
            menu.m_MissionButton = SideButton(holder, "MissionButton", i_Art, i_Art.Checklist, 1);
            menu.m_WheelOfFortuneButton = SideButton(holder, "WheelOfFortuneButton", i_Art, i_Art.Wheel, 2);

            menu.m_NewRecipeCard = BuildNewRecipeCard(holder, i_Art);
            menu.m_SettingsMenu = BuildSettings(holder, i_Art).GameObject;
            return menu;
        }

        private static GameObject TouchEffect(Transform i_Panel, int i_Index, UiArt i_Art)
        {
            var rect = Rect("TouchFx" + i_Index, i_Panel, Centre, Centre, Centre, Vector2.Zero, new Vector2(150, 150));
            var group = rect.GameObject.AddComponent<CanvasGroup>();
            group.BlocksRaycasts = false;
            var ring = Layer(rect.Transform, "Ring", i_Art.Ring, new Color(1f, 0.97f, 0.9f), Vector2.Zero, false);
            ring.Type = ImageType.Simple;
            Picture(rect.Transform, "Dot", i_Art.Glow, new Color(1f, 0.85f, 0.55f, 0.9f), Centre, Vector2.Zero, new Vector2(70, 70));
            var fx = rect.GameObject.AddComponent<TouchFx>();
            fx.m_Group = group;
            rect.GameObject.SetActive(false);
            return rect.GameObject;
        }

        private static Button SideButton(Transform i_Holder, string i_Name, UiArt i_Art, Sprite i_Icon, int i_Slot)
        {
            var button = RoundButton(i_Holder, i_Name, i_Art, i_Icon, UiArt.Cream, UiArt.CreamEdge, TopRight, new Vector2(-Margin, -Margin - 170 - i_Slot * 150), 120, 76);
            button.Transform.Find("Icon")!.GameObject.GetComponent<Image>()!.Color = UiArt.Cocoa;
            button.GameObject.SetActive(false);
            return button;
        }

        private static NewRecipeCard BuildNewRecipeCard(Transform i_Holder, UiArt i_Art)
        {
            // The part of the screen below the HUD's counters and name, so the card never covers them.
            var container = Rect("NewRecipe", i_Holder, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            container.OffsetMin = new Vector2(0, Margin);
            container.OffsetMax = new Vector2(0, -HudHeight);
            var card = container.GameObject.AddComponent<NewRecipeCard>();
            var fit = Rect("Fit", container.Transform, Centre, Centre, Centre, Vector2.Zero, new Vector2(760, 560));
            fit.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(80, 150);
            var holder = Rect("Card", fit.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            Layer(holder.Transform, "Shadow", i_Art.Panel, UiArt.Shadow, new Vector2(0, -14), false);
            Layer(holder.Transform, "Face", i_Art.PanelBordered, Color.White, Vector2.Zero, true);
            Picture(holder.Transform, "Glow", i_Art.Glow, new Color(1f, 0.8f, 0.3f, 0.85f), TopCentre, new Vector2(0, 10), new Vector2(360, 360));
            var star = Picture(holder.Transform, "Star", i_Art.Star, UiArt.Hex(0xFFC93C), TopCentre, new Vector2(0, 20), new Vector2(180, 180));
            star.GameObject.AddComponent<Spin>();
            var heading = Label(holder.Transform, "Heading", "NEW RECIPE!", 56, UiArt.CaramelDeep, Vector2.Zero, Vector2.Zero);
            Place(heading.RectTransform, TopCentre, new Vector2(0, -140), new Vector2(680, 80));
            var name = Label(holder.Transform, "ProductName", "", 74, UiArt.Chocolate, Vector2.Zero, Vector2.Zero);
            Place(name.RectTransform, TopCentre, new Vector2(0, -232), new Vector2(680, 100));
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 36;
            name.ResizeTextMaxSize = 74;
            var price = Label(holder.Transform, "BasePrice", "", 44, UiArt.Cocoa, Vector2.Zero, Vector2.Zero);
            Place(price.RectTransform, TopCentre, new Vector2(0, -318), new Vector2(680, 60));
            price.FontStyle = FontStyle.Normal;
            var ok = PillButton(holder.Transform, "OkButton", i_Art, "Yum!", UiArt.Caramel, UiArt.CaramelDeep, BottomCentre, new Vector2(0, 48), new Vector2(320, 116), 56);

            var pop = holder.GameObject.AddComponent<UITween>();
            pop.DoPosition = false;
            pop.DoScale = true;
            pop.InitialScale = new Vector3(0.3f, 0.3f, 1f);
            pop.Durration = 0.35f;
            pop.EaseType = Ease.OutBack;
            holder.GameObject.AddComponent<ClosablePanel>().m_CloseButton = ok;
            holder.GameObject.SetActive(false);

            card.m_Holder = holder.GameObject;
            card.m_NameText = name;
            card.m_BasePriceText = price;
            card.m_Image = star;
            card.m_HideButton = ok;
            card.m_PopIn = pop;
            return card;
        }

        private static SettingMenu BuildSettings(Transform i_Holder, UiArt i_Art)
        {
            var panel = Rect("SettingsPanel", i_Holder, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var dim = Layer(panel.Transform, "Dim", i_Art.Solid, UiArt.Dim, Vector2.Zero, true);
            dim.Type = ImageType.Simple;

            var fit = Rect("Fit", panel.Transform, Centre, Centre, Centre, Vector2.Zero, new Vector2(840, 800));
            fit.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(80, 140);
            var window = Rect("Window", fit.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var pop = window.GameObject.AddComponent<UITween>();
            pop.DoPosition = false;
            pop.DoScale = true;
            pop.InitialScale = new Vector3(0.6f, 0.6f, 1f);
            pop.Durration = 0.3f;
            pop.EaseType = Ease.OutBack;
            Layer(window.Transform, "Shadow", i_Art.Panel, UiArt.Shadow, new Vector2(0, -16), false);
            Layer(window.Transform, "Face", i_Art.PanelBordered, Color.White, Vector2.Zero, true);

            var ribbon = Rect("Title", window.Transform, TopCentre, TopCentre, Centre, new Vector2(0, -6), new Vector2(480, 116));
            Layer(ribbon.Transform, "Shadow", i_Art.Pill, UiArt.CaramelDeep, new Vector2(0, -8), false);
            Layer(ribbon.Transform, "Ribbon", i_Art.Pill, UiArt.Caramel, Vector2.Zero, false);
            var title = Label(ribbon.Transform, "Text", "Settings", 62, Color.White, new Vector2(20, 6), new Vector2(-20, -6));
            title.OutlineWidth = 3f;
            title.OutlineColor = UiArt.CaramelDeep;

            var exit = RoundButton(window.Transform, "ExitButton", i_Art, i_Art.Cross, UiArt.Berry, UiArt.BerryDeep, TopRight, new Vector2(-24, -24), 108, 64);

            var menu = panel.GameObject.AddComponent<SettingMenu>();
            menu.m_ActiveSprite = i_Art.SwitchOn;
            menu.m_DeactiveSprite = i_Art.SwitchOff;
            menu.m_SFXButton = SettingRow(window.Transform, i_Art, "Sound", "Sound", i_Art.Speaker, 0);
            menu.m_MusicButton = SettingRow(window.Transform, i_Art, "Music", "Music", i_Art.Note, 1);
            menu.m_HapticsButton = SettingRow(window.Transform, i_Art, "Vibration", "Vibration", i_Art.Phone, 2);
            menu.m_ExitButton = exit;
            // The paged tutorial is not in the game yet: its button is built but stays hidden.
            menu.m_TutorialButton = PillButton(window.Transform, "TutorialButton", i_Art, "How to play", UiArt.Caramel, UiArt.CaramelDeep, BottomCentre, new Vector2(0, 130), new Vector2(460, 110), 48);
            menu.m_TutorialButton.GameObject.SetActive(false);

            var footer = Label(window.Transform, "Footer", "Your bakery is saved as you play", 34, UiArt.Cocoa.WithAlpha(0.7f), Vector2.Zero, Vector2.Zero);
            Place(footer.RectTransform, BottomCentre, new Vector2(0, 64), new Vector2(740, 50));
            footer.FontStyle = FontStyle.Normal;

            panel.GameObject.AddComponent<ClosablePanel>().m_CloseButton = exit;
            panel.GameObject.SetActive(false);
            return menu;
        }

        private static Button SettingRow(Transform i_Window, UiArt i_Art, string i_Name, string i_Label, Sprite i_Icon, int i_Row)
        {
            var row = Rect(i_Name + "Row", i_Window, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -150 - i_Row * 170), new Vector2(-120, 140));
            var badge = Picture(row.Transform, "Badge", i_Art.Circle, UiArt.Hex(0xFFE2B8), new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(116, 116));
            Picture(badge.Transform, "Icon", i_Icon, UiArt.Cocoa, Centre, Vector2.Zero, new Vector2(80, 80));
            var label = Label(row.Transform, i_Name + "Label", i_Label, 56, UiArt.Chocolate, new Vector2(150, 0), new Vector2(-220, 0));
            label.Alignment = TextAnchor.MiddleLeft;

            var go = new GameObject(i_Name + "Switch", row.Transform);
            var rect = go.AddComponent<RectTransform>();
            Place(rect, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(176, 96));
            var image = go.AddComponent<Image>();
            image.Sprite = i_Art.SwitchOn;
            var button = go.AddComponent<Button>();
            button.TargetGraphic = image;
            go.AddComponent<PressScale>();
            return button;
        }

        private static LevelCompleteMenu BuildLevelCompleteMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<LevelCompleteMenu>(i_Canvas, "LevelCompleteMenu");
            var window = MessageWindow(holder, i_Art, "Level complete!", "Every oven is warm: on to the next batch.", i_Art.Star, UiArt.Hex(0xFFC93C));
            menu.m_NextButton = PillButton(window, "NextButton", i_Art, "Next", UiArt.Mint, UiArt.MintDeep, BottomCentre, new Vector2(0, 56), new Vector2(340, 120), 58);
            return menu;
        }

        private static LevelFailedMenu BuildLevelFailedMenu(Canvas i_Canvas, UiArt i_Art)
        {
            var (menu, holder) = Menu<LevelFailedMenu>(i_Canvas, "LevelFailedMenu");
            var window = MessageWindow(holder, i_Art, "Level failed", "The dough fell flat. Give it another go!", i_Art.Cross, UiArt.Berry);
            menu.m_RetryButton = PillButton(window, "RetryButton", i_Art, "Retry", UiArt.Caramel, UiArt.CaramelDeep, BottomCentre, new Vector2(0, 56), new Vector2(340, 120), 58);
            return menu;
        }

        private static Transform MessageWindow(Transform i_Holder, UiArt i_Art, string i_Title, string i_Message, Sprite i_Icon, Color i_IconColor)
        {
            var dim = Layer(i_Holder, "Dim", i_Art.Solid, UiArt.Dim, Vector2.Zero, true);
            dim.Type = ImageType.Simple;
            var fit = Rect("Fit", i_Holder, Centre, Centre, Centre, Vector2.Zero, new Vector2(780, 620));
            fit.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(80, 160);
            var window = Rect("Window", fit.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            Layer(window.Transform, "Shadow", i_Art.Panel, UiArt.Shadow, new Vector2(0, -16), false);
            Layer(window.Transform, "Face", i_Art.PanelBordered, Color.White, Vector2.Zero, true);
            Picture(window.Transform, "Icon", i_Icon, i_IconColor, TopCentre, new Vector2(0, 10), new Vector2(170, 170));
            var title = Label(window.Transform, "Title", i_Title, 72, UiArt.Chocolate, Vector2.Zero, Vector2.Zero);
            Place(title.RectTransform, TopCentre, new Vector2(0, -150), new Vector2(700, 100));
            var message = Label(window.Transform, "Message", i_Message, 42, UiArt.Cocoa, Vector2.Zero, Vector2.Zero);
            Place(message.RectTransform, TopCentre, new Vector2(0, -262), new Vector2(660, 130));
            message.FontStyle = FontStyle.Normal;
            return window.Transform;
        }

        // ---- pieces ----

        private static Canvas MakeCanvas(string i_Name, Transform i_Parent, int i_Order)
        {
            var go = new GameObject(i_Name, i_Parent);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = i_Order;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            scaler.MatchWidthOrHeight = MatchWidthOrHeight;
            return canvas;
        }

        private static (T Menu, Transform Holder) Menu<T>(Canvas i_Canvas, string i_Name) where T : MenuBase, new()
        {
            var rect = Rect(i_Name, i_Canvas.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var menu = rect.GameObject.AddComponent<T>();
            var holder = Rect("Holder", rect.Transform, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            holder.GameObject.SetActive(false);
            menu.m_Holder = holder;
            return (menu, holder.Transform);
        }

        private static RectTransform Rect(string i_Name, Transform i_Parent, Vector2 i_AnchorMin, Vector2 i_AnchorMax, Vector2 i_Pivot, Vector2 i_Position, Vector2 i_Size)
        {
            var go = new GameObject(i_Name, i_Parent);
            var rect = go.AddComponent<RectTransform>();
            rect.AnchorMin = i_AnchorMin;
            rect.AnchorMax = i_AnchorMax;
            rect.Pivot = i_Pivot;
            rect.SizeDelta = i_Size;
            rect.AnchoredPosition = i_Position;
            return rect;
        }

        /// <summary>Anchors and pivot at one point of the parent, at an offset from it.</summary>
        private static void Place(RectTransform i_Rect, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            i_Rect.AnchorMin = i_Anchor;
            i_Rect.AnchorMax = i_Anchor;
            i_Rect.Pivot = i_Anchor;
            i_Rect.SizeDelta = i_Size;
            i_Rect.AnchoredPosition = i_Position;
        }

        /// <summary>An image over the whole parent, moved by <paramref name="i_Offset"/> (a drop shadow below its face).</summary>
        private static Image Layer(Transform i_Parent, string i_Name, Sprite i_Sprite, Color i_Color, Vector2 i_Offset, bool i_Raycast)
        {
            var rect = Rect(i_Name, i_Parent, Vector2.Zero, Vector2.One, Centre, i_Offset, Vector2.Zero);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = i_Sprite;
            image.Type = ImageType.Sliced;
            image.Color = i_Color;
            image.RaycastTarget = i_Raycast;
            return image;
        }

        /// <summary>A picture of a fixed size at one anchor of its parent; it lets the pointer through.</summary>
        private static Image Picture(Transform i_Parent, string i_Name, Sprite i_Sprite, Color i_Color, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Anchor, new Vector2(0.5f), i_Position, i_Size);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = i_Sprite;
            image.Color = i_Color;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }

        /// <summary>Bold text over the parent inside the given insets (left-bottom, then right-top as negatives).</summary>
        private static Text Label(Transform i_Parent, string i_Name, string i_Value, int i_Size, Color i_Color, Vector2 i_OffsetMin, Vector2 i_OffsetMax)
        {
            var rect = Rect(i_Name, i_Parent, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            rect.OffsetMin = i_OffsetMin;
            rect.OffsetMax = i_OffsetMax;
            var text = rect.GameObject.AddComponent<Text>();
            text.Value = i_Value;
            text.FontSize = i_Size;
            text.FontStyle = FontStyle.Bold;
            text.Color = i_Color;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
            return text;
        }

        private static Button PillButton(Transform i_Parent, string i_Name, UiArt i_Art, string i_Label, Color i_Face, Color i_Edge, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size, int i_FontSize)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Anchor, i_Anchor, i_Position, i_Size);
            Layer(rect.Transform, "Edge", i_Art.Pill, i_Edge, new Vector2(0, -10), false);
            var face = Layer(rect.Transform, "Face", i_Art.Pill, i_Face, Vector2.Zero, true);
            var label = Label(rect.Transform, "Label", i_Label, i_FontSize, Color.White, new Vector2(24, 6), new Vector2(-24, -2));
            label.OutlineWidth = 3f;
            label.OutlineColor = i_Edge;
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            rect.GameObject.AddComponent<PressScale>();
            return button;
        }

        private static Button RoundButton(Transform i_Parent, string i_Name, UiArt i_Art, Sprite i_Icon, Color i_Face, Color i_Edge, Vector2 i_Anchor, Vector2 i_Position, float i_Size, float i_IconSize)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Anchor, i_Anchor, i_Position, new Vector2(i_Size));
            var edge = Layer(rect.Transform, "Edge", i_Art.Circle, i_Edge, new Vector2(0, -8), false);
            edge.Type = ImageType.Simple;
            var face = Layer(rect.Transform, "Face", i_Art.Circle, i_Face, Vector2.Zero, true);
            face.Type = ImageType.Simple;
            Picture(rect.Transform, "Icon", i_Icon, Color.White, Centre, Vector2.Zero, new Vector2(i_IconSize));
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            rect.GameObject.AddComponent<PressScale>();
            return button;
        }
    }
}
