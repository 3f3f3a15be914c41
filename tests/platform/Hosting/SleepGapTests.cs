/*
 * Checks when a long gap between two frames is reported to the game as a pause followed by a
 * resume. Each test loads a component that records its pause calls, hands SleepGap a gap in
 * seconds, and compares both the return value and the calls recorded.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Hosting;

public sealed class SleepGapTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private sealed class PauseRecorder : Component
    {
        public readonly List<bool> Calls = new();
        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    private PauseRecorder Load()
    {
        PauseRecorder recorder = null!;
        m_Fx.Load(_ => recorder = new GameObject("R").AddComponent<PauseRecorder>());
        // One frame runs first, so the recorder is already live when the gap is reported.
        m_Fx.Step();
        return recorder;
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(60.0, false)]
    [InlineData(61.0, true)]
    [InlineData(8 * 3600.0, true)]
    public void A_gap_of_more_than_a_minute_between_frames_is_a_pause_and_a_resume(double gap, bool taken)
    {
        var recorder = Load();
        Assert.Equal(taken, SleepGap.Notice(m_Fx.Engine, gap));
        // The limit itself does not count: 60 s gives no calls, 61 s gives true and then false.
        Assert.Equal(taken ? new[] { true, false } : Array.Empty<bool>(), recorder.Calls);
        Assert.False(m_Fx.Engine.Application.IsPaused);
    }

    [Fact]
    public void A_gap_while_the_window_is_already_in_the_background_is_left_to_its_own_resume()
    {
        var recorder = Load();
        m_Fx.Engine.NotifyApplicationPause(true);
        // An hour would count on its own, but the engine is paused already; a second pause or an
        // early resume would show up in the list.
        Assert.False(SleepGap.Notice(m_Fx.Engine, 3600));
        Assert.Equal(new[] { true }, recorder.Calls);
    }
}
