/*
 * Covers the pointer script from its text to its effect on the engine. The first tests only parse,
 * checking the error messages and the steps that come out; the others give the parsed steps to a
 * PointerScriptRunner and play them against a running engine. Each of those loops keeps one order:
 * Drive sets the pointer, the engine steps, and EndFrame closes the pointer's frame so that a
 * press or release is seen once.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Platform.UI;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Input.Scripting;

public sealed class PointerScriptTests
{
    [Theory]
    [InlineData("jump 1", "line 1: unknown action 'jump'")]
    [InlineData("tap 0.5", "line 1: 'tap' takes 2 values")]
    [InlineData("tap 0.5 1.5", "1.5 is not a fraction")]
    [InlineData("tap half 0.5", "'half' is not a number")]
    [InlineData("wait -1", "cannot be negative")]
    [InlineData("\n# comment\nkey Kazoo", "line 3: 'Kazoo' is not a key")]
    [InlineData("tap-ui", "needs the name")]
    public void A_bad_line_is_refused_naming_the_file_and_line(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => PointerScript.Parse(text, "demo.txt"));
        // The file name comes from the second argument of Parse, which reads no file itself.
        Assert.StartsWith("demo.txt line ", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_names_may_hold_spaces()
    {
        var steps = PointerScript.Parse("wait 1 # settle\n\ntap-ui Store Button\nscreenshot a b.png\n", "s");
        // Four lines of text and a blank one give three steps only if the blank line and the
        // trailing comment leave nothing behind.
        Assert.Equal(new[] { PointerScriptAction.Wait, PointerScriptAction.TapUi, PointerScriptAction.Screenshot }, steps.Select(s => s.Action));
        Assert.Equal("Store Button", steps[1].Target);
        Assert.Equal(3, steps[1].Line);
    }

    [Fact]
    public void A_tap_is_one_press_and_one_release_at_the_point_from_the_top_left()
    {
        using var fx = new EngineFixture();
        fx.Engine.Screen.Width = 1000;
        fx.Engine.Screen.Height = 2000;
        var runner = new PointerScriptRunner(PointerScript.Parse("tap 0.25 0.1", "s"), "s", _ => true);
        var seen = new List<(bool Pressed, bool Released, Vector2 At)>();
        while (!runner.IsFinished)
        {
            runner.Drive(fx.Engine);
            // Read after Drive and before EndFrame, the only stretch of the loop in which this
            // frame's edges can be seen.
            seen.Add((fx.Engine.Pointer.PressedThisFrame, fx.Engine.Pointer.ReleasedThisFrame, fx.Engine.Pointer.Position));
            fx.Step();
            fx.Engine.Pointer.EndFrame();
        }
        Assert.Equal(1, seen.Count(s => s.Pressed));
        Assert.Equal(1, seen.Count(s => s.Released));
        // Script fractions run from the top left, the pointer's y from the bottom: x = 0.25 x 1000
        // = 250 and y = (1 - 0.1) x 2000 = 1800.
        Assert.All(seen, s => Assert.Equal(new Vector2(250, 1800), s.At));
    }

    [Fact]
    public void A_window_that_writes_the_idle_mouse_before_each_frame_moves_neither_the_finger_nor_its_presses()
    {
        using var fx = new EngineFixture();
        fx.Engine.Screen.Width = 100;
        fx.Engine.Screen.Height = 100;
        // One hold and one tap, so two presses and two releases in all. A hold broken by the idle
        // mouse would add to both counts.
        var runner = new PointerScriptRunner(PointerScript.Parse("hold 0.5 0.5 0.2\ntap 0.5 0.5", "s"), "s", _ => true);
        int presses = 0, releases = 0;
        while (!runner.IsFinished)
        {
            // What the window host reads from a mouse nobody touches, just before the script drives.
            fx.Engine.Pointer.Position = Vector2.Zero;
            // Lets go of the button in the middle of the hold; Drive has to put it back down
            // without that counting as a new press.
            fx.Engine.Pointer.SetButton(false);
            runner.Drive(fx.Engine);
            if (fx.Engine.Pointer.PressedThisFrame) presses++;
            if (fx.Engine.Pointer.ReleasedThisFrame) releases++;
            // The finger stays where it was let go, as a mouse would, also in the frames after a tap.
            Assert.Equal(new Vector2(50, 50), fx.Engine.Pointer.Position);
            fx.Step();
            fx.Engine.Pointer.EndFrame();
        }
        Assert.Equal(2, presses);
        Assert.Equal(2, releases);
    }

    [Fact]
    public void A_drag_holds_the_finger_down_while_it_moves_from_one_point_to_the_other()
    {
        using var fx = new EngineFixture();
        fx.Engine.Screen.Width = 100;
        fx.Engine.Screen.Height = 100;
        var runner = new PointerScriptRunner(PointerScript.Parse("drag 0 0.5 1 0.5 0.5", "s"), "s", _ => true);
        var xs = new List<float>();
        while (!runner.IsFinished)
        {
            runner.Drive(fx.Engine);
            // Only frames with the finger down are kept, so the first and last entries are where
            // the drag pressed and where it let go.
            if (fx.Engine.Pointer.IsDown) xs.Add(fx.Engine.Pointer.Position.X);
            fx.Step();
            fx.Engine.Pointer.EndFrame();
        }
        Assert.Equal(0f, xs[0]);
        Assert.Equal(100f, xs[^1]);
        // Half a second at 60 frames a second is 30 frames.
        Assert.True(xs.Count >= 30, "the drag lasts about half a second of frames");
        // Equal to its own sorted copy means the finger never moved backwards.
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void Tap_ui_presses_the_named_button_and_a_missing_one_stops_the_script_with_an_error()
    {
        using var ui = new UiScene();
        int clicks = 0;
        var button = ui.Control<Button>("Settings", new Vector2(300, 500), new Vector2(200, 120));
        button.OnClick.AddListener(() => clicks++);
        var runner = new PointerScriptRunner(PointerScript.Parse("tap-ui Settings\ntap-ui Nowhere\nwait 1", "s.txt"), "s.txt", _ => true);
        // The cap keeps a runner that never finishes from hanging the test.
        for (int i = 0; i < 10 && !runner.IsFinished; i++)
        {
            runner.Drive(ui.Engine);
            ui.Fx.Step();
            ui.Engine.Pointer.EndFrame();
        }
        Assert.Equal(1, clicks);
        Assert.True(runner.IsFinished);
        // The failure is counted and logged, not thrown; Drive returns normally and the loop above
        // runs on.
        Assert.Equal(1, runner.Failures);
        Assert.Contains(ui.Fx.Log.Messages(LogLevel.Error), m => m.StartsWith("s.txt line 2: there is no UI control named 'Nowhere'"));
    }
}
