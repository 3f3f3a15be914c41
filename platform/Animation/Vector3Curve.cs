using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A 3-vector over time: a local position, scale, or Euler angles in degrees.</summary>
public sealed class Vector3Curve : KeyframeCurve<Vector3>
{
    public Vector3Curve(CurveInterpolation interpolation, params (float Time, Vector3 Value)[] keys) : base(keys, interpolation) { }

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
}
