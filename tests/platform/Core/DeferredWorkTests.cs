/*
 * Exercises the engine's queue of named pieces of work by stepping frames by hand and reading from
 * m_Ran which pieces ran and in what order. Pieces are left to the frame steps, pulled forward
 * with RunNow or run together by RunAll, while WhenDone covers work finished on another thread.
 * xUnit makes a new instance for each test, so the engine and the list start fresh.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Core;

/// <summary>Work left for after the first frame runs a piece a frame, in order, or at once when someone needs it.</summary>
public sealed class DeferredWorkTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private readonly List<string> m_Ran = new();

    public void Dispose() => m_Fx.Dispose();

    private DeferredWork Work => m_Fx.Engine.Deferred;

    private void QueueThree()
    {
        foreach (var name in new[] { "a", "b", "c" }) Work.Queue(name, () => m_Ran.Add(name));
    }

    [Fact]
    public void Nothing_runs_before_the_first_frame_is_over_then_one_piece_a_frame_in_the_order_queued()
    {
        QueueThree();
        // The name is already queued, so this piece is dropped and the earlier one stands: "a
        // again" must not turn up in m_Ran.
        Work.Queue("a", () => m_Ran.Add("a again"));

        m_Fx.Step();
        Assert.Empty(m_Ran);
        m_Fx.Step();
        Assert.Equal(new[] { "a" }, m_Ran);
        m_Fx.Step(3);
        Assert.Equal(new[] { "a", "b", "c" }, m_Ran);
        Assert.Equal(0, Work.Pending);
    }

    [Fact]
    public void A_piece_asked_for_early_runs_at_once_and_not_again_and_the_rest_keep_their_turn()
    {
        QueueThree();
        Assert.True(Work.RunNow("b"));
        Assert.False(Work.RunNow("b"));
        Assert.False(Work.IsQueued("b"));
        Assert.Equal(new[] { "b" }, m_Ran);

        // The first step runs nothing, then a and c take a step each; b has left the queue and
        // costs no turn.
        m_Fx.Step(4);
        Assert.Equal(new[] { "b", "a", "c" }, m_Ran);
    }

    [Fact]
    public void Pieces_of_different_owners_keep_apart_under_one_name_and_an_owner_runs_only_its_own()
    {
        object first = new(), second = new();
        Work.Queue("panel", () => m_Ran.Add("first"), first);
        Work.Queue("panel", () => m_Ran.Add("second"), second);
        Work.Queue("panel", () => m_Ran.Add("first again"), first);
        // A name queued with an owner is not found without one, so the owner has to be passed to
        // every call about that piece.
        Assert.False(Work.IsQueued("panel"));
        Assert.True(Work.IsQueued("panel", second));

        Assert.True(Work.RunNow("panel", second));
        Assert.Equal(new[] { "second" }, m_Ran);
        Assert.False(Work.RunNow("panel"));
        // Only the first owner's original piece is left by now, because "first again" repeated
        // both its name and its owner.
        m_Fx.Step(3);
        Assert.Equal(new[] { "second", "first" }, m_Ran);
    }

    [Fact]
    public void A_failing_piece_is_logged_and_the_next_still_runs()
    {
        using var fx = new EngineFixture(new EngineOptions { RandomSeed = 1 });
        var ran = new List<string>();
        fx.Engine.Deferred.Queue("broken", () => throw new InvalidOperationException("no wood"));
        fx.Engine.Deferred.Queue("fine", () => ran.Add("fine"));
        // RunAll needs no frame step. The throw is caught for that one piece, so the loop still
        // reaches "fine".
        fx.Engine.Deferred.RunAll();

        Assert.Equal(new[] { "fine" }, ran);
        Assert.Equal(1, fx.Engine.ExceptionCount);
        Assert.Contains(fx.Log.Messages(LogLevel.Error), m => m.Contains("Deferred work 'broken' failed: no wood"));
    }

    [Fact]
    public async Task Work_done_on_another_thread_is_handed_back_on_the_engine_thread_in_the_frame_after_it_is_over()
    {
        var gate = new TaskCompletionSource();
        // The task cannot finish before the gate opens, so the first step is sure to find it
        // unfinished.
        var task = Task.Run(async () => await gate.Task);
        int? handedBackOn = null;
        Work.WhenDone(task, () => handedBackOn = Environment.CurrentManagedThreadId);

        m_Fx.Step();
        Assert.Null(handedBackOn);
        Assert.Equal(1, Work.Waiting);

        gate.SetResult();
        await task;
        m_Fx.Step();
        // The thread id is read after the await, because the test may resume on another thread;
        // the callback has to run on the thread that calls Step.
        Assert.Equal(Environment.CurrentManagedThreadId, handedBackOn);
        Assert.Equal(0, Work.Waiting);
    }
}
