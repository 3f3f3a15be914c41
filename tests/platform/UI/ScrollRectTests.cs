/*
 * Drives a horizontal ScrollRect with a simulated finger and checks dragging, coasting, clamping,
 * springing back and the normalized position. The constructor builds a fresh strip for every test,
 * since xUnit creates a new instance per test, and Dispose shuts its engine down. Tests choose the
 * movement type first, then move the finger through Drag or Frame and let frames pass with
 * Fx.Step.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly UiScene m_Ui = new();
    private readonly ScrollRect m_Scroll;
    private readonly RectTransform m_Content;

    // A 600-wide strip showing 2000 units of content, left edges aligned at rest.
    public ScrollRectTests()
    {
        var view = m_Ui.Image("Strip", Vector2.Zero, new Vector2(600, 200));
        view.GameObject.AddComponent<RectMask2D>();
        // Anchor and pivot sit on the left edge, so X is 0 at rest and 600 - 2000 = -1400 when the
        // right edges meet.
        m_Content = m_Ui.Rect("Content", Vector2.Zero, new Vector2(2000, 200), view.Transform, anchorMin: new Vector2(0, 0.5f), pivot: new Vector2(0, 0.5f));
        m_Scroll = view.GameObject.AddComponent<ScrollRect>();
        m_Scroll.Content = m_Content;
        m_Scroll.Vertical = false;
    }

    public void Dispose() => m_Ui.Dispose();

    /// <summary>
    /// Presses at the canvas centre and moves in equal steps. The release happens at the last
    /// dragged point, so it adds no movement of its own; without it the finger stays down.
    /// </summary>
    private void Drag(float dx, int steps, bool release = true)
    {
        var start = m_Ui.Screen(Vector2.Zero);
        m_Ui.Frame(start, true);
        for (int i = 1; i <= steps; i++) m_Ui.Frame(start + new Vector2(dx * i / steps, 0), true);
        if (release) m_Ui.Frame(start + new Vector2(dx, 0), false);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_finger_along_its_axis_only()
    {
        var start = m_Ui.Screen(Vector2.Zero);
        m_Ui.Frame(start, true);
        m_Ui.Frame(start + new Vector2(-100, 40), true);
        m_Ui.Frame(start + new Vector2(-300, 80), true);

        Assert.Equal(-300, m_Content.AnchoredPosition.X, 2);
        Assert.Equal(0, m_Content.AnchoredPosition.Y, 2);
        Assert.True(m_Scroll.IsDragging);
    }

    [Fact]
    public void Released_with_speed_the_content_coasts_and_slows_down()
    {
        m_Scroll.MovementType = MovementType.Clamped;
        // Dragging 300 leaves 1100 units before the end, which gives the content room to coast.
        Drag(-300, 5);
        float atRelease = m_Content.AnchoredPosition.X;

        m_Ui.Fx.Step(10);
        float later = m_Content.AnchoredPosition.X;
        m_Ui.Fx.Step(400);

        Assert.True(later < atRelease - 1, $"still moving after release: {atRelease} -> {later}");
        Assert.Equal(Vector2.Zero, m_Scroll.Velocity);
    }

    [Fact]
    public void Clamped_content_stops_at_its_end()
    {
        m_Scroll.MovementType = MovementType.Clamped;
        Drag(400, 4);
        m_Ui.Fx.Step(60);
        Assert.Equal(0, m_Content.AnchoredPosition.X, 2);

        Drag(-3000, 10);
        m_Ui.Fx.Step(200);
        Assert.Equal(-1400, m_Content.AnchoredPosition.X, 1);
        Assert.Equal(1, m_Scroll.HorizontalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_gives_way_past_the_edge_and_springs_back_on_release()
    {
        m_Scroll.MovementType = MovementType.Elastic;
        // Without inertia, the way back after release is the spring's work alone.
        m_Scroll.Inertia = false;
        Drag(300, 3, release: false);
        float stretched = m_Content.AnchoredPosition.X;
        // The content must move, but less than the 300 the finger travelled.
        Assert.InRange(stretched, 1, 299);

        // This is the point where the drag ended, because one canvas unit is one pixel in the
        // default scene.
        m_Ui.Frame(m_Ui.Screen(new Vector2(300, 0)), false);
        m_Ui.Fx.Step(120);
        Assert.Equal(0, m_Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Setting_the_normalized_position_shows_that_share_of_the_content()
    {
        m_Scroll.HorizontalNormalizedPosition = 0.5f;
        // Half of the 1400 units of travel is 700, to the left.
        Assert.Equal(-700, m_Content.AnchoredPosition.X, 2);
    }
}
