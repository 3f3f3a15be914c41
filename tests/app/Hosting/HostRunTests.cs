/*
 * Checks how HostRun loads the first scene, beside the host thread or on it. Each test hands
 * LoadFirstScene a callback and calls WaitForLoad before looking at the outcome, because the
 * callback may run on another thread; a failure surfaces later, through ThrowIfLoadFailed.
 */
using Doughworks.App;
using Doughworks.Platform;

namespace Doughworks.Tests.App.Hosting;

/// <summary>The first scene's load beside the window: on a thread of its own, the engine handed back before the frames.</summary>
public sealed class HostRunTests : IDisposable
{
    private readonly HostRun m_Run = new(new GameOptions(), null, null);
    private readonly Engine m_Engine = new(new EngineOptions { RandomSeed = 1 });

    public HostRunTests() => m_Run.Engine = m_Engine;

    public void Dispose()
    {
        m_Run.Dispose();
        m_Engine.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_load_sees_the_run_s_engine_and_the_engine_is_this_thread_s_again_after_the_wait(bool beside)
    {
        int host = Environment.CurrentManagedThreadId;
        int? loadedOn = null;
        Engine? seen = null;
        // A second engine in the process gives the identity checks below their meaning: they must
        // find m_Engine, not this one.
        using var other = new Engine(new EngineOptions { RandomSeed = 2 });
        m_Run.LoadFirstScene(() =>
        {
            loadedOn = Environment.CurrentManagedThreadId;
            seen = Engine.Current;
        }, beside);
        m_Run.WaitForLoad();

        Assert.Same(m_Engine, seen);
        // True demands another thread, false the host's own.
        Assert.Equal(beside, loadedOn != host);
        Assert.Same(m_Engine, Engine.Current);
        m_Run.ThrowIfLoadFailed();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void What_the_load_threw_is_thrown_once_when_the_run_asks_not_where_it_happened(bool beside)
    {
        m_Run.LoadFirstScene(() => throw new InvalidOperationException("no dough"), beside);
        m_Run.WaitForLoad();

        var e = Assert.Throws<InvalidOperationException>(m_Run.ThrowIfLoadFailed);
        Assert.Equal("no dough", e.Message);
        // The first call used the exception up, so this one must return quietly.
        m_Run.ThrowIfLoadFailed();
    }
}
