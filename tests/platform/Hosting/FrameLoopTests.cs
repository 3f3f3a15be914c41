/*
 * Pins the order of work inside one frame by letting the window, the loop's events and a component
 * write to one shared list of calls. Recorder writes from the engine's update and FakeWindow from
 * polling and presenting, so a single comparison shows the whole sequence. The other tests use the
 * same pieces for the time step of a loop without a window and for the frame rate in force while
 * the picture is shown.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Hosting;

public sealed class FrameLoopTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private readonly List<string> m_Calls = new();

    public void Dispose() => m_Fx.Dispose();

    private sealed class Recorder : Component
    {
        public List<string>? Calls;
        /// <summary>
        /// Writes the step and the pointer edge as seen from inside the update; the invariant
        /// culture keeps the decimal point the same on every machine.
        /// </summary>
        protected internal override void Update() =>
            Calls!.Add("frame " + Time.deltaTime.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)
                + (GameObject.World!.Pointer.PressedThisFrame ? " pressed" : ""));
    }

    private sealed class FakeWindow(List<string> calls) : IWindow
    {
        /// <summary>
        /// Starts at a value no test expects, so a check on it can pass only after Present has run.
        /// </summary>
        public int RateWhenShown = -2;
        public bool ShouldClose => false;
        public float FrameSeconds => 0.05f;
        public void PollEvents(Engine engine) => calls.Add("poll");
        public void Present(Engine engine)
        {
            RateWhenShown = engine.Application.TargetFrameRate;
            calls.Add("present");
        }
        public bool SaveScreenshot(string path) => false;
        public void Dispose() { }
    }

    private void LoadRecorder() => m_Fx.Load(_ => new GameObject("Recorder").AddComponent<Recorder>().Calls = m_Calls);

    [Fact]
    public void A_frame_reads_input_lets_the_drivers_act_runs_the_engine_ends_the_pointer_frame_and_shows_the_picture()
    {
        LoadRecorder();
        var window = new FakeWindow(m_Calls);
        var loop = new FrameLoop(m_Fx.Engine, window);
        loop.BeforeFrame += e =>
        {
            m_Calls.Add("driver");
            // Set again in the second frame, where it gives no new edge because the button is
            // already down.
            e.Pointer.SetButton(true);
        };
        loop.AfterPresent += _ => m_Calls.Add("after");

        loop.Steps(2);

        // The press is an edge of the first frame only: the loop ends the pointer's frame after each.
        Assert.Equal(new[] { "poll", "driver", "frame 0.05 pressed", "present", "after", "poll", "driver", "frame 0.05", "present", "after" }, m_Calls);
    }

    [Fact]
    public void Headless_frames_take_the_fixed_step_unless_told_otherwise()
    {
        LoadRecorder();
        var loop = new FrameLoop(m_Fx.Engine);
        loop.Step();
        loop.Step(0.1f);
        // Three decimals are kept, so a step of 1/60 s, 0.01667, is written as 0.017.
        Assert.Equal(new[] { "frame 0.017", "frame 0.1" }, m_Calls);
    }

    [Fact]
    public void An_unpaced_loop_shows_each_frame_at_once_and_gives_the_game_its_rate_back()
    {
        LoadRecorder();
        m_Fx.Engine.Application.TargetFrameRate = 60;
        var window = new FakeWindow(m_Calls);

        new FrameLoop(m_Fx.Engine, window) { Unpaced = true }.Step();
        // The rate is read during Present, since by the time Step returns the loop has put the
        // game's 60 back.
        Assert.Equal(0, window.RateWhenShown);
        Assert.Equal(60, m_Fx.Engine.Application.TargetFrameRate);

        new FrameLoop(m_Fx.Engine, window).Step();
        Assert.Equal(60, window.RateWhenShown);
    }
}
