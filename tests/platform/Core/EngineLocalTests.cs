/*
 * Checks EngineLocal, a static holder that keeps a separate value for each engine. Value works on
 * the thread's current engine, while Get and Set are told which engine to use. A holder made with
 * a factory fills in its value at the first Get. OnTwoThreads gives the concurrent test one engine
 * per thread and brings failures back to the test's own thread.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Core;

public sealed class EngineLocalTests
{
    private static readonly EngineLocal<string> s_Name = new();
    private static readonly EngineLocal<List<int>> s_Made = new(() => new List<int>());

    /// <summary>Runs <paramref name="work"/> on two threads at once, each with an engine of its own.</summary>
    private static void OnTwoThreads(Action<Engine, int, Barrier> work)
    {
        using var barrier = new Barrier(2);
        var errors = new List<Exception>();
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var engine = new Engine();
                work(engine, i, barrier);
            }
            catch (Exception e)
            {
                // An exception left unhandled on a plain thread would end the test process, so it
                // is kept for the assertion after the joins.
                lock (errors) errors.Add(e);
                // The other thread may be waiting at the barrier; unless the failed one withdraws,
                // it would wait forever and the join would hang.
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Empty(errors);
    }

    [Fact]
    public void Engines_on_two_threads_keep_their_own_values()
    {
        var seen = new string?[2];
        OnTwoThreads((engine, i, barrier) =>
        {
            s_Name.Value = "engine " + i;
            barrier.SignalAndWait(); // both have written before either reads
            seen[i] = s_Name.Value;
        });
        Assert.Equal(new[] { "engine 0", "engine 1" }, seen);
    }

    [Fact]
    public void Each_engine_makes_its_own_first_value_and_keeps_it()
    {
        using var a = new Engine();
        using var b = new Engine();
        // The engine made last is b, so this shows that Get goes by its argument and not by the
        // current engine.
        var first = s_Made.Get(a)!;
        first.Add(1);

        Assert.Same(first, s_Made.Get(a));
        Assert.Empty(s_Made.Get(b)!);
    }

    [Fact]
    public void A_value_set_to_none_stays_none_instead_of_being_made_again()
    {
        using var engine = new Engine();
        // Set comes before any Get, so the holder has to tell "set to null" from "not made yet"
        // and leave the factory alone.
        s_Made.Set(engine, null);
        Assert.Null(s_Made.Get(engine));
    }

    [Fact]
    public void A_new_engine_starts_empty_and_a_disposed_one_lets_go_of_its_values()
    {
        var engine = new Engine();
        s_Name.Set(engine, "kept");
        engine.Dispose();
        Assert.Null(s_Name.Get(engine));
        using var next = new Engine();
        Assert.Null(s_Name.Get(next));
    }
}
