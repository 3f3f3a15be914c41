/*
 * Holds PrimitiveContacts.TryFind against Jitter's general search, NarrowPhase.MprEpa, on the same
 * two shapes. Make turns a pair's name into two shapes, each attached to a posed body in the
 * test's own world, and the general search supplies the expected contact. The world is never
 * stepped, so only the poses set in Body decide the result. A last test covers a pair that TryFind
 * declines.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>A ball's contact with a ball or a box, worked out directly, is the one the library's general search finds.</summary>
public sealed class PrimitiveContactsTests : IDisposable
{
    private readonly World m_World = new();

    public void Dispose() => m_World.Dispose();

    /// <summary>
    /// Each name here needs an arm of the same spelling in Make, which throws ArgumentException for
    /// a name it does not know.
    /// </summary>
    public static TheoryData<string> Pairs => new()
    {
        "ball ball apart", "ball ball touching", "ball ball deep", "ball ball offset centres",
        "ball on box face", "ball on box edge", "ball on box corner", "ball in turned box", "ball centre inside box",
        "ball off a turned box's face", "ball beside box apart", "box then ball",
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void A_ball_pair_gets_the_contact_the_general_search_gives(string pair)
    {
        var (a, b) = Make(pair);
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        bool general = NarrowPhase.MprEpa(a, b, ba.Orientation, bb.Orientation, ba.Position, bb.Position,
            out var pointA, out var pointB, out var normal, out float depth);

        // The return value says only that the pair is of a kind handled here, so it must be true
        // even for shapes that are apart. Whether they meet comes back in touching.
        Assert.True(PrimitiveContacts.TryFind(a, b, out bool touching, out var pa, out var pb, out var n));
        Assert.Equal(general, touching);
        if (!general) return;
        // The general search closes in on the answer; this one is exact (at a corner it is off by a few thousandths).
        var near = new Vector3Tolerance(1e-2f);
        Assert.Equal(V(normal), V(n), near);
        Assert.Equal(V(pointA), V(pa), near);
        Assert.Equal(V(pointB), V(pb), near);
        // TryFind returns no depth, so it is recovered as the distance between the two points
        // along the normal. For "ball ball touching" the centres are about 0.906 apart and the
        // radii add up to 1, which gives about 0.094.
        Assert.Equal(depth, JVector.Dot(pa - pb, n), 2);
    }

    [Fact]
    public void Two_boxes_are_left_to_the_general_search()
    {
        var a = Body(new Vector3(0, 0, 0), Quaternion.Identity, Box(Vector3.One));
        var b = Body(new Vector3(0.5f, 0, 0), Quaternion.Identity, Box(Vector3.One));
        // These unit boxes overlap by half their width, so false here means "not handled" and not
        // "apart".
        Assert.False(PrimitiveContacts.TryFind(a, b, out _, out _, out _, out _));
    }

    /// <summary>
    /// The numbers place each ball against a box 1 high, whose top is at 0.5. On the face, a ball
    /// of radius 0.5 centred at 0.95 sinks in by 0.05. With its centre inside at 0.35, the top is
    /// the nearest face, 0.15 away, so the depth is 0.15 + 0.3 = 0.45. Beside the box, the ball
    /// reaches back to 1.1 while the side is at 1. "box then ball" swaps the order, so that the
    /// normal's sign and the two points are checked that way round too.
    /// </summary>
    private (RigidBodyShape, RigidBodyShape) Make(string pair)
    {
        var turned = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, -0.4f);
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        return pair switch
        {
            "ball ball apart" => (Ball(new Vector3(0, 0, 0), 0.5f), Ball(new Vector3(1.2f, 0, 0), 0.5f)),
            "ball ball touching" => (Ball(new Vector3(0, 0, 0), 0.5f), Ball(new Vector3(0.9f, 0.1f, 0), 0.5f)),
            "ball ball deep" => (Ball(new Vector3(0, 0, 0), 0.5f), Ball(new Vector3(0.3f, -0.2f, 0.1f), 0.4f)),
            // A ball placed off its body's origin, on a turned body.
            "ball ball offset centres" => (Ball(new Vector3(0, 0, 0), 0.3f, new Vector3(0, 0.2f, 0), turned),
                Ball(new Vector3(0.2f, 0.6f, 0.1f), 0.3f, new Vector3(0.1f, 0, 0), tilted)),
            "ball on box face" => (Ball(new Vector3(0.2f, 0.95f, -0.1f), 0.5f), Body(Vector3.Zero, Quaternion.Identity, Box(new Vector3(2, 1, 2)))),
            "ball on box edge" => (Ball(new Vector3(1.2f, 0.7f, 0f), 0.4f), Body(Vector3.Zero, Quaternion.Identity, Box(new Vector3(2, 1, 2)))),
            "ball on box corner" => (Ball(new Vector3(1.15f, 0.65f, 1.15f), 0.4f), Body(Vector3.Zero, Quaternion.Identity, Box(new Vector3(2, 1, 2)))),
            "ball in turned box" => (Ball(new Vector3(0.3f, 0.9f, 0.2f), 0.5f), Body(new Vector3(0, 0.1f, 0), turned, Box(new Vector3(2, 1, 1.5f)))),
            "ball centre inside box" => (Ball(new Vector3(0.2f, 0.35f, 0.1f), 0.3f), Body(Vector3.Zero, Quaternion.Identity, Box(new Vector3(2, 1, 2)))),
            // A door: a box placed off its body's origin and turned within it, the body turned too.
            "ball off a turned box's face" => (Ball(new Vector3(0.1f, 0.55f, 0.3f), 0.35f),
                Body(new Vector3(0, -0.2f, 0), tilted, Placed(Box(new Vector3(2, 0.3f, 2)), new Vector3(0, 0.3f, 0.1f), turned))),
            "ball beside box apart" => (Ball(new Vector3(1.6f, 0, 0), 0.5f), Body(Vector3.Zero, Quaternion.Identity, Box(new Vector3(2, 1, 2)))),
            "box then ball" => (Body(Vector3.Zero, tilted, Box(new Vector3(2, 1, 2))), Ball(new Vector3(0.4f, 0.85f, 0f), 0.5f)),
            _ => throw new ArgumentException(pair),
        };
    }

    /// <summary>
    /// Without an offset the sphere is attached as it is; with one it is wrapped in a transformed
    /// shape, which makes its centre differ from the body's position.
    /// </summary>
    private RigidBodyShape Ball(Vector3 position, float radius, Vector3? offset = null, Quaternion? rotation = null)
    {
        RigidBodyShape shape = new ColliderSphereShape(null!, radius);
        if (offset is { } o) shape = Placed(shape, o, Quaternion.Identity);
        return Body(position, rotation ?? Quaternion.Identity, shape);
    }

    private static RigidBodyShape Box(Vector3 size) => new ColliderBoxShape(null!, JitterConvert.ToJ(size));

    private static RigidBodyShape Placed(RigidBodyShape shape, Vector3 offset, Quaternion rotation) =>
        new ColliderTransformedShape(null!, shape, JitterConvert.ToJ(offset), JMatrix.CreateFromQuaternion(JitterConvert.ToJ(rotation)));

    /// <summary>
    /// Returns the shape and not the body, as the contact search takes shapes; the test gets back
    /// to the body through RigidBody, which is set by attaching the shape.
    /// </summary>
    private RigidBodyShape Body(Vector3 position, Quaternion rotation, RigidBodyShape shape)
    {
        var body = m_World.CreateRigidBody();
        body.AddShape(shape);
        body.Position = JitterConvert.ToJ(position);
        body.Orientation = JitterConvert.ToJ(rotation);
        return shape;
    }

    private static Vector3 V(JVector v) => JitterConvert.ToVector3(v);
}
