using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The colours the drawn pictures (icons.json) may name: the products' own palette, so that a machine's picture shows
/// the dough, sauce or icing the floor shows, and the store's ink and badge.
/// </summary>
public static class IconColors
{
    public static IReadOnlyDictionary<string, Color> Named { get; } = Build();

    private static Dictionary<string, Color> Build()
    {
        var named = new Dictionary<string, Color>(StringComparer.Ordinal)
        {
            ["Ink"] = StoreStyle.IconOutline,
            ["Badge"] = StoreStyle.Badge,
            ["Dough"] = Palette.Dough,
            ["Fried"] = Palette.Fried,
            ["Sauce"] = Palette.Sauce,
            ["Cheese"] = Palette.Cheese,
            ["CheeseBrowned"] = Palette.CheeseBrowned,
            ["Icing"] = Palette.Icing,
            ["IcingLight"] = Palette.IcingLight,
            ["Chocolate"] = Palette.Chocolate,
            ["ChocolateLight"] = Palette.ChocolateLight,
            ["Cream"] = Palette.Cream,
            ["Cherry"] = Palette.Cherry,
            ["Sponge"] = Palette.Sponge,
            ["Steel"] = Palette.Steel,
            ["SteelDark"] = Palette.SteelDark,
            ["DonutFryer"] = Palette.DonutFryer,
            ["Oil"] = Palette.Oil,
        };
        for (int i = 0; i < Palette.Sprinkles.Length; i++) named["Sprinkle" + i] = Palette.Sprinkles[i];
        return named;
    }
}
