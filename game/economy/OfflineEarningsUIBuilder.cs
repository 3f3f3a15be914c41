using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static FactoriesMapStyle;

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
        public const string NoThanks = "No thanks";

        private static readonly Vector2 CardSize = new(920, 1120);

        /// <summary>
        /// Builds the panel under <paramref name="i_Canvas"/> (last, so it covers what is there), hidden, with one row
        /// per configured factory (at least <paramref name="i_MinimumRows"/>).
        /// </summary>
        public static AFKMoneyUI Build(Transform i_Canvas, int i_MinimumRows = 1)
        {
            int rows = Math.Max(i_MinimumRows, Math.Max(1, GameConfig.Instance?.Levels.Factories.Count ?? 0));
            var root = Stretch("AFKMoneyUI", i_Canvas);
            root.Transform.SetAsLastSibling();
            // Built switched off: the component binds its buttons when it is switched on, once they exist.
            root.GameObject.SetActive(false);
            var panel = root.GameObject.AddComponent<AFKMoneyUI>();

            var holder = Stretch("Holder", root.Transform);
            panel.m_Holder = holder.GameObject;
            var card = RibbonCard(holder.Transform, new Vector2(0, -10), CardSize, Title, out _);

            FitLabel("Subtitle", card, new Vector2(0, 415), new Vector2(800, 70), Subtitle, 38, CrustSoft);

            var pill = Image("Total", card, new Vector2(0, 310), new Vector2(640, 140), Pill, Badge);
            var coin = Icon("Coin", pill.Transform, new Vector2(-245, 0), 112, FactoriesMapStyle.Coin);
            panel.m_Start = coin.RectTransform;
            var total = FitLabel("RevenueText", pill.Transform, new Vector2(45, 0), new Vector2(470, 120), "0", 100, Crust, FontStyle.Bold);
            panel.m_RevenueText = total;

            panel.m_RevenueDetailItems = BuildRows(card, rows);

            panel.m_DoubleRVButton = BuildDouble(card);
            panel.m_TripleDCButton = BuildTriple(card, out panel.m_DCPriceText);

            var noThanks = FlatButton("NoThanksButton", card, new Vector2(0, -492), new Vector2(360, 84));
            noThanks.TargetGraphic = FitLabel("Label", noThanks.Transform, Vector2.Zero, new Vector2(340, 80), NoThanks, 42, CrustSoft, FontStyle.Bold);
            Image("Underline", noThanks.Transform, new Vector2(0, -30), new Vector2(200, 4), Pill, CrustSoft.WithAlpha(0.6f));
            panel.m_NoThanksButton = noThanks;

            holder.GameObject.SetActive(false);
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

        private static Button BuildDouble(Transform i_Card)
        {
            var colour = GameConfig.Instance?.HUD.RVButton ?? new Color(0.24f, 0.48f, 0.96f);
            var button = Button("DoubleRVButton", i_Card, new Vector2(-215, -330), new Vector2(390, 150), colour, out _);
            var video = Icon("Video", button.Transform, new Vector2(-95, 4), 84, FactoriesMapIcons.Get(FactoriesMapIcons.Video));
            video.Color = Color.White;
            OnColour(FitLabel("Label", button.Transform, new Vector2(50, 4), new Vector2(200, 120), "x2", 80, Color.White, FontStyle.Bold));
            return button;
        }

        private static Button BuildTriple(Transform i_Card, out Text i_PriceText)
        {
            var button = Button("TripleDCButton", i_Card, new Vector2(215, -330), new Vector2(390, 150), DoughPurple, out _);
            OnColour(FitLabel("Label", button.Transform, new Vector2(0, 14), new Vector2(300, 110), "x3", 80, Color.White, FontStyle.Bold));
            // The price sits on the button's lower edge, so the button says what it costs before it is pressed.
            var price = Image("Price", button.Transform, new Vector2(0, -72), new Vector2(190, 60), Pill, Cream);
            price.RectTransform.Transform.SetAsLastSibling();
            i_PriceText = PriceTag("DCPriceText", price.Transform, Vector2.Zero, new Vector2(170, 54), FactoriesMapStyle.DoughCoin, 38, Crust);
            i_PriceText.Value = "X4";
            return button;
        }
    }
}
