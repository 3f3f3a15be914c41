/*
 * Supplies the float case of the generic keyframe curve: constructors and factories hand keys and
 * an interpolation mode to the base class, and Interpolate blends two key values.
 */
namespace Doughworks.Platform;

/// <summary>A float over time: an animated property, or a multiplier over a particle's life.</summary>
public sealed class AnimationCurve : KeyframeCurve<float>
{
    public AnimationCurve(params (float Time, float Value)[] keys) : this(CurveInterpolation.Linear, keys) { }

    public AnimationCurve(CurveInterpolation interpolation, params (float Time, float Value)[] keys) : base(keys, interpolation) { }

    /// <summary>
    /// Has one key, at time 0, so there is no second value to blend towards.
    /// </summary>
    public static AnimationCurve Constant(float value) => new((0f, value));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new((timeStart, valueStart), (timeEnd, valueEnd));

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(CurveInterpolation.Smooth, (timeStart, valueStart), (timeEnd, valueEnd));

    /// <summary>
    /// Does not clamp t: a = 2, b = 6 gives 3 at t = 0.25, but 8 at t = 1.5.
    /// </summary>
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
}
