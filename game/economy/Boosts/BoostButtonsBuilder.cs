using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the two round boost buttons down the HUD's left edge, under the counters: each a coloured disc with
    /// its sign (the bolt, the coins), an "x2" tag and the advert mark, a pulse that is switched on while it asks for
    /// attention, and a ring round it that empties as the boost runs out.
    /// </summary>
    public static class BoostButtonsBuilder
    {
        public const float Size = 150f;

        /// <summary>Centre of the first button from the canvas's top-left corner, clear of the factory map strip; the next stands below it.</summary>
        public static readonly Vector2 First = new(UserInterfaceBuilder.Margin + Size / 2 + 6,
            -(FactoriesMapUIBuilder.DefaultTop + FactoriesMapUIBuilder.StripSize.Y + 50 + Size / 2));
        public const float Pitch = 196f;

        public const string SpeedIcon = "icon/upgrade/Speed";
        public const string MoneyIcon = "icon/upgrade/Revenue";

        /// <summary>The store pictures the buttons show, from the first frame on.</summary>
        public static readonly string[] Icons = { SpeedIcon, MoneyIcon };

        public static BoostManager Build(Transform i_HudCanvas)
        {
            var art = new UiArt();
            var icons = StoreIcons.Of(i_HudCanvas.GameObject);
            var root = Stretch("Boosts", i_HudCanvas);
            root.GameObject.SetActive(false);
            var manager = root.GameObject.AddComponent<BoostManager>();
            manager.m_SpeedBoostButton = BoostButton(root.Transform, "SpeedBoostButton", art, icons.Get(SpeedIcon), UiArt.Hex(0x3FA7F5), UiArt.Hex(0x1F6FB8),
                First, out manager.m_SpeedBoostButtonTweener, out manager.m_SpeedBoostFill);
            manager.m_MoneyBoostButton = BoostButton(root.Transform, "MoneyBoostButton", art, icons.Get(MoneyIcon), UiArt.Mint, UiArt.MintDeep,
                First + new Vector2(0, -Pitch), out manager.m_MoneyBoostButtonTweener, out manager.m_MoneyBoostFill);
            root.GameObject.SetActive(true);
            return manager;
        }

        private static Button BoostButton(Transform i_Parent, string i_Name, UiArt i_Art, Sprite i_Icon, Color i_Face, Color i_Edge, Vector2 i_At,
            out TweenPRS i_Tweener, out Image i_Fill)
        {
            var rect = Rect(i_Name, i_Parent, TopLeft, i_At, new Vector2(Size));

            // The ring that empties while the boost runs; its object is the visible timer.
            var timer = Stretch("Timer", rect.Transform, new Vector2(-16), new Vector2(16));
            Image(timer, i_Art.Ring, UiArt.ChocolateGlass.WithAlpha(0.55f));
            var fill = Image(Stretch("Fill", timer.Transform), i_Art.Ring, UiArt.Hex(0xFFD23F));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Radial360;
            fill.FillOrigin = 2;
            fill.FillClockwise = false;
            timer.GameObject.SetActive(false);
            i_Fill = fill;

            var wobble = Stretch("Wobble", rect.Transform);
            Layer("Edge", wobble.Transform, i_Art.Circle, i_Edge, new Vector2(0, -8), false);
            var face = Layer("Face", wobble.Transform, i_Art.Circle, i_Face, Vector2.Zero, true);
            Picture("Shine", wobble.Transform, i_Art.Glow, new Color(1f, 1f, 1f, 0.35f), Centre, new Vector2(-22, 26), new Vector2(80, 80));
            Picture("Icon", wobble.Transform, i_Icon, Color.White, Centre, new Vector2(0, 8), new Vector2(96, 96));
            var tag = Rect("Tag", wobble.Transform, Bottom, new Vector2(0, -6), new Vector2(92, 50));
            Layer("Face", tag.Transform, i_Art.Pill, UiArt.Cream, Vector2.Zero, false);
            Outline(Label("Text", tag.Transform, "x2", 38, UiArt.Chocolate, new Vector2(4, 2), new Vector2(-4, -2)), 1.5f, UiArt.Cream);
            // The advert mark: what taking the boost costs.
            var advert = Picture("Advert", wobble.Transform, i_Art.Circle, GameConfig.Instance?.HUD.RVButton ?? new Color(0.24f, 0.48f, 0.96f), TopRight, new Vector2(2, 4), new Vector2(58, 58));
            Picture("Video", advert.Transform, FactoriesMapIcons.Get(FactoriesMapIcons.Video), Color.White, Centre, Vector2.Zero, new Vector2(38, 38));

            var pulse = wobble.GameObject.AddComponent<TweenPRS>();
            pulse.DoPosition = false;
            pulse.DoScale = true;
            pulse.StartScale = Vector3.One;
            pulse.TargetScale = new Vector3(1.12f, 1.12f, 1f);
            pulse.Durration = 0.45f;
            pulse.Loops = -1;
            pulse.LoopType = LoopType.Yoyo;
            pulse.EaseType = Ease.InOutQuad;
            pulse.Enabled = false;
            i_Tweener = pulse;

            Grow(rect.GameObject, new Vector3(0.3f, 0.3f, 1f), 0.35f);
            rect.GameObject.SetActive(false);
            return Button(rect, face);
        }
    }
}
