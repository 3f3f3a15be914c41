/*
 * Evaluates one Vector3 curve and writes the result to the transform property chosen at
 * construction. Capture packs the node's present value into a Vector4, which comes back to Apply
 * as the pose a cross-fade starts from. Euler keys are captured and blended as quaternions, the
 * same form RotationTrack uses.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>Animates a node's local position, scale or Euler angles.</summary>
public sealed class TransformTrack : AnimationTrack
{
    public TransformTrack(string path, TransformProperty property, Vector3Curve curve) : base(path)
    {
        Property = property;
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    public TransformProperty Property { get; }
    public Vector3Curve Curve { get; }
    public override float EndTime => Curve.EndTime;

    /// <summary>
    /// Euler angles report the Rotation channel, as RotationTrack does, so RestPose keeps one value
    /// per node for both and can restore it as a quaternion.
    /// </summary>
    internal override AnimatedChannel Channel => Property switch
    {
        TransformProperty.LocalPosition => AnimatedChannel.Position,
        TransformProperty.LocalScale => AnimatedChannel.Scale,
        _ => AnimatedChannel.Rotation,
    };

    internal override Vector4 Capture(Transform target) => Property switch
    {
        TransformProperty.LocalPosition => new Vector4(target.LocalPosition, 0f),
        TransformProperty.LocalScale => new Vector4(target.LocalScale, 0f),
        _ => ToVector(target.LocalRotation),
    };

    internal override void Apply(Transform target, object? bound, float time, in Vector4 from, float weight)
    {
        var value = Curve.Evaluate(time);
        switch (Property)
        {
            case TransformProperty.LocalPosition:
                target.LocalPosition = weight >= 1f ? value : Vector3.Lerp(new Vector3(from.X, from.Y, from.Z), value, weight);
                break;
            case TransformProperty.LocalScale:
                target.LocalScale = weight >= 1f ? value : Vector3.Lerp(new Vector3(from.X, from.Y, from.Z), value, weight);
                break;
            default:
                // The angles are interpolated before this conversion: linear keys 0 and 360 give
                // 180 halfway, a full turn that quaternion keys would lose. Only the cross-fade
                // below goes through Slerp.
                var rotation = Rotation.Euler(value);
                target.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(ToQuaternion(from), rotation, weight);
                break;
        }
    }

    internal static Vector4 ToVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    internal static Quaternion ToQuaternion(in Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
