using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// How a surface looks: a base colour (the colour properties "_Color" and "_BaseColor" are the same one), a main
/// texture with offset and tiling, optional emission and smoothness, and a transparency flag. Other named colours
/// and floats are kept for the game to read back. A renderer's <c>SharedMaterial</c> may be used by many renderers;
/// <c>Material</c> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string BaseColorProperty = "_BaseColor";
    public const string EmissionColorProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";
    public const string BaseMapProperty = "_BaseMap";

    private readonly Dictionary<string, Color> m_Colors = new();
    private readonly Dictionary<string, float> m_Floats = new();
    private Color m_Color = Color.White;
    private Color m_Emission = Color.Black;
    private Texture2D? m_MainTexture;
    private Vector2 m_Offset;
    private Vector2 m_Scale = Vector2.One;
    private float m_Smoothness = 0.3f;
    private bool m_Transparent;

    public Material(string name = "Material") => Name = name;

    public Material(Color color, string name = "Material") : this(name) => m_Color = color;

    /// <summary>A copy with every property of <paramref name="source"/>; the texture itself is shared.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        m_Color = source.m_Color;
        m_Emission = source.m_Emission;
        m_MainTexture = source.m_MainTexture;
        m_Offset = source.m_Offset;
        m_Scale = source.m_Scale;
        m_Smoothness = source.m_Smoothness;
        m_Transparent = source.m_Transparent;
        foreach (var kv in source.m_Colors) m_Colors[kv.Key] = kv.Value;
        foreach (var kv in source.m_Floats) m_Floats[kv.Key] = kv.Value;
    }

    public string Name { get; set; }

    /// <summary>Grows on every change.</summary>
    public int Version { get; private set; }

    public Color Color { get => m_Color; set => Set(ref m_Color, value); }

    public Color EmissionColor { get => m_Emission; set => Set(ref m_Emission, value); }

    public Texture2D? MainTexture { get => m_MainTexture; set { m_MainTexture = value; Version++; } }

    public Vector2 MainTextureOffset { get => m_Offset; set => Set(ref m_Offset, value); }

    public Vector2 MainTextureScale { get => m_Scale; set => Set(ref m_Scale, value); }

    /// <summary>0 is matte, 1 is glossy: the strength and tightness of the highlight.</summary>
    public float Smoothness { get => m_Smoothness; set => Set(ref m_Smoothness, Mathf.Clamp01(value)); }

    /// <summary>Drawn after the opaque surfaces, blended by its alpha, without writing depth.</summary>
    public bool Transparent { get => m_Transparent; set => Set(ref m_Transparent, value); }

    public void SetColor(string name, Color color)
    {
        switch (name)
        {
            case ColorProperty or BaseColorProperty: Color = color; break;
            case EmissionColorProperty: EmissionColor = color; break;
            default: m_Colors[name] = color; Version++; break;
        }
    }

    /// <summary>The named colour; white for a name never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty or BaseColorProperty => m_Color,
        EmissionColorProperty => m_Emission,
        _ => m_Colors.TryGetValue(name, out var c) ? c : Color.White,
    };

    public bool HasColor(string name) => name is ColorProperty or BaseColorProperty or EmissionColorProperty || m_Colors.ContainsKey(name);

    public void SetFloat(string name, float value)
    {
        if (name is "_Smoothness" or "_Glossiness") Smoothness = value;
        else { m_Floats[name] = value; Version++; }
    }

    public float GetFloat(string name) => name is "_Smoothness" or "_Glossiness" ? m_Smoothness : m_Floats.GetValueOrDefault(name);

    /// <summary>Texture offset by property name; "_MainTex" and "_BaseMap" are the main texture.</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (IsMainTexture(name)) MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string name) => IsMainTexture(name) ? m_Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (IsMainTexture(name)) MainTextureScale = scale;
    }

    private static bool IsMainTexture(string name) => name is MainTextureProperty or BaseMapProperty;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }

    public override string ToString() => Name + " (Material)";
}
