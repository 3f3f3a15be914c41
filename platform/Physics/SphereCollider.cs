/*
 * Holds a ball's centre and radius and derives its bounds and physics shape from them. The setters
 * store only a changed value, then call GeometryChanged. ScaledSize packs the scaled radius into
 * X, and CreateRawShape reads it back from there.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Doughworks.Platform;

/// <summary>A ball: <see cref="Center"/> in local space, <see cref="Radius"/> scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 m_Center;
    private float m_Radius = 0.5f;

    public Vector3 Center
    {
        get => m_Center;
        set
        {
            if (m_Center == value) return;
            m_Center = value;
            GeometryChanged();
        }
    }

    public float Radius
    {
        get => m_Radius;
        set
        {
            if (!float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Sphere collider radius on '{Name}' must be finite.");
            // Drops the sign, so setting -0.5 on a default sphere changes nothing.
            value = MathF.Abs(value);
            if (m_Radius == value) return;
            m_Radius = value;
            GeometryChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            // Without Abs, a mirrored scale of (-2, 1, 1) would pick 1 instead of 2.
            var r = m_Radius * MaxAxis(Vector3.Abs(Transform.LossyScale));
            return new Bounds(Transform.TransformPoint(m_Center), new Vector3(r * 2f));
        }
    }

    internal override Vector3 LocalCenter => m_Center;

    /// <summary>
    /// Radius 0.5 at scale (1, 3, 2) gives 1.5; anything smaller than MinimumExtent is raised to
    /// it.
    /// </summary>
    internal override Vector3 ScaledSize(Vector3 lossyScale) => new(MathF.Max(m_Radius * MaxAxis(lossyScale), PhysicsWorld.MinimumExtent), 0f, 0f);

    internal override RigidBodyShape CreateRawShape(Vector3 scaledSize) => new ColliderSphereShape(this, scaledSize.X);

    private static float MaxAxis(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));
}
