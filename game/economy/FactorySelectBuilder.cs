using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the factory header: round arrow buttons either side of the map strip, and the card over a locked
    /// factory (its picture and name, then its progress or its unlock button), with the bakery's notice in the same
    /// place. The card sits between the header and the bottom buttons and scales down to fit short windows.
    /// </summary>
    public static class FactorySelectBuilder
    {
        public const string ProgressCaption = "Lifetime earnings";
        public const string UnlockLabel = "Unlock";
        public const string BakeryTitle = "Bakery Shop";

        private static readonly Vector2 CardSize = new(760, 660);

        /// <param name="i_Top">The map strip's distance from the top of the screen: the arrows sit beside it.</param>
        /// <param name="i_Bottom">Room kept free at the bottom of the screen for the menu's buttons.</param>
        public static FactorySelect Build(Transform i_Canvas, float i_Top = FactoriesMapUIBuilder.DefaultTop, float i_Bottom = 280f)
        {
            var root = Stretch("FactorySelect", i_Canvas);
            // Built switched off: the component binds its buttons when it is switched on, once they exist.
            root.GameObject.SetActive(false);
            var select = root.GameObject.AddComponent<FactorySelect>();

            float arrowY = -i_Top - FactoriesMapUIBuilder.StripSize.Y / 2f;
            float arrowX = FactoriesMapUIBuilder.StripSize.X / 2f + 80f;
            select.m_PreviousButton = Arrow("PreviousButton", root.Transform, new Vector2(-arrowX, arrowY), 90f);
            select.m_NextButton = Arrow("NextButton", root.Transform, new Vector2(arrowX, arrowY), -90f);

            var panel = Stretch("UnlockPanel", root.Transform);
            select.m_UnlockPanel = panel.GameObject;
            var safe = Stretch("SafeArea", panel.Transform);
            safe.OffsetMax = new Vector2(0, -(i_Top + FactoriesMapUIBuilder.StripSize.Y + 20f));
            safe.OffsetMin = new Vector2(0, i_Bottom);

            OfferCard(safe.Transform, select);
            BakeryNotice(safe.Transform, select);
            // The arrows stay above the card, so they can be reached whatever the card covers.
            select.m_PreviousButton.Transform.SetAsLastSibling();
            select.m_NextButton.Transform.SetAsLastSibling();
            root.GameObject.SetActive(true);
            return select;
        }

        private static Button Arrow(string i_Name, Transform i_Parent, Vector2 i_Position, float i_Rotation)
        {
            var button = Button(i_Name, i_Parent, Vector2.Zero, new Vector2(118), Glaze, out _, Circle);
            var rect = RectTransform.Of(button.GameObject)!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = i_Position;
            var arrow = Icon("Arrow", button.Transform, new Vector2(0, 2), 70, FactoriesMapStyle.Arrow);
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i_Rotation * MathF.PI / 180f);
            return button;
        }

        private static void OfferCard(Transform i_Safe, FactorySelect i_Select)
        {
            var cardRect = Rect("OfferCard", i_Safe, Vector2.Zero, CardSize);
            Image(cardRect, Card, Color.White, i_CatchesPointer: true);
            cardRect.GameObject.AddComponent<FactoryPanelFitUI>();
            var card = cardRect.Transform;

            // A padlock badge on the card's top edge says at a glance why this floor stands still.
            var badge = Image("LockBadge", card, new Vector2(0, CardSize.Y / 2f), new Vector2(120), Circle, Crust);
            Icon("Lock", badge.Transform, new Vector2(0, 2), 70, Padlock).Color = Cream;

            var halo = Image("Halo", card, new Vector2(0, 140), new Vector2(250), Circle, CreamDeep);
            i_Select.m_FactoryIcon = Icon("FactoryIcon", halo.Transform, Vector2.Zero, 210, null);
            i_Select.m_FactoryNameText = Label("FactoryName", card, new Vector2(0, -38), new Vector2(680, 84), "", 62, Crust, FontStyle.Bold);

            var progress = Rect("ProgressBarHolder", card, new Vector2(0, -190), new Vector2(640, 150));
            i_Select.m_ProgressBarHolder = progress.GameObject;
            Label("Caption", progress.Transform, new Vector2(0, 42), new Vector2(600, 50), ProgressCaption, 36, CrustSoft);
            i_Select.m_ProgressFill = Bar("Bar", progress.Transform, new Vector2(0, -22), new Vector2(600, 70), Gold, out var bar);
            i_Select.m_FactoryProgressText = OnColour(Label("ProgressText", bar.Transform, new Vector2(0, 1), new Vector2(560, 60), "", 42, Color.White, FontStyle.Bold));

            var holder = Rect("BuyButtonHolder", card, new Vector2(0, -190), new Vector2(500, 150));
            i_Select.m_BuyButtonHolder = holder.Transform;
            var buy = Button("UnlockFactoryButton", holder.Transform, Vector2.Zero, new Vector2(500, 150), GameConfig.Instance?.HUD.ActiveButton ?? Gold, out var face);
            i_Select.m_UnlockFactoryButton = buy;
            i_Select.m_ButtonImage = face;
            OnColour(Label("Label", buy.Transform, new Vector2(0, 36), new Vector2(440, 60), UnlockLabel, 46, Color.White, FontStyle.Bold));
            i_Select.m_FactoryUnlockPriceText = OnColour(PriceTag("Price", buy.Transform, new Vector2(0, -26), new Vector2(420, 64), FactoriesMapStyle.Coin, 54, Color.White));
        }

        private static void BakeryNotice(Transform i_Safe, FactorySelect i_Select)
        {
            // Same place and size as the offer card, drawn over it: in the bakery view the offer is never seen.
            var cardRect = Rect("BakeryStoreLocked", i_Safe, Vector2.Zero, CardSize);
            Image(cardRect, Card, Color.White, i_CatchesPointer: true);
            cardRect.GameObject.AddComponent<FactoryPanelFitUI>();
            var card = cardRect.Transform;
            var badge = Image("LockBadge", card, new Vector2(0, CardSize.Y / 2f), new Vector2(120), Circle, Crust);
            Icon("Lock", badge.Transform, new Vector2(0, 2), 70, Padlock).Color = Cream;
            var halo = Image("Halo", card, new Vector2(0, 140), new Vector2(250), Circle, CreamDeep);
            Icon("BakeryIcon", halo.Transform, Vector2.Zero, 210, FactoriesMapIcons.Get(FactoriesMapIcons.Bakery));
            Label("Title", card, new Vector2(0, -38), new Vector2(680, 84), BakeryTitle, 62, Crust, FontStyle.Bold);
            var text = Label("Text", card, new Vector2(0, -185), new Vector2(620, 150), "", 40, CrustSoft);
            text.ResizeTextForBestFit = false;
            i_Select.m_BakeryStoreLocked = cardRect.GameObject;
            i_Select.m_BakeryStoreLockedText = text;
            cardRect.GameObject.SetActive(false);
        }
    }
}
