using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the welcome-back panel: a dimmed screen, a cream card with a ribbon title, the total in a coin pill,
    /// one row per factory with its picture and storage bar, the double and triple buttons and a quiet "No thanks".
    /// The card scales down to fit short, wide windows.
    /// </summary>
    public static class OfflineEarningsUIBuilder
    {
        public const string Title = "Welcome back!";
        public const string Subtitle = "Your factories kept baking while you were away.";
        public const string NoThanks = OfferCard.NoThanksLabel;

        private static readonly Vector2 CardSize = new(920, 1120);

        /// <summary>
        /// Builds the panel under <paramref name="i_Canvas"/> (last, so it covers what is there), hidden, with one row
        /// per configured factory (at least <paramref name="i_MinimumRows"/>).
        /// </summary>
        public static AFKMoneyUI Build(Transform i_Canvas, int i_MinimumRows = 1)
        {
            int rows = Math.Max(i_MinimumRows, Math.Max(1, GameConfig.Instance?.Levels.Factories.Count ?? 0));
            var card = OfferCard.Build(i_Canvas, "AFKMoneyUI", CardSize, out var root, out var holder);
            // Built switched off: the component binds its buttons when it is switched on, once they exist.
            var panel = root.GameObject.AddComponent<AFKMoneyUI>();
            panel.m_Holder = holder;

            OfferCard.Ribbon(card, CardSize, Title);
            OfferCard.Line(card, "Subtitle", 415, Subtitle);
            panel.m_RevenueText = OfferCard.Amount(card, 310, FactoriesMapStyle.Coin, out panel.m_Start);

            panel.m_RevenueDetailItems = BuildRows(card, rows);

            panel.m_DoubleRVButton = OfferCard.Advert(card, "DoubleRVButton", new Vector2(-215, -330), new Vector2(390, 150), "x2");
            panel.m_TripleDCButton = OfferCard.Coins(card, "TripleDCButton", new Vector2(215, -330), new Vector2(390, 150), "x3", "DCPriceText", out panel.m_DCPriceText);
            panel.m_DCPriceText.Value = "X4";
            panel.m_NoThanksButton = OfferCard.NoThanks(card, -492);
            // Esc takes the earnings as they are, as the quiet button does.
            holder.AddComponent<ClosablePanel>().m_CloseButton = panel.m_NoThanksButton;

            holder.SetActive(false);
            root.GameObject.SetActive(true);
            return panel;
        }

        private static FactoryRevenueUI[] BuildRows(Transform i_Card, int i_Count)
        {
            // The rows share the band between the total and the buttons; many factories make thinner rows.
            const float top = 215f, bottom = -225f;
            float pitch = Math.Min(110f, (top - bottom) / i_Count);
            float height = pitch - 12f;
            float first = top - pitch / 2f - Math.Max(0f, (top - bottom - pitch * i_Count) / 2f);
            var items = new FactoryRevenueUI[i_Count];
            for (int i = 0; i < i_Count; i++)
            {
                var row = Image("Row" + i, i_Card, new Vector2(0, first - i * pitch), new Vector2(820, height), Rounded, Row);
                var item = row.GameObject.AddComponent<FactoryRevenueUI>();
                float iconSize = Math.Min(96f, height - 6f);
                var badge = Image("IconBack", row.Transform, new Vector2(-350, 0), new Vector2(iconSize), Circle, Badge);
                item.m_FactoryIcon = Icon("Icon", badge.Transform, Vector2.Zero, iconSize * 0.86f, null);
                item.m_Fill = Bar("Bar", row.Transform, new Vector2(55, 0), new Vector2(640, Math.Min(60f, height - 26f)), Gold, out var bar);
                item.m_Text = OnColour(FitLabel("Text", bar.Transform, new Vector2(0, 1), new Vector2(600, 56), "0/0", (int)Math.Min(40f, height * 0.42f), Color.White, FontStyle.Bold));
                items[i] = item;
            }
            return items;
        }
    }
}
