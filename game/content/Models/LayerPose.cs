using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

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

    public static LayerPose Move(Vector3 i_From, Vector3 i_To, Ease i_Ease = Ease.OutQuad) =>
        new(LayerChannel.Position, i_From, i_To, Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.One, i_Ease);

    public static LayerPose Turn(Vector3 i_At, Vector3 i_FromEuler, Vector3 i_ToEuler, Ease i_Ease = Ease.OutQuad) =>
        new(LayerChannel.Rotation, i_At, i_At, i_FromEuler, i_ToEuler, Vector3.One, Vector3.One, i_Ease);

    public static LayerPose Grow(Vector3 i_At, Vector3 i_From, Vector3 i_To, Ease i_Ease = Ease.OutQuad) =>
        new(LayerChannel.Scale, i_At, i_At, Vector3.Zero, Vector3.Zero, i_From, i_To, i_Ease);

    /// <summary>Puts <paramref name="i_Node"/> at the pose a fraction <paramref name="i_T"/> of the way (0 the start, 1 the end).</summary>
    public void Apply(Transform i_Node, float i_T)
    {
        i_T = Math.Clamp(i_T, 0f, 1f);
        i_Node.LocalPosition = Vector3.Lerp(InitialPosition, TargetPosition, DoPosition ? i_T : 1f);
        i_Node.LocalEulerAngles = Vector3.Lerp(InitialEuler, TargetEuler, DoRotation ? i_T : 1f);
        i_Node.LocalScale = Vector3.Lerp(StartScale, TargetScale, DoScale ? i_T : 1f);
    }
}
