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
/// </summary>
public sealed class EngineEvent<T> where T : Delegate
{
    private readonly T m_Empty;
    private readonly EngineLocal<T> m_Handlers;

    public EngineEvent(T empty)
    {
        m_Empty = empty;
        m_Handlers = new EngineLocal<T>(() => empty);
    }

    /// <summary>The current engine's handler list: call it to raise the event. With no engine, only the empty handler.</summary>
    public T Raise => Engine.Current is { } engine ? Handlers(engine) : m_Empty;

    /// <summary>Subscribes <paramref name="handler"/> in the current engine.</summary>
    public void Add(T? handler)
    {
        var engine = Engine.Current ?? throw new InvalidOperationException("No engine is running: create an Engine first.");
        m_Handlers.Set(engine, (T?)Delegate.Combine(Handlers(engine), handler));
    }

    /// <summary>Unsubscribes <paramref name="handler"/> in the current engine; without an engine there is nothing to remove.</summary>
    public void Remove(T? handler)
    {
        if (Engine.Current is not { } engine) return;
        m_Handlers.Set(engine, (T?)Delegate.Remove(Handlers(engine), handler));
    }

    private T Handlers(Engine engine) => m_Handlers.Get(engine) ?? m_Empty;
}
