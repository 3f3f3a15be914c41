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
    public const int Size = 128;

    private readonly Dictionary<string, Sprite> m_Sprites = new(StringComparer.Ordinal);
    private IconPresets? m_Presets;

    public static StoreIcons Of(Engine i_Engine)
    {
        var icons = i_Engine.Services.Get<StoreIcons>();
        if (icons == null)
        {
            icons = new StoreIcons();
            i_Engine.Services.Set(icons);
        }
        return icons;
    }

    /// <summary>The icons of the engine the object lives in (the current engine for a loose object).</summary>
    public static StoreIcons Of(GameObject i_Object) => Of(i_Object.World ?? Engine.Current!);

    public Sprite Get(string i_Name) => Get(i_Name, Size);

    public Sprite Coin => Get("store/coin", 96);
    public Sprite Advert => Get("store/advert");
    public Sprite Arrow => Get(UiArt.ArrowPicture, 96);
    public Sprite Tick => Get("store/tick", 96);

    private Sprite Get(string i_Name, int i_Size)
    {
        string key = i_Size == Size ? i_Name : i_Name + "@" + i_Size;
        if (m_Sprites.TryGetValue(key, out var sprite)) return sprite;
        sprite = IconPainter.PaintOrBadge(m_Presets ??= IconPresets.Instance, i_Name, i_Size);
        m_Sprites[key] = sprite;
        return sprite;
    }
}
