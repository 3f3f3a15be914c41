using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the store's factory entries, one card per configured factory in factory order: the picture in a halo
    /// that glows for the factory on screen, the name, and on the right whichever of unlock, progress, go and offline
    /// storage applies.
    /// </summary>
    public static class FactoryItemUIBuilder
    {
        public const string ProgressCaption = "Lifetime earnings";
        public const string StorageCaption = "Offline storage";
        public const string GoLabel = "Go";
        public const string UnlockLabel = "Unlock";
        public const string ReadyLabel = "Ready to open!";

        public static readonly Vector2 EntrySize = new(940, 230);
        public const float Spacing = 24f;

        /// <summary>
        /// Builds the entries in a list of their own under <paramref name="i_Parent"/> (the store's factories tab), from
        /// its top; an entry's factory is its place in that list.
        /// </summary>
        /// <param name="i_FitToParent">Scale the list down when the parent is shorter than the list (a tab without scrolling).</param>
        public static FactoryItemUI[] Build(Transform i_Parent, bool i_FitToParent = true)
        {
            int count = GameConfig.Instance?.Levels.Factories.Count ?? 0;
            var list = Rect("FactoryList", i_Parent, new Vector2(0.5f, 1f), Vector2.Zero,
                new Vector2(EntrySize.X, count * (EntrySize.Y + Spacing)), new Vector2(0.5f, 1f));
            // Built switched off: the component binds its buttons when it is switched on, once they exist.
            list.GameObject.SetActive(false);
            if (i_FitToParent) list.GameObject.AddComponent<FactoryPanelFitUI>().m_Margin = 0f;
            var entries = new FactoryItemUI[count];
            for (int i = 0; i < count; i++)
                entries[i] = Entry(list.Transform, i);
            list.GameObject.SetActive(true);
            return entries;
        }

        private static FactoryItemUI Entry(Transform i_List, int i_Index)
        {
            var rect = Rect("Factory" + i_Index, i_List, new Vector2(0.5f, 1f), new Vector2(0, -Spacing / 2f - i_Index * (EntrySize.Y + Spacing)), EntrySize, new Vector2(0.5f, 1f));
            Image(rect, Card, Color.White, i_CatchesPointer: true);
            var entry = rect.GameObject.AddComponent<FactoryItemUI>();
            var t = rect.Transform;
            const float iconX = -350f;

            // The halo behind the picture: full and golden for the factory on screen, a small pale disc otherwise.
            entry.m_SelectionImage = Image("Selection", t, new Vector2(iconX, 0), new Vector2(200), Circle, Color.White);
            var back = Image("IconBack", t, new Vector2(iconX, 0), new Vector2(150), Circle, CreamDeep);
            entry.m_Icon = Icon("Icon", back.Transform, Vector2.Zero, 130, null);
            entry.m_FactoryName = Label("FactoryName", t, new Vector2(30, 52), new Vector2(580, 70), "", 52, Crust, FontStyle.Bold, TextAnchor.MiddleLeft);

            // Locked and out of reach: how far the lifetime earnings have come.
            var progress = Rect("Progress", t, new Vector2(80, -38), new Vector2(680, 110));
            entry.m_Progress = progress.GameObject;
            Icon("Lock", progress.Transform, new Vector2(-310, 28), 40, Padlock).Color = CrustSoft;
            Label("Caption", progress.Transform, new Vector2(-20, 28), new Vector2(520, 44), ProgressCaption, 32, CrustSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
            entry.m_ProgressFill = Bar("Bar", progress.Transform, new Vector2(0, -22), new Vector2(680, 56), Gold, out var bar);
            entry.m_ProgressText = OnColour(Label("ProgressText", bar.Transform, new Vector2(0, 1), new Vector2(640, 50), "", 36, Color.White, FontStyle.Bold));

            // In reach: the unlock button with its price.
            var unlock = Button("UnlockButton", t, new Vector2(300, -40), new Vector2(270, 120), GameConfig.Instance?.HUD.ActiveButton ?? Gold, out var face);
            entry.m_Button = unlock;
            entry.m_ButtonImage = face;
            OnColour(Label("Label", unlock.Transform, new Vector2(0, 26), new Vector2(240, 44), UnlockLabel, 34, Color.White, FontStyle.Bold));
            entry.m_PriceText = OnColour(PriceTag("Price", unlock.Transform, new Vector2(0, -20), new Vector2(240, 50), FactoriesMapStyle.Coin, 42, Color.White));
            // Beside the button, where a locked factory shows its progress, a word that the wait is over.
            Label("Ready", unlock.Transform, new Vector2(-350, 0), new Vector2(420, 60), ReadyLabel, 38, Glaze, FontStyle.Bold, TextAnchor.MiddleLeft);

            // Unlocked: go there.
            var go = Button("SelectButton", t, new Vector2(330, -40), new Vector2(210, 110), Glaze, out _);
            entry.m_SelectButton = go;
            OnColour(Label("Label", go.Transform, Vector2.Zero, new Vector2(190, 90), GoLabel, 50, Color.White, FontStyle.Bold));

            // Unlocked but elsewhere: what its offline storage holds for the next return.
            var storage = Rect("StorageBar", t, new Vector2(-40, -40), new Vector2(420, 110));
            entry.m_StorageBar = storage.GameObject;
            Label("Caption", storage.Transform, new Vector2(0, 28), new Vector2(420, 44), StorageCaption, 32, CrustSoft, FontStyle.Normal, TextAnchor.MiddleLeft);
            entry.m_StorageFill = Bar("Bar", storage.Transform, new Vector2(0, -22), new Vector2(420, 56), Storage, out var storageBar);
            entry.m_StorageText = OnColour(Label("StorageText", storageBar.Transform, new Vector2(0, 1), new Vector2(390, 50), "", 34, Color.White, FontStyle.Bold));
            return entry;
        }
    }
}
