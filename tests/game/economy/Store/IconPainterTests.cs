/*
 * Guards the game's drawn pictures against unintended change and checks a shortcut of the painter.
 * Pictures maps each record name to a function that fetches the sprite, Describe reduces that
 * sprite to a small grid of bytes, and the theory compares these with the record file, which is
 * read once and shared. Another theory paints the shipped presets in two ways and expects
 * identical pixels. The skipped method at the end adds missing records to the same file.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>
/// The drawn pictures look as they were drawn: each one, asked for the way the game asks for it and seen as a
/// 16 × 16 grid of its average colours, matches the record taken when it was drawn (IconPainter.golden.txt beside
/// this file) to within one step of 255.
/// </summary>
public sealed class IconPainterTests
{
    /// <summary>
    /// A described picture has 16 × 16 cells of 4 channels, 1024 bytes, so its record line carries
    /// 2048 hex digits.
    /// </summary>
    private const int Grid = 16;

    private static readonly string[] StorePictures =
    [
        "icon/upgrade/Speed", "icon/upgrade/Revenue", "icon/upgrade/OfflineStorage",
        "icon/machine/Flattner", "icon/machine/Saucer", "icon/machine/Furnace", "icon/machine/CheeseGrater",
        "icon/machine/DonutDrill", "icon/machine/DonutTopping", "icon/machine/DonutFryer", "icon/machine/DonutSprinkleGun",
        "icon/machine/CakeShaper", "icon/machine/ChoclateTopper", "icon/machine/CreamTopper", "store/advert",
    ];

    private static readonly string[] FactoryPictures =
    [
        FactoriesMapIcons.Bread, FactoriesMapIcons.Pizza, FactoriesMapIcons.Donut, FactoriesMapIcons.Cake,
        FactoriesMapIcons.Bakery, FactoriesMapIcons.Video, FactoriesMapIcons.Warning,
        // A factory the content adds without a picture of its own.
        "icon/factory/new",
    ];

    /// <summary>Every picture by the name its record line carries, and how the game asks for it.</summary>
    private static Dictionary<string, Func<Engine, Sprite>> Pictures()
    {
        // The values are functions, so the names can be listed without an engine; a picture is
        // fetched only when Describe calls its entry.
        var pictures = new Dictionary<string, Func<Engine, Sprite>>(StringComparer.Ordinal);
        foreach (var name in StorePictures) pictures[name] = e => StoreIcons.Of(e).Get(name);
        foreach (var name in FactoryPictures) pictures[name] = e => FactoriesMapIcons.Of(e).Find(name);
        pictures["StoreIcons.Coin"] = e => StoreIcons.Of(e).Coin;
        pictures["StoreIcons.Arrow"] = e => StoreIcons.Of(e).Arrow;
        pictures["StoreIcons.Tick"] = e => StoreIcons.Of(e).Tick;
        pictures["FactoriesMapStyle.Padlock"] = _ => FactoriesMapStyle.Padlock;
        pictures["FactoriesMapStyle.Arrow"] = _ => FactoriesMapStyle.Arrow;
        // The sprite's name is read from the configuration when the function runs, which in
        // Describe is after the engine fixture has been created.
        pictures["MissionIcons.Unlock"] = _ => new MissionIcons(new UiArt()).Get(GameConfig.Instance!.GamePlay.UnlockSprite)!;
        pictures["MissionIcons.Upgrade"] = _ => new MissionIcons(new UiArt()).Get(GameConfig.Instance!.GamePlay.UpgradeSprite)!;
        pictures["UiArt.Coin"] = _ => new UiArt().Coin;
        pictures["UiArt.DoughCoin"] = _ => new UiArt().DoughCoin;
        pictures["UiArt.Gear"] = _ => new UiArt().Gear;
        pictures["UiArt.Cross"] = _ => new UiArt().Cross;
        pictures["UiArt.Star"] = _ => new UiArt().Star;
        pictures["UiArt.Speaker"] = _ => new UiArt().Speaker;
        pictures["UiArt.Note"] = _ => new UiArt().Note;
        pictures["UiArt.Phone"] = _ => new UiArt().Phone;
        pictures["UiArt.Book"] = _ => new UiArt().Book;
        pictures["UiArt.Checklist"] = _ => new UiArt().Checklist;
        pictures["UiArt.Wheel"] = _ => new UiArt().Wheel;
        pictures["UiArt.Hand"] = _ => new UiArt().Hand;
        pictures["UiArt.Clock"] = _ => new UiArt().Clock;
        pictures["UiArt.Tick"] = _ => new UiArt().Tick;
        pictures["UiArt.Play"] = _ => new UiArt().Play;
        return pictures;
    }

    /// <summary>
    /// One theory case per picture, so a failure names the picture that changed.
    /// </summary>
    public static TheoryData<string> Names => new(Pictures().Keys);

    /// <summary>
    /// The compiler fills in the path of this source file, so the record is read and written beside
    /// the source and not in the build output. Call it without an argument.
    /// </summary>
    private static string Golden([CallerFilePath] string here = "") => Path.Combine(Path.GetDirectoryName(here)!, "IconPainter.golden.txt");

    /// <summary>
    /// Read on first use and then shared between the cases. A line is a name, one space and the hex
    /// bytes, so a name must not contain a space; a name that appears twice makes ToDictionary
    /// throw.
    /// </summary>
    private static readonly Lazy<Dictionary<string, byte[]>> s_Record = new(() => File.ReadAllLines(Golden())
        .Select(l => l.Split(' '))
        .ToDictionary(p => p[0], p => Convert.FromHexString(p[1])));

    /// <summary>The picture's grid cells' average colours as bytes, row by row.</summary>
    private static byte[] Describe(string name)
    {
        using var engine = new EngineFixture();
        var texture = Pictures()[name](engine.Engine).Texture;
        // Whole division: a width of 128 gives cells of 8 pixels, while 130 would also give 8 and
        // leave the last 2 columns unread. The height is taken to equal the width.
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
                // Divided by the number of pixels and not by the summed cover, so the colour stays
                // weighed by it: a cell half covered by opaque white averages 0.5 in all four
                // channels, stored as 128.
                sum /= cell * cell;
                // Cells run row by row with four bytes each: cell (3, 2) starts at (2 × 16 + 3) ×
                // 4 = 140.
                int at = (gy * Grid + gx) * 4;
                bytes[at] = (byte)MathF.Round(sum.X * 255f);
                bytes[at + 1] = (byte)MathF.Round(sum.Y * 255f);
                bytes[at + 2] = (byte)MathF.Round(sum.Z * 255f);
                bytes[at + 3] = (byte)MathF.Round(sum.W * 255f);
            }
        return bytes;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_picture_is_drawn_as_it_was(string name)
    {
        // Fails with a plain message before anything is drawn when a new picture has not been
        // recorded yet.
        Assert.True(s_Record.Value.TryGetValue(name, out var want), $"{name} has no record");
        var bytes = Describe(name);
        // The message turns the index back into a place: byte 141 is cell (3, 2), channel G. A
        // record line that is too short throws here instead of passing.
        for (int i = 0; i < bytes.Length; i++)
            Assert.True(Math.Abs(bytes[i] - want[i]) <= 1,
                $"{name}: cell ({i / 4 % Grid}, {i / 4 / Grid}) channel {"RGBA"[i % 4]} is {bytes[i]}, was drawn {want[i]}");
    }

    /// <summary>
    /// Comparing both sets of names in sorted order finds a record whose picture is gone as well as
    /// a picture without a record.
    /// </summary>
    [Fact]
    public void Every_record_is_of_a_picture_the_game_draws() =>
        Assert.Equal(s_Record.Value.Keys.Order(), Pictures().Keys.Order());

    /// <summary>
    /// The names are read straight from the shipped file, because the cases are listed before a
    /// test body has created an engine.
    /// </summary>
    public static TheoryData<string> Presets => new(IconPresets.Load(ShippedContent.PathOf(IconPresets.ResourceFileName)).Icons.Keys);

    [Theory]
    [MemberData(nameof(Presets))]
    public void Painting_a_layer_only_where_its_shape_reaches_leaves_every_pixel_as_painting_all_of_them(string name)
    {
        using var engine = new EngineFixture();
        var presets = IconPresets.Instance!;
        // The second size is not a power of two, so shape edges that meet whole pixels at 128 need
        // not do so at 37, where a bound rounded too tightly would show.
        foreach (int size in new[] { 128, 37 })
        {
            var bounded = new IconPainter(size);
            var everywhere = new IconPainter(size);
            foreach (var layer in presets.LayersOf(presets.Find(name)!))
            {
                // Layers are painted over one another, so both painters must receive the same
                // layers in the same order; only the overload differs.
                bounded.Fill(layer);
                everywhere.Fill(layer.Shape, layer.Paint, layer.Outline, layer.OutlinePaint);
            }
            // Compared exactly, with no tolerance: the bounded way may save work but not alter a
            // pixel.
            Assert.Equal(everywhere.ToSprite(name).Texture.Pixels, bounded.ToSprite(name).Texture.Pixels);
        }
    }

    /// <summary>
    /// Writes the record of the pictures it lacks, as they are drawn now (after redrawing one, delete its line first);
    /// run by hand.
    /// </summary>
    [Fact(Skip = "writes the record of the drawn pictures; run by hand after redrawing one")]
    public void Write_the_record()
    {
        // The existing lines are copied first and only the missing names are drawn and appended.
        // The text is complete before the file is written, so an error while drawing leaves the
        // old record as it was.
        var text = new StringBuilder();
        foreach (var line in File.ReadAllLines(Golden())) text.Append(line).Append('\n');
        foreach (var name in Pictures().Keys.Where(n => !s_Record.Value.ContainsKey(n)))
            text.Append(name).Append(' ').Append(Convert.ToHexString(Describe(name))).Append('\n');
        File.WriteAllText(Golden(), text.ToString());
    }
}
