namespace Doughworks.Platform;

/// <summary>
/// Runs the desktop services' deferred work on the main thread: a completion posted now runs in a later frame,
/// as a phone SDK's callback would, and <see cref="Tick"/> gives pollers the real time of each frame. It lives on
/// an object that survives scene loads and is made the first time a service needs it.
/// </summary>
public sealed class ServicePump : Component
{
    public const string ObjectName = "[ServicePump]";

    private readonly List<(int Frame, Action Action)> m_Posted = new();
    private readonly List<(int Frame, Action Action)> m_Due = new();

    /// <summary>Every frame, with the frame's unscaled seconds.</summary>
    public event Action<float>? Tick;

    /// <summary>Actions waiting for their frame.</summary>
    public int PendingCount => m_Posted.Count;

    /// <summary>The engine's pump, made when there is none yet (or the last one was destroyed).</summary>
    public static ServicePump Of(Engine engine)
    {
        var pump = engine.Services.Get<ServicePump>();
        if (pump is { IsAlive: true }) return pump;
        if (Engine.Current != engine) engine.MakeCurrent();
        pump = new GameObject(ObjectName).AddComponent<ServicePump>();
        engine.Services.Set(pump);
        return pump;
    }

    /// <summary>Runs <paramref name="action"/> in the next frame's per-frame step (never in the current frame).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        m_Posted.Add((GameObject.World?.Time.FrameCount ?? 0, action));
    }

    protected internal override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected internal override void Update()
    {
        var world = GameObject.World!;
        int frame = world.Time.FrameCount;
        m_Due.Clear();
        for (int i = 0; i < m_Posted.Count; i++)
            if (m_Posted[i].Frame < frame) m_Due.Add(m_Posted[i]);
        if (m_Due.Count > 0)
        {
            m_Posted.RemoveAll(p => p.Frame < frame);
            // An action may post more; those wait for the frame after.
            foreach (var (_, action) in m_Due)
            {
                try { action(); }
                catch (ComponentException) { throw; }
                catch (Exception e) { world.ReportException(e, this); }
            }
        }
        Tick?.Invoke(world.Time.UnscaledDeltaTime);
    }
}
