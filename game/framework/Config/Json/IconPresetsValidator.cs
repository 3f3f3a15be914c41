using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read pictures file: every shape is exactly one kind with the right count of numbers, colours are
/// hex codes or colours the game names, and a picture painted over another names one that is there (and not
/// itself, round about). The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class IconPresetsValidator : ContentValidator
{
    private readonly IReadOnlyDictionary<string, Color> m_Named;

    public IconPresetsValidator(string i_File, IReadOnlyDictionary<string, Color> i_Named) : base(i_File) => m_Named = i_Named;

    public void Check(IconPresets i_Presets)
    {
        if (i_Presets.Icons is null) throw Fail("$.Icons", "expected an object of named pictures");
        foreach (var (name, icon) in i_Presets.Icons)
        {
            string path = $"$.Icons['{name}']";
            if (icon is null) throw Fail(path, "missing picture (found null)");
            if (icon.Layers is null || icon.Layers.Count == 0) throw Fail(path + ".Layers", "a picture needs at least one layer");
            for (int i = 0; i < icon.Layers.Count; i++)
            {
                string layerPath = $"{path}.Layers[{i}]";
                var layer = icon.Layers[i] ?? throw Fail(layerPath, "missing layer (found null)");
                CheckShape(layer.Fill, layerPath + ".Fill");
                CheckColor(layer.Color, layerPath + ".Color");
                if (!float.IsFinite(layer.Outline) || layer.Outline < 0f) throw Fail(layerPath + ".Outline", $"the outline must not be negative (found {layer.Outline})");
                if (layer.OutlineColor is { } outline) CheckColor(outline, layerPath + ".OutlineColor");
            }
            var seen = new HashSet<string> { name };
            for (var under = icon.Over; under is not null; under = i_Presets.Icons[under].Over)
            {
                if (!i_Presets.Icons.ContainsKey(under)) throw Fail(path + ".Over", $"no picture named '{under}' to paint over");
                if (!seen.Add(under)) throw Fail(path + ".Over", $"the pictures are painted over each other round about ('{under}')");
            }
        }
    }

    private void CheckShape(IconShape? i_Shape, string i_Path)
    {
        if (i_Shape is null) throw Fail(i_Path, "missing shape (found null)");
        int kinds = (i_Shape.Circle is null ? 0 : 1) + (i_Shape.Ellipse is null ? 0 : 1) + (i_Shape.Box is null ? 0 : 1) + (i_Shape.Capsule is null ? 0 : 1)
            + (i_Shape.Ring is null ? 0 : 1) + (i_Shape.Polygon is null ? 0 : 1) + (i_Shape.Union is null ? 0 : 1) + (i_Shape.Meet is null ? 0 : 1) + (i_Shape.Cut is null ? 0 : 1);
        if (kinds != 1) throw Fail(i_Path, $"a shape is exactly one of Circle, Ellipse, Box, Capsule, Ring, Polygon, Union, Meet or Cut (found {kinds})");
        Numbers(i_Shape.Circle, i_Path + ".Circle", "[x, y, r]", 3);
        Numbers(i_Shape.Ellipse, i_Path + ".Ellipse", "[x, y, rx, ry]", 4);
        Numbers(i_Shape.Box, i_Path + ".Box", "[x, y, half width, half height] or with a corner radius", 4, 5);
        Numbers(i_Shape.Capsule, i_Path + ".Capsule", "[ax, ay, bx, by, r]", 5);
        Numbers(i_Shape.Ring, i_Path + ".Ring", "[x, y, r, thickness]", 4);
        if (i_Shape.Polygon is { } polygon)
        {
            if (polygon.Count < 3) throw Fail(i_Path + ".Polygon", $"a polygon needs at least 3 corners (found {polygon.Count})");
            for (int i = 0; i < polygon.Count; i++) Numbers(polygon[i], $"{i_Path}.Polygon[{i}]", "[x, y]", 2);
        }
        Parts(i_Shape.Union, i_Path + ".Union", 2);
        Parts(i_Shape.Meet, i_Path + ".Meet", 2);
        Parts(i_Shape.Cut, i_Path + ".Cut", 2);
    }

    private void Parts(List<IconShape>? i_Parts, string i_Path, int i_Least)
    {
        if (i_Parts is null) return;
        if (i_Parts.Count < i_Least) throw Fail(i_Path, $"needs at least {i_Least} shapes (found {i_Parts.Count})");
        for (int i = 0; i < i_Parts.Count; i++) CheckShape(i_Parts[i], $"{i_Path}[{i}]");
    }

    private void Numbers(float[]? i_Values, string i_Path, string i_Form, int i_Count, int i_OrCount = -1)
    {
        if (i_Values is null) return;
        if (i_Values.Length != i_Count && i_Values.Length != i_OrCount) throw Fail(i_Path, $"expected {i_Form}, found {i_Values.Length} numbers");
        foreach (var v in i_Values)
            if (!float.IsFinite(v)) throw Fail(i_Path, "the numbers must be finite");
    }

    private void CheckColor(string? i_Color, string i_Path)
    {
        if (i_Color is null) throw Fail(i_Path, "missing colour");
        if (m_Named.ContainsKey(i_Color)) return;
        if (i_Color.StartsWith('#') && i_Color.Length == 7 && Color.TryParseHex(i_Color, out _)) return;
        throw Fail(i_Path, $"'{i_Color}' is neither a \"#RRGGBB\" colour nor one the game names ({string.Join(", ", m_Named.Keys.Order())})");
    }
}
