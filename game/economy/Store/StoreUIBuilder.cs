using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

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

        /// <summary>A canvas of the store's own under <paramref name="i_Parent"/>, with the store on it.</summary>
        public static StoreUI BuildCanvas(Transform i_Parent) =>
            Build(ScreenCanvas("StoreCanvas", i_Parent, SortingOrder).Transform);

        /// <summary>Builds the store on <paramref name="i_Canvas"/> (a canvas or a full-screen rectangle of one).</summary>
        public static StoreUI Build(Transform i_Canvas)
        {
            var art = new UiArt();
            var icons = StoreIcons.Of(i_Canvas.GameObject);
            var config = GameConfig.Instance!;

            var root = Rect("Store", i_Canvas, Bottom, Vector2.Zero, new Vector2(Width, PanelHeight + TabHeight), Bottom);
            // Built switched off, so every component's enable step finds its references set.
            root.GameObject.SetActive(false);
            root.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(0f, UserInterfaceBuilder.HudHeight + 40f);
            var store = root.GameObject.AddComponent<StoreUI>();
            store.m_ButtonOn = UiArt.Cream;
            store.m_ButtonOff = new Color(1f, 1f, 1f, 0.38f);

            // The tab comes first, so the sheet is drawn over its foot and the two read as one piece.
            BuildTab(store, root.Transform, art, icons);
            // The sheet is out of sight until the store opens: it is built after the first frame, or as the store
            // first opens, with the factories page's entries.
            var engine = root.GameObject.World ?? Engine.Current!;
            engine.Deferred.Queue(StoreUI.SheetPiece, () =>
            {
                if (!store.IsAlive) return;
                // Built under a holder switched off, so that no step of the sheet runs before its references are set;
                // it ends switched off itself, and moves under the store as it is.
                var holder = Stretch("Building", root.Transform);
                holder.GameObject.SetActive(false);
                BuildPanel(store, holder.Transform, art, icons, config);
                FactoryItemUIBuilder.Build(FactoryTabContent(store)!.Transform);
                store.m_PanelRect!.Transform.SetParent(root.Transform, false);
                GameObject.DestroyImmediate(holder.GameObject);
                store.SheetBuilt();
            }, store);

            root.GameObject.SetActive(true);
            return store;
        }

        /// <summary>The page the factory map fills (stretched over the factories tab, inside its padding); none until the sheet is built.</summary>
        public static RectTransform? FactoryTabContent(StoreUI i_Store) =>
            i_Store.m_FactoryTab?.Transform.Find(FactoryTabContentName)?.GameObject.GetComponent<RectTransform>();

        // ---- the arrow tab ----

        private static void BuildTab(StoreUI i_Store, Transform i_Root, UiArt i_Art, StoreIcons i_Icons)
        {
            var tab = Rect("ArrowButton", i_Root, Bottom, Vector2.Zero, new Vector2(TabWidth, TabHeight), Bottom);
            // Its foot reaches below the screen (closed) or under the sheet (open): only the rounded top shows.
            Layer("Edge", tab.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, 6), false, new Vector2(0, -70));
            var face = Layer("Face", tab.Transform, i_Art.Panel, UiArt.Caramel, Vector2.Zero, true, new Vector2(0, -70));
            var arrow = Picture("Arrow", tab.Transform, i_Icons.Arrow, Color.White, Top, new Vector2(0, -40), new Vector2(58, 58));
            var label = Label("Label", tab.Transform, StoreLabel, 36, Color.White, new Vector2(10, 8), new Vector2(-10, -72));
            Outline(label, 2.5f, new Color(0.25f, 0.12f, 0.04f, 0.5f));

            var dot = Picture("Notification", tab.Transform, i_Art.Circle, StoreStyle.Notification, TopRight, new Vector2(-18, -14), new Vector2(62, 62));
            Picture("Ring", dot.Transform, i_Art.Ring, Color.White, Centre, Vector2.Zero, new Vector2(62, 62));
            Label("Mark", dot.Transform, "!", 44, Color.White, new Vector2(0, 2), Vector2.Zero);
            var pulse = Grow(dot.GameObject, new Vector3(0.85f, 0.85f, 1f), 0.6f, Ease.InOutQuad);
            pulse.TargetScale = new Vector3(1.1f, 1.1f, 1f);
            pulse.Loop = -1;
            pulse.LoopType = LoopType.Yoyo;
            dot.GameObject.SetActive(false);

            // No press squash here: it would stop the slide, which moves this same object.
            var button = Button(tab, face);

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
            var panel = Rect("Panel", i_Root, Bottom, Vector2.Zero, new Vector2(Width, PanelHeight), Top);
            Layer("Shadow", panel.Transform, i_Art.Panel, UiArt.Shadow, new Vector2(0, 10), false, new Vector2(0, -80));
            var background = Layer("Background", panel.Transform, i_Art.Panel, UiArt.Caramel, Vector2.Zero, true, new Vector2(0, -80));
            // A soft light band across the top of the sheet, whatever the factory's colour.
            var sheen = Layer("Sheen", panel.Transform, i_Art.Panel, new Color(1f, 1f, 1f, 0.16f), Vector2.Zero, false);
            Inset(sheen.RectTransform, new Vector2(12, PanelHeight - 120), new Vector2(-12, -12));

            var name = Label("FactoryName", panel.Transform, "", 58, Color.White);
            Place(name.RectTransform, Top, new Vector2(0, -22), new Vector2(Width - 2 * TabWidth - 40, 96));
            BestFit(Outline(name, 3f, new Color(0.25f, 0.12f, 0.04f, 0.55f)), 30);

            var tabs = Rect("Tabs", panel.Transform, TopLeft, TopRight, Top, new Vector2(0, -124), new Vector2(-2 * Margin, 108));
            var (upgradeButton, upgradeImage) = TabButton(tabs.Transform, "UpgradeTabButton", i_Art, UpgradesLabel, 0);
            var (machinesButton, machinesImage) = TabButton(tabs.Transform, "MachinesTabButton", i_Art, MachinesLabel, 1);
            var (factoryButton, factoryImage) = TabButton(tabs.Transform, "FactoryTabButton", i_Art, FactoriesLabel, 2);

            var sheet = Layer("Sheet", panel.Transform, i_Art.PanelBordered, Color.White, Vector2.Zero, true);
            Inset(sheet.RectTransform, new Vector2(Margin, Margin), new Vector2(-Margin, -SheetTop));

            var upgradeTab = Page(sheet.Transform, "UpgradeTab");
            BuildUpgradeRows(upgradeTab, i_Art, i_Icons);
            var machinesTab = Page(sheet.Transform, "MachinesTab");
            BuildMachineRows(machinesTab, i_Art, i_Icons, i_Config);
            var factoryTab = Page(sheet.Transform, "FactoryTab");
            Stretch(FactoryTabContentName, factoryTab);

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
            var image = Layer("Face", rect.Transform, i_Art.Pill, Color.White, Vector2.Zero, true);
            BestFit(Label("Label", rect.Transform, i_Label, 42, UiArt.Chocolate, new Vector2(12, 4), new Vector2(-12, -4)), 24);
            var button = Button(rect, image);
            rect.GameObject.AddComponent<PressScale>().m_PressedScale = 0.95f;
            return (button, image);
        }

        private static Transform Page(Transform i_Sheet, string i_Name) =>
            Stretch(i_Name, i_Sheet, new Vector2(20, 20), new Vector2(-20, -20)).Transform;

        // ---- upgrade rows ----

        private static void BuildUpgradeRows(Transform i_Page, UiArt i_Art, StoreIcons i_Icons)
        {
            // The rows' order is their kind: Speed, Revenue, OfflineStorage; the time warp comes last.
            foreach (var kind in new[] { eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage })
                UpgradeRow(i_Page, (int)kind, UpgradeRows, i_Art, i_Icons);
            TimeWarpRow(i_Page, UpgradeRows - 1, UpgradeRows, i_Art, i_Icons);
        }

        /// <summary>
        /// The left of an upgrades-page row of height <paramref name="i_Height"/>: the picture on its badge, the name
        /// above the middle and a second line below it, both kept <paramref name="i_Right"/> clear of the row's right edge.
        /// </summary>
        private static void RowHeading(Transform i_Row, UiArt i_Art, Sprite i_Picture, float i_Height, out Image i_Icon, out Text i_Name, out Text i_Line, float i_Right)
        {
            var badge = Badge(i_Row, i_Art, 94, MathF.Min(148f, i_Height - 14f));
            i_Icon = Picture("Icon", badge.Transform, i_Picture, Color.White, Centre, Vector2.Zero, new Vector2(MathF.Min(118f, i_Height - 30f)));

            i_Name = Label("Name", i_Row, "", 46, UiArt.Chocolate, new Vector2(190, 0), new Vector2(-i_Right, 0));
            i_Name.RectTransform.AnchorMin = new Vector2(0, 0.5f);
            i_Name.RectTransform.OffsetMin = new Vector2(190, 4);
            i_Name.Alignment = TextAnchor.LowerLeft;
            BestFit(i_Name, 28);

            i_Line = Label("Level", i_Row, "", 34, UiArt.Cocoa, new Vector2(190, 0), new Vector2(-i_Right, 0));
            i_Line.FontStyle = FontStyle.Normal;
            i_Line.RectTransform.AnchorMax = new Vector2(1, 0.5f);
            i_Line.RectTransform.OffsetMax = new Vector2(-i_Right, -8);
            i_Line.Alignment = TextAnchor.UpperLeft;
        }

        /// <summary>Rows of the upgrades page: the three upgrades and the time warp.</summary>
        public const int UpgradeRows = 4;

        /// <summary>Minutes of every unlocked factory's earnings a time warp pays, and its price in dough coins.</summary>
        public const int TimeWarpMinutes = 60;
        public const int TimeWarpCost = 8;

        private static void TimeWarpRow(Transform i_Page, int i_Index, int i_Count, UiArt i_Art, StoreIcons i_Icons)
        {
            var row = Row(i_Page, i_Art, "TimeWarp", i_Index, i_Count, 16f);
            float h = RowHeight(i_Count, 16f);
            RowHeading(row.Transform, i_Art, i_Art.Clock, h, out _, out var name, out var line, 560);
            name.Value = "Time Warp";
            line.Value = TimeWarpMinutes + " minutes of baking, now";
            BestFit(line, 20);

            // What it pays, as a coin chip, and what it costs on a dough-coin button.
            var chip = Rect("Reward", row.Transform, Right, new Vector2(-340, 0), new Vector2(200, 64), Right);
            Layer("Face", chip.Transform, i_Art.Pill, StoreStyle.Chip, Vector2.Zero, false);
            Picture("Coin", chip.Transform, i_Art.Coin, Color.White, Left, new Vector2(30, 0), new Vector2(52, 52));
            var reward = BestFit(Label("Text", chip.Transform, "0", 38, StoreStyle.ChipInk, new Vector2(58, 2), new Vector2(-10, -2)), 20);

            var (button, face, price, coin, advert) = BuyButton(row.Transform, "BuyButton", i_Art, i_Icons, new Vector2(300, MathF.Min(128f, h - 24f)), 52);
            face.Color = FactoriesMapStyle.DoughPurple;
            coin.GetComponent<Image>()!.Sprite = i_Art.DoughCoin;
            GameObject.Destroy(advert);

            var item = row.GameObject.AddComponent<TimeWarpUIItem>();
            item.m_Button = button;
            item.m_CostText = price;
            item.m_RewardText = reward;
            item.m_Minutes = TimeWarpMinutes;
            item.m_Cost = TimeWarpCost;
        }

        private static void UpgradeRow(Transform i_Page, int i_Index, int i_Count, UiArt i_Art, StoreIcons i_Icons)
        {
            var row = Row(i_Page, i_Art, "Upgrade" + (eUpgrades)i_Index, i_Index, i_Count, 16f);
            float h = RowHeight(i_Count, 16f);
            RowHeading(row.Transform, i_Art, i_Icons.Get("icon/upgrade/" + (eUpgrades)i_Index), h, out var icon, out var name, out var level, 330);
            level.Value = "Level 1";

            var chip = Rect("Effect", row.Transform, Left, new Vector2(350, -6), new Vector2(190, 54), TopLeft);
            Layer("Face", chip.Transform, i_Art.Pill, StoreStyle.Chip, Vector2.Zero, false);
            var effect = BestFit(Label("Text", chip.Transform, "", 34, StoreStyle.ChipInk, new Vector2(10, 2), new Vector2(-10, -2)), 20);

            var (button, face, price, coin, advert) = BuyButton(row.Transform, "BuyButton", i_Art, i_Icons, new Vector2(300, MathF.Min(128f, h - 24f)), 52);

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
            var row = Row(i_Page, i_Art, "Machine" + i_Index, i_Index, i_Count, 12f);
            float h = RowHeight(i_Count, 12f);
            float badgeSize = MathF.Min(118f, h - 18f);
            var badge = Badge(row.Transform, i_Art, 18 + badgeSize * 0.5f, badgeSize);
            var icon = Picture("Icon", badge.Transform, i_Icons.Get("icon/machine/" + eMachine.Furnace), Color.White, Centre, Vector2.Zero, new Vector2(badgeSize * 0.8f, badgeSize * 0.8f));
            float textLeft = badgeSize + 40f;

            var name = Label("Name", row.Transform, "", 40, UiArt.Chocolate, new Vector2(textLeft, 0), new Vector2(-280, -8));
            name.RectTransform.AnchorMin = new Vector2(0, 1);
            name.RectTransform.OffsetMin = new Vector2(textLeft, -52);
            name.Alignment = TextAnchor.MiddleLeft;
            BestFit(name, 26);

            var description = Label("Description", row.Transform, "", 26, UiArt.Cocoa, new Vector2(textLeft, 8), new Vector2(-280, -56));
            description.FontStyle = FontStyle.Normal;
            description.Alignment = TextAnchor.UpperLeft;
            BestFit(description, 18);

            var (button, face, price, _, advert) = BuyButton(row.Transform, "BuyButton", i_Art, i_Icons, new Vector2(240, MathF.Min(104f, h - 24f)), 44);
            GameObject.Destroy(advert);

            var owned = Rect("Owned", row.Transform, Right, new Vector2(-20, 0), new Vector2(200, 70), Right);
            Layer("Face", owned.Transform, i_Art.Pill, StoreStyle.Owned, Vector2.Zero, false);
            Picture("Tick", owned.Transform, i_Icons.Tick, Color.White, Left, new Vector2(38, 0), new Vector2(44, 44));
            Label("Label", owned.Transform, BoughtLabel, 34, Color.White, new Vector2(62, 2), new Vector2(-12, -2));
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

        /// <summary>Row <paramref name="i_Index"/> of <paramref name="i_Count"/> equal rows down the page, on a card.</summary>
        private static RectTransform Row(Transform i_Page, UiArt i_Art, string i_Name, int i_Index, int i_Count, float i_Gap)
        {
            float h = RowHeight(i_Count, i_Gap);
            var row = Rect(i_Name, i_Page, TopLeft, TopRight, Top, new Vector2(0, -i_Index * (h + i_Gap)), new Vector2(0, h));
            Layer("Card", row.Transform, i_Art.Panel, new Color(1f, 0.985f, 0.95f), Vector2.Zero, true);
            return row;
        }

        /// <summary>The round badge at the left of a row that its picture sits on.</summary>
        private static Image Badge(Transform i_Row, UiArt i_Art, float i_X, float i_Size) =>
            Picture("Badge", i_Row, i_Art.Circle, StoreStyle.Badge, Left, new Vector2(i_X, 0), new Vector2(i_Size, i_Size));

        /// <summary>A price button at the right of a row: a coin (or the advert sign) and the price over the configured tint.</summary>
        private static (Button, Image, Text, GameObject, GameObject) BuyButton(Transform i_Row, string i_Name, UiArt i_Art, StoreIcons i_Icons, Vector2 i_Size, int i_FontSize)
        {
            var rect = Rect(i_Name, i_Row, Right, new Vector2(-20, 4), i_Size, Right);
            var button = Button(rect, i_Art.Pill, Color.White, new Color(0.18f, 0.09f, 0.03f, 0.3f), new Vector2(0, -9), out var face);
            float iconSize = i_Size.Y * 0.58f;
            var coin = Picture("Coin", rect.Transform, i_Art.Coin, Color.White, Left, new Vector2(18 + iconSize * 0.5f, 0), new Vector2(iconSize, iconSize));
            var advert = Picture("Advert", rect.Transform, i_Icons.Advert, Color.White, Left, new Vector2(18 + iconSize * 0.5f, 2), new Vector2(iconSize * 1.1f, iconSize * 1.1f));
            advert.GameObject.SetActive(false);
            var price = Label("Price", rect.Transform, "0", i_FontSize, Color.White, new Vector2(24 + iconSize, 6), new Vector2(-16, -4));
            Outline(BestFit(price, 24), 2.5f, new Color(0.15f, 0.08f, 0.03f, 0.45f));
            // The face's colour says what a press does; the press itself squashes the button.
            button.Transition = Transition.None;
            rect.GameObject.AddComponent<PressScale>();
            return (button, face, price, coin.GameObject, advert.GameObject);
        }
    }
}
