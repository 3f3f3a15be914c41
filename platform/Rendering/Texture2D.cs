namespace Doughworks.Platform;

public enum TextureFilter
{
    Point,
    Bilinear,
}

public enum TextureWrap
{
    Repeat,
    Clamp,
}

/// <summary>
/// An RGBA8 picture kept on the CPU, rows from the bottom up (v = 0 is the first row); uploaded again when
/// <see cref="Version"/> moves. One made read-only (<see cref="MakeReadOnly"/>) may be shared by several engines;
/// every change to it then throws.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' must be at least 1 x 1, not {width} x {height}.");
        Width = width;
        Height = height;
        m_Name = name;
        Pixels = new byte[width * height * 4];
        Fill(Color.White);
    }

    private string m_Name;
    private TextureFilter m_Filter = TextureFilter.Bilinear;
    private TextureWrap m_Wrap = TextureWrap.Repeat;

    public string Name
    {
        get => m_Name;
        set { CheckWritable(); m_Name = value; }
    }
    public int Width { get; }
    public int Height { get; }

    /// <summary>R, G, B, A bytes per pixel, row by row (not to be edited once the texture is read-only).</summary>
    public byte[] Pixels { get; }

    public TextureFilter Filter
    {
        get => m_Filter;
        set { CheckWritable(); m_Filter = value; }
    }

    public TextureWrap Wrap
    {
        get => m_Wrap;
        set { CheckWritable(); m_Wrap = value; }
    }

    public int Version { get; private set; }

    /// <summary>True once <see cref="MakeReadOnly"/> has run: the picture stays as it is for good.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Forbids every further change, so that engines that never see each other can share the texture.</summary>
    public void MakeReadOnly() => IsReadOnly = true;

    public void SetPixel(int x, int y, Color c)
    {
        CheckWritable();
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    /// <summary>Fills every pixel from its centre's (u, v) in [0, 1].</summary>
    public void Fill(Func<float, float, Color> shade)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, shade((x + 0.5f) / Width, (y + 0.5f) / Height));
    }

    /// <summary>Tells the renderer that the pixels changed.</summary>
    public void Apply()
    {
        CheckWritable();
        Version++;
    }

    private void CheckWritable()
    {
        if (IsReadOnly) throw new InvalidOperationException($"Texture '{m_Name}' is read-only: it is shared as drawn. Change a copy instead.");
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Horizontal bands along v: <paramref name="stripes"/> pairs of the two colours with soft edges, for scrolling belt surfaces.</summary>
    public static Texture2D Stripes(Color a, Color b, int stripes = 4, int size = 64, string name = "Stripes")
    {
        var t = new Texture2D(size, size, name);
        t.Fill((u, v) =>
        {
            float s = 0.5f + 0.5f * MathF.Sin(v * stripes * MathF.PI * 2f);
            float k = Mathf.Clamp01((s - 0.35f) / 0.3f);
            return Color.Lerp(a, b, k);
        });
        t.Apply();
        return t;
    }

    public static Texture2D Checker(Color a, Color b, int cells = 8, int size = 64, string name = "Checker")
    {
        var t = new Texture2D(size, size, name) { Filter = TextureFilter.Point };
        t.Fill((u, v) => (((int)(u * cells) + (int)(v * cells)) & 1) == 0 ? a : b);
        t.Apply();
        return t;
    }
}
