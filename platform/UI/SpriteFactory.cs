using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Interface pictures drawn in code: plain and rounded panels (nine-sliced), circles, rings, gradients and a few
/// icons. Shapes are rasterized from signed distances with one pixel of soft edge, white unless a colour is given,
/// so an <see cref="Image"/>'s colour tints them. Pictures of one's own go through the same rasterizer:
/// <see cref="Shape"/> from a <see cref="SignedDistance"/>, or <see cref="Draw"/> with a colour per pixel layered with
/// <see cref="Coverage"/> and <see cref="Over"/>. Each call makes a new texture: keep and share the sprites.
/// </summary>
public static class SpriteFactory
{
    /// <summary>A small square of one colour, for plain rectangles of any size.</summary>
    public static Sprite Solid(Color? color = null)
    {
        var tex = new Texture2D(4, 4, "Solid") { Wrap = TextureWrap.Clamp };
        tex.Fill(color ?? Color.White);
        tex.Apply();
        return Sprite.Create(tex, new Vector4(1, 1, 1, 1));
    }

    /// <summary>
    /// A rounded rectangle with an optional border, nine-sliced so it stretches to any size while the corners keep
    /// their radius (set the image's type to <see cref="ImageType.Sliced"/>).
    /// </summary>
    public static Sprite RoundedRectangle(int width, int height, float radius, float borderWidth = 0, Color? fill = null, Color? border = null, string name = "RoundedRectangle")
    {
        Check(width, height);
        radius = Math.Clamp(radius, 0, Math.Min(width, height) * 0.5f);
        var f = fill ?? Color.White;
        var b = border ?? Color.Black;
        var half = new Vector2(width, height) * 0.5f;
        var tex = Rasterize(width, height, name, p =>
        {
            float d = SignedDistance.RoundBox(p - half, half, radius);
            return borderWidth > 0 ? Layer(b, Coverage(d), f, Coverage(d + borderWidth)) : f.WithAlpha(f.A * Coverage(d));
        });
        float slice = MathF.Min(MathF.Ceiling(MathF.Max(radius, borderWidth) + 1), MathF.Floor((Math.Min(width, height) - 1) * 0.5f));
        return Sprite.Create(tex, new Vector4(slice, slice, slice, slice));
    }

    public static Sprite Circle(int diameter, Color? color = null)
    {
        Check(diameter, diameter);
        var c = color ?? Color.White;
        float r = diameter * 0.5f;
        var centre = new Vector2(r);
        return Sprite.Create(Rasterize(diameter, diameter, "Circle", p => c.WithAlpha(c.A * Coverage(Vector2.Distance(p, centre) - r))));
    }

    /// <summary>A circle's outline <paramref name="thickness"/> pixels wide (a timer's track).</summary>
    public static Sprite Ring(int diameter, float thickness, Color? color = null)
    {
        Check(diameter, diameter);
        var c = color ?? Color.White;
        float r = diameter * 0.5f;
        var centre = new Vector2(r);
        float mid = r - thickness * 0.5f;
        return Sprite.Create(Rasterize(diameter, diameter, "Ring", p => c.WithAlpha(c.A * Coverage(MathF.Abs(Vector2.Distance(p, centre) - mid) - thickness * 0.5f))));
    }

    /// <summary>A smooth blend from <paramref name="from"/> (bottom or left) to <paramref name="to"/> (top or right).</summary>
    public static Sprite Gradient(Color from, Color to, bool vertical = true, int steps = 64)
    {
        steps = Math.Max(2, steps);
        var tex = new Texture2D(vertical ? 2 : steps, vertical ? steps : 2, "Gradient") { Wrap = TextureWrap.Clamp };
        tex.Fill((u, v) => Color.Lerp(from, to, vertical ? v : u));
        tex.Apply();
        return Sprite.Create(tex);
    }

    /// <summary>A gold coin with a rim and a shine: the money icon.</summary>
    public static Sprite Coin(int size)
    {
        Check(size, size);
        float r = size * 0.5f;
        var centre = new Vector2(r);
        var rim = new Color(0.78f, 0.55f, 0.10f);
        var face = new Color(1.00f, 0.80f, 0.22f);
        var mark = new Color(0.86f, 0.62f, 0.12f);
        var shine = new Color(1f, 0.95f, 0.7f);
        return Sprite.Create(Rasterize(size, size, "Coin", p =>
        {
            float d = Vector2.Distance(p, centre);
            var c = Layer(rim, Coverage(d - r), face, Coverage(d - r * 0.78f));
            // A raised bar in the middle, and a highlight at the upper left.
            float bar = SignedDistance.RoundBox(p - centre, new Vector2(r * 0.12f, r * 0.42f), r * 0.1f);
            c = Over(c, mark, Coverage(bar));
            float spot = Vector2.Distance(p, centre + new Vector2(-r * 0.38f, r * 0.38f)) - r * 0.12f;
            return Over(c, shine, Coverage(spot) * 0.8f);
        }));
    }

    /// <summary>A toothed wheel with a hole: the settings icon.</summary>
    public static Sprite Gear(int size, int teeth = 8)
    {
        Check(size, size);
        float r = size * 0.5f;
        var centre = new Vector2(r);
        return Shape(size, "Gear", p =>
        {
            var q = p - centre;
            float angle = MathF.Atan2(q.Y, q.X);
            float len = q.Length();
            // Teeth: the outline's radius alternates between two values, with slanted flanks.
            float wave = MathF.Cos(angle * teeth);
            float outer = r * (0.78f + 0.17f * Math.Clamp(wave * 2.2f, -1f, 1f) * 0.5f + 0.085f);
            float body = len - outer;
            float hole = r * 0.3f - len;
            return MathF.Max(body, hole);
        });
    }

    /// <summary>An arrow pointing up; rotate or flip its image for other directions.</summary>
    public static Sprite Arrow(int size)
    {
        Check(size, size);
        float s = size;
        var headPoints = new[] { new Vector2(0.5f, 0.92f) * s, new Vector2(0.1f, 0.5f) * s, new Vector2(0.9f, 0.5f) * s };
        return Shape(size, "Arrow", p =>
        {
            float tip = SignedDistance.Polygon(p, headPoints);
            float shaft = SignedDistance.RoundBox(p - new Vector2(0.5f, 0.3f) * s, new Vector2(0.14f, 0.24f) * s, 0.04f * s);
            return MathF.Min(tip, shaft);
        });
    }

    /// <summary>An X: the close button.</summary>
    public static Sprite Cross(int size, float thickness = 0.16f)
    {
        Check(size, size);
        float s = size;
        float t = thickness * s * 0.5f;
        return Shape(size, "Cross", p => MathF.Min(
            SignedDistance.Segment(p, new Vector2(0.2f, 0.2f) * s, new Vector2(0.8f, 0.8f) * s) - t,
            SignedDistance.Segment(p, new Vector2(0.2f, 0.8f) * s, new Vector2(0.8f, 0.2f) * s) - t));
    }

    /// <summary>A tick: the check mark of toggles.</summary>
    public static Sprite Tick(int size, float thickness = 0.14f)
    {
        Check(size, size);
        float s = size;
        float t = thickness * s * 0.5f;
        return Shape(size, "Tick", p => MathF.Min(
            SignedDistance.Segment(p, new Vector2(0.18f, 0.52f) * s, new Vector2(0.42f, 0.26f) * s) - t,
            SignedDistance.Segment(p, new Vector2(0.42f, 0.26f) * s, new Vector2(0.84f, 0.78f) * s) - t));
    }

    /// <summary>A padlock: locked factories and counters.</summary>
    public static Sprite Lock(int size)
    {
        Check(size, size);
        float s = size;
        return Shape(size, "Lock", p =>
        {
            float body = SignedDistance.RoundBox(p - new Vector2(0.5f, 0.32f) * s, new Vector2(0.34f, 0.26f) * s, 0.07f * s);
            var c = new Vector2(0.5f, 0.6f) * s;
            float radius = 0.2f * s, half = 0.065f * s;
            // The shackle: the upper half of a ring, with straight legs down into the body.
            float shackle = p.Y >= c.Y
                ? MathF.Abs(Vector2.Distance(p, c) - radius) - half
                : MathF.Min(SignedDistance.Segment(p, c - new Vector2(radius, 0), new Vector2(c.X - radius, 0.45f * s)),
                            SignedDistance.Segment(p, c + new Vector2(radius, 0), new Vector2(c.X + radius, 0.45f * s))) - half;
            float hole = SignedDistance.RoundBox(p - new Vector2(0.5f, 0.3f) * s, new Vector2(0.045f, 0.1f) * s, 0.04f * s);
            return MathF.Max(MathF.Min(body, shackle), -hole);
        });
    }

    /// <summary>A star with <paramref name="points"/> points.</summary>
    public static Sprite Star(int size, int points = 5, float innerRatio = 0.45f)
    {
        Check(size, size);
        points = Math.Max(3, points);
        float r = size * 0.5f;
        var centre = new Vector2(r);
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float rad = (i % 2 == 0 ? 0.96f : 0.96f * innerRatio) * r;
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * rad;
        }
        return Shape(size, "Star", p => SignedDistance.Polygon(p, corners));
    }

    // ---- rasterizing ----

    private static void Check(int width, int height)
    {
        if (width < 2 || height < 2 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite size {width} x {height} must be between 2 and 4096.");
    }

    /// <summary>A white square picture of <paramref name="size"/> pixels covering where <paramref name="distance"/> (a <see cref="SignedDistance"/>) is negative.</summary>
    public static Sprite Shape(int size, string name, Func<Vector2, float> distance)
    {
        Check(size, size);
        return Sprite.Create(Rasterize(size, size, name, p => Color.White.WithAlpha(Coverage(distance(p)))));
    }

    /// <summary>A picture whose every pixel is <paramref name="shade"/> at its centre (pixels from the bottom left).</summary>
    public static Sprite Draw(int width, int height, string name, Func<Vector2, Color> shade)
    {
        Check(width, height);
        return Sprite.Create(Rasterize(width, height, name, shade));
    }

    private static Texture2D Rasterize(int width, int height, string name, Func<Vector2, Color> shade)
    {
        var tex = new Texture2D(width, height, name) { Wrap = TextureWrap.Clamp };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = shade(new Vector2(x + 0.5f, y + 0.5f));
                // Fully transparent pixels keep their colour, so filtering does not darken soft edges.
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }

    /// <summary>How much of a pixel a shape covers at signed distance <paramref name="d"/>: all of it from half a pixel inside.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary><paramref name="b"/> laid over <paramref name="a"/> on <paramref name="coverage"/> of the pixel, straight alpha.</summary>
    public static Color Over(Color a, Color b, float coverage)
    {
        float ba = b.A * coverage;
        float outA = ba + a.A * (1 - ba);
        if (outA <= 0) return a.WithAlpha(0);
        float k = ba / outA;
        return new Color(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, outA);
    }

    // An outer colour over its area and an inner colour over a smaller one inside it.
    private static Color Layer(Color outer, float outerCoverage, Color inner, float innerCoverage)
    {
        var c = outer.WithAlpha(outer.A * outerCoverage);
        var result = Over(c, inner, innerCoverage);
        // Where the outer shape leaves off, keep its colour for the soft edge.
        return outerCoverage <= 0 ? outer.WithAlpha(0) : result;
    }
}
