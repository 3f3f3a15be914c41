namespace Doughworks.Platform;

/// <summary>
/// A value of which every engine keeps its own, as a thread-local value is kept per thread. The handle holds no value
/// itself, so it can sit in a static field: what one engine stores through it never reaches another (tests run
/// several engines side by side on their own threads). Reads and writes go through the current engine.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    private readonly int m_Slot = EngineLocals.NewSlot();
    private readonly Func<T?>? m_Initial;

    /// <param name="initial">Makes each engine's first value, on its first read; without it the value starts as none.</param>
    public EngineLocal(Func<T?>? initial = null) => m_Initial = initial;

    /// <summary>
    /// The current engine's value; none while no engine runs. Storing a value needs an engine; clearing one
    /// without an engine clears nothing.
    /// </summary>
    public T? Value
    {
        get => Engine.Current is { } engine ? Get(engine) : null;
        set
        {
            var engine = Engine.Current;
            if (engine is null)
            {
                if (value is null) return;
                throw new InvalidOperationException("No engine is running: create an Engine first.");
            }
            Set(engine, value);
        }
    }

    public T? Get(Engine engine)
    {
        var locals = engine.Locals;
        if (locals.TryGet(m_Slot, out object? value)) return (T?)value;
        if (m_Initial is null) return null;
        var initial = m_Initial();
        locals.Set(m_Slot, initial);
        return initial;
    }

    public void Set(Engine engine, T? value) => engine.Locals.Set(m_Slot, value);
}
