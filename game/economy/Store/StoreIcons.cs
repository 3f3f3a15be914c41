using HollowpineSDK;
using Doughworks.Platform;
using static Doughworks.Game.IconPainter;

namespace Doughworks.Game;

/// <summary>
/// The pictures the store shows, painted from icons.json and named as the configuration names them ("icon/upgrade/Speed",
/// "icon/machine/Furnace"), plus the store's own symbols (coin, advert, arrow). One set per engine, each picture made
/// on first use and shared after that; a name nobody draws gets a plain badge and one warning in the log.
/// </summary>
public sealed class StoreIcons
{
    public const int Size = 128;

    private readonly Dictionary<string, Sprite> m_Sprites = new(StringComparer.Ordinal);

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

    public Sprite Get(string i_Name)
    {
        if (m_Sprites.TryGetValue(i_Name, out var sprite)) return sprite;
        var painter = Draw(i_Name);
        if (painter == null)
        {
            Log.Warning($"No store picture is drawn for '{i_Name}': a plain badge stands in.");
            painter = new IconPainter(Size).Fill(p => Circle(p, new(0.5f), 0.36f), StoreStyle.Badge, 0.03f);
        }
        sprite = painter.ToSprite(i_Name);
        m_Sprites[i_Name] = sprite;
        return sprite;
    }

    public Sprite Coin => m_Sprites.TryGetValue("store/coin", out var s) ? s : m_Sprites["store/coin"] = SpriteFactory.Coin(96);
    public Sprite Advert => Get("store/advert");
    public Sprite Arrow => m_Sprites.TryGetValue("store/arrow", out var s) ? s : m_Sprites["store/arrow"] = SpriteFactory.Arrow(96);
    public Sprite Tick => m_Sprites.TryGetValue("store/tick", out var s) ? s : m_Sprites["store/tick"] = SpriteFactory.Tick(96, 0.18f);

    /// <summary>The picture of <paramref name="i_Name"/> as icons.json paints it, or none when the file has no such picture.</summary>
    private static IconPainter? Draw(string i_Name)
    {
        var presets = IconPresets.Instance;
        if (presets?.Find(i_Name) is not { } icon) return null;
        var painter = new IconPainter(Size);
        foreach (var layer in presets.LayersOf(icon)) painter.Fill(layer.Shape, layer.Paint, layer.Outline, layer.OutlinePaint);
        return painter;
    }
}
