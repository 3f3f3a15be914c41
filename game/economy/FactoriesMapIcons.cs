using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The pictures of the factories and the bakery, as icons.json draws them under the names the configuration gives
/// them ("icon/factory/bread", ...), plus the two small symbols the offline panel and the map use. Each is painted
/// the first time it is asked for, once per engine, and shared: every row, card and map item showing the same factory
/// shows the same sprite.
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

    /// <summary>A plain factory front, for a factory the content names without a picture of its own.</summary>
    public const string Plain = "icon/factory/plain";

    private const int Size = 128;

    private readonly SpriteSet m_Sprites = new();
    private IconPresets? m_Presets;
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
    /// The sprite of <paramref name="i_Name"/>. A name the pictures file does not draw gets a plain factory front, so a
    /// factory added to the content without art still shows as a factory rather than as nothing.
    /// </summary>
    public static Sprite Get(string? i_Name) => Current.Find(i_Name);

    public Sprite Find(string? i_Name)
    {
        string name = string.IsNullOrEmpty(i_Name) ? "" : i_Name;
        return m_Sprites.Get(name, () => Draw(m_Presets ??= IconPresets.Instance, name));
    }

    /// <summary>
    /// Starts painting the factories' and the map's pictures of <paramref name="i_Engine"/> on workers, side by side
    /// (see <see cref="SpriteSet"/>), from the engine's pictures file.
    /// </summary>
    public static void DrawAhead(Engine i_Engine)
    {
        var icons = Of(i_Engine);
        var presets = IconPresets.Of(i_Engine);
        foreach (var name in new[] { Bread, Pizza, Donut, Cake, Bakery, Video, Warning })
            icons.m_Sprites.DrawAhead(name, () => Draw(presets, name));
    }

    // The picture the file draws under the name, else the plain factory front, named as asked.
    private static Sprite Draw(IconPresets? i_Presets, string i_Name)
    {
        var sprite = IconPainter.Paint(i_Presets, i_Name, Size) ?? IconPainter.PaintOrBadge(i_Presets, Plain, Size);
        sprite.Name = i_Name;
        return sprite;
    }

    /// <summary>
    /// A sprite made once per engine under <paramref name="i_Key"/> (panels, pills, rings of the factory screens), so
    /// many elements share one texture instead of each making its own.
    /// </summary>
    public Sprite Shared(string i_Key, Func<Sprite> i_Make) => m_Sprites.Get("shape:" + i_Key, i_Make);
}
