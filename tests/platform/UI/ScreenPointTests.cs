/*
 * Checks the conversion from screen points to a rectangle's local points, and the hit test on a
 * rotated rectangle. Each test sets up a UiScene, places a rectangle around the canvas centre and
 * compares against points worked out by hand.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class ScreenPointTests
{
    /// <summary>
    /// At 90 degrees the local point (50, 20) turns into the offset (-20, 50) from the screen
    /// centre, hence the swapped numbers in the second case.
    /// </summary>
    [Theory]
    // Screen size, the panel's rotation about the screen normal, the screen point; the expected local point.
    [InlineData(1080, 1920, 0f, 540f + 50f, 960f + 20f, 50f, 20f)]
    [InlineData(1080, 1920, 90f, 540f - 20f, 960f + 50f, 50f, 20f)]
    // Landscape, scale 0.5625: 0.5625 px per unit.
    [InlineData(1920, 1080, 0f, 960f + 28.125f, 540f - 11.25f, 50f, -20f)]
    public void A_screen_point_becomes_the_panel_local_point(int width, int height, float degrees, float sx, float sy, float lx, float ly)
    {
        using var ui = new UiScene(width, height, 1);
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(400, 300));
        panel.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(sx, sy), null, out var local));

        Assert.Equal(lx, local.X, 2);
        Assert.Equal(ly, local.Y, 2);
    }

    [Fact]
    public void A_point_is_inside_a_rotated_rectangle_only_within_its_turned_outline()
    {
        using var ui = new UiScene();
        var bar = ui.Rect("Bar", Vector2.Zero, new Vector2(400, 40));
        var centre = ui.Screen(Vector2.Zero);

        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(bar, centre + new Vector2(150, 0)));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Turned upright, the bar reaches only 20 px to either side but 200 px up and down, so the
        // same point now misses.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(bar, centre + new Vector2(150, 0)));
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(bar, centre + new Vector2(0, 150)));
    }

    [Fact]
    public void A_tap_position_placed_as_an_anchored_position_lands_under_the_tap()
    {
        using var ui = new UiScene(720, 1280);
        var panel = ui.Rect("TouchFx", Vector2.Zero, Vector2.Zero, anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        var fx = ui.Rect("Fx", Vector2.Zero, new Vector2(10, 10), panel.Transform);
        var tap = new Vector2(123, 456);

        RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, tap, null, out var local);
        // The local point is measured from the panel's pivot, its centre, which is also where the
        // effect is anchored, so it can be assigned unchanged. At scale 720 / 1080 the tap gives
        // ((123 - 360) * 1.5, (456 - 640) * 1.5) = (-355.5, -276).
        fx.AnchoredPosition = local;

        Assert.Equal(tap.X, fx.Transform.Position.X, 2);
        Assert.Equal(tap.Y, fx.Transform.Position.Y, 2);
    }
}
