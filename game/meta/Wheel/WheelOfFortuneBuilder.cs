using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Platform.SignedDistance;
using static Doughworks.Platform.SpriteFactory;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the wheel panel: a dimmed screen, a cream window with its title, the wheel of eight coloured sectors
    /// with each slice's icon and amount, the pointer above it and the hub in its middle, the spin button and the
    /// "Come back tomorrow" line that takes its place.
    /// </summary>
    public static class WheelOfFortuneBuilder
    {
        public const float WheelSize = 780f;

        /// <summary>Sector colours, slice 0 first: money slices warm, dough-coin slices berry and violet.</summary>
        private static readonly Color[] s_SectorColours =
        {
            UiArt.Hex(0xFFB338), UiArt.Hex(0xB565E0), UiArt.Hex(0xFF7A45), UiArt.Hex(0x8E5BE8),
            UiArt.Hex(0xF9CF3E), UiArt.Hex(0xD04FB5), UiArt.Hex(0xFF9A2E), UiArt.Hex(0x6E63E6),
        };

        /// <param name="i_Holder">The full-screen rectangle the panel goes in.</param>
        /// <param name="i_MainButton">The button outside the panel that shows while spins remain.</param>
        public static WheelOfFortune Build(Transform i_Holder, UiArt i_Art, GameObject? i_MainButton)
        {
            var popUp = UserInterfaceBuilder.PopUpPanel<WheelOfFortune>(i_Holder, i_Art, "WheelOfFortune", "Lucky Wheel", new Vector2(920, 1400), "WheelExitButton");
            var wheel = popUp.Component;
            var window = popUp.Window;
            wheel.m_ExitButton = popUp.Close;

            var stand = Rect("Stand", window.Transform, Top, new Vector2(0, -215 - WheelSize / 2), new Vector2(WheelSize + 40), Centre);
            Picture("Shadow", stand.Transform, i_Art.Circle, UiArt.Shadow, Centre, new Vector2(0, -14), new Vector2(WheelSize + 40));
            Picture("Rim", stand.Transform, i_Art.Circle, UiArt.Chocolate, Centre, Vector2.Zero, new Vector2(WheelSize + 40));
            var disc = Rect("Wheel", stand.Transform, Vector2.Zero, new Vector2(WheelSize));
            Image(disc, Face(i_Art), Color.White);
            wheel.m_Wheel = disc.Transform;
            wheel.m_RewardsUI = new WheelRewardUI[WheelOfFortune.Slices];
            for (int i = 0; i < WheelOfFortune.Slices; i++) wheel.m_RewardsUI[i] = Slice(disc.Transform, i_Art, i);
            for (int i = 0; i < 16; i++)
            {
                float a = (i * 22.5f + 11.25f) * Mathf.Deg2Rad;
                Picture("Bulb" + i, stand.Transform, i_Art.Circle, i % 2 == 0 ? UiArt.Cream : UiArt.Hex(0xFFD45C), Centre,
                    new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelSize / 2 + 8), new Vector2(22));
            }
            var hub = Picture("Hub", stand.Transform, i_Art.Circle, UiArt.CreamEdge, Centre, Vector2.Zero, new Vector2(150));
            Picture("HubFace", hub.Transform, i_Art.Circle, UiArt.Cream, Centre, Vector2.Zero, new Vector2(124));
            Picture("HubStar", hub.Transform, i_Art.Star, UiArt.Caramel, Centre, new Vector2(0, 2), new Vector2(86));
            Picture("Pointer", stand.Transform, Pointer(i_Art), Color.White, Top, new Vector2(0, 52), new Vector2(110, 130));

            var spinRect = Rect("SpinButton", window.Transform, Bottom, new Vector2(0, 70), new Vector2(460, 170), Bottom);
            var spin = Button(spinRect, i_Art.Pill, UiArt.Mint, UiArt.MintDeep, new Vector2(0, -12), out _);
            spinRect.GameObject.AddComponent<PressScale>();
            Picture("Advert", spinRect.Transform, i_Art.Play, Color.White, Left, new Vector2(64, 4), new Vector2(70));
            wheel.m_SpinButtonText = Outline(Label("Label", spinRect.Transform, "SPIN \n(5/5)", 52, Color.White, new Vector2(100, 8), new Vector2(-30, -4)), 3f, UiArt.MintDeep);
            wheel.m_SpinButton = spin;

            var later = Label("TimeLeft", window.Transform, WheelOfFortune.ComeBackText, 58, UiArt.Cocoa);
            Place(later.RectTransform, Bottom, new Vector2(0, 90), new Vector2(800, 130));
            later.GameObject.SetActive(false);
            wheel.m_TimeLeftText = later;

            wheel.m_Holder = popUp.Holder.GameObject;
            wheel.m_WheelMainButton = i_MainButton;
            popUp.Finish();
            return wheel;
        }

        /// <summary>
        /// Where slice <paramref name="i_Index"/>'s label sits, clockwise from the top in degrees: the sector the
        /// pointer faces once the wheel has turned by <c>i × 45 + 22.5</c> degrees.
        /// </summary>
        public static float SliceAngle(int i_Index) => i_Index * WheelOfFortune.SliceDegrees + WheelOfFortune.SliceDegrees / 2f;

        private static WheelRewardUI Slice(Transform i_Wheel, UiArt i_Art, int i_Index)
        {
            float angle = SliceAngle(i_Index);
            float a = angle * Mathf.Deg2Rad;
            // Turning the wheel counter-clockwise by the slice's angle brings its clockwise place to the top.
            var rect = Rect("Slice" + i_Index, i_Wheel, new Vector2(MathF.Sin(a), MathF.Cos(a)) * WheelSize * 0.3f, new Vector2(170, 230));
            rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -a);
            var ui = rect.GameObject.AddComponent<WheelRewardUI>();
            var icon = Picture("Icon", rect.Transform, i_Art.Coin, Color.White, Top, new Vector2(0, -10), new Vector2(104));
            var text = BestFit(Outline(Label("Amount", rect.Transform, "", 54, Color.White, new Vector2(0, 0), new Vector2(0, -116)), 4f, new Color(0.2f, 0.1f, 0.05f, 0.7f)), 26);
            ui.ImageRect = icon.RectTransform;
            ui.m_Image = icon;
            ui.m_Text = text;
            ui.m_CashSprite = i_Art.Coin;
            ui.m_DCSprite = i_Art.DoughCoin;
            return ui;
        }

        /// <summary>The wheel's face: eight sectors clockwise from the top, split by cream spokes.</summary>
        internal const string FaceName = "WheelFace";
        internal const string PointerName = "WheelPointer";

        internal static Sprite Face(UiArt i_Art) => i_Art.Picture(FaceName, static () =>
        {
            const int size = 512;
            float r = size * 0.5f;
            var c = new Vector2(r);
            return Draw(size, size, FaceName, p =>
            {
                var q = p - c;
                float d = q.Length();
                // Clockwise from the top, in degrees.
                float angle = (MathF.Atan2(q.X, q.Y) * Mathf.Rad2Deg + 360f) % 360f;
                int sector = Math.Clamp((int)(angle / WheelOfFortune.SliceDegrees), 0, WheelOfFortune.Slices - 1);
                var colour = s_SectorColours[sector];
                // A lighter band near the rim gives the sectors some depth.
                colour = Color.Lerp(colour, Color.White, 0.18f * Math.Clamp((d / r - 0.78f) / 0.2f, 0f, 1f));
                var col = Over(colour.WithAlpha(0), colour, Coverage(d - r));
                float offset = angle % WheelOfFortune.SliceDegrees;
                float spoke = MathF.Min(offset, WheelOfFortune.SliceDegrees - offset) * Mathf.Deg2Rad * d;
                col = Over(col, UiArt.Cream, Coverage(spoke - 3f) * Coverage(d - r));
                return col;
            });
        });

        /// <summary>The pointer above the wheel: a caramel drop pointing down at the sector that wins.</summary>
        internal static Sprite Pointer(UiArt i_Art) => i_Art.Picture(PointerName, static () =>
        {
            const int w = 110, h = 130;
            var tip = new[] { new Vector2(55, 4), new Vector2(104, 82), new Vector2(6, 82) };
            var inner = new[] { new Vector2(55, 22), new Vector2(88, 80), new Vector2(22, 80) };
            return Draw(w, h, PointerName, p =>
            {
                float outer = MathF.Min(Polygon(p, tip), Vector2.Distance(p, new Vector2(55, 84)) - 46f);
                float face = MathF.Min(Polygon(p, inner), Vector2.Distance(p, new Vector2(55, 84)) - 34f);
                var col = Over(UiArt.CaramelDeep.WithAlpha(0), UiArt.CaramelDeep, Coverage(outer));
                col = Over(col, UiArt.Caramel, Coverage(face));
                return Over(col, UiArt.Cream, Coverage(Vector2.Distance(p, new Vector2(55, 86)) - 14f));
            });
        });
    }
}
