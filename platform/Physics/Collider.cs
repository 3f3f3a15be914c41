using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Doughworks.Platform;

/// <summary>
/// A solid or trigger volume on a scene object. It belongs to the nearest <see cref="Rigidbody"/> on its object or
/// above it; without one it is static, and follows its transform when something (a tween, an animation) moves it.
/// Its physics layer is the object's <see cref="GameObject.Layer"/>.
/// </summary>
public abstract class Collider : Component
{
    private bool m_IsTrigger;

    // Runtime state, owned by the physics world; never copied to a clone (see OnCloned).
    internal int m_Id;
    internal int m_Slot = -1;
    internal PhysicsWorld? m_Registry;
    internal PhysicsBody? m_Body;
    internal RigidBodyShape? m_Shape;
    internal ShapeLayout m_Layout;
    internal int m_SeenVersion = -1;
    internal int m_SeenFrameVersion = -1;
    internal int m_TriggerSlot = -1;
    // Colliders this one passes through (Physics.IgnoreCollision); null for almost every collider.
    internal List<Collider>? m_Ignored;

    /// <summary>A trigger reports overlaps (<see cref="ITriggerListener"/>) and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => m_IsTrigger;
        set
        {
            if (m_IsTrigger == value) return;
            m_IsTrigger = value;
            m_Registry?.OnColliderChanged(this);
        }
    }

    /// <summary>The body this collider moves with, or none for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => FindRigidbody(registeredOnly: m_Registry != null);

    /// <summary>The physics layer: the object's layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>World-space axis-aligned box around the collider, from its transform as it is now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The collider's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(LocalCenter);

    internal abstract Vector3 LocalCenter { get; }

    /// <summary>Size in the body's frame: full box size, or the radius in X for a sphere; never degenerate.</summary>
    internal abstract Vector3 ScaledSize(Vector3 lossyScale);

    internal abstract RigidBodyShape CreateRawShape(Vector3 scaledSize);

    protected internal override void OnEnable() => GameObject.World?.Physics.AddCollider(this);

    protected internal override void OnDisable() => m_Registry?.RemoveCollider(this);

    protected internal override void OnCloned(Component source)
    {
        m_Id = 0;
        m_Slot = -1;
        m_TriggerSlot = -1;
        m_Registry = null;
        m_Body = null;
        m_Shape = null;
        m_Layout = default;
        m_SeenVersion = m_SeenFrameVersion = -1;
        m_Ignored = null;
    }

    /// <summary>Tells the physics world that the geometry changed (centre, size, radius).</summary>
    protected void GeometryChanged() => m_Registry?.OnColliderChanged(this);

    /// <summary>The nearest body on this object or above; with <paramref name="registeredOnly"/>, only one in the world.</summary>
    internal Rigidbody? FindRigidbody(bool registeredOnly)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody rb && !rb.m_Destroyed && (!registeredOnly || rb.m_Registry != null)) return rb;
        }
        return null;
    }

    /// <summary>The shape this collider needs, in the frame of <paramref name="frame"/> (its body's transform).</summary>
    internal ShapeLayout ComputeLayout(Transform frame)
    {
        var t = Transform;
        var size = ScaledSize(Vector3.Abs(t.LossyScale));
        if (frame == t)
            return new ShapeLayout(size, LocalCenter * t.LossyScale, Quaternion.Identity, m_IsTrigger);
        var inverse = Quaternion.Inverse(frame.WorldRotation);
        var offset = Vector3.Transform(t.TransformPoint(LocalCenter) - frame.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * t.WorldRotation);
        return new ShapeLayout(size, offset, rotation, m_IsTrigger);
    }

    internal static Bounds BoxBounds(Transform t, Vector3 center, Vector3 halfSize)
    {
        var m = t.LocalToWorldMatrix;
        var c = Vector3.Transform(center, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * halfSize.X + MathF.Abs(m.M21) * halfSize.Y + MathF.Abs(m.M31) * halfSize.Z,
            MathF.Abs(m.M12) * halfSize.X + MathF.Abs(m.M22) * halfSize.Y + MathF.Abs(m.M32) * halfSize.Z,
            MathF.Abs(m.M13) * halfSize.X + MathF.Abs(m.M23) * halfSize.Y + MathF.Abs(m.M33) * halfSize.Z);
        return new Bounds(c, e * 2f);
    }
}
