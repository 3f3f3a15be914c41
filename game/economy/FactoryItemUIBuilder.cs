using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the store's factory entries, one row per configured factory in factory order, sharing the page's
    /// height as the store's other rows do: the picture on a round badge with a halo that glows for the factory on
    /// screen, the name, and whichever of progress, unlock, go and offline storage applies.
    /// </summary>
    public static class FactoryItemUIBuilder
    {
        public const string StorageCaption = "Offline";
        public const string GoLabel = "Go";
        public const string HereLabel = "Here";
        public const string ReadyLabel = "Ready to open!";

        public const float Gap = 12f;
        public const float ButtonWidth = 250f;

        private const float Badge = 104f;
        private const float TextLeft = Badge + 46f;

        /// <summary>
        /// Builds the entries in a list of their own stretched over <paramref name="i_Parent"/> (the store's factories
        /// page); an entry's factory is its place in that list.
        /// </summary>
        public static FactoryItemUI[] Build(Transform i_Parent)
        {
            int count = GameConfig.Instance?.Levels.Factories.Count ?? 0;
            var list = Stretch("FactoryList", i_Parent);
            // Built switched off: the entries bind their buttons when they are switched on, once the buttons exist.
            list.GameObject.SetActive(false);
            var entries = new FactoryItemUI[count];
            for (int i = 0; i < count; i++)
                entries[i] = Entry(list.Transform, i, count);
            list.GameObject.SetActive(true);
            return entries;
        }

        private static FactoryItemUI Entry(Transform i_List, int i_Index, int i_Count)
        {
            // Row i of n equal rows down the list, with a gap between neighbours.
            var rect = new GameObject("Factory" + i_Index, i_List).AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0f, 1f - (i_Index + 1f) / i_Count);
            rect.AnchorMax = new Vector2(1f, 1f - (float)i_Index / i_Count);
            rect.OffsetMin = new Vector2(0f, i_Index == i_Count - 1 ? 0f : Gap / 2f);
            rect.OffsetMax = new Vector2(0f, i_Index == 0 ? 0f : -Gap / 2f);
            Image(rect, Rounded, Row, i_CatchesPointer: true);
            var entry = rect.GameObject.AddComponent<FactoryItemUI>();
            var t = rect.Transform;

            // A disc behind the badge: at full size a golden rim round the factory on screen, otherwise hidden under it.
            entry.m_SelectionImage = Image(Rect("Selection", t, Left, new Vector2(18 + Badge / 2f, 0), new Vector2(Badge + 26)), Circle, Color.White);
            var badge = Image(Rect("Badge", t, Left, new Vector2(18 + Badge / 2f, 0), new Vector2(Badge)), Circle, Cream);
            entry.m_Icon = Icon("Icon", badge.Transform, Vector2.Zero, Badge * 0.82f, null);

            var name = FitLabel("FactoryName", t, Vector2.Zero, Vector2.Zero, "", 42, Crust, FontStyle.Bold, TextAnchor.LowerLeft);
            Span(name.RectTransform, 0.5f, 1f, TextLeft, ButtonWidth + 40f, 2f, -8f);
            entry.m_FactoryName = name;

            // Locked and out of reach: how far the lifetime earnings have come, across the whole row.
            var progress = new GameObject("Progress", t).AddComponent<RectTransform>();
            Span(progress, 0f, 0.5f, TextLeft, 24f, 10f, -6f);
            entry.m_Progress = progress.GameObject;
            var padlock = Icon("Lock", progress.Transform, Vector2.Zero, 34, Padlock);
            padlock.Color = CrustSoft;
            Anchor(padlock.Transform, Left, new Vector2(17, 0));
            entry.m_ProgressFill = StretchBar("Bar", progress.Transform, 44f, Gold, out var bar);
            entry.m_ProgressText = OnColour(FitLabel("ProgressText", bar.Transform, new Vector2(0, 1), new Vector2(400, 40), "", 30, Color.White, FontStyle.Bold));
            entry.m_ProgressText.RectTransform.StretchToParent();

            // In reach: the unlock button with its price, and a word beside it that the wait is over.
            var unlock = Button("UnlockButton", t, Vector2.Zero, new Vector2(ButtonWidth, 100), GameConfig.Instance?.HUD.ActiveButton ?? Gold, out var face);
            Anchor(unlock.Transform, Right, new Vector2(-20 - ButtonWidth / 2f, 4));
            entry.m_Button = unlock;
            entry.m_ButtonImage = face;
            entry.m_PriceText = OnColour(PriceTag("Price", unlock.Transform, new Vector2(0, 2), new Vector2(ButtonWidth - 30, 70), Coin, 46, Color.White));
            var ready = FitLabel("Ready", unlock.Transform, Vector2.Zero, new Vector2(360, 50), ReadyLabel, 32, GlazeDeep, FontStyle.Bold, TextAnchor.MiddleRight);
            // Just left of the button, under the name; it hangs on the button to show and hide with it.
            ready.RectTransform.AnchorMin = ready.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            ready.RectTransform.Pivot = new Vector2(1f, 0.5f);
            ready.RectTransform.AnchoredPosition = new Vector2(-24f, -26f);

            // Unlocked: go there.
            var go = Button("SelectButton", t, Vector2.Zero, new Vector2(ButtonWidth, 100), Glaze, out entry.m_SelectFace);
            Anchor(go.Transform, Right, new Vector2(-20 - ButtonWidth / 2f, 4));
            entry.m_SelectButton = go;
            entry.m_SelectLabel = OnColour(FitLabel("Label", go.Transform, new Vector2(0, 2), new Vector2(ButtonWidth - 30, 80), GoLabel, 50, Color.White, FontStyle.Bold));

            // Unlocked but elsewhere: what its offline storage holds for the next return.
            var storage = new GameObject("StorageBar", t).AddComponent<RectTransform>();
            Span(storage, 0f, 0.5f, TextLeft, ButtonWidth + 40f, 10f, -6f);
            entry.m_StorageBar = storage.GameObject;
            var caption = FitLabel("Caption", storage.Transform, Vector2.Zero, new Vector2(120, 44), StorageCaption, 28, CrustSoft, FontStyle.Bold, TextAnchor.MiddleLeft);
            Anchor(caption.Transform, Left, new Vector2(60, 0));
            entry.m_StorageFill = StretchBar("Bar", storage.Transform, 44f, FactoriesMapStyle.Storage, out var storageBar, 124f);
            entry.m_StorageText = OnColour(FitLabel("StorageText", storageBar.Transform, new Vector2(0, 1), new Vector2(300, 40), "", 28, Color.White, FontStyle.Bold));
            entry.m_StorageText.RectTransform.StretchToParent();
            return entry;
        }

        // A rectangle across the row between two heights (fractions of the row), inset from the left and right edges.
        private static void Span(RectTransform i_Rect, float i_Bottom, float i_Top, float i_Left, float i_Right, float i_BottomInset, float i_TopInset)
        {
            i_Rect.AnchorMin = new Vector2(0f, i_Bottom);
            i_Rect.AnchorMax = new Vector2(1f, i_Top);
            i_Rect.OffsetMin = new Vector2(i_Left, i_BottomInset);
            i_Rect.OffsetMax = new Vector2(-i_Right, i_TopInset);
        }

        // A bar of fixed height across its parent (after a lead-in on the left), its fill a pill of the widest size.
        private static Image StretchBar(string i_Name, Transform i_Parent, float i_Height, Color i_Fill, out RectTransform i_Rect, float i_LeadIn = 44f)
        {
            var fill = Bar(i_Name, i_Parent, Vector2.Zero, new Vector2(600, i_Height), i_Fill, out i_Rect);
            i_Rect.AnchorMin = new Vector2(0f, 0.5f);
            i_Rect.AnchorMax = new Vector2(1f, 0.5f);
            i_Rect.OffsetMin = new Vector2(i_LeadIn, -i_Height / 2f);
            i_Rect.OffsetMax = new Vector2(0f, i_Height / 2f);
            return fill;
        }
    }
}
