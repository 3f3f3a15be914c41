/*
 * Checks which object receives presses, clicks, drags and hover, and how buttons are tinted in
 * response. Handler creates controls that write their events into a list passed in by the test, so
 * one list shows the order across several objects. Tap plays a full click at a screen point, while
 * Frame plays a single frame with a given position and button state for tests that need the steps
 * in between. Fades need time, so those tests run the engine before reading a tint.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiScene m_Ui = new();

    public void Dispose() => m_Ui.Dispose();

    /// <summary>
    /// Gives the control the caller's log before any input is played. Handlers that share a parent
    /// and overlap are stacked in creation order, the later one on top.
    /// </summary>
    private RecordingHandler Handler(string name, Vector2 position, Vector2 size, List<string> log, Transform? parent = null)
    {
        var h = m_Ui.Control<RecordingHandler>(name, position, size, parent);
        h.Log = log;
        return h;
    }

    [Fact]
    public void Only_the_top_most_control_under_the_pointer_gets_press_release_and_click()
    {
        var log = new List<string>();
        Handler("Under", Vector2.Zero, new Vector2(400, 400), log);
        // Covers x from -100 to 300, while Under covers -200 to 200. The point at 50 lies in both,
        // and the one at -150 in Under alone.
        Handler("Over", new Vector2(100, 0), new Vector2(400, 400), log);

        m_Ui.Tap(m_Ui.Screen(new Vector2(50, 0)));

        Assert.Equal(new[] { "Over.Down", "Over.Up", "Over.Click" }, log);

        log.Clear();
        m_Ui.Tap(m_Ui.Screen(new Vector2(-150, 0)));
        Assert.Equal(new[] { "Under.Down", "Under.Up", "Under.Click" }, log);
    }

    [Fact]
    public void A_press_on_a_child_graphic_bubbles_to_the_first_parent_that_handles_it()
    {
        var button = m_Ui.Control<Button>("Button", Vector2.Zero, new Vector2(300, 100));
        // The label lies over the button's centre and has no click handler of its own, so the
        // click has to travel up to the button.
        m_Ui.Image("Label", Vector2.Zero, new Vector2(200, 60), button.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_graphic_that_is_no_raycast_target_or_is_inactive_lets_the_press_through()
    {
        var log = new List<string>();
        Handler("Under", Vector2.Zero, new Vector2(400, 400), log);
        var over = Handler("Over", Vector2.Zero, new Vector2(400, 400), log);
        over.GetComponent<Image>()!.RaycastTarget = false;

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.Equal(new[] { "Under.Down", "Under.Up", "Under.Click" }, log);

        log.Clear();
        // Made a raycast target again, so that the inactive object is the one reason left for the
        // press to pass through.
        over.GetComponent<Image>()!.RaycastTarget = true;
        over.GameObject.SetActive(false);
        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.Equal(new[] { "Under.Down", "Under.Up", "Under.Click" }, log);
    }

    [Fact]
    public void A_release_away_from_the_pressed_control_releases_it_without_a_click()
    {
        var log = new List<string>();
        Handler("A", new Vector2(-300, 0), new Vector2(200, 200), log);
        Handler("B", new Vector2(300, 0), new Vector2(200, 200), log);

        m_Ui.Frame(m_Ui.Screen(new Vector2(-300, 0)), true);
        // A jump rather than a drag: no handler here takes drags.
        m_Ui.Frame(m_Ui.Screen(new Vector2(300, 0)), false);

        // The release goes to the control that took the press, and B gets nothing although the
        // pointer is over it.
        Assert.Equal(new[] { "A.Down", "A.Up" }, log);
    }

    [Fact]
    public void The_higher_canvas_takes_the_press_whatever_the_hierarchy_order()
    {
        var log = new List<string>();
        var topCanvas = new GameObject("Top");
        // This canvas is made outside the scene's own one, and Below is created after OnTop, so
        // creation order cannot explain the result; the sorting order has to.
        topCanvas.AddComponent<Canvas>().SortingOrder = 5;
        topCanvas.AddComponent<CanvasScaler>();
        Handler("OnTop", Vector2.Zero, new Vector2(200, 200), log, topCanvas.Transform);
        Handler("Below", Vector2.Zero, new Vector2(200, 200), log);

        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));

        Assert.Equal(new[] { "OnTop.Down", "OnTop.Up", "OnTop.Click" }, log);
    }

    [Fact]
    public void A_non_interactable_button_gets_no_click_and_fades_to_the_disabled_tint()
    {
        var button = m_Ui.Control<Button>("Button", Vector2.Zero, new Vector2(300, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;

        button.Interactable = false;
        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        Assert.Equal(0, clicks);
        // Runs slightly longer than the fade, because the tint is compared with the final colour
        // and would still be in between during it.
        m_Ui.Fx.Run(button.Colors.FadeDuration + 0.05f);
        Assert.Equal(button.Colors.DisabledColor * button.Colors.ColorMultiplier, image.CurrentTint);
        Assert.Equal(SelectionState.Disabled, button.CurrentSelectionState);

        button.Interactable = true;
        m_Ui.Fx.Run(button.Colors.FadeDuration + 0.05f);
        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));
        // One click in total: the tap made while the button was disabled is not delivered later.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_the_buttons_below_it()
    {
        var panel = m_Ui.Rect("Panel", Vector2.Zero, new Vector2(600, 600));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var button = m_Ui.Control<Button>("Button", Vector2.Zero, new Vector2(300, 100), panel.Transform);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        // The button's own Interactable is left alone; the state has to come from the group on its
        // parent.
        group.Interactable = false;
        m_Ui.Fx.Run(0.2f);
        m_Ui.Tap(m_Ui.Screen(Vector2.Zero));

        Assert.Equal(0, clicks);
        Assert.Equal(button.Colors.DisabledColor, button.GetComponent<Image>()!.CurrentTint);
    }

    [Fact]
    public void Pressing_tints_the_button_and_releasing_brings_it_back()
    {
        var button = m_Ui.Control<Button>("Button", Vector2.Zero, new Vector2(300, 100));
        var image = button.GetComponent<Image>()!;
        var at = m_Ui.Screen(Vector2.Zero);

        m_Ui.Frame(at, true);
        // The button stays held while the fade runs; no new pointer frame is given.
        m_Ui.Fx.Run(0.2f);
        Assert.Equal(button.Colors.PressedColor, image.CurrentTint);

        m_Ui.Frame(at, false);
        m_Ui.Fx.Run(0.2f);
        // Still under the mouse: highlighted, not pressed.
        Assert.Equal(button.Colors.HighlightedColor, image.CurrentTint);

        // Moves the pointer off the button, which ends the highlight.
        m_Ui.Frame(m_Ui.Screen(new Vector2(0, 700)), false);
        m_Ui.Fx.Run(0.2f);
        Assert.Equal(button.Colors.NormalColor, image.CurrentTint);
    }

    [Fact]
    public void Dragging_past_the_threshold_begins_a_drag_and_releases_the_pressed_button_without_a_click()
    {
        var log = new List<string>();
        var strip = m_Ui.Control<DragRecorder>("Strip", Vector2.Zero, new Vector2(800, 300));
        strip.Log = log;
        // The item takes presses and clicks only, so drags bubble up to the strip.
        Handler("Item", Vector2.Zero, new Vector2(100, 100), log, strip.Transform);

        var start = m_Ui.Screen(Vector2.Zero);
        m_Ui.Frame(start, true);
        // Four pixels stay below the drag threshold, so the strip has been told of a possible drag
        // but none has begun.
        m_Ui.Frame(start + new Vector2(4, 0), true);
        Assert.Equal(new[] { "Item.Down", "Strip.InitDrag" }, log);

        // Crossing the threshold does three things in this one frame: the strip begins its drag,
        // the item is released, and the first drag event follows.
        m_Ui.Frame(start + new Vector2(30, 0), true);
        m_Ui.Frame(start + new Vector2(60, 0), true);
        // The pointer is held still here, and the expected list has no drag event for this frame.
        m_Ui.Frame(start + new Vector2(60, 0), true);
        // Moves and releases at once: the movement is reported as a last drag before the end of
        // the drag.
        m_Ui.Frame(start + new Vector2(90, 0), false);

        Assert.Equal(new[]
        {
            "Item.Down", "Strip.InitDrag",
            "Strip.BeginDrag", "Item.Up", "Strip.Drag",
            "Strip.Drag",
            "Strip.Drag", "Strip.EndDrag",
        }, log);
    }

    [Fact]
    public void A_group_that_blocks_no_raycasts_lets_presses_through_to_what_lies_below()
    {
        var button = m_Ui.Control<Button>("Button", Vector2.Zero, new Vector2(300, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var overlay = m_Ui.Image("Overlay", Vector2.Zero, new Vector2(1080, 1920));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        m_Ui.Image("OverlayChild", Vector2.Zero, new Vector2(500, 500), overlay.Transform);
        var at = m_Ui.Screen(Vector2.Zero);

        m_Ui.Tap(at);
        Assert.Equal(0, clicks);
        // The topmost hit is the overlay's child, drawn above its parent. It has no handler, yet
        // it keeps the press from the button.
        Assert.Equal(overlay.Transform.GetChild(0).GameObject, m_Ui.Events.HoveredGameObject);

        // The group sits on the overlay but must free its child as well, since the child also
        // covers the tapped point.
        group.BlocksRaycasts = false;
        m_Ui.Tap(at);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_where_a_graphic_catches_it()
    {
        m_Ui.Image("Bar", new Vector2(0, -800), new Vector2(1080, 200));

        m_Ui.Frame(m_Ui.Screen(new Vector2(0, 0)), false);
        Assert.False(m_Ui.Events.IsPointerOverUI);

        // The bar spans y from -900 to -700, so -850 is inside it and the centre of the screen is
        // not.
        m_Ui.Frame(m_Ui.Screen(new Vector2(0, -850)), false);
        Assert.True(m_Ui.Events.IsPointerOverUI);
    }

    [Fact]
    public void A_mask_hides_its_children_from_the_pointer_outside_its_rectangle()
    {
        var viewport = m_Ui.Rect("Viewport", Vector2.Zero, new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask2D>();
        var log = new List<string>();
        Handler("Wide", Vector2.Zero, new Vector2(1000, 100), log, viewport.Transform);

        // The point at 300 is inside the 1000 wide control but outside the viewport, which ends at
        // 100; the next tap at 50 is inside both.
        m_Ui.Tap(m_Ui.Screen(new Vector2(300, 0)));
        Assert.Empty(log);
        m_Ui.Tap(m_Ui.Screen(new Vector2(50, 0)));
        Assert.Equal(new[] { "Wide.Down", "Wide.Up", "Wide.Click" }, log);
    }

    [Fact]
    public void A_canvas_under_a_moved_holder_object_still_covers_the_screen_and_takes_presses()
    {
        var holder = new GameObject("Hud");
        // Offset and scale that would shift and double the canvas if it took its placement from
        // the parent.
        holder.Transform.Position = new Vector3(500, -200, 30);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var canvasObject = new GameObject("HudCanvas", holder.Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 1;
        canvasObject.AddComponent<CanvasScaler>();
        var log = new List<string>();
        var corner = Handler("Corner", new Vector2(50, 50), new Vector2(100, 100), log, canvasObject.Transform).GetComponent<RectTransform>()!;
        // Anchoring to the lower-left corner turns the position (50, 50) into an offset from
        // there, so the 100 unit control covers 0 to 100 on both axes.
        corner.AnchorMin = Vector2.Zero;
        corner.AnchorMax = Vector2.Zero;

        RectLayoutTests.AssertRect(new Rect(0, 0, 1080, 1920), canvas.PixelRect);
        RectLayoutTests.AssertRect(new Rect(0, 0, 100, 100), corner.WorldRect);
        // Given straight in screen pixels, without Screen, because the control is anchored to the
        // corner and not to the centre.
        m_Ui.Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "Corner.Down", "Corner.Up", "Corner.Click" }, log);
    }
}
