/*
 * Checks the scale factor a canvas gets from its scaler for several window sizes, and the canvas
 * size in its own units that follows from it.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class CanvasScalerTests
{
    [Theory]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(2160, 3840, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 2f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0f, 1.77778f)]
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5625f)]
    // Halfway in log space: the geometric mean of the two ratios.
    [InlineData(1920, 1080, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    [InlineData(720, 1600, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.74536f)]
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 0f, 0.5625f)]
    [InlineData(1920, 1080, ScreenMatchMode.Shrink, 0f, 1.77778f)]
    public void Scale_follows_the_window_from_the_portrait_reference(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        // With a 1080 x 1920 reference, a 1920 x 1080 window has a width ratio of 1.77778 and a
        // height ratio of 0.5625. Match 0 takes the width ratio and 1 the height ratio; Expand
        // takes the smaller one and Shrink the larger.
        using var ui = new UiScene(width, height);
        ui.Scaler.ScreenMatchMode = mode;
        ui.Scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var size = ui.Canvas.RectTransform.Rect.Size;
        // The expected scales are rounded, so the size is compared to one decimal: 1920 / 1.77778
        // is 1079.9987, not 1080.
        Assert.Equal(width / expected, size.X, 1);
        Assert.Equal(height / expected, size.Y, 1);
    }

    [Fact]
    public void Constant_pixel_size_keeps_its_factor_on_any_screen()
    {
        using var ui = new UiScene(800, 600);
        ui.Scaler.UiScaleMode = ScaleMode.ConstantPixelSize;
        ui.Scaler.ScaleFactor = 2;
        Assert.Equal(2, ui.Canvas.ScaleFactor);
        ui.Resize(1600, 1200);
        Assert.Equal(2, ui.Canvas.ScaleFactor);
        // The factor stays, so the canvas grows with the window: 1600 / 2 = 800 units.
        Assert.Equal(800, ui.Canvas.RectTransform.Rect.Width, 3);
    }
}
