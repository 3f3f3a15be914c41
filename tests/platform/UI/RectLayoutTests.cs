/*
 * Checks the screen rectangle and transform position that follow from a RectTransform's anchors,
 * pivot, anchored position and size. Each test builds its own UiScene, places its rectangles and
 * reads the results back in screen pixels, with the origin at the lower left. No test steps a
 * frame between a change and the read, so the values have to be current at the moment they are
 * read. Cases feeds the theory, and AssertRect compares the rectangles with a small tolerance.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class RectLayoutTests
{
    // Screen, scaler match, anchors, pivot, anchored position and size; the expected screen rectangle.
    public static TheoryData<int, int, float, float[], float[]> Cases => new()
    {
        // Portrait at the reference resolution: one canvas unit is one pixel.
        { 1080, 1920, 0, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [440, 910, 200, 100] },
        { 1080, 1920, 0, [0, 1, 0, 1, 0, 1, 20, -30, 100, 50], [20, 1840, 100, 50] },
        { 1080, 1920, 0, [0, 0, 1, 0, 0.5f, 0, 0, 10, -40, 200], [20, 10, 1040, 200] },
        { 1080, 1920, 0, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100], [50, 50, 980, 1820] },
        { 1080, 1920, 0, [1, 0, 1, 0, 1, 0, -10, 10, 50, 50], [1020, 10, 50, 50] },
        // Half size portrait: everything halves.
        { 540, 960, 0, [0, 1, 0, 1, 0, 1, 20, -30, 100, 50], [10, 920, 50, 25] },
        // Landscape matching the height: scale 1080 / 1920, the canvas is 3413.3 units wide.
        { 1920, 1080, 1, [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100], [903.75f, 511.875f, 112.5f, 56.25f] },
        { 1920, 1080, 1, [0, 1, 0, 1, 0, 1, 20, -30, 100, 50], [11.25f, 1035, 56.25f, 28.125f] },
        { 1920, 1080, 1, [0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -100, -100], [28.125f, 28.125f, 1863.75f, 1023.75f] },
        { 1920, 1080, 1, [1, 0, 1, 0, 1, 0, -10, 10, 50, 50], [1886.25f, 5.625f, 28.125f, 28.125f] },
    };

    /// <summary>
    /// In the third case the anchors span the bottom edge, so the width is 1080 - 40 = 1040 and,
    /// centred on 540, the left edge is at 20. In the first landscape case 200 units become 200 *
    /// 0.5625 = 112.5 px, and the left edge is 960 - 56.25 = 903.75.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_give_the_screen_rectangle(int width, int height, float match, float[] layout, float[] expected)
    {
        using var ui = new UiScene(width, height, match);
        var rt = ui.Rect("Panel", new Vector2(layout[6], layout[7]), new Vector2(layout[8], layout[9]),
            anchorMin: new Vector2(layout[0], layout[1]), anchorMax: new Vector2(layout[2], layout[3]), pivot: new Vector2(layout[4], layout[5]));

        AssertRect(new Rect(expected[0], expected[1], expected[2], expected[3]), rt.WorldRect);
    }

    [Fact]
    public void Rectangles_follow_a_resize_of_the_screen_without_being_told()
    {
        using var ui = new UiScene(1080, 1920, 1);
        var panel = ui.Rect("Panel", Vector2.Zero, new Vector2(-100, -100), anchorMin: Vector2.Zero, anchorMax: Vector2.One);
        // The upper anchor is left out and follows the lower one, so the badge hangs from the
        // panel's lower-right corner. The panel spans x 50 to 1030, which puts the badge's right
        // edge at 1030 - 10 = 1020.
        var badge = ui.Rect("Badge", new Vector2(-10, 10), new Vector2(50, 50), panel.Transform, anchorMin: new Vector2(1, 0), pivot: new Vector2(1, 0));
        AssertRect(new Rect(1020 - 50, 60, 50, 50), badge.WorldRect);

        // Only the screen size changes here and no frame runs, so the next read must work out the
        // new scale itself.
        ui.Resize(1920, 1080);

        // Scale 0.5625; the panel is inset by 28.125 px; the badge sits 5.625 px inside its lower-right corner.
        AssertRect(new Rect(1920 - 28.125f - 5.625f - 28.125f, 28.125f + 5.625f, 28.125f, 28.125f), badge.WorldRect);
        // The anchored position is in canvas units, so a new scale must leave it exactly as it was
        // set.
        Assert.Equal(new Vector2(-10, 10), badge.AnchoredPosition);
    }

    [Fact]
    public void A_transform_moved_by_other_code_becomes_the_new_anchored_position()
    {
        using var ui = new UiScene();
        // Transform.Position is where the pivot lies, here the icon's centre, so its 10 x 10 size
        // plays no part in the numbers below.
        var rt = ui.Rect("Icon", new Vector2(100, 50), new Vector2(10, 10), anchorMin: new Vector2(0, 0));

        // World units are screen pixels; the anchor is the canvas's lower-left corner.
        Assert.Equal(new Vector3(100, 50, 0), rt.Transform.Position);
        rt.Transform.Position = new Vector3(300, 400, 0);

        Assert.Equal(new Vector2(300, 400), rt.AnchoredPosition);
        // Writing in the other direction shows that the earlier move of the transform left no
        // lasting offset.
        rt.AnchoredPosition = new Vector2(5, 6);
        Assert.Equal(new Vector3(5, 6, 0), rt.Transform.Position);
    }

    [Fact]
    public void A_stretched_child_of_a_resized_parent_moves_its_transform_at_once()
    {
        using var ui = new UiScene();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(400, 200), anchorMin: Vector2.Zero, pivot: Vector2.Zero);
        // With anchor and pivot both at (1, 1) and no size, the child is a marker on the parent's
        // upper-right corner. The parent grows from the canvas's lower-left corner, so that corner
        // goes from (400, 200) to (600, 300).
        var child = ui.Rect("Child", Vector2.Zero, Vector2.Zero, parent.Transform, anchorMin: new Vector2(1, 1), pivot: new Vector2(1, 1));

        parent.SizeDelta = new Vector2(600, 300);

        // Read straight from the transform, without asking the child's rectangle first.
        Assert.Equal(new Vector3(600, 300, 0), child.Transform.Position);
    }

    [Fact]
    public void A_copy_keeps_its_place_and_starts_without_listeners()
    {
        using var ui = new UiScene();
        var button = ui.Control<Button>("Button", new Vector2(30, 40), new Vector2(100, 50));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var copy = GameObject.Instantiate(button.GameObject, ui.Root).GetComponent<Button>()!;

        Assert.Equal(new Vector2(30, 40), copy.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(0, copy.OnClick.ListenerCount);
        // The counter belongs to the first button's listener, so it would rise here if the copy
        // shared or kept that listener. Pressing the first button afterwards proves the listener
        // is still attached there.
        copy.Press();
        Assert.Equal(0, clicks);
        button.Press();
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Allows less than 0.01 px of difference in position and size, because scaled layouts pick up
    /// float rounding. The message prints both rectangles, as a bare failed condition would not
    /// show which value was off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        const float eps = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps &&
                    MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps,
            $"expected {expected}, got {actual}");
    }
}
