namespace Doughworks.Platform;

/// <summary>
/// One running world: scenes, clocks, scheduled calls, routines, tweens, physics and the services a host plugs in.
/// A host creates it, loads a scene and calls <see cref="Frame"/> once per frame.
/// </summary>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? t_Current;
    private static Engine? s_Main;

    private readonly UpdateList m_Updates = new(static c => c.m_UpdateSlot, static (c, i) => c.m_UpdateSlot = i);
    private readonly UpdateList m_FixedUpdates = new(static c => c.m_FixedSlot, static (c, i) => c.m_FixedSlot = i);
    private readonly UpdateList m_LateUpdates = new(static c => c.m_LateSlot, static (c, i) => c.m_LateSlot = i);
    private readonly List<Component> m_StartQueue = new();
    private readonly List<Component> m_StartBatch = new();
    private readonly List<GameObject> m_DestroyQueue = new();
    private readonly List<Component> m_ComponentDestroyQueue = new();
    private readonly List<Component> m_PauseListeners = new();
    // Component lists of the hierarchies being shown or hidden, one per depth of nesting, kept between calls.
    private readonly List<List<Component>> m_ActivationBuffers = new();
    private int m_ActivationDepth;
    private const int MaxKeptActivationBuffer = 1024;
    private float m_FixedAccumulator;

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Logger = Options.Logger ?? new Logger();
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Scheduler = new Scheduler(this);
        Coroutines = new CoroutineRunner(this);
        Tweens = new TweenManager(this);
        Animators = new AnimatorRunner(this);
        Physics = new PhysicsWorld(this);
        Prefs = Options.Prefs ?? new PreferenceStore();
        Application = new ApplicationState();
        Screen = new ScreenState();
        Pointer = new PointerState();
        Random = new Random(Options.RandomSeed ?? Environment.TickCount);
        Deferred = new DeferredWork(this);
        MakeCurrent();
    }

    /// <summary>The engine of this thread (tests run several side by side on their own threads), else the main one.</summary>
    public static Engine? Current => t_Current ?? s_Main;

    public EngineOptions Options { get; }
    public Logger Logger { get; }
    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public CoroutineRunner Coroutines { get; }
    public TweenManager Tweens { get; }
    internal AnimatorRunner Animators { get; }
    public PhysicsWorld Physics { get; }
    public PreferenceStore Prefs { get; }
    public ApplicationState Application { get; }
    public ScreenState Screen { get; }
    public PointerState Pointer { get; }
    public Random Random { get; }

    /// <summary>What the scene leaves for after its first frame, and the hand-back of work done on other threads.</summary>
    public DeferredWork Deferred { get; }

    /// <summary>The world's sound: its mixer and output device (silent until the host plugs one in).</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The vibration motor (recorded only, on a desktop).</summary>
    public Haptics Haptics { get; } = new();

    /// <summary>What the <see cref="EngineLocal{T}"/> handles keep in this engine.</summary>
    internal EngineLocals Locals { get; } = new();

    /// <summary>Services plugged in by the host (renderer, audio, ad stand-in, ...), by their interface type.</summary>
    public ServiceRegistry Services { get; } = new();

    public bool InFrame { get; private set; }

    /// <summary>Number of components taking a per-frame step.</summary>
    public int UpdatingComponents => m_Updates.Count;

    /// <summary>Exceptions thrown by components; the frame goes on without them.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Runs after the late step of every frame: the window draws here.</summary>
    public event Action? Render;

    public void MakeCurrent()
    {
        t_Current = this;
        s_Main ??= this;
    }

    /// <summary>
    /// Advances the world by one frame of <paramref name="unscaledDeltaTime"/> real seconds: start steps, physics
    /// steps at the fixed rate, per-frame steps, scheduled calls, routines, tweens, animators, late steps, drawing, end of frame.
    /// </summary>
    public void Frame(float unscaledDeltaTime)
    {
        MakeCurrent();
        InFrame = true;
        try
        {
            var t = Time;
            // The pieces left for later run before this frame's steps, after the previous frame was shown.
            Deferred.OnFrameStart(t.FrameCount);
            float unscaled = Math.Clamp(unscaledDeltaTime, 0f, t.MaximumDeltaTime);
            t.FrameCount++;
            t.UnscaledDeltaTime = unscaled;
            t.UnscaledTime += unscaled;
            t.RealtimeSinceStartup += unscaledDeltaTime;
            float scaled = unscaled * t.TimeScale;
            t.DeltaTime = scaled;
            t.Time += scaled;

            RunStartQueue();

            m_FixedAccumulator += scaled;
            int steps = 0;
            while (m_FixedAccumulator >= t.FixedDeltaTime && t.FixedDeltaTime > 0f)
            {
                m_FixedAccumulator -= t.FixedDeltaTime;
                if (++steps > 10) { m_FixedAccumulator = 0f; break; }
                t.InFixedStep = true;
                t.DeltaTime = t.FixedDeltaTime;
                t.FixedTime += t.FixedDeltaTime;
                m_FixedUpdates.Run(this, static c => c.FixedUpdate());
                Physics.Step(t.FixedDeltaTime);
                Coroutines.Tick(CoroutineWait.FixedStep);
                t.InFixedStep = false;
                t.DeltaTime = scaled;
                RunStartQueue();
            }

            m_Updates.Run(this, static c => c.Update());
            Scheduler.Tick();
            Coroutines.Tick(CoroutineWait.NextFrame);
            Tweens.Update(scaled, unscaled);
            RunStartQueue();
            Animators.Tick(scaled, unscaled);
            m_LateUpdates.Run(this, static c => c.LateUpdate());

            Render?.Invoke();
            Audio.Update(unscaledDeltaTime);

            Coroutines.Tick(CoroutineWait.EndOfFrame);
            FlushDestroys();
            Scenes.RunPendingLoad();
            Prefs.OnFrame(t.RealtimeSinceStartup);
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Tells every active component that the application went to the background (true) or came back (false).</summary>
    public void NotifyApplicationPause(bool paused)
    {
        Application.IsPaused = paused;
        foreach (var c in m_PauseListeners.ToArray())
            if (c.IsActiveAndEnabled) SafeCall(c, x => x.OnApplicationPause(paused));
    }

    public void NotifyApplicationQuit()
    {
        foreach (var root in Scenes.AllRoots().ToArray())
            foreach (var c in root.GetComponentsInChildren<Component>())
                if (c.m_Traits!.ApplicationQuit) SafeCall(c, static x => x.OnApplicationQuit());
        Prefs.Save();
    }

    public void Dispose()
    {
        // The disable steps of the objects going away unsubscribe from this engine's events, whichever engine the
        // calling thread had.
        var previous = t_Current;
        t_Current = this;
        try
        {
            foreach (var root in Scenes.AllRoots().ToArray()) root.DestroyNow();
        }
        finally
        {
            t_Current = ReferenceEquals(previous, this) ? null : previous;
        }
        Prefs.Dispose();
        Physics.Dispose();
        Audio.Dispose();
        Locals.Clear();
        if (s_Main == this) s_Main = null;
    }

    // ---- lifecycle plumbing ----

    internal void ReportException(Exception e, Component? owner)
    {
        ExceptionCount++;
        Logger.Write(LogLevel.Error, $"Unhandled exception in {owner?.ToString() ?? "engine"}: {e}");
        if (Options.RethrowExceptions) throw new ComponentException(owner, e);
    }

    internal void SafeCall(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (ComponentException) { throw; }
        catch (Exception e) { ReportException(e, c); }
    }

    /// <summary>Creation and enable steps of a component whose object is active (added at run time).</summary>
    internal void ActivateComponent(Component c)
    {
        if (Scenes.IsBuilding || c.GameObject.IsBeingDestroyed) return;
        if (!c.m_Awoken)
        {
            c.m_Awoken = true;
            SafeCall(c, static x => x.Awake());
        }
        if (c.Enabled && !c.m_EnabledCalled && !c.m_Destroyed && c.GameObject.ActiveInHierarchy && !c.GameObject.IsBeingDestroyed)
            EnableComponent(c);
    }

    internal void ActivateHierarchy(GameObject root)
    {
        // Flags first, so that a step that looks around sees the whole hierarchy as it now is.
        var buffer = RentActivationBuffer();
        try
        {
            Collect(root, buffer);
            foreach (var c in buffer)
            {
                if (c.m_Destroyed || !c.GameObject.ActiveInHierarchy) continue;
                ActivateComponent(c);
            }
        }
        finally
        {
            ReturnActivationBuffer(buffer);
        }
    }

    // A pooled product is shown and hidden several times in its life, each time collecting its rig's components:
    // the lists are kept, one per depth, since an OnEnable or OnDisable may show or hide another object meanwhile.
    private List<Component> RentActivationBuffer()
    {
        if (m_ActivationDepth == m_ActivationBuffers.Count) m_ActivationBuffers.Add(new List<Component>());
        return m_ActivationBuffers[m_ActivationDepth++];
    }

    private void ReturnActivationBuffer(List<Component> buffer)
    {
        m_ActivationDepth--;
        buffer.Clear();
        // A whole scene's worth is not kept for the small hierarchies that follow.
        if (buffer.Capacity > MaxKeptActivationBuffer) m_ActivationBuffers[m_ActivationDepth] = new List<Component>();
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        go.SetActiveInHierarchyFlag(go.ComputeActiveInHierarchy());
        if (!go.ActiveInHierarchy) return;
        into.AddRange(go.Components);
        // By index: an enumerator of the read-only list is an allocation per object of every rig shown.
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject, into);
    }

    internal void DeactivateHierarchy(GameObject root)
    {
        var buffer = RentActivationBuffer();
        try
        {
            CollectDeactivated(root, buffer);
            foreach (var c in buffer)
                if (c.m_EnabledCalled) DisableComponent(c);
        }
        finally
        {
            ReturnActivationBuffer(buffer);
        }
    }

    private void CollectDeactivated(GameObject go, List<Component> into)
    {
        go.SetActiveInHierarchyFlag(go.ComputeActiveInHierarchy());
        into.AddRange(go.Components);
        Coroutines.StopAllOn(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectDeactivated(children[i].GameObject, into);
    }

    private void EnableComponent(Component c)
    {
        c.m_EnabledCalled = true;
        var traits = c.m_Traits!;
        if (traits.Update) m_Updates.Add(c);
        if (traits.FixedUpdate) m_FixedUpdates.Add(c);
        if (traits.LateUpdate) m_LateUpdates.Add(c);
        if (traits.ApplicationPause) m_PauseListeners.Add(c);
        SafeCall(c, static x => x.OnEnable());
        if (!c.m_Started) m_StartQueue.Add(c);
    }

    internal void DisableComponent(Component c)
    {
        c.m_EnabledCalled = false;
        m_Updates.Remove(c);
        m_FixedUpdates.Remove(c);
        m_LateUpdates.Remove(c);
        if (c.m_Traits!.ApplicationPause) m_PauseListeners.Remove(c);
        SafeCall(c, static x => x.OnDisable());
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (Scenes.IsBuilding || c.m_Destroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) ActivateComponent(c);
        else if (c.m_EnabledCalled) DisableComponent(c);
    }

    internal void ForgetComponent(Component c)
    {
        m_Updates.Remove(c);
        m_FixedUpdates.Remove(c);
        m_LateUpdates.Remove(c);
        m_PauseListeners.Remove(c);
        Scheduler.Forget(c);
        Coroutines.StopAll(c);
        Tweens.KillTarget(c);
        Tweens.KillTarget(c.Transform);
    }

    private void RunStartQueue()
    {
        while (m_StartQueue.Count > 0)
        {
            m_StartBatch.Clear();
            m_StartBatch.AddRange(m_StartQueue);
            m_StartQueue.Clear();
            foreach (var c in m_StartBatch)
            {
                if (c.m_Started || !c.IsActiveAndEnabled || c.GameObject.IsBeingDestroyed) continue;
                c.m_Started = true;
                SafeCall(c, static x => x.Start());
            }
        }
    }

    /// <summary>Runs pending start steps now: a host calls this after loading a scene, before the first frame.</summary>
    public void RunPendingStarts() => RunStartQueue();

    internal void QueueDestroy(GameObject go)
    {
        MarkBeingDestroyed(go);
        if (InFrame) m_DestroyQueue.Add(go);
        else go.DestroyNow();
    }

    private static void MarkBeingDestroyed(GameObject go)
    {
        go.IsBeingDestroyed = true;
        foreach (var c in go.Transform.Children) MarkBeingDestroyed(c.GameObject);
    }

    internal void QueueDestroy(Component c)
    {
        if (InFrame) m_ComponentDestroyQueue.Add(c);
        else c.GameObject.RemoveComponentNow(c);
    }

    private void FlushDestroys()
    {
        while (m_DestroyQueue.Count > 0 || m_ComponentDestroyQueue.Count > 0)
        {
            var objects = m_DestroyQueue.ToArray();
            m_DestroyQueue.Clear();
            foreach (var go in objects) go.DestroyNow();
            var comps = m_ComponentDestroyQueue.ToArray();
            m_ComponentDestroyQueue.Clear();
            foreach (var c in comps) c.GameObject.RemoveComponentNow(c);
        }
    }
}
