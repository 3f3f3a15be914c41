using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the store in code, on a portrait 1080 x 1920 reference: a tab with an arrow at the bottom edge of the
    /// screen and, behind it, a sheet in the factory's colour that slides up with the factory's name, three tabs and
    /// their pages (the three upgrade rows, the machine rows, and the factories page that the factory map fills).
    /// The whole store shrinks evenly in windows too short or narrow for it, keeping clear of the HUD's top band.
    /// </summary>
    public static class StoreUIBuilder
    {
        /// <summary>Between the HUD (0) and the menus and pop-ups (10): the store covers the floor, never a pop-up.</summary>
        public const int SortingOrder = 5;

        public const float Width = 1080f;
        public const float PanelHeight = 900f;
        public const float TabWidth = 280f;
        public const float TabHeight = 128f;

        /// <summary>The child of the factories page that the factory map puts its content into.</summary>
        public const string FactoryTabContentName = "Content";

        public const string UpgradesLabel = "Upgrades";
        public const string MachinesLabel = "Machines";
        public const string FactoriesLabel = "Factories";
        public const string StoreLabel = "STORE";
        public const string BoughtLabel = "Owned";

        private const float Margin = 24f;
        private const float SheetTop = 246f;

        private static readonly Vector2 Centre = new(0.5f);
        private static readonly Vector2 Bottom = new(0.5f, 0f);
        private static readonly Vector2 Top = new(0.5f, 1f);
        private static readonly Vector2 Left = new(0f, 0.5f);
        private static readonly Vector2 Right = new(1f, 0.5f);

        /// <summary>A canvas of the store's own under <paramref name="i_Parent"/>, with the store on it.</summary>
        public static StoreUI BuildCanvas(Transform i_Parent)
        {
            var go = new GameObject("StoreCanvas", i_Parent);
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = SortingOrder;
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = new Vector2(1080, 1920);
            // As the HUD: halfway between matching the width and the height, so both orientations read alike.
            scaler.MatchWidthOrHeight = 0.5f;
            return Build(go.Transform);
        }

        /// <summary>Builds the store on <paramref name="i_Canvas"/> (a canvas or a full-screen rectangle of one).</summary>
        public static StoreUI Build(Transform i_Canvas)
        {
            var art = new UiArt();
            var icons = StoreIcons.Of(i_Canvas.GameObject);
            var config = GameConfig.Instance!;

            var root = Rect("Store", i_Canvas, Bottom, Bottom, Bottom, Vector2.Zero, new Vector2(Width, PanelHeight + TabHeight));
            // Built switched off, so every component's enable step finds its references set.
            root.GameObject.SetActive(false);
            root.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(0f, UserInterfaceBuilder.HudHeight + 40f);
            var store = root.GameObject.AddComponent<StoreUI>();
            store.m_ButtonOn = UiArt.Cream;
            store.m_ButtonOff = new Color(1f, 1f, 1f, 0.38f);

            // The tab comes first, so the sheet is drawn over its foot and the two read as one piece.
            BuildTab(store, root.Transform, art, icons);
            BuildPanel(store, root.Transform, art, icons, config);

            root.GameObject.SetActive(true);
            return store;
        }

        /// <summary>The page the factory map fills (stretched over the factories tab, inside its padding).</summary>
        public static RectTransform? FactoryTabContent(StoreUI i_Store) =>
            i_Store.m_FactoryTab?.Transform.Find(FactoryTabContentName)?.GameObject.GetComponent<RectTransform>();

        // ---- the arrow tab ----

        private static void BuildTab(StoreUI i_Store, Transform i_Root, UiArt i_Art, StoreIcons i_Icons)
        {
            var tab = Rect("ArrowButton", i_Root, Bottom, Bottom, Bottom, Vector2.Zero, new Vector2(TabWidth, TabHeight));
            // Its foot reaches below the screen (closed) or under the sheet (open): only the rounded top shows.
            var edge = Layer(tab.Transform, "Edge", i_Art.Panel, UiArt.Shadow, new Vector2(0, 6), new Vector2(0, -70), false);
            edge.Color = UiArt.Shadow;
            var face = Layer(tab.Transform, "Face", i_Art.Panel, UiArt.Caramel, Vector2.Zero, new Vector2(0, -70), true);
            var arrow = Picture(tab.Transform, "Arrow", i_Icons.Arrow, Color.White, Top, new Vector2(0, -40), new Vector2(58, 58));
            var label = Label(tab.Transform, "Label", StoreLabel, 36, Color.White);
            Inset(label.RectTransform, new Vector2(10, 8), new Vector2(-10, -72));
            label.OutlineWidth = 2.5f;
            label.OutlineColor = new Color(0.25f, 0.12f, 0.04f, 0.5f);

            var dot = Picture(tab.Transform, "Notification", i_Art.Circle, StoreStyle.Notification, new Vector2(1f, 1f), new Vector2(-18, -14), new Vector2(62, 62));
            var ring = Picture(dot.Transform, "Ring", i_Art.Ring, Color.White, Centre, Vector2.Zero, new Vector2(62, 62));
            ring.PreserveAspect = true;
            var bang = Label(dot.Transform, "Mark", "!", 44, Color.White);
            Inset(bang.RectTransform, new Vector2(0, 2), Vector2.Zero);
            var pulse = dot.GameObject.AddComponent<UITween>();
            pulse.DoPosition = false;
            pulse.DoScale = true;
            pulse.InitialScale = new Vector3(0.85f, 0.85f, 1f);
            pulse.TargetScale = new Vector3(1.1f, 1.1f, 1f);
            pulse.Durration = 0.6f;
            pulse.Loop = -1;
            pulse.LoopType = LoopType.Yoyo;
            pulse.EaseType = Ease.InOutQuad;
            dot.GameObject.SetActive(false);

            // No press squash here: it would stop the slide, which moves this same object.
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;

            i_Store.m_ArrowButton = button;
            i_Store.m_ButtonRect = tab;
            i_Store.m_ButtonImage = face;
            i_Store.m_ArrowImage = arrow;
            i_Store.m_NotificationIcon = dot.GameObject;
        }

        // ---- the sheet ----

        private static void BuildPanel(StoreUI i_Store, Transform i_Root, UiArt i_Art, StoreIcons i_Icons, GameConfig i_Config)
        {
            // Pivot at the top: at (0, 0) the sheet hangs just below the screen, at (0, its height) it stands on the edge.
            var panel = Rect("Panel", i_Root, Bottom, Bottom, Top, Vector2.Zero, new Vector2(Width, PanelHeight));
            Layer(panel.Transform, "Shadow", i_Art.Panel, UiArt.Shadow, new Vector2(0, 10), new Vector2(0, -80), false);
            var background = Layer(panel.Transform, "Background", i_Art.Panel, UiArt.Caramel, Vector2.Zero, new Vector2(0, -80), true);
            // A soft light band across the top of the sheet, whatever the factory's colour.
            var sheen = Layer(panel.Transform, "Sheen", i_Art.Panel, new Color(1f, 1f, 1f, 0.16f), Vector2.Zero, Vector2.Zero, false);
            Inset(sheen.RectTransform, new Vector2(12, PanelHeight - 120), new Vector2(-12, -12));

            var name = Label(panel.Transform, "FactoryName", "", 58, Color.White);
            Place(name.RectTransform, Top, new Vector2(0, -22), new Vector2(Width - 2 * TabWidth - 40, 96));
            name.OutlineWidth = 3f;
            name.OutlineColor = new Color(0.25f, 0.12f, 0.04f, 0.55f);
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 30;
            name.ResizeTextMaxSize = 58;

            var tabs = Rect("Tabs", panel.Transform, new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(0, -124), new Vector2(-2 * Margin, 108));
            var (upgradeButton, upgradeImage) = TabButton(tabs.Transform, "UpgradeTabButton", i_Art, UpgradesLabel, 0);
            var (machinesButton, machinesImage) = TabButton(tabs.Transform, "MachinesTabButton", i_Art, MachinesLabel, 1);
            var (factoryButton, factoryImage) = TabButton(tabs.Transform, "FactoryTabButton", i_Art, FactoriesLabel, 2);

            var sheet = Layer(panel.Transform, "Sheet", i_Art.PanelBordered, Color.White, Vector2.Zero, Vector2.Zero, true);
            Inset(sheet.RectTransform, new Vector2(Margin, Margin), new Vector2(-Margin, -SheetTop));

            var upgradeTab = Page(sheet.Transform, "UpgradeTab");
            BuildUpgradeRows(upgradeTab, i_Art, i_Icons);
            var machinesTab = Page(sheet.Transform, "MachinesTab");
            BuildMachineRows(machinesTab, i_Art, i_Icons, i_Config);
            var factoryTab = Page(sheet.Transform, "FactoryTab");
            Rect(FactoryTabContentName, factoryTab, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);

            panel.GameObject.AddComponent<ClosablePanel>().m_CloseButton = i_Store.m_ArrowButton;
            panel.GameObject.SetActive(false);

            i_Store.m_PanelRect = panel;
            i_Store.m_BackgroundImage = background;
            i_Store.m_FactoryNameText = name;
            i_Store.m_UpgradeTabButton = upgradeButton;
            i_Store.m_MachinesTabButton = machinesButton;
            i_Store.m_FactoryTabButton = factoryButton;
            i_Store.m_UpgradeTabImage = upgradeImage;
            i_Store.m_MachinesTabImage = machinesImage;
            i_Store.m_FactoryTabImage = factoryImage;
            i_Store.m_UpgradeTab = upgradeTab.GameObject;
            i_Store.m_MachinesTab = machinesTab.GameObject;
            i_Store.m_FactoryTab = factoryTab.GameObject;
        }

        private static (Button, Image) TabButton(Transform i_Tabs, string i_Name, UiArt i_Art, string i_Label, int i_Slot)
        {
            // Three equal tabs across the row with a small gap between them.
            const float gap = 14f;
            var rect = Rect(i_Name, i_Tabs, new Vector2(i_Slot / 3f, 0), new Vector2((i_Slot + 1) / 3f, 1), Centre, Vector2.Zero, Vector2.Zero);
            rect.OffsetMin = new Vector2(i_Slot == 0 ? 0 : gap * 0.5f, 0);
            rect.OffsetMax = new Vector2(i_Slot == 2 ? 0 : -gap * 0.5f, 0);
            var image = Layer(rect.Transform, "Face", i_Art.Pill, Color.White, Vector2.Zero, Vector2.Zero, true);
            var label = Label(rect.Transform, "Label", i_Label, 42, UiArt.Chocolate);
            Inset(label.RectTransform, new Vector2(12, 4), new Vector2(-12, -4));
            label.ResizeTextForBestFit = true;
            label.ResizeTextMinSize = 24;
            label.ResizeTextMaxSize = 42;
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            rect.GameObject.AddComponent<PressScale>().m_PressedScale = 0.95f;
            return (button, image);
        }

        private static Transform Page(Transform i_Sheet, string i_Name)
        {
            var page = Rect(i_Name, i_Sheet, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            page.OffsetMin = new Vector2(20, 20);
            page.OffsetMax = new Vector2(-20, -20);
            return page.Transform;
        }

        // ---- upgrade rows ----

        private static void BuildUpgradeRows(Transform i_Page, UiArt i_Art, StoreIcons i_Icons)
        {
            // The rows' order is their kind: Speed, Revenue, OfflineStorage.
            foreach (var kind in new[] { eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage })
                UpgradeRow(i_Page, (int)kind, 3, i_Art, i_Icons);
        }

        private static void UpgradeRow(Transform i_Page, int i_Index, int i_Count, UiArt i_Art, StoreIcons i_Icons)
        {
            var row = Row(i_Page, "Upgrade" + (eUpgrades)i_Index, i_Index, i_Count, 16f);
            Layer(row.Transform, "Card", i_Art.Panel, new Color(1f, 0.985f, 0.95f), Vector2.Zero, Vector2.Zero, true);
            var badge = Picture(row.Transform, "Badge", i_Art.Circle, StoreStyle.Badge, Left, new Vector2(94, 0), new Vector2(148, 148));
            var icon = Picture(badge.Transform, "Icon", i_Icons.Get("icon/upgrade/" + (eUpgrades)i_Index), Color.White, Centre, Vector2.Zero, new Vector2(118, 118));

            var name = Label(row.Transform, "Name", "", 46, UiArt.Chocolate);
            Inset(name.RectTransform, new Vector2(190, 0), new Vector2(-330, 0));
            name.RectTransform.AnchorMin = new Vector2(0, 0.5f);
            name.RectTransform.OffsetMin = new Vector2(190, 4);
            name.Alignment = TextAnchor.LowerLeft;
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 28;
            name.ResizeTextMaxSize = 46;

            var level = Label(row.Transform, "Level", "Level 1", 34, UiArt.Cocoa);
            level.FontStyle = FontStyle.Normal;
            Inset(level.RectTransform, new Vector2(190, 0), new Vector2(-330, 0));
            level.RectTransform.AnchorMax = new Vector2(1, 0.5f);
            level.RectTransform.OffsetMax = new Vector2(-330, -8);
            level.Alignment = TextAnchor.UpperLeft;

            var chip = Rect("Effect", row.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 1), new Vector2(350, -6), new Vector2(190, 54));
            Layer(chip.Transform, "Face", i_Art.Pill, StoreStyle.Chip, Vector2.Zero, Vector2.Zero, false);
            var effect = Label(chip.Transform, "Text", "", 34, StoreStyle.ChipInk);
            Inset(effect.RectTransform, new Vector2(10, 2), new Vector2(-10, -2));
            effect.ResizeTextForBestFit = true;
            effect.ResizeTextMinSize = 20;
            effect.ResizeTextMaxSize = 34;

            var (button, face, price, coin, advert) = BuyButton(row.Transform, "BuyButton", i_Art, i_Icons, new Vector2(300, 128), 52);

            var item = row.GameObject.AddComponent<UpgradeItemUI>();
            item.m_Icon = icon;
            item.m_NameText = name;
            item.m_LevelText = level;
            item.m_PriceText = price;
            item.m_DescriptionText = effect;
            item.m_Button = button;
            item.m_ButtonImage = face;
            item.m_CashIcon = coin;
            item.m_RVIcon = advert;
        }

        // ---- machine rows ----

        private static void BuildMachineRows(Transform i_Page, UiArt i_Art, StoreIcons i_Icons, GameConfig i_Config)
        {
            // One row per slot of the longest machine list of any factory; MachineStoreUI hides the surplus.
            int slots = 4;
            foreach (var factory in i_Config.Levels.Factories) slots = Math.Max(slots, factory.Machines.Count);
            var list = i_Page.GameObject.AddComponent<MachineStoreUI>();
            list.m_Holder = RectTransform.Of(i_Page.GameObject);
            list.m_Items = new MachineItemUI[slots];
            for (int i = 0; i < slots; i++) list.m_Items[i] = MachineRow(i_Page, i, slots, i_Art, i_Icons);
        }

        private static MachineItemUI MachineRow(Transform i_Page, int i_Index, int i_Count, UiArt i_Art, StoreIcons i_Icons)
        {
            var row = Row(i_Page, "Machine" + i_Index, i_Index, i_Count, 12f);
            Layer(row.Transform, "Card", i_Art.Panel, new Color(1f, 0.985f, 0.95f), Vector2.Zero, Vector2.Zero, true);
            float h = RowHeight(i_Count, 12f);
            float badgeSize = MathF.Min(118f, h - 18f);
            var badge = Picture(row.Transform, "Badge", i_Art.Circle, StoreStyle.Badge, Left, new Vector2(18 + badgeSize * 0.5f, 0), new Vector2(badgeSize, badgeSize));
            var icon = Picture(badge.Transform, "Icon", i_Icons.Get("icon/machine/" + eMachine.Furnace), Color.White, Centre, Vector2.Zero, new Vector2(badgeSize * 0.8f, badgeSize * 0.8f));
            float textLeft = badgeSize + 40f;

            var name = Label(row.Transform, "Name", "", 40, UiArt.Chocolate);
            Inset(name.RectTransform, new Vector2(textLeft, 0), new Vector2(-280, -8));
            name.RectTransform.AnchorMin = new Vector2(0, 1);
            name.RectTransform.OffsetMin = new Vector2(textLeft, -52);
            name.Alignment = TextAnchor.MiddleLeft;
            name.ResizeTextForBestFit = true;
            name.ResizeTextMinSize = 26;
            name.ResizeTextMaxSize = 40;

            var description = Label(row.Transform, "Description", "", 26, UiArt.Cocoa);
            description.FontStyle = FontStyle.Normal;
            Inset(description.RectTransform, new Vector2(textLeft, 8), new Vector2(-280, -56));
            description.Alignment = TextAnchor.UpperLeft;
            description.ResizeTextForBestFit = true;
            description.ResizeTextMinSize = 18;
            description.ResizeTextMaxSize = 26;

            var (button, face, price, _, advert) = BuyButton(row.Transform, "BuyButton", i_Art, i_Icons, new Vector2(240, MathF.Min(104f, h - 24f)), 44);
            GameObject.Destroy(advert);

            var owned = Rect("Owned", row.Transform, Right, Right, Right, new Vector2(-20, 0), new Vector2(200, 70));
            Layer(owned.Transform, "Face", i_Art.Pill, StoreStyle.Owned, Vector2.Zero, Vector2.Zero, false);
            Picture(owned.Transform, "Tick", i_Icons.Tick, Color.White, Left, new Vector2(38, 0), new Vector2(44, 44));
            var ownedLabel = Label(owned.Transform, "Label", BoughtLabel, 34, Color.White);
            Inset(ownedLabel.RectTransform, new Vector2(62, 2), new Vector2(-12, -2));
            owned.GameObject.SetActive(false);

            var item = row.GameObject.AddComponent<MachineItemUI>();
            item.m_Image = icon;
            item.m_NameText = name;
            item.m_DescText = description;
            item.m_PriceText = price;
            item.m_BuyButton = button;
            item.m_BuyButtonImage = face;
            item.m_BoughtBadge = owned.GameObject;
            return item;
        }

        // ---- pieces ----

        private static float RowHeight(int i_Count, float i_Gap) => (PanelHeight - SheetTop - Margin - 40f - i_Gap * (i_Count - 1)) / i_Count;

        /// <summary>Row <paramref name="i_Index"/> of <paramref name="i_Count"/> equal rows down the page.</summary>
        private static RectTransform Row(Transform i_Page, string i_Name, int i_Index, int i_Count, float i_Gap)
        {
            float h = RowHeight(i_Count, i_Gap);
            var row = Rect(i_Name, i_Page, new Vector2(0, 1), new Vector2(1, 1), Top, new Vector2(0, -i_Index * (h + i_Gap)), new Vector2(0, h));
            return row;
        }

        /// <summary>A price button at the right of a row: a coin (or the advert sign) and the price over the configured tint.</summary>
        private static (Button, Image, Text, GameObject, GameObject) BuyButton(Transform i_Row, string i_Name, UiArt i_Art, StoreIcons i_Icons, Vector2 i_Size, int i_FontSize)
        {
            var rect = Rect(i_Name, i_Row, Right, Right, Right, new Vector2(-20, 4), i_Size);
            Layer(rect.Transform, "Edge", i_Art.Pill, new Color(0.18f, 0.09f, 0.03f, 0.3f), new Vector2(0, -9), Vector2.Zero, false);
            var face = Layer(rect.Transform, "Face", i_Art.Pill, Color.White, Vector2.Zero, Vector2.Zero, true);
            float iconSize = i_Size.Y * 0.58f;
            var coin = Picture(rect.Transform, "Coin", i_Art.Coin, Color.White, Left, new Vector2(18 + iconSize * 0.5f, 0), new Vector2(iconSize, iconSize));
            var advert = Picture(rect.Transform, "Advert", i_Icons.Advert, Color.White, Left, new Vector2(18 + iconSize * 0.5f, 2), new Vector2(iconSize * 1.1f, iconSize * 1.1f));
            advert.GameObject.SetActive(false);
            var price = Label(rect.Transform, "Price", "0", i_FontSize, Color.White);
            Inset(price.RectTransform, new Vector2(24 + iconSize, 6), new Vector2(-16, -4));
            price.ResizeTextForBestFit = true;
            price.ResizeTextMinSize = 24;
            price.ResizeTextMaxSize = i_FontSize;
            price.OutlineWidth = 2.5f;
            price.OutlineColor = new Color(0.15f, 0.08f, 0.03f, 0.45f);
            var button = rect.GameObject.AddComponent<Button>();
            button.TargetGraphic = face;
            // The face's colour says what a press does; the press itself squashes the button.
            button.Transition = Transition.None;
            rect.GameObject.AddComponent<PressScale>();
            return (button, face, price, coin.GameObject, advert.GameObject);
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

        private static void Place(RectTransform i_Rect, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            i_Rect.AnchorMin = i_Anchor;
            i_Rect.AnchorMax = i_Anchor;
            i_Rect.Pivot = i_Anchor;
            i_Rect.SizeDelta = i_Size;
            i_Rect.AnchoredPosition = i_Position;
        }

        /// <summary>Stretches over the parent inside the insets (left-bottom, then right-top as negatives).</summary>
        private static void Inset(RectTransform i_Rect, Vector2 i_OffsetMin, Vector2 i_OffsetMax)
        {
            i_Rect.AnchorMin = Vector2.Zero;
            i_Rect.AnchorMax = Vector2.One;
            i_Rect.OffsetMin = i_OffsetMin;
            i_Rect.OffsetMax = i_OffsetMax;
        }

        /// <summary>A sliced image over the parent, moved by <paramref name="i_Offset"/> and grown down by <paramref name="i_Foot"/>.</summary>
        private static Image Layer(Transform i_Parent, string i_Name, Sprite i_Sprite, Color i_Color, Vector2 i_Offset, Vector2 i_Foot, bool i_Raycast)
        {
            var rect = Rect(i_Name, i_Parent, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            rect.OffsetMin = i_Offset + i_Foot;
            rect.OffsetMax = i_Offset;
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = i_Sprite;
            image.Type = ImageType.Sliced;
            image.Color = i_Color;
            image.RaycastTarget = i_Raycast;
            return image;
        }

        private static Image Picture(Transform i_Parent, string i_Name, Sprite i_Sprite, Color i_Color, Vector2 i_Anchor, Vector2 i_Position, Vector2 i_Size)
        {
            var rect = Rect(i_Name, i_Parent, i_Anchor, i_Anchor, Centre, i_Position, i_Size);
            var image = rect.GameObject.AddComponent<Image>();
            image.Sprite = i_Sprite;
            image.Color = i_Color;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }

        private static Text Label(Transform i_Parent, string i_Name, string i_Value, int i_Size, Color i_Color)
        {
            var rect = Rect(i_Name, i_Parent, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, Vector2.Zero);
            var text = rect.GameObject.AddComponent<Text>();
            text.Value = i_Value;
            text.FontSize = i_Size;
            text.FontStyle = FontStyle.Bold;
            text.Color = i_Color;
            text.Alignment = TextAnchor.MiddleCenter;
            text.RaycastTarget = false;
            return text;
        }
    }
}
