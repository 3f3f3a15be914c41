/*
 * Goes through each named picture in two steps: first its layers, then the chain of pictures it is
 * painted over. A layer's fill goes to CheckShape, which demands exactly one kind, tests its
 * numbers, and comes back to itself through Parts for shapes built of other shapes. The path grows
 * with each level, so a failure deep in a nested shape still names its exact place. Colours are
 * looked up among the names given to the constructor before they are tried as hex codes.
 */
using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// Checks a freshly read pictures file: every shape is exactly one kind with the right count of numbers (arcs running
/// forward, waves a whole number of times round, stripes and planes with a period and a direction), colours are
/// hex codes or colours the game names, and a picture painted over another names one that is there (and not
/// itself, round about). The first problem stops the load, naming file and JSON path.
/// </summary>
internal sealed class IconPresetsValidator : ContentValidator
{
    /// <summary>
    /// The colour names a layer may use instead of a hex code. Only the keys are read here.
    /// </summary>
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
                // The finite test is needed beside the sign test, since NaN is not below 0. An
                // outline of 0 passes.
                if (!float.IsFinite(layer.Outline) || layer.Outline < 0f) throw Fail(layerPath + ".Outline", $"the outline must not be negative (found {layer.Outline})");
                // The outline colour may be left out, whereas the layer's own colour may not.
                if (layer.OutlineColor is { } outline) CheckColor(outline, layerPath + ".OutlineColor");
            }
            // Follows the Over names from this picture until one has none. Starting with its own
            // name in the set catches a picture over itself at once. For A over B over A, B is
            // added, then A is found already there and the load stops. The key test in the body
            // runs before the loop's step looks the name up, so an unknown name gets a proper
            // message.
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
        // Counts the kinds that are filled in, so both an empty shape (0) and a mixed one (2 or
        // more) fail. Grow is not a kind and may go with any of them. A new kind has to be added
        // here, to Kinds and to the checks below.
        int kinds = Count(i_Shape.Circle) + Count(i_Shape.Ellipse) + Count(i_Shape.Box) + Count(i_Shape.Capsule) + Count(i_Shape.Ring)
            + Count(i_Shape.Arc) + Count(i_Shape.Wave) + Count(i_Shape.Stripes) + Count(i_Shape.Plane) + Count(i_Shape.Polygon)
            + Count(i_Shape.Union) + Count(i_Shape.Meet) + Count(i_Shape.Cut);
        if (kinds != 1) throw Fail(i_Path, $"a shape is exactly one of {Kinds} (found {kinds})");
        // Numbers returns at once for a kind that is null, so of the calls below only the one for
        // the chosen kind does any work.
        Numbers(i_Shape.Circle, i_Path + ".Circle", "[x, y, r]", 3);
        Numbers(i_Shape.Ellipse, i_Path + ".Ellipse", "[x, y, rx, ry] or with a tilt", 4, 5);
        // Indexing is possible because Numbers has already made sure of at least 4 entries; the
        // arc, wave, stripes and plane tests rely on it in the same way.
        if (i_Shape.Ellipse is { } ellipse && !(ellipse[2] > 0f && ellipse[3] > 0f))
            throw Fail(i_Path + ".Ellipse", $"an ellipse's radii must be above 0 (found {ellipse[2]} and {ellipse[3]})");
        Numbers(i_Shape.Box, i_Path + ".Box", "[x, y, half width, half height] or with a corner radius", 4, 5);
        Numbers(i_Shape.Capsule, i_Path + ".Capsule", "[ax, ay, bx, by, r]", 5);
        Numbers(i_Shape.Ring, i_Path + ".Ring", "[x, y, r, thickness]", 4);
        Numbers(i_Shape.Arc, i_Path + ".Arc", "[x, y, r, thickness, from, to]", 6);
        // Angles are not wrapped: an arc across the zero mark is written 350 to 370, while 350 to
        // 10 is refused. 0 to 360 is just allowed.
        if (i_Shape.Arc is { } arc && !(arc[5] > arc[4] && arc[5] - arc[4] <= 360f))
            throw Fail(i_Path + ".Arc", $"an arc runs from its first angle up to its second, at most a full turn (found {arc[4]} to {arc[5]})");
        Numbers(i_Shape.Wave, i_Path + ".Wave", "[x, y, r, depth, count] or with a phase and a sharpness", 5, 7);
        // A count of 5 passes, while 2.5 fails because it differs from its rounded value.
        if (i_Shape.Wave is { } wave && (wave[4] < 1f || wave[4] != MathF.Round(wave[4])))
            throw Fail(i_Path + ".Wave", $"a wave swings a whole number of times round, at least once (found {wave[4]})");
        Numbers(i_Shape.Stripes, i_Path + ".Stripes", "[x, y, period, width] or with a tilt", 4, 5);
        if (i_Shape.Stripes is { } stripes && !(stripes[2] > 0f)) throw Fail(i_Path + ".Stripes", $"the period must be above 0 (found {stripes[2]})");
        Numbers(i_Shape.Plane, i_Path + ".Plane", "[x, y, nx, ny]", 4);
        // Only a direction of no length is refused; it need not be of length 1.
        if (i_Shape.Plane is { } plane && plane[2] == 0f && plane[3] == 0f) throw Fail(i_Path + ".Plane", "the direction (nx, ny) must not be (0, 0)");
        if (!float.IsFinite(i_Shape.Grow)) throw Fail(i_Path + ".Grow", "the numbers must be finite");
        if (i_Shape.Polygon is { } polygon)
        {
            if (polygon.Count < 3) throw Fail(i_Path + ".Polygon", $"a polygon needs at least 3 corners (found {polygon.Count})");
            for (int i = 0; i < polygon.Count; i++) Numbers(polygon[i], $"{i_Path}.Polygon[{i}]", "[x, y]", 2);
        }
        Parts(i_Shape.Union, i_Path + ".Union", 2);
        Parts(i_Shape.Meet, i_Path + ".Meet", 2);
        Parts(i_Shape.Cut, i_Path + ".Cut", 2);
    }

    private const string Kinds = "Circle, Ellipse, Box, Capsule, Ring, Arc, Wave, Stripes, Plane, Polygon, Union, Meet or Cut";

    private static int Count(object? i_Kind) => i_Kind is null ? 0 : 1;

    private void Parts(List<IconShape>? i_Parts, string i_Path, int i_Least)
    {
        if (i_Parts is null) return;
        // A list that is present but too short fails, while a null list means this kind was not
        // chosen.
        if (i_Parts.Count < i_Least) throw Fail(i_Path, $"needs at least {i_Least} shapes (found {i_Parts.Count})");
        for (int i = 0; i < i_Parts.Count; i++) CheckShape(i_Parts[i], $"{i_Path}[{i}]");
    }

    // Between i_Count and i_UpTo numbers, all finite.
    private void Numbers(float[]? i_Values, string i_Path, string i_Form, int i_Count, int i_UpTo = 0)
    {
        if (i_Values is null) return;
        // Leaving i_UpTo at 0 asks for exactly i_Count numbers, as Max(3, 0) is 3 for a circle. A
        // wave, with 5 and 7, may also have 6.
        if (i_Values.Length < i_Count || i_Values.Length > Math.Max(i_Count, i_UpTo)) throw Fail(i_Path, $"expected {i_Form}, found {i_Values.Length} numbers");
        foreach (var v in i_Values)
            if (!float.IsFinite(v)) throw Fail(i_Path, "the numbers must be finite");
    }

    private void CheckColor(string? i_Color, string i_Path)
    {
        if (i_Color is null) throw Fail(i_Path, "missing colour");
        if (m_Named.ContainsKey(i_Color)) return;
        // The length test comes before parsing, so only six or eight digits after the # are
        // accepted.
        if (i_Color.StartsWith('#') && i_Color.Length is 7 or 9 && Color.TryParseHex(i_Color, out _)) return;
        throw Fail(i_Path, $"'{i_Color}' is neither a \"#RRGGBB\" or \"#RRGGBBAA\" colour nor one the game names ({string.Join(", ", m_Named.Keys.Order())})");
    }
}
