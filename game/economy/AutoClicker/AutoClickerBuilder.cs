/*
 * Builds the node trees for the auto clicker and its offer card, then fills the fields through
 * which an `AutoClicker` component drives them. `Build` makes the HUD part under one parent and
 * calls `BuildPanel` for the card under another, so the component reaches the card by reference
 * and not through its own children. Two small animation controllers move nested nodes: one the
 * whole flyer, the other just the hand. The clicker's root stays switched off until the wiring is
 * done, because `AutoClicker.OnEnable` hooks up the buttons it finds at that moment.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the auto clicker: the flying clicker on the HUD's left edge under the boost buttons (a pointing hand
    /// on a burst of light that bobs and sways while it is on offer), the spot over the floor where its taps land,
    /// and its offer on the in-game menu: what it does, a "Start" advert button and "No thanks".
    /// </summary>
    public static class AutoClickerBuilder
    {
        public const string Title = "Auto clicker!";
        public const string Line1 = "It taps the floor for you:";
        /// <summary>
        /// Plain text, not computed: `m_ClickDelay` of 0.25 s gives 1 / 0.25 = 4 taps a second, and
        /// `ActiveFor` of 120 s gives the 2 minutes. Change either and this line has to follow.
        /// </summary>
        public const string Line2 = "4 taps a second for 2 minutes.";
        public const string StartLabel = "Start";

        public const float Size = 170f;
        private static readonly Vector2 CardSize = new(860, 820);

        public static AutoClicker Build(Transform i_HudCanvas, Transform i_MenuHolder)
        {
            var art = new UiArt();
            var root = Rect("AutoClicker", i_HudCanvas, TopLeft, BoostButtonsBuilder.First + new Vector2(4, -2 * BoostButtonsBuilder.Pitch - 6), new Vector2(Size));
            // Off before the component is added: enabled now, it would find null buttons, skip
            // them through `?.` and leave them without listeners.
            root.GameObject.SetActive(false);
            var clicker = root.GameObject.AddComponent<AutoClicker>();

            var buttonRect = Stretch("AutoClickerButton", root.Transform);
            // The fly animation moves this node, so the light and the hand travel together while
            // the button's own rectangle stays still.
            var flyer = Stretch("Flyer", buttonRect.Transform);
            var ray = Stretch("Ray", flyer.Transform, new Vector2(-40), new Vector2(40));
            Image(Stretch("Glow", ray.Transform), art.Glow, new Color(1f, 0.9f, 0.45f, 0.9f));
            var star = Picture("Burst", ray.Transform, art.Star, new Color(1f, 0.85f, 0.3f, 0.55f), Centre, Vector2.Zero, new Vector2(Size + 40));
            star.GameObject.AddComponent<Spin>();
            var hand = Rect("Clicker", flyer.Transform, Centre, new Vector2(0, 4), new Vector2(Size * 0.82f));
            // The hand catches the pointer, so the spot to tap bobs along with the picture.
            var handImage = Image(hand, art.Hand, Color.White, i_CatchesPointer: true);
            handImage.PreserveAspect = true;
            clicker.m_AutoClickerButton = Button(buttonRect, handImage);
            clicker.m_ClickerRay = ray.GameObject;
            clicker.m_Clicker = hand.GameObject;

            clicker.m_FlyAnimator = flyer.GameObject.AddComponent<Animator>();
            clicker.m_FlyAnimator.Controller = FlyController();
            clicker.m_FlyAnimator.Enabled = false;
            // A second animator on the hand itself: both clips turn their own node, and on
            // separate nodes the tilts add up instead of overwriting each other.
            clicker.m_ClickerAnimator = hand.GameObject.AddComponent<Animator>();
            // Hung on the canvas and not on the flyer, so the bobbing never shifts the point
            // `SimulateClick` turns into screen coordinates.
            clicker.m_ClickerAnimator.Controller = TapController();

            // Over the middle of the floor: where the taps' rings show.
            clicker.m_ClickPosition = Rect("ClickPosition", i_HudCanvas, Centre, new Vector2(0, -120), new Vector2(8, 8));

            BuildPanel(clicker, i_MenuHolder, art);
            root.GameObject.SetActive(true);
            return clicker;
        }

        private static void BuildPanel(AutoClicker i_Clicker, Transform i_MenuHolder, UiArt i_Art)
        {
            var card = OfferCard.Build(i_MenuHolder, "AutoClickerPanel", CardSize, out var root, out var holder);
            OfferCard.Ribbon(card, CardSize, Title);
            Icon("Glow", card, new Vector2(0, 130), 420, i_Art.Glow).Color = new Color(1f, 0.85f, 0.4f, 0.6f);
            Icon("Hand", card, new Vector2(0, 150), 230, i_Art.Hand);
            OfferCard.Line(card, "Line1", -20, Line1, 42);
            OfferCard.Line(card, "Line2", -80, Line2, 42);
            i_Clicker.m_RVButton = OfferCard.Advert(card, "RVButton", new Vector2(0, -220), new Vector2(460, 150), StartLabel);
            i_Clicker.m_NoThanksButton = OfferCard.NoThanks(card, -CardSize.Y / 2 + 70);
            holder.AddComponent<ClosablePanel>().m_CloseButton = i_Clicker.m_NoThanksButton;
            // The tween sits on the card alone; `HidePanel` runs it backwards and switches off the
            // holder when it ends.
            i_Clicker.m_Panel = Grow(card.GameObject, new Vector3(0.6f, 0.6f, 1f), 0.3f);
            i_Clicker.m_PanelRoot = holder;
            // The holder goes off before the root comes on, so the offer does not appear until
            // `ShowPanel` asks for it.
            holder.SetActive(false);
            root.GameObject.SetActive(true);
        }

        // While on offer the clicker bobs and sways on its spot.
        private static AnimatorController FlyController()
        {
            // First and last keys match, so the loop closes without a jump. No parameter is
            // needed: `SetFlying` starts and stops it through the animator's `Enabled`.
            var fly = new AnimationClip("Clicker fly", 1.6f, loop: true)
                .Position("", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.8f, new Vector3(0, 22, 0)), (1.6f, Vector3.Zero))
                .Euler("", CurveInterpolation.Smooth, (0f, new Vector3(0, 0, -8)), (0.8f, new Vector3(0, 0, 8)), (1.6f, new Vector3(0, 0, -8)));
            var c = new AnimatorController("AutoClickerFly");
            c.AddState("Fly", fly);
            return c;
        }

        // "Click" on: the hand taps, four times a second.
        private static AnimatorController TapController()
        {
            // One loop lasts as long as the default `m_ClickDelay`, but nothing links the two
            // numbers; change them together.
            var tap = new AnimationClip("Clicker tap", 0.25f, loop: true)
                .Scale("", CurveInterpolation.Smooth, (0f, Vector3.One), (0.1f, new Vector3(0.85f, 0.85f, 1f)), (0.25f, Vector3.One))
                .Euler("", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.1f, new Vector3(0, 0, 12)), (0.25f, Vector3.Zero));
            var c = new AnimatorController("AutoClickerTap").AddBool(AutoClicker.ClickParameter);
            var idle = c.AddState("Idle");
            var tapping = c.AddState("Tap", tap);
            idle.AddTransition(tapping).If(AutoClicker.ClickParameter);
            tapping.AddTransition(idle).IfNot(AutoClicker.ClickParameter);
            return c;
        }
    }
}
