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

    private readonly SpriteSet m_Sprites = new();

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

    public Sprite Get(string i_Name) => m_Sprites.Get(i_Name, () =>
    {
        var painter = Draw(i_Name, IconPresets.Instance);
        if (painter == null)
        {
            Log.Warning($"No store picture is drawn for '{i_Name}': a plain badge stands in.");
            painter = new IconPainter(Size).Fill(p => Circle(p, new(0.5f), 0.36f), StoreStyle.Badge, 0.03f);
        }
        return painter.ToSprite(i_Name);
    });

    /// <summary>
    /// Starts painting <paramref name="i_Names"/> from <paramref name="i_Presets"/> for <paramref name="i_Engine"/> on
    /// workers, side by side (see <see cref="SpriteSet"/>); a name the presets do not paint is left to <see cref="Get"/>.
    /// </summary>
    public static void DrawAhead(Engine i_Engine, IconPresets i_Presets, IEnumerable<string> i_Names)
    {
        var icons = Of(i_Engine);
        foreach (var name in i_Names) icons.m_Sprites.DrawAhead(name, () => Draw(name, i_Presets)?.ToSprite(name));
    }

    public Sprite Coin => m_Sprites.Get("store/coin", static () => SpriteFactory.Coin(96));
    public Sprite Advert => Get("store/advert");
    public Sprite Arrow => m_Sprites.Get("store/arrow", static () => SpriteFactory.Arrow(96));
    public Sprite Tick => m_Sprites.Get("store/tick", static () => SpriteFactory.Tick(96, 0.18f));

    /// <summary>The picture of <paramref name="i_Name"/> as the presets paint it, or none when they have no such picture.</summary>
    private static IconPainter? Draw(string i_Name, IconPresets? i_Presets)
    {
        var presets = i_Presets;
        if (presets?.Find(i_Name) is not { } icon) return null;
        var painter = new IconPainter(Size);
        foreach (var layer in presets.LayersOf(icon)) painter.Fill(layer.Shape, layer.Paint, layer.Outline, layer.OutlinePaint);
        return painter;
    }
}
