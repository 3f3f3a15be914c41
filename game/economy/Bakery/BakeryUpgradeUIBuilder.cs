using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the counter dialog: a dimmed screen, a cream card with a ribbon title (the counter's name), its
    /// picture in a halo with the level under it, the description, and the buy button with its dough-coin price;
    /// a round close button on the card's corner, which Esc presses too. The card grows in when shown.
    /// </summary>
    public static class BakeryUpgradeUIBuilder
    {
        private static readonly Vector2 CardSize = new(860, 880);

        // Narrower than the other cards' ribbons: the close button stands in the card's top right corner.
        private const float RibbonWidth = 520f;

        public static BakeryUpgradeUI Build(Transform i_Canvas)
        {
            var card = OfferCard.Build(i_Canvas, "BakeryUpgradeUI", CardSize, out var root, out var holder);
            // Built switched off: the dialog binds its buttons when it is switched on, once they exist.
            var dialog = root.GameObject.AddComponent<BakeryUpgradeUI>();
            dialog.m_Holder = holder;
            Grow(holder, new Vector3(0.6f), 0.25f);
            dialog.m_NameText = OfferCard.Ribbon(card, CardSize, "", RibbonWidth);

            var halo = Image("Halo", card, new Vector2(0, 170), new Vector2(300), Circle, Badge);
            dialog.m_Icon = Icon("Icon", halo.Transform, Vector2.Zero, 250, null);
            var level = Image("Level", card, new Vector2(0, 0), new Vector2(260, 80), Pill, Crust);
            dialog.m_LevelText = FitLabel("LevelText", level.Transform, new Vector2(0, 2), new Vector2(230, 70), "LVL0", 46, Color.White, FontStyle.Bold);
            dialog.m_DesctiptionText = FitLabel("DescriptionText", card, new Vector2(0, -110), new Vector2(740, 120), "", 40, CrustSoft);

            var buy = Button("UpgradeButton", card, new Vector2(0, -290), new Vector2(460, 150), DoughPurple, out _);
            OnColour(FitLabel("Label", buy.Transform, new Vector2(0, 22), new Vector2(400, 70), "UPGRADE", 54, Color.White, FontStyle.Bold));
            var price = Image("Price", buy.Transform, new Vector2(0, -42), new Vector2(220, 60), Pill, Cream);
            dialog.m_PriceText = PriceTag("PriceText", price.Transform, Vector2.Zero, new Vector2(200, 54), FactoriesMapStyle.DoughCoin, 40, Crust);
            dialog.m_UpgradeButton = buy;

            // The same close button as the other pop-ups, clear of the ribbon.
            var close = UserInterfaceBuilder.CloseButton(card, new UiArt(), "HideButton");
            dialog.m_HideButton = close;
            holder.AddComponent<ClosablePanel>().m_CloseButton = close;

            holder.SetActive(false);
            root.GameObject.SetActive(true);
            return dialog;
        }
    }
}
