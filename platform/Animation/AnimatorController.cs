/*
 * Builds a state graph in two phases. While it is editable, the Add methods append to lists and
 * name lookups, each passing EnsureEditable first. Seal then turns names into list indices, checks
 * that each parameter's type suits its use and copies the transitions into arrays, after which
 * IsSealed blocks further edits. An index is a position in its list and nothing is ever removed,
 * so indices stay valid once given out.
 */
namespace Doughworks.Platform;

/// <summary>
/// The states, transitions and parameters many animators share. It is authored in code before use; the first
/// animator that runs it checks and seals it, and from then on it can no longer change.
/// <code>
/// var c = new AnimatorController("Machine").AddTrigger("Start").AddTrigger("Revert").AddFloat("Speed", 1f);
/// var idle = c.AddState("Idle");
/// var work = c.AddState("Work", press, speedParameter: "Speed");
/// idle.AddTransition(work).If("Start");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerParameter> m_Parameters = new();
    /// <summary>
    /// Maps a name to its position in m_Parameters, so the two must grow together. Ordinal
    /// comparison makes "Speed" and "speed" different parameters.
    /// </summary>
    private readonly Dictionary<string, int> m_ParameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> m_States = new();
    private readonly Dictionary<string, AnimatorState> m_StatesByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> m_AnyStateTransitions = new();
    private AnimatorState? m_DefaultState;

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorControllerParameter> Parameters => m_Parameters;
    public IReadOnlyList<AnimatorState> States => m_States;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => m_AnyStateTransitions;
    public bool IsSealed { get; private set; }

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => m_DefaultState;
        set
        {
            EnsureEditable();
            // Null is accepted and clears the default; the next AddState then fills it with the
            // state it adds.
            if (value != null) EnsureOwns(value);
            m_DefaultState = value;
        }
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger, 0f);
    /// <summary>
    /// Bools are kept as 1 or 0, which is what the If and IfNot tests compare with zero.
    /// </summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorControllerParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorControllerParameterType.Float, defaultValue);
    public AnimatorController AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorControllerParameterType.Int, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, string? speedParameter = null)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // NaN and infinities are rejected here, while zero and negative speeds pass.
        if (!float.IsFinite(speed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"State '{name}' needs a finite speed.");
        if (m_StatesByName.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a state '{name}'.", nameof(name));
        // The count before the add becomes the state's index, so the third state gets 2.
        // Transitions later store this number as their DestinationIndex.
        var state = new AnimatorState(this, m_States.Count, name, clip, speed, speedParameter);
        m_States.Add(state);
        m_StatesByName.Add(name, state);
        m_DefaultState ??= state;
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        EnsureEditable();
        EnsureOwns(destination);
        // A null source marks the transition as leaving from any state; Compile relies on that to
        // tell it from a state's own transitions.
        var t = new AnimatorTransition(this, null, destination);
        m_AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => m_StatesByName.GetValueOrDefault(name);

    /// <summary>
    /// Returns -1 for an unknown name, so check the result before using it as an index.
    /// </summary>
    public int ParameterIndex(string name) => m_ParameterIndex.TryGetValue(name, out var i) ? i : -1;

    private AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (m_ParameterIndex.ContainsKey(name)) throw new ArgumentException($"Animator controller '{Name}' already has a parameter '{name}'.", nameof(name));
        // Must run before the parameter is appended, because the count is the new parameter's
        // index only until then.
        m_ParameterIndex.Add(name, m_Parameters.Count);
        m_Parameters.Add(new AnimatorControllerParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>
    /// AnimatorState.AddTransition calls this too, so sealing also freezes the transition lists
    /// held by the states.
    /// </summary>
    internal void EnsureEditable()
    {
        if (IsSealed) throw new InvalidOperationException($"Animator controller '{Name}' is already running in an animator; author it completely before use.");
    }

    internal void EnsureOwns(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Matches by reference, so a state of the same name from another controller is refused.
        if (!m_States.Contains(state)) throw new ArgumentException($"State '{state.Name}' belongs to another animator controller than '{Name}'.", nameof(state));
    }

    /// <summary>Checks every name the states and transitions use and resolves them to indices, once.</summary>
    internal void Seal()
    {
        if (IsSealed) return;
        foreach (var state in m_States)
        {
            if (state.SpeedParameter != null)
            {
                // Resolve throws on an unknown name, so the type check below can index
                // m_Parameters directly.
                state.SpeedParameterIndex = Resolve(state.SpeedParameter, $"state '{state.Name}' (speed)");
                if (m_Parameters[state.SpeedParameterIndex].Type != AnimatorControllerParameterType.Float)
                    throw new InvalidOperationException($"Animator controller '{Name}': state '{state.Name}' takes its speed from '{state.SpeedParameter}', which is not a float.");
            }
            foreach (var t in state.Transitions) Compile(t);
            state.Compile();
        }
        foreach (var t in m_AnyStateTransitions) Compile(t);
        // Set last, so a failed check leaves the controller editable: a missing parameter can be
        // added and Seal run again from the start.
        IsSealed = true;
    }

    internal AnimatorTransition[] CompiledAnyStateTransitions { get; private set; } = Array.Empty<AnimatorTransition>();

    private void Compile(AnimatorTransition t)
    {
        t.DestinationIndex = t.Destination.Index;
        foreach (var c in t.Conditions)
        {
            c.ParameterIndex = Resolve(c.Parameter, $"transition {t}");
            var type = m_Parameters[c.ParameterIndex].Type;
            c.IsTrigger = type == AnimatorControllerParameterType.Trigger;
            // Rejects tests that don't suit the type: If on a float fails, as does IfNot on a
            // trigger. The default arm covers Equals and NotEqual, which only integers allow.
            bool fits = c.Mode switch
            {
                AnimatorConditionMode.If => type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
                AnimatorConditionMode.IfNot => type == AnimatorControllerParameterType.Bool,
                AnimatorConditionMode.Greater or AnimatorConditionMode.Less => type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
                _ => type == AnimatorControllerParameterType.Int,
            };
            if (!fits)
                throw new InvalidOperationException($"Animator controller '{Name}': transition {t} tests {type} parameter '{c.Parameter}' with {c.Mode}, which does not apply to it.");
        }
        t.Compile();
        // Copies the whole list, so each any-state transition compiled yields the same contents;
        // with none, the array stays empty.
        if (t.Source == null) CompiledAnyStateTransitions = m_AnyStateTransitions.ToArray();
    }

    /// <summary>
    /// The user text names the state or transition at fault in the exception message.
    /// </summary>
    private int Resolve(string parameter, string user) =>
        m_ParameterIndex.TryGetValue(parameter, out var i)
            ? i
            : throw new InvalidOperationException($"Animator controller '{Name}': {user} uses '{parameter}', which is not one of its parameters.");

    public override string ToString() => Name;
}
