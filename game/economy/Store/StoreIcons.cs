using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The pictures the store shows, painted from icons.json and named as the configuration names them ("icon/upgrade/Speed",
/// "icon/machine/Furnace"), plus the store's own symbols (coin, advert, arrow, tick). One set per engine, each picture
/// painted on first use and shared after that; a name nobody draws gets a plain badge and one warning in the log.
/// </summary>
public sealed class StoreIcons
{
    /// <summary>
    /// Shapes are placed in fractions of the picture, so this sets how finely they are drawn and
    /// not their layout. The SpriteFactory symbols below pass their own 96 instead.
    /// </summary>
    public const int Size = 128;

    private readonly SpriteSet m_Sprites = new();
    private IconPresets? m_Presets;

    public static StoreIcons Of(Engine i_Engine)
    {
        var icons = i_Engine.Services.Get<StoreIcons>();
        if (icons == null)
        {
            icons = new StoreIcons();
            // Without this registration each call would start with an empty dictionary and draw
            // its pictures again.
            i_Engine.Services.Set(icons);
        }
        return icons;
    }

    /// <summary>The icons of the engine the object lives in (the current engine for a loose object).</summary>
    public static StoreIcons Of(GameObject i_Object) => Of(i_Object.World ?? Engine.Current!);

    public Sprite Get(string i_Name) => Get(i_Name, Size);

    /// <summary>
    /// Starts painting <paramref name="i_Names"/> from <paramref name="i_Presets"/> for <paramref name="i_Engine"/> on
    /// workers, side by side (see <see cref="SpriteSet"/>); a name the presets do not paint is left to <see cref="Get(string)"/>.
    /// </summary>
    public static void DrawAhead(Engine i_Engine, IconPresets i_Presets, IEnumerable<string> i_Names)
    {
        var icons = Of(i_Engine);
        foreach (var name in i_Names) icons.m_Sprites.DrawAhead(name, () => IconPainter.Paint(i_Presets, name, Size));
    }

    public Sprite Coin => Get("store/coin", 96);
    public Sprite Advert => Get("store/advert");
    public Sprite Arrow => Get(UiArt.ArrowPicture, 96);
    public Sprite Tick => Get("store/tick", 96);

    private Sprite Get(string i_Name, int i_Size) =>
        m_Sprites.Get(i_Size == Size ? i_Name : i_Name + "@" + i_Size, () => IconPainter.PaintOrBadge(m_Presets ??= IconPresets.Instance, i_Name, i_Size));
}
