using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// The pieces every reward offer is laid out with, so the offers read as one family: a dimmed screen that takes
    /// every press, a cream card with a ribbon title across its top edge, the amount in a pill, the advert button,
    /// the dough-coin button with its price on its lower edge, and a quiet "No thanks".
    /// </summary>
    public static class OfferCard
    {
        public const string NoThanksLabel = "No thanks";

        /// <summary>
        /// A full-screen root under <paramref name="i_Canvas"/> (last, so it covers what is there), built switched off,
        /// holding <paramref name="i_Holder"/> (hidden; the backdrop and the card) and the card of <paramref name="i_Size"/>
        /// in the middle, shrunk to fit small windows. Switch the root on once its component is wired.
        /// </summary>
        public static Transform Build(Transform i_Canvas, string i_Name, Vector2 i_Size, out RectTransform i_Root, out GameObject i_Holder)
        {
            i_Root = Stretch(i_Name, i_Canvas);
            i_Root.Transform.SetAsLastSibling();
            i_Root.GameObject.SetActive(false);
            var holder = Stretch("Holder", i_Root.Transform);
            i_Holder = holder.GameObject;
            // The dim backdrop takes every press, so the floor underneath gets none while the offer is open.
            Image(Stretch("Backdrop", holder.Transform), Solid, Backdrop, i_CatchesPointer: true);
            var safe = Stretch("SafeArea", holder.Transform);
            var fit = Rect("Card", safe.Transform, new Vector2(0, -10), i_Size);
            // The ribbon stands out above the card: room for it too when the card is fitted to a short window.
            fit.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(60f, 170f);
            var card = Stretch("Face", fit.Transform);
            Image(card, Card, Color.White, i_CatchesPointer: true);
            return card.Transform;
        }

        /// <summary>The title on a ribbon across the card's top edge.</summary>
        public static Text Ribbon(Transform i_Card, Vector2 i_CardSize, string i_Title, float i_Width = 700f)
        {
            var size = new Vector2(i_Width, 130);
            var ribbon = Rect("Ribbon", i_Card, new Vector2(0, i_CardSize.Y / 2 - 10), size);
            Image("Lip", ribbon.Transform, new Vector2(0, -9), size, Pill, GlazeDeep);
            Image("Face", ribbon.Transform, Vector2.Zero, size, Pill, Glaze);
            return OnColour(FitLabel("Title", ribbon.Transform, new Vector2(0, 2), new Vector2(i_Width - 60, 110), i_Title, 72, Color.White, FontStyle.Bold));
        }

        /// <summary>A line of plain text on the card.</summary>
        public static Text Line(Transform i_Card, string i_Name, float i_Y, string i_Text, int i_FontSize = 38) =>
            FitLabel(i_Name, i_Card, new Vector2(0, i_Y), new Vector2(800, 70), i_Text, i_FontSize, CrustSoft);

        /// <summary>The amount on offer in a pill, the currency's icon at its left; <paramref name="i_FlightStart"/> is where flights start.</summary>
        public static Text Amount(Transform i_Card, float i_Y, Sprite i_Icon, out RectTransform i_FlightStart, float i_Width = 640f)
        {
            var pill = Image("Amount", i_Card, new Vector2(0, i_Y), new Vector2(i_Width, 140), Pill, FactoriesMapStyle.Badge);
            var icon = Icon("Icon", pill.Transform, new Vector2(-i_Width / 2 + 75, 0), 112, i_Icon);
            i_FlightStart = icon.RectTransform;
            return FitLabel("AmountText", pill.Transform, new Vector2(45, 0), new Vector2(i_Width - 170, 120), "0", 100, Crust, FontStyle.Bold);
        }

        /// <summary>The advert button: the video sign and a label, in the configured advert colour.</summary>
        public static Button Advert(Transform i_Card, string i_Name, Vector2 i_Position, Vector2 i_Size, string i_Label)
        {
            var colour = GameConfig.Instance?.HUD.RVButton ?? new Color(0.24f, 0.48f, 0.96f);
            var button = Button(i_Name, i_Card, i_Position, i_Size, colour, out _);
            float icon = MathF.Min(84f, i_Size.Y * 0.56f);
            var video = Icon("Video", button.Transform, new Vector2(-i_Size.X / 2 + 30 + icon / 2, 4), icon, FactoriesMapIcons.Get(FactoriesMapIcons.Video));
            video.Color = Color.White;
            OnColour(FitLabel("Label", button.Transform, new Vector2(icon / 2 + 10, 4), new Vector2(i_Size.X - icon - 70, i_Size.Y - 30), i_Label, 80, Color.White, FontStyle.Bold));
            return button;
        }

        /// <summary>The dough-coin button: a label, and its price on the button's lower edge, so it says what it costs before it is pressed.</summary>
        public static Button Coins(Transform i_Card, string i_Name, Vector2 i_Position, Vector2 i_Size, string i_Label, string i_PriceName, out Text i_Price)
        {
            var button = Button(i_Name, i_Card, i_Position, i_Size, DoughPurple, out _);
            OnColour(FitLabel("Label", button.Transform, new Vector2(0, 14), new Vector2(i_Size.X - 90, i_Size.Y - 40), i_Label, 80, Color.White, FontStyle.Bold));
            var price = Image("Price", button.Transform, new Vector2(0, -i_Size.Y / 2 + 3), new Vector2(190, 60), Pill, Cream);
            price.RectTransform.Transform.SetAsLastSibling();
            i_Price = PriceTag(i_PriceName, price.Transform, Vector2.Zero, new Vector2(170, 54), FactoriesMapStyle.DoughCoin, 38, Crust);
            return button;
        }

        /// <summary>The quiet way out: underlined text, no face.</summary>
        public static Button NoThanks(Transform i_Card, float i_Y)
        {
            var button = FlatButton("NoThanksButton", i_Card, new Vector2(0, i_Y), new Vector2(360, 84));
            button.TargetGraphic = FitLabel("Label", button.Transform, Vector2.Zero, new Vector2(340, 80), NoThanksLabel, 42, CrustSoft, FontStyle.Bold);
            Image("Underline", button.Transform, new Vector2(0, -30), new Vector2(200, 4), Pill, CrustSoft.WithAlpha(0.6f));
            return button;
        }
    }
}
