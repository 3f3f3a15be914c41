namespace Doughworks.Platform;

/// <summary>
/// Work that need not hold up the first picture. A scene queues what is not in view at its start (templates of
/// things made later, far rooms, a texture of a closed panel) by name; once the first frame has been shown, the
/// engine runs one queued piece at the start of each frame, in the order queued, so the start is short and the
/// rest follows in small steps. Whoever needs a piece before its turn asks for it by name (<see cref="RunNow"/>)
/// and it is made at once. Work done on a worker thread hands its result back with <see cref="WhenDone"/>: the
/// continuation runs on the engine's thread, at the start of the first frame after the task is over.
/// A piece may belong to an owner (a component that builds part of itself later): the name then only has to be
/// unique for that owner, and a piece of an owner gone from the scene never stands in for its successor's.
/// A piece that throws is logged as an error and dropped; the others still run.
/// </summary>
public sealed class DeferredWork
{
    private readonly Engine m_Engine;
    private readonly LinkedList<(string Name, object? Owner, Action Work)> m_Queue = new();
    private readonly List<(Task Task, Action Then)> m_Waiting = new();

    internal DeferredWork(Engine engine) => m_Engine = engine;

    /// <summary>Pieces still queued (continuations waiting for their task not counted).</summary>
    public int Pending => m_Queue.Count;

    /// <summary>Continuations still waiting for their task.</summary>
    public int Waiting => m_Waiting.Count;

    /// <summary>Whether a piece of that name (of <paramref name="owner"/>, if given) is still queued.</summary>
    public bool IsQueued(string name, object? owner = null) => Find(name, owner) != null;

    /// <summary>
    /// Queues <paramref name="work"/> under <paramref name="name"/> (of <paramref name="owner"/>, if given); a piece of
    /// the same name and owner already queued is kept, not doubled.
    /// </summary>
    public void Queue(string name, Action work, object? owner = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (Find(name, owner) != null) return;
        m_Queue.AddLast((name, owner, work));
    }

    /// <summary>Runs the queued piece of that name (of <paramref name="owner"/>, if given) now, if it has not run yet; false when there was none.</summary>
    public bool RunNow(string name, object? owner = null)
    {
        var node = Find(name, owner);
        if (node == null) return false;
        m_Queue.Remove(node);
        Run(node.Value.Name, node.Value.Work);
        return true;
    }

    /// <summary>Runs everything queued now, in order (a host that wants it all before it goes on, a test).</summary>
    public void RunAll()
    {
        while (m_Queue.First is { } first)
        {
            m_Queue.RemoveFirst();
            Run(first.Value.Name, first.Value.Work);
        }
    }

    /// <summary>Runs <paramref name="then"/> on the engine's thread in the first frame that starts after <paramref name="task"/> is over.</summary>
    public void WhenDone(Task task, Action then)
    {
        ArgumentNullException.ThrowIfNull(task);
        ArgumentNullException.ThrowIfNull(then);
        m_Waiting.Add((task, then));
    }

    /// <summary>The start of a frame: finished tasks' continuations, then one queued piece once a frame has been shown.</summary>
    internal void OnFrameStart(int framesShown)
    {
        for (int i = 0; i < m_Waiting.Count; i++)
        {
            var (task, then) = m_Waiting[i];
            if (!task.IsCompleted) continue;
            m_Waiting.RemoveAt(i--);
            Run("continuation", then);
        }
        if (framesShown < 1 || m_Queue.First is not { } next) return;
        m_Queue.RemoveFirst();
        Run(next.Value.Name, next.Value.Work);
    }

    private LinkedListNode<(string Name, object? Owner, Action Work)>? Find(string name, object? owner)
    {
        for (var node = m_Queue.First; node != null; node = node.Next)
            if (ReferenceEquals(node.Value.Owner, owner) && string.Equals(node.Value.Name, name, StringComparison.Ordinal)) return node;
        return null;
    }

    private void Run(string name, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            m_Engine.ReportException(new InvalidOperationException($"Deferred work '{name}' failed: {e.Message}", e), null);
        }
    }
}
