using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Platform.SignedDistance;
using static Doughworks.Platform.SpriteFactory;

namespace Doughworks.Game
{
    /// <summary>
    /// The interface's palette and its pictures: the icons (coins, settings symbols, the wheel, the clock, the hand...)
    /// as icons.json draws them, and the shapes the interface stretches and tints, made in code from their sizes and
    /// the palette (panels, pills, check boxes, circle and ring, glow, gradient, the switch in its two states). White
    /// pictures are tinted by their image's colour. Each picture is made the first time it is asked for, and every
    /// UiArt of an engine shares one set.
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

        // The drawn pictures' file (icons.json), found the first time one of its pictures is painted, or given to a
        // worker drawing ahead, where no engine is current.
        private IconPresets? m_Presets;

        public UiArt() : this(Engine.Current)
        {
        }

        private UiArt(Engine? i_Engine)
        {
            var first = i_Engine?.Services.Get<UiArt>();
            m_Pictures = first?.m_Pictures ?? new SpriteSet();
            if (first == null) i_Engine?.Services.Set(this);
        }

        // One of engine's own, not shared: a worker draws a picture ahead in it, from the engine's pictures file.
        private UiArt(SpriteSet i_Pictures, IconPresets? i_Presets)
        {
            m_Pictures = i_Pictures;
            m_Presets = i_Presets;
        }

        /// <summary>
        /// What the first scenes' interfaces show or keep ready, drawn ahead by <see cref="DrawAhead"/>, by the name
        /// each is asked for under, the start scene's first; a picture left off is drawn when first asked for.
        /// </summary>
        internal static readonly (string Name, Func<UiArt, Sprite> Draw)[] DrawnAhead =
        {
            (nameof(Solid), a => a.Solid), (nameof(Panel), a => a.Panel), (nameof(PanelBordered), a => a.PanelBordered),
            (nameof(Pill), a => a.Pill), ("ui/coin", a => a.Coin), ("ui/dough-coin", a => a.DoughCoin),
            (nameof(Gradient), a => a.Gradient), (nameof(Glow), a => a.Glow), (nameof(Ring), a => a.Ring),
            ("ui/gear", a => a.Gear), (nameof(Circle), a => a.Circle), ("ui/book", a => a.Book),
            ("ui/checklist", a => a.Checklist), ("ui/wheel", a => a.Wheel), ("ui/cross", a => a.Cross),
            ("ui/star", a => a.Star), (WheelOfFortuneBuilder.FaceName, WheelOfFortuneBuilder.Face),
            (WheelOfFortuneBuilder.PointerName, WheelOfFortuneBuilder.Pointer), (nameof(SwitchOn), a => a.SwitchOn),
            (nameof(SwitchOff), a => a.SwitchOff), ("ui/speaker", a => a.Speaker), ("ui/note", a => a.Note),
            ("ui/phone", a => a.Phone), ("ui/clock", a => a.Clock), ("ui/hand", a => a.Hand),
            (nameof(CheckBoxOn), a => a.CheckBoxOn), (nameof(CheckBoxOff), a => a.CheckBoxOff), ("ui/tick@96", a => a.Tick),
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
            var presets = IconPresets.Of(i_Engine);
            foreach (var (name, draw) in DrawnAhead)
            {
                pictures.DrawAhead(name, () =>
                {
                    var scratch = new SpriteSet();
                    draw(new UiArt(scratch, presets));
                    return scratch.TryGet(name, out var drawn) ? drawn : null;
                });
            }
        }

        public Sprite Panel => Picture(nameof(Panel), static () => SpriteFactory.RoundedRectangle(128, 128, 44, name: "Panel"));
        public Sprite PanelBordered => Picture(nameof(PanelBordered), static () => SpriteFactory.RoundedRectangle(128, 128, 44, 7, Cream, CreamEdge, "PanelBordered"));
        public Sprite Pill => Picture(nameof(Pill), static () => SpriteFactory.RoundedRectangle(128, 96, 48, name: "Pill"));
        public Sprite Solid => Picture(nameof(Solid), static () => SpriteFactory.Solid());
        public Sprite Circle => Picture(nameof(Circle), static () => SpriteFactory.Circle(128));
        public Sprite Coin => Drawn("ui/coin");
        public Sprite DoughCoin => Drawn("ui/dough-coin");
        public Sprite Gear => Drawn("ui/gear");
        public Sprite Cross => Drawn("ui/cross");
        public Sprite Star => Drawn("ui/star");
        public Sprite Ring => Picture(nameof(Ring), static () => SpriteFactory.Ring(128, 14));
        public Sprite Glow => Picture(nameof(Glow), static () => MakeGlow(128));
        public Sprite Speaker => Drawn("ui/speaker");
        public Sprite Note => Drawn("ui/note");
        public Sprite Phone => Drawn("ui/phone");
        public Sprite Book => Drawn("ui/book");
        public Sprite Checklist => Drawn("ui/checklist");
        public Sprite Wheel => Drawn("ui/wheel");
        public Sprite SwitchOn => Picture(nameof(SwitchOn), static () => MakeSwitch(true));
        public Sprite SwitchOff => Picture(nameof(SwitchOff), static () => MakeSwitch(false));
        public Sprite Hand => Drawn("ui/hand");
        public Sprite Clock => Drawn("ui/clock");
        public Sprite CheckBoxOn => Picture(nameof(CheckBoxOn), static () => SpriteFactory.RoundedRectangle(96, 96, 20, 6, Mint, MintDeep, "CheckBoxOn"));
        public Sprite CheckBoxOff => Picture(nameof(CheckBoxOff), static () => SpriteFactory.RoundedRectangle(96, 96, 20, 6, Color.White, CreamEdge, "CheckBoxOff"));
        public Sprite Tick => Drawn("ui/tick", 96);
        public Sprite Arrow => Drawn(ArrowPicture);
        public Sprite Lock => Drawn(LockPicture);
        /// <summary>The advert's play mark: a reward that costs one short video.</summary>
        public Sprite Play => Drawn("ui/play");
        /// <summary>A pill in its own colours, lit or greyed, for a button whose look says whether it can be pressed.</summary>
        public Sprite PillLit => Picture(nameof(PillLit), static () => SpriteFactory.RoundedRectangle(128, 96, 48, 0, Caramel, null, "PillLit"));
        public Sprite PillGreyed => Picture(nameof(PillGreyed), static () => SpriteFactory.RoundedRectangle(128, 96, 48, 0, Hex(0xD9CFC4), null, "PillGreyed"));
        public Sprite Gradient => Picture(nameof(Gradient), static () => SpriteFactory.Gradient(Hex(0xFFB86B), Hex(0xFFF1D6)));

        /// <summary>The arrow pointing up (rotate or flip its image for other directions) and the padlock, as icons.json draws them.</summary>
        public const string ArrowPicture = "ui/arrow";
        public const string LockPicture = "ui/lock";

        /// <summary>The picture icons.json draws under <paramref name="i_Name"/>, painted the first time it is asked for.</summary>
        public Sprite Drawn(string i_Name, int i_Size = 128) =>
            Picture(i_Size == 128 ? i_Name : i_Name + "@" + i_Size, () => IconPainter.PaintOrBadge(m_Presets ??= IconPresets.Instance, i_Name, i_Size));

        /// <summary>The engine's picture named <paramref name="i_Name"/>, drawn by <paramref name="i_Draw"/> the first time it is asked for.</summary>
        public Sprite Picture(string i_Name, Func<Sprite> i_Draw) => m_Pictures.Get(i_Name, i_Draw);

        public static Color Hex(int i_Rgb, float i_Alpha = 1f) =>
            new(((i_Rgb >> 16) & 0xFF) / 255f, ((i_Rgb >> 8) & 0xFF) / 255f, (i_Rgb & 0xFF) / 255f, i_Alpha);

        // ---- pictures ----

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

        private static Sprite MakeSwitch(bool i_On)
        {
            const int w = 176, h = 96;
            float r = h * 0.5f;
            // Serves both as the picture's centre and as the half-size of its box; with r as the
            // corner radius, the track becomes a pill filling the whole picture.
            var half = new Vector2(w, h) * 0.5f;
            var track = i_On ? Mint : Pebble;
            var trackEdge = i_On ? MintDeep : Hex(0x978B80);
            // The knob's centre is r from the end it rests at: x is 128 when on and 48 when off.
            var knobCentre = new Vector2(i_On ? w - r : r, r);
            return SpriteFactory.Draw(w, h, i_On ? "SwitchOn" : "SwitchOff", p =>
            {
                float body = RoundBox(p - half, half, r);
                var col = Over(trackEdge.WithAlpha(0), trackEdge, Coverage(body));
                // Insetting the track by 5 pixels leaves the darker colour as an edge.
                col = Over(col, track, Coverage(body + 5f));
                // The shadow has radius 40 and sits 3 pixels lower, while the knob painted over it
                // has radius 38. It therefore shows 5 pixels below the knob and stays hidden above
                // it.
                float shade = Vector2.Distance(p, knobCentre + new Vector2(0, -3)) - (r - 8f);
                col = Over(col, new Color(0, 0, 0, 0.25f), Coverage(shade));
                float knob = Vector2.Distance(p, knobCentre) - (r - 10f);
                return Over(col, Color.White, Coverage(knob));
            });
        }
    }
}
