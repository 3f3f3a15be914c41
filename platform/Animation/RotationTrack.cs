/*
 * Samples a quaternion curve and writes the result to the node's local rotation, blending from a
 * captured pose during a cross-fade; that pose travels as a Vector4 packed and unpacked by
 * TransformTrack's helpers.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>Animates a node's local rotation with quaternion keys.</summary>
public sealed class RotationTrack : AnimationTrack
{
    public RotationTrack(string path, QuaternionCurve curve) : base(path) =>
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));

    public QuaternionCurve Curve { get; }
    public override float EndTime => Curve.EndTime;

    internal override AnimatedChannel Channel => AnimatedChannel.Rotation;

    internal override Vector4 Capture(Transform target) => TransformTrack.ToVector(target.LocalRotation);

    internal override void Apply(Transform target, object? bound, float time, in Vector4 from, float weight)
    {
        var value = Curve.Evaluate(time);
        // At full weight the from value is not read, so it need not have been captured.
        target.LocalRotation = weight >= 1f ? value : Quaternion.Slerp(TransformTrack.ToQuaternion(from), value, weight);
    }
}
