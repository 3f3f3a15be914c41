using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Marks its object as something walkers go round: a box (its centre and size in the object's own space) whose
/// footprint on the ground, turned with the object about y, is taken out of the walkable area when it is baked.
/// </summary>
public sealed class NavObstacle : Component
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    /// <summary>The footprint in world x and z: centre, half-sizes along the box's own axes, turn about y in degrees.</summary>
    public (Vector2 Center, Vector2 HalfSize, float Yaw) Footprint()
    {
        var center = Transform.TransformPoint(Center);
        var scale = Transform.LossyScale;
        var half = new Vector2(MathF.Abs(Size.X * scale.X), MathF.Abs(Size.Z * scale.Z)) * 0.5f;
        var right = Transform.Right;
        float yaw = MathF.Atan2(-right.Z, right.X) * Mathf.Rad2Deg;
        return (new Vector2(center.X, center.Z), half, yaw);
    }
}
