/*
 * Tests one parameter value, passed in as a float, against a mode and a fixed threshold. The
 * parameter is known only by name until the controller's Compile step, run while sealing, writes
 * ParameterIndex and IsTrigger; before that the index is -1.
 */
namespace Doughworks.Platform;

/// <summary>One test of a transition on one parameter.</summary>
public sealed class AnimatorCondition
{
    internal AnimatorCondition(AnimatorConditionMode mode, string parameter, float threshold)
    {
        Mode = mode;
        Parameter = parameter;
        Threshold = threshold;
    }

    public AnimatorConditionMode Mode { get; }
    public string Parameter { get; }
    public float Threshold { get; }

    // Resolved when the controller is sealed.
    internal int ParameterIndex = -1;
    internal bool IsTrigger;

    /// <summary>
    /// If and IfNot ignore Threshold. The comparisons are strict: with a threshold of 2, Greater
    /// holds for 2.5 but not for 2. NotEqual is handled by the default arm.
    /// </summary>
    internal bool Holds(float value) => Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > Threshold,
        AnimatorConditionMode.Less => value < Threshold,
        AnimatorConditionMode.Equals => value == Threshold,
        _ => value != Threshold,
    };

    public override string ToString() => Mode switch
    {
        AnimatorConditionMode.If => Parameter,
        AnimatorConditionMode.IfNot => "!" + Parameter,
        AnimatorConditionMode.Greater => FormattableString.Invariant($"{Parameter} > {Threshold}"),
        AnimatorConditionMode.Less => FormattableString.Invariant($"{Parameter} < {Threshold}"),
        AnimatorConditionMode.Equals => FormattableString.Invariant($"{Parameter} == {Threshold}"),
        _ => FormattableString.Invariant($"{Parameter} != {Threshold}"),
    };
}
