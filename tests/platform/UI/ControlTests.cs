/*
 * Checks toggles, toggle groups and layout groups in a UI scene that is built anew for each test.
 * Toggles are driven by taps at screen points, which Screen converts from coordinates around the
 * canvas centre. Layouts are computed on request and then read back as rectangles.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiScene m_Ui = new();

    public void Dispose() => m_Ui.Dispose();

    [Fact]
    public void A_toggle_flips_on_click_tells_its_listeners_and_shows_its_check_mark()
    {
        var toggle = m_Ui.Control<Toggle>("Toggle", Vector2.Zero, new Vector2(80, 80));
        var tick = m_Ui.Image("Tick", Vector2.Zero, new Vector2(60, 60), toggle.Transform);
        // Keeps the tick out of hit testing, so the tap lands on the toggle's own graphic beneath
        // it.
        tick.RaycastTarget = false;
        toggle.Graphic = tick;
        // Without a transition the tick's tint has to switch at once, so its alpha can be read
        // right after the tap with no frames spent on a fade.
        toggle.ToggleTransition = ToggleTransition.None;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.True(toggle.IsOn);
        Assert.Equal(1, tick.CurrentTint.A);

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.False(toggle.IsOn);
        Assert.Equal(0, tick.CurrentTint.A);

        toggle.SetIsOnWithoutNotify(true);
        // The silent change to true adds no third entry.
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void In_a_group_turning_one_toggle_on_turns_the_others_off()
    {
        var group = m_Ui.Rect("Group", Vector2.Zero, new Vector2(400, 100)).GameObject.AddComponent<ToggleGroup>();
        var a = m_Ui.Control<Toggle>("A", new Vector2(-100, 0), new Vector2(80, 80));
        var b = m_Ui.Control<Toggle>("B", new Vector2(100, 0), new Vector2(80, 80));
        a.Group = group;
        b.Group = group;

        // The first toggle is switched on from code and the second by a tap, so the group has to
        // react to both routes.
        a.IsOn = true;
        m_Ui.Tap(m_Ui.Screen(new Vector2(100, 0)));

        Assert.False(a.IsOn);
        Assert.True(b.IsOn);
        // Without switching off allowed, clicking the one that is on keeps it on.
        m_Ui.Tap(m_Ui.Screen(new Vector2(100, 0)));
        Assert.True(b.IsOn);
    }

    [Fact]
    public void A_horizontal_layout_places_children_from_the_left_with_padding_and_spacing()
    {
        var row = m_Ui.Rect("Row", Vector2.Zero, new Vector2(600, 200));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(10, 10, 20, 20);
        layout.Spacing = 5;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        var items = Enumerable.Range(0, 3).Select(i => m_Ui.Rect("Item" + i, Vector2.Zero, new Vector2(100, 60), row.Transform)).ToArray();
        // Switches off the middle child, so the third one must move up beside the first: 10
        // padding + 100 width + 5 spacing = 115. Were its room kept, the offset would be 220.
        items[1].GameObject.SetActive(false);

        // No frame is stepped here, so the layout pass is asked for before positions are read.
        Canvas.ForceUpdateCanvases();

        // The row spans x -300..300 and y -100..100 in the canvas centre; inactive children take no room.
        var r0 = items[0].WorldRect;
        var r2 = items[2].WorldRect;
        // Screen point at the row's left edge and half its height. Items are 60 high and centred,
        // so their lower edge is 30 below it.
        var origin = m_Ui.Screen(new Vector2(-300, 0));
        Assert.Equal(origin.X + 10, r0.XMin, 3);
        Assert.Equal(origin.X + 115, r2.XMin, 3);
        Assert.Equal(origin.Y - 30, r0.YMin, 3);
    }

    [Fact]
    public void A_vertical_layout_that_controls_width_stretches_children_across()
    {
        var column = m_Ui.Rect("Column", Vector2.Zero, new Vector2(300, 600));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        // Width alone is handed to the layout: the children are made 50 wide and should come out
        // at the column's 300.
        layout.ChildControlWidth = true;
        layout.Spacing = 10;
        var a = m_Ui.Rect("A", Vector2.Zero, new Vector2(50, 100), column.Transform);
        var b = m_Ui.Rect("B", Vector2.Zero, new Vector2(50, 100), column.Transform);

        Canvas.ForceUpdateCanvases();

        Assert.Equal(300, a.Rect.Width, 3);
        // Y grows upwards, so the second child's top edge is the first one's bottom edge less the
        // spacing.
        Assert.Equal(a.WorldRect.YMin - 10, b.WorldRect.YMax, 3);
        Assert.Equal(m_Ui.Screen(new Vector2(0, 300)).Y, a.WorldRect.YMax, 3);
    }
}
