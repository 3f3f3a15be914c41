namespace Doughworks.Platform;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: holds the parameter values, plays the current state's
/// clip on the nodes below the object (found by the tracks' paths), takes transitions when their conditions hold,
/// cross-fades between clips and calls the operations the clips' events name on the object's components.
/// <para>
/// It steps once per frame after the per-frame steps of all components and before their late steps, on game time
/// or, with <see cref="UpdateMode"/>, on real time. Switched off (<see cref="Component.Enabled"/> false) it holds
/// still and goes on where it was when switched on again. When its object is deactivated it starts over at once:
/// the nodes go back to the pose they had before it first moved them, the parameters to their defaults and the
/// controller to its default state (unless <see cref="KeepStateOnDisable"/>), so an object taken from a pool
/// or put back into play starts clean, and values set while it is inactive, or by a neighbour's enable step
/// before its own, are kept.
/// </para>
/// <para>
/// An event fires when playback arrives at its moment, once per pass however far one frame goes. The moment a
/// state starts at (its clip's start, its end when the state plays backwards, or the time given to
/// <see cref="Play(string, float)"/>) is where it stands, not a moment arrived at: so one clip can serve for a
/// stroke played forwards (its event at the end fires on arrival) and the return played backwards (its event at
/// the start fires on arrival), neither firing the other's. An event meant for the very start of a clip belongs
/// just after it.
/// </para>
/// <para>
/// Parameters and states are addressed by name; a name the controller lacks (or a parameter of another type) is
/// ignored with one warning per name, never an exception, so a content mistake cannot stop a game system.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    // A frame that covers more passes of a looping clip than this (an absurd speed) fires the events of the last
    // passes only, so one frame's work stays bounded.
    private const int MaxPassesPerStep = 64;

    private AnimatorController? m_Controller;
    private float m_Speed = 1f;
    private float[] m_Values = Array.Empty<float>();
    private StatePlayback m_Current;
    private StatePlayback m_Next;
    private bool m_Fading;
    private float m_FadeDuration;
    private float m_FadeElapsed;
    private int m_Generation;
    private AnimatorBindings m_Bindings = new();
    private AnimationEventReceivers m_Receivers = new();
    private List<PendingAnimationEvent> m_Pending = new();
    private HashSet<(WarningKind, string)> m_Warned = new();

    internal int m_RunnerSlot = -1;

    private enum WarningKind { Parameter, State, Event, Controller }

    /// <summary>
    /// The controller played. Setting one checks it (a state or transition naming a parameter it lacks is an
    /// authoring fault and throws here), seals it against further change, and starts over in its default state.
    /// </summary>
    public AnimatorController? Controller
    {
        get => m_Controller;
        set
        {
            if (ReferenceEquals(value, m_Controller)) return;
            value?.Seal();
            if (m_Controller != null && GameObject != null) m_Bindings.Rest.Restore(Transform);
            m_Bindings.Clear();
            m_Receivers.Clear();
            m_Warned.Clear();
            m_Controller = value;
            StartOver();
        }
    }

    /// <summary>Multiplies the playback speed of every state and the pace of cross-fades; 0 holds the animator still.</summary>
    public float Speed
    {
        get => m_Speed;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"Animator on '{Name}' needs a finite speed.");
            m_Speed = value;
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keep the state, time and parameters when the object is deactivated, instead of starting over.</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>A cross-fade from one state into the next is under way.</summary>
    public bool IsInTransition => m_Fading;

    /// <summary>How many times the clips were resolved to nodes (once, and again after each change of the hierarchy).</summary>
    internal int BindCount => m_Bindings.BindCount;

    public bool HasState(string stateName) => stateName != null && m_Controller?.FindState(stateName) != null;

    // ---- parameters ----

    public void SetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger);
        if (i >= 0) m_Values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Trigger, AnimatorControllerParameterType.Trigger);
        if (i >= 0) m_Values[i] = 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Bool);
        if (i >= 0) m_Values[i] = value ? 1f : 0f;
    }

    /// <summary>A bool's value, or whether a trigger is set and not yet used.</summary>
    public bool GetBool(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger);
        return i >= 0 && m_Values[i] != 0f;
    }

    public void SetFloat(string name, float value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float);
        if (i < 0) return;
        if (!float.IsFinite(value))
        {
            WarnOnce(WarningKind.Parameter, name, $"'{name}' cannot take {value}; it keeps {m_Values[i]}.");
            return;
        }
        m_Values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Float, AnimatorControllerParameterType.Float);
        return i >= 0 ? m_Values[i] : 0f;
    }

    public void SetInteger(string name, int value)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int);
        if (i >= 0) m_Values[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Parameter(name, AnimatorControllerParameterType.Int, AnimatorControllerParameterType.Int);
        return i >= 0 ? (int)m_Values[i] : 0;
    }

    // ---- playback ----

    /// <summary>Jumps to the state, from the start of its clip (from its end if it plays backwards), cancelling any cross-fade.</summary>
    public void Play(string stateName) => PlayAt(stateName, null);

    /// <summary>Jumps to the state at <paramref name="normalizedTime"/> of its clip (0 its start, 1 its end).</summary>
    public void Play(string stateName, float normalizedTime) => PlayAt(stateName, float.IsFinite(normalizedTime) ? normalizedTime : 0f);

    private void PlayAt(string stateName, float? normalizedTime)
    {
        if (m_Controller == null)
        {
            WarnOnce(WarningKind.Controller, "", $"has no controller; Play(\"{stateName}\") is ignored.");
            return;
        }
        var state = stateName == null ? null : m_Controller.FindState(stateName);
        if (state == null)
        {
            WarnOnce(WarningKind.State, stateName ?? "", $"controller '{m_Controller.Name}' has no state '{stateName}'; Play is ignored.");
            return;
        }
        m_Current = StatePlayback.Enter(state, EffectiveSpeed(state) < 0f, normalizedTime);
        m_Next = default;
        m_Fading = false;
        // Events the old state still had to hand out this frame are dropped, and the new state is stepped from
        // the next frame on: a receiver that calls Play cannot make this frame fire twice.
        m_Generation++;
    }

    /// <summary>The state playing; during a cross-fade, the one being left.</summary>
    public AnimatorStateInfo GetCurrentStateInfo() => Info(m_Current);

    /// <summary>During a cross-fade, the state being faded into; otherwise nothing (an empty name).</summary>
    public AnimatorStateInfo GetNextStateInfo() => m_Fading ? Info(m_Next) : default;

    /// <summary>Resolves the tracks' paths again at the next step (also done by itself when the hierarchy changes).</summary>
    public void Rebind() => m_Bindings.Invalidate();

    // ---- lifecycle ----

    protected internal override void OnEnable() => GameObject.World?.Animators.Add(this);

    protected internal override void OnDisable()
    {
        GameObject.World?.Animators.Remove(this);
        // Only deactivation starts over; a switched-off animator just holds still.
        if (GameObject.ActiveInHierarchy || KeepStateOnDisable || GameObject.IsBeingDestroyed || GameObject.IsDestroyed) return;
        m_Bindings.Rest.Restore(Transform);
        StartOver();
    }

    protected internal override void OnCloned(Component source)
    {
        // The copy shares nothing of the original's run: its nodes are other nodes.
        m_RunnerSlot = -1;
        m_Bindings = new AnimatorBindings();
        m_Receivers = new AnimationEventReceivers();
        m_Pending = new List<PendingAnimationEvent>();
        m_Warned = new HashSet<(WarningKind, string)>();
        StartOver();
    }

    // ---- the step ----

    internal void Step(float deltaTime)
    {
        var controller = m_Controller;
        if (controller == null || m_Current.State == null) return;
        m_Bindings.Refresh(this, controller);
        m_Pending.Clear();

        Advance(ref m_Current, deltaTime);
        if (m_Fading)
        {
            Advance(ref m_Next, deltaTime);
            m_FadeElapsed += deltaTime * Math.Abs(m_Speed);
            if (m_FadeElapsed >= m_FadeDuration)
            {
                m_Current = m_Next;
                m_Next = default;
                m_Fading = false;
            }
        }
        ApplyPose();

        if (!m_Fading && FindTransition(controller) is { } transition) Begin(transition);

        // Receivers run last, with the pose of this frame already written and the state machine settled.
        Dispatch();
    }

    private void Advance(ref StatePlayback p, float deltaTime)
    {
        var state = p.State!;
        double from = p.Time;
        double to = from + (double)EffectiveSpeed(state) * deltaTime;
        p.PrevProgress = p.Progress;
        p.Time = to;
        if (state.Clip is { Events.Count: > 0 } clip) CollectEvents(clip, from, to);
    }

    /// <summary>
    /// Queues the events the clip time reached going from <paramref name="from"/> to <paramref name="to"/> seconds
    /// (counted on over loops): the moment arrived at counts, the moment left does not (the step before counted it,
    /// or it is where the state started). A looping clip's end and the next pass's start are the same moment: an
    /// event at each fires there, once per pass.
    /// </summary>
    private void CollectEvents(AnimationClip clip, double from, double to)
    {
        if (to == from) return;
        bool forward = to > from;
        double lo = forward ? from : to, hi = forward ? to : from;
        bool loIn = !forward, hiIn = forward;
        double length = clip.Length;
        if (!clip.Loop || length <= 0)
        {
            // Held at the ends: beyond them nothing more is passed.
            if (lo < 0) { lo = 0; loIn = true; }
            if (hi > length) { hi = length; hiIn = true; }
            if (lo <= hi) CollectPass(clip, 0, lo, loIn, hi, hiIn, forward);
            return;
        }
        // Forward, a moment on a pass boundary belongs to the pass it begins; backwards, to the pass it ends.
        long first, last;
        if (forward)
        {
            first = (long)Math.Floor(lo / length);
            last = (long)Math.Floor(hi / length);
            if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
            for (long k = first; k <= last; k++) CollectPass(clip, k * length, lo, loIn, hi, hiIn, true);
        }
        else
        {
            first = (long)Math.Ceiling(lo / length) - 1;
            last = (long)Math.Ceiling(hi / length) - 1;
            if (last - first >= MaxPassesPerStep) first = last - MaxPassesPerStep + 1;
            for (long k = last; k >= first; k--) CollectPass(clip, k * length, lo, loIn, hi, hiIn, false);
        }
    }

    private void CollectPass(AnimationClip clip, double passStart, double lo, bool loIn, double hi, bool hiIn, bool forward)
    {
        var events = clip.Events;
        int n = events.Count;
        for (int j = 0; j < n; j++)
        {
            var e = events[forward ? j : n - 1 - j];
            double at = passStart + e.Time;
            if ((at > lo || (loIn && at == lo)) && (at < hi || (hiIn && at == hi)))
                m_Pending.Add(new PendingAnimationEvent(e, clip));
        }
    }

    private void ApplyPose()
    {
        var current = m_Bindings.For(m_Current.State!.Clip);
        if (!m_Fading)
        {
            current?.Apply(m_Current.SampleTime);
            return;
        }
        var next = m_Bindings.For(m_Next.State!.Clip);
        float nextTime = m_Next.SampleTime;
        float weight = m_FadeDuration > 0f ? Math.Clamp(m_FadeElapsed / m_FadeDuration, 0f, 1f) : 1f;
        // Nodes only the new clip moves blend from where they stood when the fade began; nodes both clips move
        // blend from the old clip's pose of this frame.
        next?.Apply(nextTime, next.Start, 0f);
        current?.Apply(m_Current.SampleTime);
        if (next != null)
        {
            next.CaptureFrom();
            next.Apply(nextTime, next.From, weight);
        }
    }

    private AnimatorTransition? FindTransition(AnimatorController controller)
    {
        foreach (var t in controller.CompiledAnyStateTransitions)
        {
            if (ReferenceEquals(t.Destination, m_Current.State) && !t.CanTransitionToSelf) continue;
            if (Ready(t)) return t;
        }
        foreach (var t in m_Current.State!.CompiledTransitions)
            if (Ready(t)) return t;
        return null;
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.HasExitTime && !ExitTimeReached(t.ExitTime)) return false;
        foreach (var c in t.CompiledConditions)
            if (!c.Holds(m_Values[c.ParameterIndex])) return false;
        return true;
    }

    /// <summary>
    /// Whether the current state has played <paramref name="exitTime"/> of its clip. A looping clip with an exit
    /// time below 1 offers the transition once per pass, in the step that passes that point; otherwise it stays
    /// open from that point on.
    /// </summary>
    private bool ExitTimeReached(float exitTime)
    {
        ref readonly var p = ref m_Current;
        double now = p.Progress;
        if (!p.Loop || exitTime >= 1f) return now >= exitTime;
        double k = Math.Floor(now - exitTime);
        if (k < 0) return false;
        double at = k + exitTime;
        return at > p.PrevProgress;
    }

    private void Begin(AnimatorTransition t)
    {
        var state = t.Destination;
        var entered = StatePlayback.Enter(state, EffectiveSpeed(state) < 0f, null);
        foreach (var c in t.CompiledConditions)
            if (c.IsTrigger) m_Values[c.ParameterIndex] = 0f;
        var binding = m_Bindings.For(state.Clip);
        if (t.Duration <= 0f)
        {
            m_Current = entered;
            binding?.Apply(m_Current.SampleTime);
            return;
        }
        m_Next = entered;
        m_Fading = true;
        m_FadeDuration = t.Duration;
        m_FadeElapsed = 0f;
        binding?.CaptureStart();
    }

    private void Dispatch()
    {
        if (m_Pending.Count == 0) return;
        int generation = m_Generation;
        var world = GameObject.World;
        for (int i = 0; i < m_Pending.Count; i++)
        {
            if (generation != m_Generation || !IsAlive) return;
            var (e, clip) = m_Pending[i];
            var receivers = m_Receivers.For(GameObject, e);
            if (receivers.Length == 0)
            {
                WarnOnce(WarningKind.Event, e.FunctionName, $"clip '{clip.Name}' fires {e}, but no component on '{Name}' has such an operation; the event is ignored.");
                continue;
            }
            foreach (var r in receivers)
            {
                if (!r.Owner.IsAlive) continue;
                try
                {
                    r.Call();
                }
                catch (ComponentException) { throw; }
                catch (Exception ex) when (world != null)
                {
                    // A faulty receiver is reported like any component fault; the animator and the other receivers go on.
                    world.ReportException(ex, r.Owner);
                }
            }
        }
    }

    // ---- helpers ----

    private float EffectiveSpeed(AnimatorState state)
    {
        float speed = m_Speed * state.Speed;
        if (state.SpeedParameterIndex >= 0) speed *= m_Values[state.SpeedParameterIndex];
        return speed;
    }

    private AnimatorStateInfo Info(in StatePlayback p) =>
        p.State == null ? default : new AnimatorStateInfo(p.State.Name, (float)p.NormalizedTime, p.Length, p.Loop, EffectiveSpeed(p.State));

    /// <summary>Parameter values back to their defaults, the default state from its start, no fade.</summary>
    private void StartOver()
    {
        var controller = m_Controller;
        m_Fading = false;
        m_Next = default;
        m_Generation++;
        if (controller == null)
        {
            m_Values = Array.Empty<float>();
            m_Current = default;
            return;
        }
        var parameters = controller.Parameters;
        if (m_Values.Length != parameters.Count) m_Values = new float[parameters.Count];
        for (int i = 0; i < parameters.Count; i++) m_Values[i] = parameters[i].DefaultValue;
        var state = controller.DefaultState;
        m_Current = state == null ? default : StatePlayback.Enter(state, EffectiveSpeed(state) < 0f, null);
    }

    private int Parameter(string name, AnimatorControllerParameterType type, AnimatorControllerParameterType alsoAccepted)
    {
        var controller = m_Controller;
        if (controller == null)
        {
            WarnOnce(WarningKind.Controller, "", $"has no controller; parameter '{name}' is ignored.");
            return -1;
        }
        int i = name == null ? -1 : controller.ParameterIndex(name);
        if (i < 0)
        {
            WarnOnce(WarningKind.Parameter, name ?? "", $"controller '{controller.Name}' has no parameter '{name}'; it is ignored.");
            return -1;
        }
        var actual = controller.Parameters[i].Type;
        if (actual != type && actual != alsoAccepted)
        {
            WarnOnce(WarningKind.Parameter, name!, $"parameter '{name}' of controller '{controller.Name}' is a {actual}, not a {type}; the call is ignored.");
            return -1;
        }
        return i;
    }

    private void WarnOnce(WarningKind kind, string name, string message)
    {
        if (m_Warned.Add((kind, name))) Warn(message);
    }

    internal void Warn(string message) =>
        (GameObject?.World?.Logger ?? Log.Current).Write(LogLevel.Warning, $"Animator on '{GameObject?.Name}': {message}");
}
