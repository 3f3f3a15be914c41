namespace Doughworks.Platform;

/// <summary>Colours (with their alpha) over time, read linearly in between: a particle's tint over its life.</summary>
public sealed class Gradient : KeyframeCurve<Color>
{
    public Gradient(params (float Time, Color Color)[] keys) : base(keys, CurveInterpolation.Linear) { }

    /// <summary>From <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Gradient Linear(Color start, Color end) => new((0f, start), (1f, end));

    protected override Color Interpolate(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
}
