namespace Doughworks.Platform;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>, taken when all its conditions hold
/// and, with an exit time, once the source state has played that fraction of its clip. The builder methods
/// return the transition, for chaining: <c>idle.AddTransition(work).If("Start")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> m_Conditions = new();
    private readonly AnimatorController m_Controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState destination)
    {
        m_Controller = controller;
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }
    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => m_Conditions;
    public bool HasExitTime { get; private set; }

    /// <summary>Fraction of the source clip (1 = its end) before which the transition waits.</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds of cross-fade from the pose at the moment of the transition into the destination's clip.</summary>
    public float Duration { get; private set; }

    /// <summary>For a transition from any state: whether it may restart the destination while already in it.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public AnimatorTransition If(string parameter) => Add(AnimatorConditionMode.If, parameter, 0f);
    public AnimatorTransition IfNot(string parameter) => Add(AnimatorConditionMode.IfNot, parameter, 0f);
    public AnimatorTransition Greater(string parameter, float threshold) => Add(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => Add(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition IfEquals(string parameter, int value) => Add(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition IfNotEquals(string parameter, int value) => Add(AnimatorConditionMode.NotEqual, parameter, value);

    public AnimatorTransition Add(AnimatorConditionMode mode, string parameter, float threshold)
    {
        m_Controller.EnsureEditable();
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        m_Conditions.Add(new AnimatorCondition(mode, parameter, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        m_Controller.EnsureEditable();
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a fraction of the clip, zero or more.");
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        m_Controller.EnsureEditable();
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A cross-fade lasts zero or more seconds.");
        Duration = seconds;
        return this;
    }

    public AnimatorTransition ToSelf(bool allowed = true)
    {
        m_Controller.EnsureEditable();
        CanTransitionToSelf = allowed;
        return this;
    }

    // Resolved when the controller is sealed.
    internal int DestinationIndex = -1;
    internal AnimatorCondition[] CompiledConditions = Array.Empty<AnimatorCondition>();

    internal void Compile() => CompiledConditions = m_Conditions.ToArray();

    public override string ToString() =>
        $"{Source?.Name ?? "Any State"} -> {Destination.Name}" + (m_Conditions.Count > 0 ? " if " + string.Join(" and ", m_Conditions) : "");
}
