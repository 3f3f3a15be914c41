using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>
/// The two poses a layer or moving part travels between, in its node's local space: what a pose-to-pose tween
/// component takes as its initial and target position, Euler angles and scale. Only the channel named by
/// <see cref="Channel"/> moves, so a pass completes once.
/// </summary>
public readonly record struct LayerPose(
    LayerChannel Channel,
    Vector3 InitialPosition,
    Vector3 TargetPosition,
    Vector3 InitialEuler,
    Vector3 TargetEuler,
    Vector3 StartScale,
    Vector3 TargetScale,
    Ease Ease)
{
    public bool DoPosition => Channel == LayerChannel.Position;
    public bool DoRotation => Channel == LayerChannel.Rotation;
    public bool DoScale => Channel == LayerChannel.Scale;

    public static LayerPose Move(Vector3 from, Vector3 to, Ease ease = Ease.OutQuad) =>
        new(LayerChannel.Position, from, to, Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One, ease);

    public static LayerPose Turn(Vector3 at, Vector3 fromEuler, Vector3 toEuler, Ease ease = Ease.OutQuad) =>
        new(LayerChannel.Rotation, at, at, fromEuler, toEuler, Vector3.One, Vector3.One, ease);

    public static LayerPose Grow(Vector3 at, Vector3 from, Vector3 to, Ease ease = Ease.OutQuad) =>
        new(LayerChannel.Scale, at, at, Vector3.Zero, Vector3.Zero, from, to, ease);

    /// <summary>Puts <paramref name="node"/> at the pose a fraction <paramref name="t"/> of the way (0 the start, 1 the end).</summary>
    public void Apply(Transform node, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        node.LocalPosition = Vector3.Lerp(InitialPosition, TargetPosition, DoPosition ? t : 1f);
        node.LocalEulerAngles = Vector3.Lerp(InitialEuler, TargetEuler, DoRotation ? t : 1f);
        node.LocalScale = Vector3.Lerp(StartScale, TargetScale, DoScale ? t : 1f);
    }
}
