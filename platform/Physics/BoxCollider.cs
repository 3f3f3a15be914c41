/*
 * Holds a box's local centre and size, and supplies the base collider with its bounds, scaled size
 * and physics shape. Setters call GeometryChanged only when the stored value really changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Doughworks.Platform;

/// <summary>A box volume: <see cref="Center"/> and <see cref="Size"/> in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 m_Center;
    private Vector3 m_Size = Vector3.One;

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

    /// <summary>Full size on each axis, before the object's scale.</summary>
    public Vector3 Size
    {
        get => m_Size;
        set
        {
            // Checked before the comparison below, since NaN never equals itself and would count
            // as a change on every assignment.
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Box collider size on '{Name}' must be finite.");
            // Signs are dropped before comparing, so setting -2 over 2 changes nothing.
            value = Vector3.Abs(value);
            if (m_Size == value) return;
            m_Size = value;
            GeometryChanged();
        }
    }

    public override Bounds Bounds => BoxBounds(Transform, m_Center, m_Size * 0.5f);

    internal override Vector3 LocalCenter => m_Center;

    /// <summary>
    /// Each axis is raised to at least MinimumExtent, so a box with a zero size on one axis still
    /// gets some thickness.
    /// </summary>
    internal override Vector3 ScaledSize(Vector3 lossyScale) => Vector3.Max(m_Size * lossyScale, new Vector3(PhysicsWorld.MinimumExtent));

    internal override RigidBodyShape CreateRawShape(Vector3 scaledSize) => new ColliderBoxShape(this, JitterConvert.ToJ(scaledSize));
}
