using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Core;

public sealed class EngineEventTests
{
    private delegate void Signal();

    private static readonly EngineEvent<Signal> s_Signal = new(delegate { });

    [Fact]
    public void A_list_starts_with_its_empty_handler_and_runs_handlers_in_subscription_order()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        Signal first = () => calls.Add("first"), second = () => calls.Add("second");

        s_Signal.Raise(); // nothing subscribed: still safe to raise
        Assert.Single(s_Signal.Raise.GetInvocationList());

        s_Signal.Add(first);
        s_Signal.Add(second);
        s_Signal.Raise();
        Assert.Equal(new[] { "first", "second" }, calls);

        s_Signal.Remove(first);
        s_Signal.Remove(first); // not subscribed any more: nothing happens
        calls.Clear();
        s_Signal.Raise();
        Assert.Equal(new[] { "second" }, calls);
    }

    [Fact]
    public void Engines_on_two_threads_raise_only_their_own_handlers()
    {
        var counts = new int[2];
        using var barrier = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            using var engine = new Engine();
            s_Signal.Add(() => counts[i]++);
            barrier.SignalAndWait(); // both subscribed before either raises
            for (int n = 0; n <= i; n++) s_Signal.Raise();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.Equal(new[] { 1, 2 }, counts);
    }

    private sealed class Listener : Component
    {
        public int Heard;
        public void Hear() => Heard++;
        protected internal override void OnEnable() => s_Signal.Add(Hear);
        protected internal override void OnDisable() => s_Signal.Remove(Hear);
    }

    [Fact]
    public void Disposing_an_engine_unsubscribes_from_its_own_lists_whichever_engine_is_current()
    {
        var first = new Engine();
        var listener = new GameObject("Listener").AddComponent<Listener>();
        using var second = new Engine(); // now the thread's current engine
        s_Signal.Add(listener.Hear); // the same handler, in the second engine's list too

        first.Dispose();

        s_Signal.Raise(); // the second engine's list lost nothing
        Assert.Equal(1, listener.Heard);
    }
}
