using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Platform.SignedDistance;
using static Doughworks.Platform.SpriteFactory;

namespace Doughworks.Game
{
    /// <summary>
    /// The interface's palette and the pictures it draws in code: panels, pills, the dough coin, the settings icons,
    /// switches and the touch ring. They go through the engine's sprite rasterizer (signed distances with a one-pixel
    /// soft edge); white shapes are tinted by their image's colour. Every UiArt of an engine shares one set of pictures.
    /// </summary>
    public sealed class UiArt
    {
        // A warm bakery palette: chocolate for contrast, cream for panels, caramel for what can be pressed.
        public static readonly Color Chocolate = Hex(0x3B2418);
        public static readonly Color ChocolateGlass = Hex(0x3B2418, 0.82f);
        public static readonly Color Cocoa = Hex(0x5A3620);
        public static readonly Color Cream = Hex(0xFFF4DF);
        public static readonly Color CreamEdge = Hex(0xE9C99A);
        public static readonly Color Caramel = Hex(0xFF9A2E);
        public static readonly Color CaramelDeep = Hex(0xC9650C);
        public static readonly Color Berry = Hex(0xE8505B);
        public static readonly Color BerryDeep = Hex(0xA8303A);
        public static readonly Color Mint = Hex(0x4CC46A);
        public static readonly Color MintDeep = Hex(0x2E8C47);
        public static readonly Color Pebble = Hex(0xBDB2A8);
        public static readonly Color Shadow = new(0.16f, 0.08f, 0.03f, 0.35f);
        public static readonly Color Dim = new(0.12f, 0.06f, 0.02f, 0.6f);

        // The pictures of every UiArt of one engine: the HUD, the store and the map screens each make one, and
        // drawing the set takes tens of milliseconds. Each picture is drawn the first time it is asked for, unless
        // it was drawn ahead (DrawAhead).
        private readonly SpriteSet m_Pictures;

        public UiArt() : this(Engine.Current)
        {
        }

        private UiArt(Engine? i_Engine)
        {
            var first = i_Engine?.Services.Get<UiArt>();
            m_Pictures = first?.m_Pictures ?? new SpriteSet();
            if (first == null) i_Engine?.Services.Set(this);
        }

        // One of engine's own, not shared: a worker draws a picture ahead in it.
        private UiArt(SpriteSet i_Pictures) => m_Pictures = i_Pictures;

        /// <summary>
        /// What the first scenes' interfaces show or keep ready, drawn ahead by <see cref="DrawAhead"/>, by the name
        /// each is asked for under, the start scene's first; a picture left off is drawn when first asked for.
        /// </summary>
        internal static readonly (string Name, Func<UiArt, Sprite> Draw)[] DrawnAhead =
        {
            (nameof(Solid), a => a.Solid), (nameof(Panel), a => a.Panel), (nameof(PanelBordered), a => a.PanelBordered),
            (nameof(Pill), a => a.Pill), (nameof(Coin), a => a.Coin), (nameof(DoughCoin), a => a.DoughCoin),
            (nameof(Gradient), a => a.Gradient), (nameof(Glow), a => a.Glow), (nameof(Ring), a => a.Ring),
            (nameof(Gear), a => a.Gear), (nameof(Circle), a => a.Circle), (nameof(Book), a => a.Book),
            (nameof(Checklist), a => a.Checklist), (nameof(Wheel), a => a.Wheel), (nameof(Cross), a => a.Cross),
            (nameof(Star), a => a.Star), (WheelOfFortuneBuilder.FaceName, WheelOfFortuneBuilder.Face),
            (WheelOfFortuneBuilder.PointerName, WheelOfFortuneBuilder.Pointer), (nameof(SwitchOn), a => a.SwitchOn),
            (nameof(SwitchOff), a => a.SwitchOff), (nameof(Speaker), a => a.Speaker), (nameof(Note), a => a.Note),
            (nameof(Phone), a => a.Phone), (nameof(Clock), a => a.Clock), (nameof(Hand), a => a.Hand),
            (nameof(CheckBoxOn), a => a.CheckBoxOn), (nameof(CheckBoxOff), a => a.CheckBoxOff), (nameof(Tick), a => a.Tick),
            (nameof(PillLit), a => a.PillLit), (nameof(PillGreyed), a => a.PillGreyed),
        };

        /// <summary>
        /// Starts drawing the interface's pictures for <paramref name="i_Engine"/> on workers, side by side, so that the
        /// scenes built after find them drawn: the start-up has spare cores while it reads content and opens the window.
        /// Each picture is pure work on its own pixels. Asking for one still drawing waits for that one; one that
        /// fails is drawn again where it is asked for, and fails there.
        /// </summary>
        public static void DrawAhead(Engine i_Engine)
        {
            var pictures = new UiArt(i_Engine).m_Pictures;
            foreach (var (name, draw) in DrawnAhead)
            {
                pictures.DrawAhead(name, () =>
                {
                    var scratch = new SpriteSet();
                    draw(new UiArt(scratch));
                    return scratch.TryGet(name, out var drawn) ? drawn : null;
                });
            }
        }

        public Sprite Panel => Picture(nameof(Panel), static () => SpriteFactory.RoundedRectangle(128, 128, 44, name: "Panel"));
        public Sprite PanelBordered => Picture(nameof(PanelBordered), static () => SpriteFactory.RoundedRectangle(128, 128, 44, 7, Cream, CreamEdge, "PanelBordered"));
        public Sprite Pill => Picture(nameof(Pill), static () => SpriteFactory.RoundedRectangle(128, 96, 48, name: "Pill"));
        public Sprite Solid => Picture(nameof(Solid), static () => SpriteFactory.Solid());
        public Sprite Circle => Picture(nameof(Circle), static () => SpriteFactory.Circle(128));
        public Sprite Coin => Picture(nameof(Coin), static () => MakeCoin(128));
        public Sprite DoughCoin => Picture(nameof(DoughCoin), static () => MakeDoughCoin(128));
        public Sprite Gear => Picture(nameof(Gear), static () => SpriteFactory.Gear(128, 8));
        public Sprite Cross => Picture(nameof(Cross), static () => SpriteFactory.Cross(128, 0.2f));
        public Sprite Star => Picture(nameof(Star), static () => SpriteFactory.Star(128));
        public Sprite Ring => Picture(nameof(Ring), static () => SpriteFactory.Ring(128, 14));
        public Sprite Glow => Picture(nameof(Glow), static () => MakeGlow(128));
        public Sprite Speaker => Picture(nameof(Speaker), static () => MakeSpeaker(128));
        public Sprite Note => Picture(nameof(Note), static () => MakeNote(128));
        public Sprite Phone => Picture(nameof(Phone), static () => MakePhone(128));
        public Sprite Book => Picture(nameof(Book), static () => MakeBook(128));
        public Sprite Checklist => Picture(nameof(Checklist), static () => MakeChecklist(128));
        public Sprite Wheel => Picture(nameof(Wheel), static () => MakeWheel(128));
        public Sprite SwitchOn => Picture(nameof(SwitchOn), static () => MakeSwitch(true));
        public Sprite SwitchOff => Picture(nameof(SwitchOff), static () => MakeSwitch(false));
        public Sprite Hand => Picture(nameof(Hand), static () => MakeHand(128));
        public Sprite Clock => Picture(nameof(Clock), static () => MakeClock(128));
        public Sprite CheckBoxOn => Picture(nameof(CheckBoxOn), static () => SpriteFactory.RoundedRectangle(96, 96, 20, 6, Mint, MintDeep, "CheckBoxOn"));
        public Sprite CheckBoxOff => Picture(nameof(CheckBoxOff), static () => SpriteFactory.RoundedRectangle(96, 96, 20, 6, Color.White, CreamEdge, "CheckBoxOff"));
        public Sprite Tick => Picture(nameof(Tick), static () => SpriteFactory.Tick(96, 0.16f));
        /// <summary>A pill in its own colours, lit or greyed, for a button whose look says whether it can be pressed.</summary>
        public Sprite PillLit => Picture(nameof(PillLit), static () => SpriteFactory.RoundedRectangle(128, 96, 48, 0, Caramel, null, "PillLit"));
        public Sprite PillGreyed => Picture(nameof(PillGreyed), static () => SpriteFactory.RoundedRectangle(128, 96, 48, 0, Hex(0xD9CFC4), null, "PillGreyed"));
        public Sprite Gradient => Picture(nameof(Gradient), static () => SpriteFactory.Gradient(Hex(0xFFB86B), Hex(0xFFF1D6)));

        /// <summary>The engine's picture named <paramref name="i_Name"/>, drawn by <paramref name="i_Draw"/> the first time it is asked for.</summary>
        public Sprite Picture(string i_Name, Func<Sprite> i_Draw) => m_Pictures.Get(i_Name, i_Draw);

        public static Color Hex(int i_Rgb, float i_Alpha = 1f) =>
            new(((i_Rgb >> 16) & 0xFF) / 255f, ((i_Rgb >> 8) & 0xFF) / 255f, (i_Rgb & 0xFF) / 255f, i_Alpha);

        // ---- pictures ----

        private static Sprite MakeCoin(int i_Size)
        {
            float r = i_Size * 0.5f;
            var c = new Vector2(r);
            var rim = Hex(0xC7840E);
            var face = Hex(0xFFC83D);
            var groove = Hex(0xEFA51C);
            var emboss = Hex(0xFFE58A);
            var shine = new Color(1f, 0.98f, 0.85f);
            var star = new Vector2[10];
            for (int i = 0; i < star.Length; i++)
            {
                float a = MathF.PI / 2 + i * MathF.PI / 5;
                float rad = (i % 2 == 0 ? 0.5f : 0.22f) * r;
                star[i] = c + new Vector2(0, -r * 0.03f) + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
            }
            return SpriteFactory.Draw(i_Size, i_Size, "Coin", p =>
            {
                float d = Vector2.Distance(p, c);
                var col = Over(rim.WithAlpha(0), rim, Coverage(d - r));
                col = Over(col, face, Coverage(d - r * 0.84f));
                col = Over(col, groove, Coverage(MathF.Abs(d - r * 0.7f) - r * 0.035f));
                float s = Polygon(p, star);
                col = Over(col, groove, Coverage(s - r * 0.05f));
                col = Over(col, emboss, Coverage(s));
                float spot = Vector2.Distance(p, c + new Vector2(-r * 0.45f, r * 0.4f)) - r * 0.1f;
                return Over(col, shine, Coverage(spot) * 0.85f);
            });
        }

        private static Sprite MakeDoughCoin(int i_Size)
        {
            float r = i_Size * 0.5f;
            var c = new Vector2(r);
            var rim = Hex(0x9B3FC4);
            var face = Hex(0xD58CF2);
            var bun = Hex(0xFFE2AE);
            var crust = Hex(0xE39A4B);
            var shine = new Color(1f, 0.95f, 1f);
            return SpriteFactory.Draw(i_Size, i_Size, "DoughCoin", p =>
            {
                float d = Vector2.Distance(p, c);
                var col = Over(rim.WithAlpha(0), rim, Coverage(d - r));
                col = Over(col, face, Coverage(d - r * 0.8f));
                // A little bread bun with three scores, the game's sign for dough.
                var q = (p - (c + new Vector2(0, -r * 0.05f))) / new Vector2(r * 0.5f, r * 0.36f);
                float bunD = (q.Length() - 1f) * r * 0.36f;
                col = Over(col, crust, Coverage(bunD));
                col = Over(col, bun, Coverage(bunD + r * 0.07f));
                for (int i = -1; i <= 1; i++)
                {
                    var a = c + new Vector2(i * r * 0.24f - r * 0.06f, -r * 0.16f);
                    var b = a + new Vector2(r * 0.12f, r * 0.28f);
                    col = Over(col, crust, Coverage(Segment(p, a, b) - r * 0.045f));
                }
                float spot = Vector2.Distance(p, c + new Vector2(-r * 0.42f, r * 0.42f)) - r * 0.11f;
                return Over(col, shine, Coverage(spot) * 0.85f);
            });
        }

        private static Sprite MakeGlow(int i_Size)
        {
            float r = i_Size * 0.5f;
            var c = new Vector2(r);
            return SpriteFactory.Draw(i_Size, i_Size, "Glow", p =>
            {
                float t = Math.Clamp(1f - Vector2.Distance(p, c) / r, 0f, 1f);
                return Color.White.WithAlpha(t * t);
            });
        }

        private static Sprite MakeSpeaker(int i_Size)
        {
            float s = i_Size;
            var cone = new[] { new Vector2(0.40f, 0.38f) * s, new Vector2(0.62f, 0.18f) * s, new Vector2(0.62f, 0.82f) * s, new Vector2(0.40f, 0.62f) * s };
            var centre = new Vector2(0.6f, 0.5f) * s;
            return SpriteFactory.Shape(i_Size, "Speaker", p =>
            {
                float body = RoundBox(p - new Vector2(0.29f, 0.5f) * s, new Vector2(0.11f, 0.13f) * s, 0.03f * s);
                float d = MathF.Min(body, Polygon(p, cone) - 0.02f * s);
                var q = p - centre;
                float angle = MathF.Abs(MathF.Atan2(q.Y, q.X));
                if (angle < 0.9f && q.X > 0)
                {
                    float len = q.Length();
                    d = MathF.Min(d, MathF.Abs(len - 0.16f * s) - 0.04f * s);
                    d = MathF.Min(d, MathF.Abs(len - 0.3f * s) - 0.04f * s);
                }
                return d;
            });
        }

        private static Sprite MakeNote(int i_Size)
        {
            float s = i_Size;
            return SpriteFactory.Shape(i_Size, "Note", p =>
            {
                float Head(Vector2 i_C)
                {
                    var q = p - i_C;
                    // A tilted oval.
                    var rot = new Vector2(q.X * 0.87f + q.Y * 0.5f, -q.X * 0.5f + q.Y * 0.87f);
                    return (rot / new Vector2(0.13f, 0.09f) / s).Length() * 0.09f * s - 0.09f * s;
                }
                float d = MathF.Min(Head(new Vector2(0.3f, 0.26f) * s), Head(new Vector2(0.72f, 0.34f) * s));
                d = MathF.Min(d, RoundBox(p - new Vector2(0.405f, 0.52f) * s, new Vector2(0.035f, 0.27f) * s, 0.01f * s));
                d = MathF.Min(d, RoundBox(p - new Vector2(0.825f, 0.6f) * s, new Vector2(0.035f, 0.27f) * s, 0.01f * s));
                d = MathF.Min(d, Segment(p, new Vector2(0.405f, 0.8f) * s, new Vector2(0.825f, 0.86f) * s) - 0.07f * s);
                return d;
            });
        }

        private static Sprite MakePhone(int i_Size)
        {
            float s = i_Size;
            return SpriteFactory.Shape(i_Size, "Phone", p =>
            {
                float outer = RoundBox(p - new Vector2(0.5f, 0.5f) * s, new Vector2(0.17f, 0.3f) * s, 0.06f * s);
                float screen = RoundBox(p - new Vector2(0.5f, 0.53f) * s, new Vector2(0.11f, 0.21f) * s, 0.02f * s);
                float d = MathF.Max(outer, -screen);
                // Buzz marks on both sides.
                for (int side = -1; side <= 1; side += 2)
                {
                    float x = 0.5f + side * 0.28f;
                    d = MathF.Min(d, Segment(p, new Vector2(x, 0.36f) * s, new Vector2(x + side * 0.05f, 0.44f) * s) - 0.03f * s);
                    d = MathF.Min(d, Segment(p, new Vector2(x + side * 0.05f, 0.44f) * s, new Vector2(x, 0.52f) * s) - 0.03f * s);
                    d = MathF.Min(d, Segment(p, new Vector2(x, 0.52f) * s, new Vector2(x + side * 0.05f, 0.6f) * s) - 0.03f * s);
                    d = MathF.Min(d, Segment(p, new Vector2(x + side * 0.05f, 0.6f) * s, new Vector2(x, 0.68f) * s) - 0.03f * s);
                }
                return d;
            });
        }

        // A hand pointing up, cream with a cocoa outline: the auto clicker's finger.
        private static Sprite MakeHand(int i_Size)
        {
            float s = i_Size;
            var edge = Hex(0x5A3620);
            var skin = Hex(0xFFF4DF);
            float Hand(Vector2 i_P)
            {
                float palm = RoundBox(i_P - new Vector2(0.52f, 0.34f) * s, new Vector2(0.2f, 0.17f) * s, 0.09f * s);
                float index = Segment(i_P, new Vector2(0.42f, 0.44f) * s, new Vector2(0.42f, 0.86f) * s) - 0.075f * s;
                float thumb = Segment(i_P, new Vector2(0.33f, 0.36f) * s, new Vector2(0.2f, 0.5f) * s) - 0.07f * s;
                float d = MathF.Min(palm, MathF.Min(index, thumb));
                for (int i = 0; i < 3; i++)
                {
                    float x = (0.54f + i * 0.1f) * s;
                    d = MathF.Min(d, Segment(i_P, new Vector2(x, 0.36f * s), new Vector2(x, 0.5f * s)) - 0.06f * s);
                }
                return d;
            }
            return SpriteFactory.Draw(i_Size, i_Size, "Hand", p =>
            {
                float d = Hand(p);
                var col = SpriteFactory.Over(edge.WithAlpha(0), edge, SpriteFactory.Coverage(d - 0.035f * s));
                col = SpriteFactory.Over(col, skin, SpriteFactory.Coverage(d));
                // A crease for the knuckles and a nail on the pointing finger.
                col = SpriteFactory.Over(col, edge, SpriteFactory.Coverage(Segment(p, new Vector2(0.5f, 0.3f) * s, new Vector2(0.72f, 0.3f) * s) - 0.012f * s));
                return SpriteFactory.Over(col, Hex(0xF3C9A8), SpriteFactory.Coverage(RoundBox(p - new Vector2(0.42f, 0.82f) * s, new Vector2(0.035f, 0.03f) * s, 0.02f * s)));
            });
        }

        // A clock face with its hands at ten to two: the time warp.
        private static Sprite MakeClock(int i_Size)
        {
            float s = i_Size;
            var c = new Vector2(0.5f) * s;
            var rim = Hex(0x7A4CC2);
            var face = Hex(0xFFF4DF);
            var ink = Hex(0x3B2418);
            return SpriteFactory.Draw(i_Size, i_Size, "Clock", p =>
            {
                float d = Vector2.Distance(p, c);
                var col = SpriteFactory.Over(rim.WithAlpha(0), rim, SpriteFactory.Coverage(d - 0.47f * s));
                col = SpriteFactory.Over(col, face, SpriteFactory.Coverage(d - 0.38f * s));
                for (int i = 0; i < 12; i++)
                {
                    float a = i * MathF.PI / 6f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    float tick = Segment(p, c + dir * 0.3f * s, c + dir * 0.34f * s) - (i % 3 == 0 ? 0.02f : 0.01f) * s;
                    col = SpriteFactory.Over(col, ink, SpriteFactory.Coverage(tick));
                }
                col = SpriteFactory.Over(col, ink, SpriteFactory.Coverage(Segment(p, c, c + new Vector2(-0.13f, 0.12f) * s) - 0.03f * s));
                col = SpriteFactory.Over(col, ink, SpriteFactory.Coverage(Segment(p, c, c + new Vector2(0.17f, 0.17f) * s) - 0.022f * s));
                return SpriteFactory.Over(col, Hex(0xE8505B), SpriteFactory.Coverage(d - 0.045f * s));
            });
        }

        private static Sprite MakeBook(int i_Size)
        {
            float s = i_Size;
            return SpriteFactory.Shape(i_Size, "Book", p =>
            {
                float left = RoundBox(p - new Vector2(0.3f, 0.5f) * s, new Vector2(0.2f, 0.28f) * s, 0.04f * s);
                float right = RoundBox(p - new Vector2(0.7f, 0.5f) * s, new Vector2(0.2f, 0.28f) * s, 0.04f * s);
                float d = MathF.Min(left, right);
                // The spine and a few lines of text carved out.
                d = MathF.Max(d, -(MathF.Abs(p.X - 0.5f * s) - 0.02f * s));
                for (int i = 0; i < 3; i++)
                {
                    float y = (0.62f - i * 0.12f) * s;
                    d = MathF.Max(d, -(Segment(p, new Vector2(0.18f * s, y), new Vector2(0.4f * s, y)) - 0.02f * s));
                    d = MathF.Max(d, -(Segment(p, new Vector2(0.6f * s, y), new Vector2(0.82f * s, y)) - 0.02f * s));
                }
                return d;
            });
        }

        private static Sprite MakeChecklist(int i_Size)
        {
            float s = i_Size;
            return SpriteFactory.Shape(i_Size, "Checklist", p =>
            {
                float board = RoundBox(p - new Vector2(0.5f, 0.47f) * s, new Vector2(0.3f, 0.36f) * s, 0.06f * s);
                float clip = RoundBox(p - new Vector2(0.5f, 0.84f) * s, new Vector2(0.12f, 0.06f) * s, 0.03f * s);
                float d = MathF.Min(board, clip);
                for (int i = 0; i < 3; i++)
                {
                    float y = (0.64f - i * 0.17f) * s;
                    float tick = MathF.Min(Segment(p, new Vector2(0.28f * s, y), new Vector2(0.34f * s, y - 0.05f * s)),
                                           Segment(p, new Vector2(0.34f * s, y - 0.05f * s), new Vector2(0.43f * s, y + 0.05f * s))) - 0.025f * s;
                    float line = Segment(p, new Vector2(0.52f * s, y), new Vector2(0.7f * s, y)) - 0.025f * s;
                    d = MathF.Max(d, -MathF.Min(tick, line));
                }
                return d;
            });
        }

        private static Sprite MakeWheel(int i_Size)
        {
            float s = i_Size;
            var c = new Vector2(0.5f) * s;
            return SpriteFactory.Shape(i_Size, "Wheel", p =>
            {
                float len = Vector2.Distance(p, c);
                float d = MathF.Abs(len - 0.38f * s) - 0.06f * s;
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.36f * s;
                    d = MathF.Min(d, Segment(p, c - dir, c + dir) - 0.03f * s);
                }
                d = MathF.Min(d, len - 0.1f * s);
                // The pointer on top.
                var tip = new[] { new Vector2(0.5f, 0.8f) * s, new Vector2(0.42f, 0.97f) * s, new Vector2(0.58f, 0.97f) * s };
                return MathF.Min(d, Polygon(p, tip));
            });
        }

        private static Sprite MakeSwitch(bool i_On)
        {
            const int w = 176, h = 96;
            float r = h * 0.5f;
            var half = new Vector2(w, h) * 0.5f;
            var track = i_On ? Mint : Pebble;
            var trackEdge = i_On ? MintDeep : Hex(0x978B80);
            var knobCentre = new Vector2(i_On ? w - r : r, r);
            return SpriteFactory.Draw(w, h, i_On ? "SwitchOn" : "SwitchOff", p =>
            {
                float body = RoundBox(p - half, half, r);
                var col = Over(trackEdge.WithAlpha(0), trackEdge, Coverage(body));
                col = Over(col, track, Coverage(body + 5f));
                float shade = Vector2.Distance(p, knobCentre + new Vector2(0, -3)) - (r - 8f);
                col = Over(col, new Color(0, 0, 0, 0.25f), Coverage(shade));
                float knob = Vector2.Distance(p, knobCentre) - (r - 10f);
                return Over(col, Color.White, Coverage(knob));
            });
        }
    }
}
