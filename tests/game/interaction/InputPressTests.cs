/*
 * Drives presses through the scene's pointer and checks what comes out: the order of the down, up
 * and click events, the press time, the hold flag and the input button's own events. The
 * constructor loads the scene with a quarter-second click threshold and then subscribes to the
 * static input events, which append to `m_Events`. Tests compare that list as a whole, so a
 * missing, extra or misplaced event fails them. `Dispose` takes the handlers off again before the
 * scene goes.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>Presses through the real path: pointer, event system, input button, HUD wiring, input manager.</summary>
public sealed class InputPressTests : IDisposable
{
    private readonly InteractionScene m_Scene = new();
    /// <summary>
    /// Holds the events in the order they were raised; a click is expected after the "up" of the
    /// same press.
    /// </summary>
    private readonly List<string> m_Events = new();

    public InputPressTests()
    {
        var config = new GameConfig();
        // A quarter second is a whole number of 1/16 s frames, so "exactly the threshold" can be pressed.
        config.Input.ClickThreshold = 0.25f;
        // The threshold has to be in the config by now, since loading installs it and runs the
        // first frame.
        m_Scene.LoadOwn(config);
        InputManagerBase.OnPointerDown += Down;
        InputManagerBase.OnPointerUp += Up;
        InputManager.OnClick += Click;
    }

    public void Dispose()
    {
        // These events are static and outlive the scene, so a handler left on them would keep this
        // instance alive and go on recording during later tests.
        InputManagerBase.OnPointerDown -= Down;
        InputManagerBase.OnPointerUp -= Up;
        InputManager.OnClick -= Click;
        m_Scene.Dispose();
    }

    private void Down() => m_Events.Add("down");
    private void Up() => m_Events.Add("up");
    private void Click() => m_Events.Add("click");

    [Theory]
    [InlineData(1, true)]    // 0.0625 s
    [InlineData(3, true)]    // 0.1875 s
    [InlineData(4, false)]   // exactly the threshold: neither a click nor a hold
    [InlineData(5, false)]   // 0.3125 s: a hold
    [InlineData(32, false)]
    public void A_press_shorter_than_the_threshold_clicks_after_the_release(int frames, bool click)
    {
        m_Scene.Press(InteractionScene.ViewPoint);
        // `Press` has run the first frame and `Release` runs one more, so the finger goes up
        // exactly `frames` frames after it went down. For 1 this steps zero frames.
        m_Scene.Step(frames - 1);
        m_Scene.Release(InteractionScene.ViewPoint);

        var expected = click ? new[] { "down", "up", "click" } : new[] { "down", "up" };
        Assert.Equal(expected, m_Events);
        Assert.False(m_Scene.Input.IsInputDown);
        // Exact equality works because 1/16 is a power of two: 3 frames add up to 0.1875 without
        // rounding. The time also stays readable after the release.
        Assert.Equal(frames * InteractionScene.Dt, m_Scene.Input.TimeSincePointerDown);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_press_becomes_a_hold_only_past_the_threshold(int frames, bool hold)
    {
        m_Scene.Press(InteractionScene.ViewPoint);
        // The finger stays down for `frames` frames after the press frame: 4 give 0.25 s, which is
        // not yet a hold, and 5 give 0.3125 s, which is.
        m_Scene.Step(frames);

        Assert.True(m_Scene.Input.IsInputDown);
        Assert.Equal(hold, m_Scene.Input.IsHold);
    }

    [Fact]
    public void Hold_does_not_look_at_the_finger_so_callers_test_that_it_is_down()
    {
        m_Scene.Press(InteractionScene.ViewPoint);
        // With the release frame this makes 9 frames, 0.5625 s, well past the threshold. The flag
        // stays set once the finger is up, so it says nothing about a press still going on.
        m_Scene.Step(8);
        m_Scene.Release(InteractionScene.ViewPoint);

        Assert.True(m_Scene.Input.IsHold);
        Assert.False(m_Scene.Input.IsInputDown);
    }

    [Fact]
    public void A_press_on_a_menu_button_never_reaches_the_game_view()
    {
        var menu = m_Scene.MenuPoint;
        // The menu button lies over the full-screen input button and takes the whole press, so the
        // input manager hears neither the down nor the up.
        m_Scene.Press(menu);
        Assert.False(m_Scene.Input.IsInputDown);
        m_Scene.Release(menu);

        Assert.Empty(m_Events);
        Assert.Equal(1, m_Scene.MenuClicks);
    }

    [Fact]
    public void The_input_button_reports_press_drag_and_release_in_order()
    {
        var calls = new List<string>();
        var button = m_Scene.InputButton;
        button.OnDownEvent += _ => calls.Add("OnDownEvent");
        button.onDown += () => calls.Add("onDown");
        button.OnBeginDragEvent += _ => calls.Add("OnBeginDragEvent");
        button.OnDragEvent += _ => calls.Add("OnDragEvent");
        button.OnUpEvent += _ => calls.Add("OnUpEvent");
        button.onUp += () => calls.Add("onUp");
        button.OnEndDragEvent += _ => calls.Add("OnEndDragEvent");

        var p = InteractionScene.ViewPoint;
        m_Scene.Press(p);
        // 40 pixels exceed the drag threshold of 10, so the drag begins and reports its first move
        // in this one frame. The release is at the same point and adds no second drag event.
        m_Scene.Frame(p + new Vector2(0, 40), true);
        m_Scene.Release(p + new Vector2(0, 40));

        Assert.Equal(new[] { "OnDownEvent", "onDown", "OnBeginDragEvent", "OnDragEvent", "OnUpEvent", "onUp", "OnEndDragEvent" }, calls);
        // A drag of the game view is still one press and one release for the input manager.
        Assert.Equal(new[] { "down", "up", "click" }, m_Events);
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(9.5f, false)]
    [InlineData(10f, true)]     // the event system's drag threshold
    [InlineData(120f, true)]
    public void A_move_past_the_drag_threshold_is_a_drag_of_the_button_and_a_quick_one_still_clicks(float move, bool drag)
    {
        int began = 0, ended = 0;
        m_Scene.InputButton.OnBeginDragEvent += _ => began++;
        m_Scene.InputButton.OnEndDragEvent += _ => ended++;
        var p = InteractionScene.ViewPoint;
        m_Scene.Press(p);
        // Exactly 10 pixels already count as a drag, 9.5 do not. Either way the release comes 2
        // frames, 0.125 s, after the press, and the click depends on that time and not on the
        // distance.
        m_Scene.Frame(p + new Vector2(move, 0), true);
        m_Scene.Release(p + new Vector2(move, 0));

        Assert.Equal(drag ? 1 : 0, began);
        Assert.Equal(drag ? 1 : 0, ended);
        Assert.Equal(new[] { "down", "up", "click" }, m_Events);
    }

    [Fact]
    public void A_press_remembers_where_it_started()
    {
        m_Scene.Press(new Vector2(300, 700));
        m_Scene.Frame(new Vector2(320, 760), true);

        // The move changes the touch position only; the start stays where the press landed.
        Assert.Equal(new Vector3(300, 700, 0), m_Scene.Input.TapStartPosition);
        Assert.Equal(new Vector3(320, 760, 0), m_Scene.Input.TouchPosition);
    }
}
