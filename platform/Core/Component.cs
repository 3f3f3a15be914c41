namespace Doughworks.Platform;

/// <summary>
/// A piece of behaviour on a scene object. The engine runs the steps a subclass overrides, in this order:
/// <see cref="Awake"/> when created, <see cref="OnEnable"/>, <see cref="Start"/> before the first frame in which it
/// is active, then <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> every frame,
/// <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end.
/// </summary>
public abstract class Component
{
    private bool m_Enabled = true;

    internal bool m_Awoken;
    internal bool m_Started;
    internal bool m_EnabledCalled;
    internal bool m_Destroyed;
    internal ComponentTraits? m_Traits;
    internal List<Coroutine>? m_Coroutines;

    // Set by GameObject.AddComponent before anything else can see the component.
    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>False once the component or its scene object is destroyed: the liveness test of a stored reference.</summary>
    public bool IsAlive => !m_Destroyed && GameObject is { IsDestroyed: false };

    public bool Enabled
    {
        get => m_Enabled;
        set
        {
            if (m_Enabled == value) return;
            m_Enabled = value;
            GameObject.World?.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => m_Enabled && !m_Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The application lost (true) or regained (false) the foreground.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Called after this component was copied by <see cref="GameObject.Instantiate(GameObject)"/>, before its creation step.</summary>
    protected internal virtual void OnCloned(Component source) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public bool CompareTag(string tag) => GameObject.Tag == tag;

    // Scheduled calls by operation name. They keep running while the component is disabled, and end with it.

    /// <summary>Calls the parameterless operation named <paramref name="operation"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string operation, float delay) => Scheduler.Schedule(this, operation, ScheduledCall.Resolve(this, operation), delay, -1f);

    public void Invoke(Action action, float delay) => Scheduler.Schedule(this, action.Method.Name, action, delay, -1f);

    /// <summary>Calls the operation after <paramref name="delay"/> seconds, then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => Scheduler.Schedule(this, operation, ScheduledCall.Resolve(this, operation), delay, rate);

    public void InvokeRepeating(Action action, float delay, float rate) => Scheduler.Schedule(this, action.Method.Name, action, delay, rate);

    public void CancelInvoke(string operation) => GameObject.World?.Scheduler.Cancel(this, operation);
    public void CancelInvoke(Action action) => CancelInvoke(action.Method.Name);
    public void CancelInvoke() => GameObject.World?.Scheduler.CancelAll(this);
    public bool IsInvoking(string operation) => GameObject.World?.Scheduler.IsScheduled(this, operation) ?? false;
    public bool IsInvoking() => GameObject.World?.Scheduler.IsScheduled(this, null) ?? false;

    // Per-frame routines. They stop when the object is deactivated or destroyed.

    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var world = GameObject.World ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
        return world.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) GameObject.World?.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.World?.Coroutines.StopAll(this);

    private Scheduler Scheduler => (GameObject.World ?? throw new InvalidOperationException($"'{Name}' is not in a scene.")).Scheduler;

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy.m_Awoken = false;
        copy.m_Started = false;
        copy.m_EnabledCalled = false;
        copy.m_Destroyed = false;
        copy.m_Coroutines = null;
        copy.m_UpdateSlot = copy.m_FixedSlot = copy.m_LateSlot = -1;
        return copy;
    }

    internal int m_UpdateSlot = -1;
    internal int m_FixedSlot = -1;
    internal int m_LateSlot = -1;

    public override string ToString() => $"{GameObject?.Name} ({GetType().FullName})";
}
