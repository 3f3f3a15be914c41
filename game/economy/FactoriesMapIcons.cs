using System.Numerics;
using Doughworks.Platform;
using static Doughworks.Platform.SignedDistance;
using static Doughworks.Platform.SpriteFactory;

namespace Doughworks.Game;

/// <summary>
/// The pictures of the factories and the bakery, painted in code and found by the names the configuration gives
/// them ("icon/factory/bread", ...), plus the two small symbols the offline panel and the map use.
/// Painted once per engine and shared: every row, card and map item showing the same factory shows the same sprite.
/// </summary>
public sealed class FactoriesMapIcons
{
    public const string Bread = "icon/factory/bread";
    public const string Pizza = "icon/factory/pizza";
    public const string Donut = "icon/factory/donut";
    public const string Cake = "icon/factory/cake";
    public const string Bakery = "icon/factory/bakery";
    public const string Video = "icon/symbol/video";
    public const string Warning = "icon/symbol/warning";

    private const int Size = 128;

    private readonly SpriteSet m_Sprites = new();
    private UiArt? m_Art;

    /// <summary>The interface's shared pictures and palette, made once for these screens.</summary>
    public UiArt Art => m_Art ??= new UiArt();

    /// <summary>The icons of the running engine.</summary>
    public static FactoriesMapIcons Current => Of(Engine.Current ?? throw new InvalidOperationException("No engine is running: the factory icons belong to an engine."));

    public static FactoriesMapIcons Of(Engine i_Engine)
    {
        var icons = i_Engine.Services.Get<FactoriesMapIcons>();
        if (icons == null)
        {
            icons = new FactoriesMapIcons();
            i_Engine.Services.Set(icons);
        }
        return icons;
    }

    /// <summary>
    /// The sprite of <paramref name="i_Name"/>. A name we have no picture for gets a plain factory front, so a factory
    /// added to the content without art still shows as a factory rather than as nothing.
    /// </summary>
    public static Sprite Get(string? i_Name) => Current.Find(i_Name);

    public Sprite Find(string? i_Name)
    {
        string name = string.IsNullOrEmpty(i_Name) ? "" : i_Name;
        return m_Sprites.Get(name, () => Draw(name));
    }

    /// <summary>Starts painting the factories' and the map's pictures of <paramref name="i_Engine"/> on workers, side by side (see <see cref="SpriteSet"/>).</summary>
    public static void DrawAhead(Engine i_Engine)
    {
        var icons = Of(i_Engine);
        foreach (var name in new[] { Bread, Pizza, Donut, Cake, Bakery, Video, Warning })
            icons.m_Sprites.DrawAhead(name, () => Draw(name));
    }

    private static Sprite Draw(string i_Name) => i_Name switch
    {
        Bread => Paint(i_Name, PaintBread),
        Pizza => Paint(i_Name, PaintPizza),
        Donut => Paint(i_Name, PaintDonut),
        Cake => Paint(i_Name, PaintCake),
        Bakery => Paint(i_Name, PaintBakery),
        Video => Paint(i_Name, PaintVideo),
        Warning => Paint(i_Name, PaintWarning),
        _ => Paint(i_Name, PaintFactory),
    };

    /// <summary>
    /// A sprite made once per engine under <paramref name="i_Key"/> (panels, pills, rings of the factory screens), so
    /// many elements share one texture instead of each making its own.
    /// </summary>
    public Sprite Shared(string i_Key, Func<Sprite> i_Make) => m_Sprites.Get("shape:" + i_Key, i_Make);

    // ---- the pictures (128 x 128, y up) ----

    private static readonly Color Outline = new(0.36f, 0.2f, 0.1f);

    private static void PaintBread(Painter i_C)
    {
        // A loaf from the side: a domed crust on a flat bottom, three slashes across its top.
        var crust = new Color(0.82f, 0.52f, 0.22f);
        var top = new Color(0.93f, 0.66f, 0.3f);
        Func<Vector2, float> loaf = p => MathF.Min(
            Ellipse(p - new Vector2(64, 62), new Vector2(54, 40)),
            RoundBox(p - new Vector2(64, 40), new Vector2(54, 18), 10));
        i_C.Fill(p => loaf(p) - 4, Outline);
        i_C.Fill(loaf, crust);
        i_C.Fill(p => MathF.Max(loaf(p) + 6, -(p.Y - 52)), top);
        for (int i = 0; i < 3; i++)
        {
            var a = new Vector2(34 + i * 24, 64);
            i_C.Fill(p => Segment(p, a, a + new Vector2(14, 22)) - 4.5f, new Color(1f, 0.88f, 0.6f));
        }
        i_C.Fill(p => Ellipse(p - new Vector2(44, 84), new Vector2(12, 5)), new Color(1f, 1f, 1f, 0.35f));
    }

    private static void PaintPizza(Painter i_C)
    {
        var centre = new Vector2(64, 64);
        i_C.Fill(p => Vector2.Distance(p, centre) - 58, Outline);
        i_C.Fill(p => Vector2.Distance(p, centre) - 54, new Color(0.9f, 0.64f, 0.3f));
        i_C.Fill(p => Vector2.Distance(p, centre) - 44, new Color(0.86f, 0.24f, 0.14f));
        // Melted cheese in soft blobs, pepperoni on top, a cut slice line.
        var cheese = new Color(1f, 0.84f, 0.36f);
        Vector2[] blobs = { new(46, 80), new(80, 84), new(66, 60), new(40, 52), new(86, 52), new(60, 36), new(84, 30) };
        foreach (var b in blobs) i_C.Fill(p => Vector2.Distance(p, b) - 12, cheese);
        var pepperoni = new Color(0.66f, 0.12f, 0.1f);
        Vector2[] slices = { new(56, 84), new(84, 68), new(48, 62), new(70, 44), new(44, 40) };
        foreach (var s in slices) i_C.Fill(p => Vector2.Distance(p, s) - 7.5f, pepperoni);
        i_C.Fill(p => Segment(p, centre, new Vector2(64, 118)) - 1.5f, new Color(0.55f, 0.3f, 0.12f, 0.8f));
        i_C.Fill(p => Segment(p, centre, new Vector2(112, 40)) - 1.5f, new Color(0.55f, 0.3f, 0.12f, 0.8f));
    }

    private static void PaintDonut(Painter i_C)
    {
        var centre = new Vector2(64, 64);
        Func<Vector2, float> ring = p => MathF.Max(Vector2.Distance(p, centre) - 56, 20 - Vector2.Distance(p, centre));
        i_C.Fill(p => ring(p) - 3, Outline);
        i_C.Fill(ring, new Color(0.85f, 0.58f, 0.3f));
        // The glaze: a wavy pink ring a little inside the dough.
        i_C.Fill(p =>
        {
            var q = p - centre;
            float wave = 4f * MathF.Sin(MathF.Atan2(q.Y, q.X) * 7f);
            return MathF.Max(q.Length() - (48 + wave), 26 - q.Length());
        }, new Color(0.97f, 0.5f, 0.72f));
        Color[] colours = { new(1f, 1f, 1f), new(0.3f, 0.7f, 0.95f), new(1f, 0.85f, 0.25f), new(0.45f, 0.85f, 0.45f) };
        for (int i = 0; i < 14; i++)
        {
            float a = i * 2.39996f;
            float r = 34 + 9 * ((i * 7) % 3) / 2f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            var dir = new Vector2(MathF.Cos(a * 3.1f), MathF.Sin(a * 3.1f)) * 4.5f;
            var colour = colours[i % colours.Length];
            i_C.Fill(p => Segment(p, at - dir, at + dir) - 2.4f, colour);
        }
        i_C.Fill(p => Ellipse(p - new Vector2(40, 92), new Vector2(10, 5)), new Color(1f, 1f, 1f, 0.4f));
    }

    private static void PaintCake(Painter i_C)
    {
        var sponge = new Color(0.96f, 0.8f, 0.55f);
        var cream = new Color(1f, 0.97f, 0.92f);
        var icing = new Color(0.55f, 0.3f, 0.18f);
        Func<Vector2, float> body = p => RoundBox(p - new Vector2(64, 46), new Vector2(50, 34), 8);
        i_C.Fill(p => body(p) - 4, Outline);
        i_C.Fill(body, sponge);
        i_C.Fill(p => RoundBox(p - new Vector2(64, 44), new Vector2(50, 5), 0), cream);
        // Chocolate icing over the top with drips down the side.
        i_C.Fill(p =>
        {
            float top = RoundBox(p - new Vector2(64, 72), new Vector2(50, 9), 8);
            float drips = float.MaxValue;
            for (int i = 0; i < 5; i++)
            {
                float x = 24 + i * 20;
                float len = 10 + (i % 2) * 8;
                drips = MathF.Min(drips, Segment(p, new Vector2(x, 70), new Vector2(x, 70 - len)) - 5);
            }
            return MathF.Max(MathF.Min(top, drips), body(p));
        }, icing);
        // A cherry on a cream swirl.
        i_C.Fill(p => Ellipse(p - new Vector2(64, 86), new Vector2(16, 8)), cream);
        i_C.Fill(p => Vector2.Distance(p, new Vector2(64, 100)) - 10, new Color(0.86f, 0.12f, 0.2f));
        i_C.Fill(p => Segment(p, new Vector2(66, 106), new Vector2(76, 120)) - 1.8f, new Color(0.35f, 0.55f, 0.2f));
        i_C.Fill(p => Vector2.Distance(p, new Vector2(60, 103)) - 3, new Color(1f, 1f, 1f, 0.7f));
    }

    private static void PaintBakery(Painter i_C)
    {
        // A shop front: a warm wall, a striped awning with a scalloped edge, a door and a window.
        i_C.Fill(p => RoundBox(p - new Vector2(64, 50), new Vector2(52, 40), 6) - 4, Outline);
        i_C.Fill(p => RoundBox(p - new Vector2(64, 50), new Vector2(52, 40), 6), new Color(1f, 0.9f, 0.72f));
        i_C.Fill(p => RoundBox(p - new Vector2(84, 36), new Vector2(14, 26), 4), new Color(0.6f, 0.34f, 0.18f));
        i_C.Fill(p => RoundBox(p - new Vector2(40, 44), new Vector2(20, 16), 4), new Color(0.55f, 0.8f, 0.95f));
        i_C.Fill(p => RoundBox(p - new Vector2(40, 44), new Vector2(1.5f, 16), 0), new Color(1f, 0.9f, 0.72f));
        Func<Vector2, float> awning = p =>
        {
            float band = RoundBox(p - new Vector2(64, 98), new Vector2(58, 14), 4);
            float scallops = float.MaxValue;
            for (int i = 0; i < 6; i++) scallops = MathF.Min(scallops, Vector2.Distance(p, new Vector2(16 + i * 19.2f, 84)) - 9.6f);
            return MathF.Min(band, MathF.Max(scallops, p.Y - 86));
        };
        i_C.Fill(p => awning(p) - 4, Outline);
        i_C.Fill(awning, new Color(0.9f, 0.24f, 0.2f));
        i_C.Fill(p => MathF.Max(awning(p), MathF.Abs(((p.X - 6) % 19.2f + 19.2f) % 19.2f - 9.6f) - 4.8f), new Color(1f, 0.96f, 0.9f));
    }

    private static void PaintFactory(Painter i_C)
    {
        // A plain factory: saw-tooth roof and a chimney.
        Func<Vector2, float> building = p =>
        {
            float walls = RoundBox(p - new Vector2(64, 44), new Vector2(52, 30), 4);
            float roof = float.MaxValue;
            for (int i = 0; i < 3; i++)
                roof = MathF.Min(roof, Triangle(p, new Vector2(12 + i * 35, 72), new Vector2(47 + i * 35, 72), new Vector2(47 + i * 35, 96)));
            float chimney = RoundBox(p - new Vector2(100, 96), new Vector2(8, 22), 2);
            return MathF.Min(walls, MathF.Min(roof, chimney));
        };
        i_C.Fill(p => building(p) - 4, Outline);
        i_C.Fill(building, new Color(0.78f, 0.72f, 0.66f));
        for (int i = 0; i < 3; i++)
        {
            float x = 34 + i * 30;
            i_C.Fill(p => RoundBox(p - new Vector2(x, 44), new Vector2(9, 12), 2), new Color(1f, 0.85f, 0.45f));
        }
    }

    private static void PaintVideo(Painter i_C)
    {
        i_C.Fill(p => RoundBox(p - new Vector2(64, 64), new Vector2(54, 40), 14), Color.White);
        i_C.Fill(p => Triangle(p, new Vector2(50, 42), new Vector2(50, 86), new Vector2(88, 64)), Color.Clear, i_Erase: true);
    }

    private static void PaintWarning(Painter i_C)
    {
        var centre = new Vector2(64, 64);
        i_C.Fill(p => Vector2.Distance(p, centre) - 60, Color.White);
        i_C.Fill(p => Vector2.Distance(p, centre) - 52, new Color(0.9f, 0.22f, 0.18f));
        i_C.Fill(p => Segment(p, new Vector2(64, 58), new Vector2(64, 96)) - 8, Color.White);
        i_C.Fill(p => Vector2.Distance(p, new Vector2(64, 34)) - 8.5f, Color.White);
    }

    // ---- painting ----

    private static Sprite Paint(string i_Name, Action<Painter> i_Paint)
    {
        var canvas = new Painter(Size, i_Name);
        i_Paint(canvas);
        canvas.Texture.Apply();
        var sprite = Sprite.Create(canvas.Texture);
        sprite.Name = i_Name;
        return sprite;
    }

    /// <summary>A texture painted in layers: each shape, given by its signed distance in pixels, goes over what is there.</summary>
    private sealed class Painter
    {
        public readonly Texture2D Texture;

        public Painter(int i_Size, string i_Name)
        {
            Texture = new Texture2D(i_Size, i_Size, i_Name) { Wrap = TextureWrap.Clamp };
            Texture.Fill(Color.White.WithAlpha(0));
        }

        public void Fill(Func<Vector2, float> i_Distance, Color i_Colour, bool i_Erase = false)
        {
            for (int y = 0; y < Texture.Height; y++)
                for (int x = 0; x < Texture.Width; x++)
                {
                    float coverage = Coverage(i_Distance(new Vector2(x + 0.5f, y + 0.5f)));
                    if (coverage <= 0f) continue;
                    var under = Texture.GetPixel(x, y);
                    Texture.SetPixel(x, y, i_Erase ? under.WithAlpha(under.A * (1f - coverage)) : Over(under, i_Colour, coverage));
                }
        }
    }

    private static float Triangle(Vector2 i_P, Vector2 i_A, Vector2 i_B, Vector2 i_C)
    {
        float d = MathF.Min(Segment(i_P, i_A, i_B), MathF.Min(Segment(i_P, i_B, i_C), Segment(i_P, i_C, i_A)));
        float s1 = Cross(i_B - i_A, i_P - i_A), s2 = Cross(i_C - i_B, i_P - i_B), s3 = Cross(i_A - i_C, i_P - i_C);
        bool inside = (s1 >= 0 && s2 >= 0 && s3 >= 0) || (s1 <= 0 && s2 <= 0 && s3 <= 0);
        return inside ? -d : d;
    }

    private static float Cross(Vector2 i_A, Vector2 i_B) => i_A.X * i_B.Y - i_A.Y * i_B.X;
}
