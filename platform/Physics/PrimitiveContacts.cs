using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Doughworks.Platform;

/// <summary>
/// Contacts of a ball with a ball or a box, worked out directly. The library's general search (for any two convex
/// shapes) walks the shapes' outlines several times over for each pair and each step; for a ball against a ball or a
/// box the answer is one closest point, and a pit full of products tumbling on its doors and on one another is
/// nearly all such pairs, and so are the products passing through the sell areas' triggers. The contact found is
/// the one the general search finds: the deepest points and the normal from the first shape toward the second.
/// </summary>
internal static class PrimitiveContacts
{
    /// <summary>What one shape is, in world space, when it is a ball or a box.</summary>
    private struct Primitive
    {
        public bool IsBall;
        public JVector Center;
        public float Radius;
        /// <summary>A box's axes (columns) in the world, and half its size along each.</summary>
        public JMatrix Axes;
        public JVector Half;
    }

    /// <summary>
    /// Whether the pair is a ball with a ball or a box; if so, <paramref name="touching"/> says whether they overlap and
    /// the contact is given for <paramref name="a"/> as the first body.
    /// </summary>
    public static bool TryFind(RigidBodyShape a, RigidBodyShape b, out bool touching, out JVector pointA, out JVector pointB, out JVector normal)
    {
        touching = false;
        pointA = pointB = normal = default;
        if (!Describe(a, out var pa) || !Describe(b, out var pb) || (!pa.IsBall && !pb.IsBall)) return false;
        if (pa.IsBall && pb.IsBall)
            touching = BallBall(pa, pb, out pointA, out pointB, out normal);
        else if (pa.IsBall)
            touching = BallBox(pa, pb, out pointA, out pointB, out normal);
        else
        {
            // The ball is the second shape: the box's point is the first, and the normal points toward the ball.
            touching = BallBox(pb, pa, out pointB, out pointA, out normal);
            normal = -normal;
        }
        return true;
    }

    /// <summary>Registers the contact of a ball pair with the library as its own search would; false when the pair is not one.</summary>
    public static bool Collide(Jitter2.World world, RigidBodyShape a, RigidBodyShape b)
    {
        // The library keeps a pair's contacts under its shapes' ids, lowest first.
        if (b.ShapeId < a.ShapeId) (a, b) = (b, a);
        if (!TryFind(a, b, out bool touching, out var pointA, out var pointB, out var normal)) return false;
        if (touching) world.RegisterContact(a.ShapeId, b.ShapeId, a.RigidBody, b.RigidBody, in pointA, in pointB, in normal);
        return true;
    }

    private static bool Describe(RigidBodyShape shape, out Primitive p)
    {
        p = default;
        var body = shape.RigidBody;
        if (body == null) return false;
        var orientation = body.Orientation;
        var position = body.Position;
        RigidBodyShape raw = shape;
        var offset = JVector.Zero;
        var turn = JMatrix.Identity;
        if (shape is ColliderTransformedShape placed)
        {
            raw = (RigidBodyShape)placed.OriginalShape;
            offset = placed.Translation;
            turn = placed.Transformation;
        }
        switch (raw)
        {
            case ColliderSphereShape ball:
                p.IsBall = true;
                p.Radius = ball.Radius;
                p.Center = position + JVector.Transform(offset, orientation);
                return true;
            case ColliderBoxShape box:
                p.Center = position + JVector.Transform(offset, orientation);
                p.Axes = JMatrix.CreateFromQuaternion(orientation) * turn;
                p.Half = box.Size * 0.5f;
                return true;
            default:
                return false;
        }
    }

    private static bool BallBall(in Primitive a, in Primitive b, out JVector pointA, out JVector pointB, out JVector normal)
    {
        var d = b.Center - a.Center;
        float reach = a.Radius + b.Radius;
        float distanceSq = d.LengthSquared();
        pointA = pointB = normal = default;
        if (distanceSq >= reach * reach) return false;
        float distance = MathF.Sqrt(distanceSq);
        // Two balls at the same place: push them apart upwards.
        normal = distance > 1e-6f ? d * (1f / distance) : JVector.UnitY;
        pointA = a.Center + normal * a.Radius;
        pointB = b.Center - normal * b.Radius;
        return true;
    }

    /// <summary>Ball against box; the normal points from the ball toward the box.</summary>
    private static bool BallBox(in Primitive ball, in Primitive box, out JVector pointBall, out JVector pointBox, out JVector normal)
    {
        pointBall = pointBox = normal = default;
        var local = JVector.TransposedTransform(ball.Center - box.Center, box.Axes);
        var h = box.Half;
        var closest = new JVector(Math.Clamp(local.X, -h.X, h.X), Math.Clamp(local.Y, -h.Y, h.Y), Math.Clamp(local.Z, -h.Z, h.Z));
        var d = local - closest;
        float distanceSq = d.LengthSquared();
        JVector outward;
        if (distanceSq > 1e-12f)
        {
            if (distanceSq >= ball.Radius * ball.Radius) return false;
            outward = d * (1f / MathF.Sqrt(distanceSq));
        }
        else
        {
            // The centre is inside the box: out through the nearest face.
            float dx = h.X - MathF.Abs(local.X), dy = h.Y - MathF.Abs(local.Y), dz = h.Z - MathF.Abs(local.Z);
            if (dx <= dy && dx <= dz)
            {
                outward = new JVector(local.X < 0f ? -1f : 1f, 0f, 0f);
                closest.X = outward.X * h.X;
            }
            else if (dy <= dz)
            {
                outward = new JVector(0f, local.Y < 0f ? -1f : 1f, 0f);
                closest.Y = outward.Y * h.Y;
            }
            else
            {
                outward = new JVector(0f, 0f, local.Z < 0f ? -1f : 1f);
                closest.Z = outward.Z * h.Z;
            }
        }
        var worldOut = JVector.Transform(outward, box.Axes);
        normal = -worldOut;
        pointBox = box.Center + JVector.Transform(closest, box.Axes);
        pointBall = ball.Center - worldOut * ball.Radius;
        return true;
    }
}
