using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Interface shapes drawn in code, the ones an interface stretches and tints: plain and rounded panels (nine-sliced),
/// circles, rings and gradients. Shapes are rasterized from signed distances with one pixel of soft edge, white unless
/// a colour is given, so an <see cref="Image"/>'s colour tints them. Pictures of one's own go through the same rasterizer:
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
