using System.Runtime.CompilerServices;
using System.Text;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>
/// The store's pictures look as they were drawn: each one, seen as a 16 × 16 grid of its average colours, matches
/// the record taken when it was drawn (StoreIcons.golden.txt beside this file) to within one step of 255.
/// </summary>
public sealed class StoreIconsTests
{
    private const int Grid = 16;

    public static readonly string[] Pictures =
    [
        "icon/upgrade/Speed", "icon/upgrade/Revenue", "icon/upgrade/OfflineStorage",
        "icon/machine/Flattner", "icon/machine/Saucer", "icon/machine/Furnace", "icon/machine/CheeseGrater",
        "icon/machine/DonutDrill", "icon/machine/DonutTopping", "icon/machine/DonutFryer", "icon/machine/DonutSprinkleGun",
        "icon/machine/CakeShaper", "icon/machine/ChoclateTopper", "icon/machine/CreamTopper", "store/advert",
    ];

    private static string Golden([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "StoreIcons.golden.txt");

    /// <summary>Each picture as one line: its name, then its grid cells' average colours as bytes, row by row.</summary>
    private static Dictionary<string, byte[]> DescribeAll()
    {
        using var engine = new EngineFixture();
        var icons = StoreIcons.Of(engine.Engine);
        var record = new Dictionary<string, byte[]>();
        foreach (var name in Pictures)
        {
            var texture = icons.Get(name).Texture;
            int cell = texture.Width / Grid;
            var bytes = new byte[Grid * Grid * 4];
            for (int gy = 0; gy < Grid; gy++)
                for (int gx = 0; gx < Grid; gx++)
                {
                    var sum = System.Numerics.Vector4.Zero;
                    for (int y = 0; y < cell; y++)
                        for (int x = 0; x < cell; x++)
                        {
                            var c = texture.GetPixel(gx * cell + x, gy * cell + y);
                            // Colour weighed by cover, so that the invisible colour of clear pixels does not count.
                            sum += new System.Numerics.Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                        }
                    sum /= cell * cell;
                    int at = (gy * Grid + gx) * 4;
                    bytes[at] = (byte)MathF.Round(sum.X * 255f);
                    bytes[at + 1] = (byte)MathF.Round(sum.Y * 255f);
                    bytes[at + 2] = (byte)MathF.Round(sum.Z * 255f);
                    bytes[at + 3] = (byte)MathF.Round(sum.W * 255f);
                }
            record[name] = bytes;
        }
        return record;
    }

    [Fact]
    public void Every_store_picture_is_drawn_as_it_was()
    {
        var expected = File.ReadAllLines(Golden())
            .Select(l => l.Split(' '))
            .ToDictionary(p => p[0], p => Convert.FromHexString(p[1]));
        var actual = DescribeAll();
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (name, bytes) in actual)
        {
            var want = expected[name];
            for (int i = 0; i < bytes.Length; i++)
                Assert.True(Math.Abs(bytes[i] - want[i]) <= 1,
                    $"{name}: cell ({i / 4 % Grid}, {i / 4 / Grid}) channel {"RGBA"[i % 4]} is {bytes[i]}, was drawn {want[i]}");
        }
    }

    /// <summary>Writes the record anew from the pictures as they are drawn now; run by hand after redrawing one.</summary>
    [Fact(Skip = "writes the record of the drawn pictures; run by hand after redrawing one")]
    public void Write_the_record()
    {
        var text = new StringBuilder();
        foreach (var (name, bytes) in DescribeAll()) text.Append(name).Append(' ').Append(Convert.ToHexString(bytes)).Append('\n');
        File.WriteAllText(Golden(), text.ToString());
    }
}
