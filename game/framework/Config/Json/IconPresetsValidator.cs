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

    public IconPresetsValidator(string file, IReadOnlyDictionary<string, Color> named) : base(file) => m_Named = named;

    public void Check(IconPresets presets)
    {
        if (presets.Icons is null) throw Fail("$.Icons", "expected an object of named pictures");
        foreach (var (name, icon) in presets.Icons)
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
            for (var under = icon.Over; under is not null; under = presets.Icons[under].Over)
            {
                if (!presets.Icons.ContainsKey(under)) throw Fail(path + ".Over", $"no picture named '{under}' to paint over");
                if (!seen.Add(under)) throw Fail(path + ".Over", $"the pictures are painted over each other round about ('{under}')");
            }
        }
    }

    private void CheckShape(IconShape? shape, string path)
    {
        if (shape is null) throw Fail(path, "missing shape (found null)");
        int kinds = (shape.Circle is null ? 0 : 1) + (shape.Ellipse is null ? 0 : 1) + (shape.Box is null ? 0 : 1) + (shape.Capsule is null ? 0 : 1)
            + (shape.Ring is null ? 0 : 1) + (shape.Polygon is null ? 0 : 1) + (shape.Union is null ? 0 : 1) + (shape.Meet is null ? 0 : 1) + (shape.Cut is null ? 0 : 1);
        if (kinds != 1) throw Fail(path, $"a shape is exactly one of Circle, Ellipse, Box, Capsule, Ring, Polygon, Union, Meet or Cut (found {kinds})");
        Numbers(shape.Circle, path + ".Circle", "[x, y, r]", 3);
        Numbers(shape.Ellipse, path + ".Ellipse", "[x, y, rx, ry]", 4);
        Numbers(shape.Box, path + ".Box", "[x, y, half width, half height] or with a corner radius", 4, 5);
        Numbers(shape.Capsule, path + ".Capsule", "[ax, ay, bx, by, r]", 5);
        Numbers(shape.Ring, path + ".Ring", "[x, y, r, thickness]", 4);
        if (shape.Polygon is { } polygon)
        {
            if (polygon.Count < 3) throw Fail(path + ".Polygon", $"a polygon needs at least 3 corners (found {polygon.Count})");
            for (int i = 0; i < polygon.Count; i++) Numbers(polygon[i], $"{path}.Polygon[{i}]", "[x, y]", 2);
        }
        Parts(shape.Union, path + ".Union", 2);
        Parts(shape.Meet, path + ".Meet", 2);
        Parts(shape.Cut, path + ".Cut", 2);
    }

    private void Parts(List<IconShape>? parts, string path, int least)
    {
        if (parts is null) return;
        if (parts.Count < least) throw Fail(path, $"needs at least {least} shapes (found {parts.Count})");
        for (int i = 0; i < parts.Count; i++) CheckShape(parts[i], $"{path}[{i}]");
    }

    private void Numbers(float[]? values, string path, string form, int count, int orCount = -1)
    {
        if (values is null) return;
        if (values.Length != count && values.Length != orCount) throw Fail(path, $"expected {form}, found {values.Length} numbers");
        foreach (var v in values)
            if (!float.IsFinite(v)) throw Fail(path, "the numbers must be finite");
    }

    private void CheckColor(string? color, string path)
    {
        if (color is null) throw Fail(path, "missing colour");
        if (m_Named.ContainsKey(color)) return;
        if (color.StartsWith('#') && color.Length == 7 && Color.TryParseHex(color, out _)) return;
        throw Fail(path, $"'{color}' is neither a \"#RRGGBB\" colour nor one the game names ({string.Join(", ", m_Named.Keys.Order())})");
    }
}
