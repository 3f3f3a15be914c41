using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A rotation over time, turning the short way between keys.</summary>
public sealed class QuaternionCurve : KeyframeCurve<Quaternion>
{
    public QuaternionCurve(CurveInterpolation interpolation, params (float Time, Quaternion Value)[] keys) : base(keys, interpolation) { }

    protected override Quaternion Interpolate(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);
}
