using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Doughworks.Platform;

/// <summary>A collider's shape placed off its body's origin (a centre offset, or a child collider of a body).</summary>
internal sealed class ColliderTransformedShape : TransformedShape, IColliderShape
{
    public ColliderTransformedShape(Collider owner, RigidBodyShape shape, JVector translation, JMatrix rotation)
        : base(shape, translation, rotation) => Owner = owner;

    public Collider Owner { get; }
}
