using System.Runtime.CompilerServices;

namespace Doughworks.Platform;

/// <summary>
/// A class-level event of which every engine keeps its own handler list. Each list starts holding the given empty
/// handler, so raising never needs a test for an empty list; handlers run in subscription order, and removing one
/// that is not subscribed does nothing. Declare it in a static field and forward the event's accessors to it:
/// <code>
/// private static readonly EngineEvent&lt;GameEvent&gt; s_OnGameStateChange = new(delegate { });
/// public static event GameEvent OnGameStateChange { add => s_OnGameStateChange.Add(value); remove => s_OnGameStateChange.Remove(value); }
/// // raising:
/// s_OnGameStateChange.Raise();
/// </code>
/// The handlers sit in slots rather than in one combined delegate: every product joins and leaves the floor's events,
/// and combining or removing copies the whole list each time. A raise runs the handlers subscribed when it began,
/// as a combined delegate would: one added meanwhile waits for the next raise, one removed meanwhile still runs.
/// Handler types take no argument or one.
/// </summary>
public sealed class EngineEvent<T> where T : Delegate
{
    private readonly T m_Empty;
    private readonly EngineLocal<Handlers> m_Handlers;

    public EngineEvent(T empty)
    {
        m_Empty = empty;
        m_Handlers = new EngineLocal<Handlers>(() => new Handlers());
    }

    /// <summary>The current engine's handler list: call it to raise the event. With no engine, only the empty handler.</summary>
    public T Raise => Engine.Current is { } engine ? m_Handlers.Get(engine)!.Invoker : m_Empty;

    /// <summary>Subscribes <paramref name="handler"/> in the current engine.</summary>
    public void Add(T? handler)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running: create an Engine first.");
        if (handler == null) return;
        m_Handlers.Get(engine)!.Add(handler);
    }

    /// <summary>Unsubscribes <paramref name="handler"/> in the current engine; without an engine there is nothing to remove.</summary>
    public void Remove(T? handler)
    {
        if (handler == null || Engine.Current is not { } engine) return;
        m_Handlers.Get(engine)!.Remove(handler);
    }

    /// <summary>One engine's handlers in subscription order; a removed one leaves an empty slot until the list is packed.</summary>
    private sealed class Handlers
    {
        private T?[] m_Slots = new T?[4];
        private int m_Count;
        private int m_Holes;

        // Where each handler's last subscription sits, and how many times it is subscribed: removing is a look-up.
        private readonly Dictionary<T, (int Slot, int Times)> m_Where = new();

        // Raises running now: a change then goes to a copy, so that they go on over the handlers they began with.
        private int m_Raising;

        public readonly T Invoker;

        public Handlers() => Invoker = MakeInvoker(this);

        public void Add(T handler)
        {
            Detach();
            if (m_Count == m_Slots.Length)
            {
                // Full: close the holes of handlers gone, or make room if there are few.
                if (m_Holes * 4 >= m_Slots.Length) Pack();
                else Array.Resize(ref m_Slots, m_Slots.Length * 2);
            }
            int slot = m_Count++;
            m_Slots[slot] = handler;
            m_Where[handler] = m_Where.TryGetValue(handler, out var where) ? (slot, where.Times + 1) : (slot, 1);
        }

        public void Remove(T handler)
        {
            // As a combined delegate does: the last subscription of an equal handler goes.
            if (!m_Where.TryGetValue(handler, out var where)) return;
            Detach();
            m_Slots[where.Slot] = null;
            m_Holes++;
            if (where.Times == 1) m_Where.Remove(handler);
            else m_Where[handler] = (Previous(handler, where.Slot), where.Times - 1);
            if (m_Holes > 16 && m_Holes * 2 > m_Count) Pack();
        }

        private int Previous(T handler, int before)
        {
            for (int i = before - 1; i >= 0; i--)
                if (m_Slots[i] is { } h && h.Equals(handler)) return i;
            return -1;
        }

        // While a raise walks the slots they are not changed under it: the change is made to a copy.
        private void Detach()
        {
            if (m_Raising > 0)
            {
                m_Slots = (T?[])m_Slots.Clone();
                m_Raising = 0;
            }
        }

        private void Pack()
        {
            int n = 0;
            for (int i = 0; i < m_Count; i++)
            {
                var h = m_Slots[i];
                if (h == null) continue;
                m_Slots[n] = h;
                var where = m_Where[h];
                if (where.Slot == i) m_Where[h] = (n, where.Times);
                n++;
            }
            Array.Clear(m_Slots, n, m_Count - n);
            m_Count = n;
            m_Holes = 0;
        }

        // The slots hold the event's own delegate type; one of the same shape is called the same way.
        public void Run()
        {
            var slots = m_Slots;
            int count = m_Count;
            m_Raising++;
            try
            {
                for (int i = 0; i < count; i++)
                    if (slots[i] is { } h) Unsafe.As<Action>(h)();
            }
            finally
            {
                if (slots == m_Slots && m_Raising > 0) m_Raising--;
            }
        }

        public void Run<TArg>(TArg arg)
        {
            var slots = m_Slots;
            int count = m_Count;
            m_Raising++;
            try
            {
                for (int i = 0; i < count; i++)
                    if (slots[i] is { } h) Unsafe.As<Action<TArg>>(h)(arg);
            }
            finally
            {
                if (slots == m_Slots && m_Raising > 0) m_Raising--;
            }
        }

        private static T MakeInvoker(Handlers list)
        {
            var parameters = typeof(T).GetMethod("Invoke")!.GetParameters();
            var run = parameters.Length switch
            {
                0 => typeof(Handlers).GetMethod(nameof(Run), Type.EmptyTypes)!,
                1 => typeof(Handlers).GetMethods().Single(m => m.Name == nameof(Run) && m.IsGenericMethod).MakeGenericMethod(parameters[0].ParameterType),
                _ => throw new NotSupportedException($"{typeof(T).Name}: class-level events take at most one argument."),
            };
            return (T)Delegate.CreateDelegate(typeof(T), list, run);
        }
    }
}
