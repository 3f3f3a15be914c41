using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the factory header: round arrow buttons set in the two round ends of the map strip, and the card over
    /// a locked factory (its picture and name, then its progress or its unlock button), with the bakery's notice in the
    /// same place. The card sits between the map strip and the store's tab and scales down to fit short windows.
    /// </summary>
    public static class FactorySelectBuilder
    {
        public const string ProgressCaption = "Lifetime earnings";
        public const string UnlockLabel = "Unlock";
        public const string BakeryTitle = "Bakery Shop";

        // Named apart from the end-of-level menu's next button, so a look-up by name finds the one meant.
        public const string PreviousArrowName = "PreviousFactoryButton";
        public const string NextArrowName = "NextFactoryButton";

        private static readonly Vector2 CardSize = new(700, 540);

        /// <param name="i_Canvas">A full-screen rectangle of a canvas under the store, so the open store covers the card.</param>
        /// <param name="i_StripTop">Distance from the top of the screen to the map strip, whose ends take the arrows.</param>
        /// <param name="i_Bottom">Room kept free at the bottom: the store's tab.</param>
        public static FactorySelect Build(Transform i_Canvas, float i_StripTop = FactoriesMapUIBuilder.DefaultTop, float i_Bottom = 170f)
        {
            var root = Stretch("FactorySelect", i_Canvas);
            // Built switched off: the component binds its buttons when it is switched on, once they exist.
            root.GameObject.SetActive(false);
            var select = root.GameObject.AddComponent<FactorySelect>();

            var panel = Stretch("UnlockPanel", root.Transform);
            select.m_UnlockPanel = panel.GameObject;
            // The card stands over the locked floor on purpose: the camera frames that floor as if it were not there.
            panel.GameObject.AddComponent<FloorFitIgnore>();
            var safe = Stretch("SafeArea", panel.Transform);
            safe.OffsetMax = new Vector2(0, -(i_StripTop + FactoriesMapUIBuilder.StripSize.Y + 20f));
            safe.OffsetMin = new Vector2(0, i_Bottom);
            OfferCard(safe.Transform, select);
            BakeryNotice(safe.Transform, select);

            // In the header's band, not beside the card: the middle of the screen's edges is floor the player taps.
            float y = -(i_StripTop + FactoriesMapUIBuilder.StripSize.Y / 2f);
            float x = FactoriesMapUIBuilder.ArrowOffset;
            select.m_PreviousButton = Arrow(PreviousArrowName, root.Transform, Top, new Vector2(-x, y), 90f);
            select.m_NextButton = Arrow(NextArrowName, root.Transform, Top, new Vector2(x, y), -90f);

            root.GameObject.SetActive(true);
            return select;
        }

        private static Button Arrow(string i_Name, Transform i_Parent, Vector2 i_Anchor, Vector2 i_Position, float i_Rotation)
        {
            float size = FactoriesMapUIBuilder.ArrowSize;
            var button = Button(i_Name, i_Parent, Vector2.Zero, new Vector2(size), Glaze, out _, Circle);
            Anchor(button.Transform, i_Anchor, i_Position);
            button.Transform.Find("Lip")!.GameObject.GetComponent<Image>()!.Color = GlazeDeep;
            var arrow = Icon("Arrow", button.Transform, new Vector2(0, 2), size * 0.58f, FactoriesMapStyle.Arrow);
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i_Rotation * MathF.PI / 180f);
            return button;
        }

        private static void OfferCard(Transform i_Safe, FactorySelect i_Select)
        {
            var card = Card(i_Safe, "OfferCard");
            var halo = Image("Halo", card, new Vector2(0, 105), new Vector2(210), Circle, Badge);
            i_Select.m_FactoryIcon = Icon("FactoryIcon", halo.Transform, Vector2.Zero, 170, null);
            i_Select.m_FactoryNameText = FitLabel("FactoryName", card, new Vector2(0, -45), new Vector2(640, 80), "", 58, Crust, FontStyle.Bold);

            var progress = Rect("ProgressBarHolder", card, new Vector2(0, -165), new Vector2(600, 150));
            i_Select.m_ProgressBarHolder = progress.GameObject;
            FitLabel("Caption", progress.Transform, new Vector2(0, 40), new Vector2(580, 50), ProgressCaption, 34, CrustSoft);
            i_Select.m_ProgressFill = Bar("Bar", progress.Transform, new Vector2(0, -22), new Vector2(560, 66), Gold, out var bar);
            i_Select.m_FactoryProgressText = OnColour(FitLabel("ProgressText", bar.Transform, new Vector2(0, 1), new Vector2(520, 58), "", 40, Color.White, FontStyle.Bold));

            var holder = Rect("BuyButtonHolder", card, new Vector2(0, -168), new Vector2(440, 140));
            i_Select.m_BuyButtonHolder = holder.Transform;
            var buy = Button("UnlockFactoryButton", holder.Transform, Vector2.Zero, new Vector2(440, 140), GameConfig.Instance?.HUD.ActiveButton ?? Gold, out var face);
            i_Select.m_UnlockFactoryButton = buy;
            i_Select.m_ButtonImage = face;
            OnColour(FitLabel("Label", buy.Transform, new Vector2(0, 32), new Vector2(400, 54), UnlockLabel, 42, Color.White, FontStyle.Bold));
            i_Select.m_FactoryUnlockPriceText = OnColour(PriceTag("Price", buy.Transform, new Vector2(0, -22), new Vector2(400, 62), Coin, 52, Color.White));
        }

        private static void BakeryNotice(Transform i_Safe, FactorySelect i_Select)
        {
            // Same place and size as the offer card, drawn over it: in the bakery view the offer is never seen.
            var card = Card(i_Safe, "BakeryStoreLocked");
            var halo = Image("Halo", card, new Vector2(0, 105), new Vector2(210), Circle, Badge);
            Icon("BakeryIcon", halo.Transform, Vector2.Zero, 170, FactoriesMapIcons.Get(FactoriesMapIcons.Bakery));
            FitLabel("Title", card, new Vector2(0, -45), new Vector2(640, 80), BakeryTitle, 58, Crust, FontStyle.Bold);
            var text = FitLabel("Text", card, new Vector2(0, -170), new Vector2(580, 130), "", 38, CrustSoft);
            text.ResizeTextForBestFit = false;
            i_Select.m_BakeryStoreLocked = card.GameObject;
            i_Select.m_BakeryStoreLockedText = text;
            card.GameObject.SetActive(false);
        }

        // A card with a padlock badge on its top edge, saying at a glance why this place stands still.
        private static Transform Card(Transform i_Safe, string i_Name)
        {
            var rect = Rect(i_Name, i_Safe, Vector2.Zero, CardSize);
            Image(rect, FactoriesMapStyle.Card, Color.White, i_CatchesPointer: true);
            // Room for the badge above the card, and a margin round it.
            rect.GameObject.AddComponent<ScaleToFit>().m_Reserved = new Vector2(4f * UserInterfaceBuilder.Margin, 80f);
            var badge = Image("LockBadge", rect.Transform, new Vector2(0, CardSize.Y / 2f), new Vector2(116), Circle, Crust);
            Icon("Lock", badge.Transform, new Vector2(0, 2), 66, Padlock).Color = Cream;
            return rect.Transform;
        }
    }
}
