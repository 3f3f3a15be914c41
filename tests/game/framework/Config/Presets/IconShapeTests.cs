using System.Numerics;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config.Presets;

/// <summary>The shapes no shipped picture uses in every form still put their inside where their numbers say.</summary>
public sealed class IconShapeTests
{
    public static TheoryData<string, IconShape, float, float, bool> Points => new()
    {
        // A three-quarter arc from the right round to the bottom: the top and the left are on it, the lower right is not.
        { "wide arc, top", new IconShape { Arc = [0.5f, 0.5f, 0.3f, 0.1f, 0f, 270f] }, 0.5f, 0.8f, true },
        { "wide arc, left", new IconShape { Arc = [0.5f, 0.5f, 0.3f, 0.1f, 0f, 270f] }, 0.2f, 0.5f, true },
        { "wide arc, lower right", new IconShape { Arc = [0.5f, 0.5f, 0.3f, 0.1f, 0f, 270f] }, 0.71f, 0.29f, false },
        { "narrow arc, beyond its end", new IconShape { Arc = [0.5f, 0.5f, 0.3f, 0.1f, 0f, 90f] }, 0.2f, 0.5f, false },
        // Stripes turned a quarter: lying bands, one through the centre, the next a period up.
        { "lying stripe", new IconShape { Stripes = [0.5f, 0.5f, 0.2f, 0.1f, 90f] }, 0.1f, 0.5f, true },
        { "between lying stripes", new IconShape { Stripes = [0.5f, 0.5f, 0.2f, 0.1f, 90f] }, 0.5f, 0.6f, false },
        { "next lying stripe", new IconShape { Stripes = [0.5f, 0.5f, 0.2f, 0.1f, 90f] }, 0.9f, 0.7f, true },
        { "half plane, the side pointed to", new IconShape { Plane = [0.5f, 0.5f, -1f, 1f] }, 0.2f, 0.8f, true },
        { "half plane, the other side", new IconShape { Plane = [0.5f, 0.5f, -1f, 1f] }, 0.8f, 0.2f, false },
        // An ellipse tilted a quarter turn stands up.
        { "tilted ellipse, up its length", new IconShape { Ellipse = [0.5f, 0.5f, 0.4f, 0.1f, 90f] }, 0.5f, 0.85f, true },
        { "tilted ellipse, across", new IconShape { Ellipse = [0.5f, 0.5f, 0.4f, 0.1f, 90f] }, 0.85f, 0.5f, false },
        // A wave of four swings shifted by a half: its hollows point along the axes.
        { "wave's hollow", new IconShape { Wave = [0.5f, 0.5f, 0.3f, 0.1f, 4f, 180f] }, 0.5f, 0.75f, false },
        { "wave's crest", new IconShape { Wave = [0.5f, 0.5f, 0.3f, 0.1f, 4f, 180f] }, 0.5f + 0.27f, 0.5f + 0.27f, true },
        { "grown circle", new IconShape { Circle = [0.5f, 0.5f, 0.2f], Grow = 0.1f }, 0.5f, 0.78f, true },
        { "narrowed circle", new IconShape { Circle = [0.5f, 0.5f, 0.2f], Grow = -0.1f }, 0.5f, 0.65f, false },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void A_point_is_inside_where_the_shape_says(string where, IconShape shape, float x, float y, bool inside)
    {
        float d = shape.Compile()(new Vector2(x, y));
        Assert.True(d < 0 == inside, $"{where}: distance {d}");
        // Whatever is inside lies within the shape's bounds.
        if (inside && shape.Bounds(0f) is var (min, max)) Assert.True(x >= min.X && x <= max.X && y >= min.Y && y <= max.Y, $"{where}: outside its bounds");
    }
}
