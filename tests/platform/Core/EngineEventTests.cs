/*
 * Pins down how EngineEvent behaves: the event is one static object, but the handler list behind
 * it belongs to the thread's current engine. Raise hands out a delegate, and invoking it runs the
 * handlers. Each test makes an engine, which becomes current, subscribes through Add and Remove,
 * and compares the calls noted with those expected. Together they hold the event to the rules of
 * combined delegates on order, removal and changes during a raise, while joining and leaving must
 * allocate nothing.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Core;

public sealed class EngineEventTests
{
    private delegate void Signal();

    /// <summary>
    /// One static event serves several tests. No handler carries over between them, because the
    /// list starts empty with each new engine.
    /// </summary>
    private static readonly EngineEvent<Signal> s_Signal = new(delegate { });

    private delegate void Message(string text);

    private static readonly EngineEvent<Message> s_Message = new(delegate { });

    [Fact]
    public void A_list_starts_with_its_empty_handler_and_runs_handlers_in_subscription_order()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        Signal first = () => calls.Add("first"), second = () => calls.Add("second");

        s_Signal.Raise(); // nothing subscribed: still safe to raise
        // The single entry is the empty delegate passed to the constructor, which spares callers a
        // null check.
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
        // Three raises happen in all, one on the first thread and two on the second. With a shared
        // list each of them would run both handlers, and both counts would head for 3.
        Assert.Equal(new[] { 1, 2 }, counts);
    }

    /// <summary>
    /// Subscribes and unsubscribes through the static event without naming an engine, so the list
    /// it touches depends on which engine is current at that moment.
    /// </summary>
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

        // If OnDisable ran here with the second engine still current, Remove would take the
        // handler out of the wrong list and Heard would stay 0.
        first.Dispose();

        s_Signal.Raise(); // the second engine's list lost nothing
        Assert.Equal(1, listener.Heard);
    }

    [Fact]
    public void A_raise_runs_the_handlers_it_began_with_as_a_combined_delegate_does()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        // Declared ahead of its value because the handler below captures it; it must be assigned
        // before the first raise, or Add would be given null.
        Signal? late = null;
        Signal second = () => calls.Add("second");
        Signal first = () =>
        {
            calls.Add("first");
            s_Signal.Remove(second); // removed meanwhile: still runs in this raise
            s_Signal.Add(late!); // added meanwhile: waits for the next raise
        };
        late = () => calls.Add("late");
        s_Signal.Add(first);
        s_Signal.Add(second);

        s_Signal.Raise();
        Assert.Equal(new[] { "first", "second" }, calls);

        calls.Clear();
        s_Signal.Remove(first);
        // The raise before left first and late in the list, so with first removed only late
        // remains.
        s_Signal.Raise();
        Assert.Equal(new[] { "late" }, calls);
    }

    [Fact]
    public void A_raise_inside_a_handler_sees_the_changes_made_before_it()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        Signal added = () => calls.Add("added");
        // Stops the recursion: the inner raise calls outer again, and that second call must return
        // before it raises once more.
        bool nested = false;
        Signal outer = () =>
        {
            calls.Add("outer");
            if (nested) return;
            nested = true;
            s_Signal.Add(added);
            s_Signal.Raise();
        };
        s_Signal.Add(outer);

        s_Signal.Raise();

        // The first "outer" comes from the outer raise, the other two entries from the inner one,
        // which began after the Add. Back in the outer raise "added" is not called again, since it
        // was not there when that raise began.
        Assert.Equal(new[] { "outer", "outer", "added" }, calls);
    }

    [Fact]
    public void A_handler_subscribed_twice_loses_its_last_subscription_first()
    {
        using var engine = new Engine();
        var calls = new List<string>();
        Signal a = () => calls.Add("a"), b = () => calls.Add("b");
        s_Signal.Add(a);
        s_Signal.Add(b);
        s_Signal.Add(a);

        // The list is a, b, a. Taking the last a leaves a, b; taking the first would leave b, a.
        s_Signal.Remove(a);
        s_Signal.Raise();
        Assert.Equal(new[] { "a", "b" }, calls);

        calls.Clear();
        s_Signal.Remove(a);
        s_Signal.Raise();
        Assert.Equal(new[] { "b" }, calls);
    }

    [Fact]
    public void Many_listeners_joining_and_leaving_keep_their_order_and_cost_no_copies()
    {
        using var engine = new Engine();
        var heard = new List<int>();
        var handlers = Enumerable.Range(0, 300).Select(i => (Signal)(() => heard.Add(i))).ToArray();
        foreach (var h in handlers) s_Signal.Add(h);
        // Every other one leaves and comes back at the end, as products do when they are sold and spawned again.
        for (int i = 0; i < handlers.Length; i += 2) s_Signal.Remove(handlers[i]);
        for (int i = 0; i < handlers.Length; i += 2) s_Signal.Add(handlers[i]);

        s_Signal.Raise();
        // The odd handlers never left, so they come first as 1, 3, ... 299, followed by the
        // returned ones as 0, 2, ... 298.
        var expected = Enumerable.Range(0, 300).Where(i => i % 2 == 1).Concat(Enumerable.Range(0, 300).Where(i => i % 2 == 0));
        Assert.Equal(expected, heard);

        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it. Each round removes one handler before adding it back, so the list never grows past
        // 300.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 100; round++)
        {
            s_Signal.Remove(handlers[round]);
            s_Signal.Add(handlers[round]);
        }
        // A combined delegate would have copied the 300-handler list twice a round.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_event_with_an_argument_hands_it_to_every_handler()
    {
        using var engine = new Engine();
        var heard = new List<string>();
        Message first = text => heard.Add("1:" + text), second = text => heard.Add("2:" + text);
        s_Message.Add(first);
        s_Message.Add(second);
        // Leaving and coming back puts first behind second, which is why "2:" is heard before
        // "1:".
        s_Message.Remove(first);
        s_Message.Add(first);

        s_Message.Raise("gave");

        Assert.Equal(new[] { "2:gave", "1:gave" }, heard);
    }
}
