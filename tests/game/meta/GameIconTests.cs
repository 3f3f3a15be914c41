using Doughworks.Game;
using Doughworks.Platform;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The game's icon: an iced donut on a tile, with the corners left clear for the desktop's background.</summary>
public sealed class GameIconTests
{
    [Theory]
    [InlineData(256)]
    [InlineData(128)]
    [InlineData(32)]
    public void The_icon_is_a_donut_on_a_tile_with_clear_corners_at_any_size(int size)
    {
        var icon = GameIcon.Draw(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        // The hole shows the tile; to the right of it, between two sprinkles, the icing.
        var hole = icon.GetPixel(size / 2, (int)(size * 0.48f));
        var icing = icon.GetPixel((int)(size * 0.735f), size / 2);
        Assert.Equal(1f, hole.A);
        Assert.True(hole.R > 0.9f && hole.G > 0.75f && hole.B < 0.65f, $"the hole shows {hole}, not the tile");
        Assert.Equal(Palette.Icing.R, icing.R, 0.02f);
        Assert.Equal(Palette.Icing.G, icing.G, 0.02f);
        Assert.Equal(Palette.Icing.B, icing.B, 0.02f);
    }
}
