using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Doughworks.Platform;

/// <summary>Two colliders touching (or overlapping, for a trigger pair), tracked from step to step.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b, bool isTrigger)
    {
        A = a;
        B = b;
        IsTrigger = isTrigger;
        ShapeA = a.m_Shape!;
        ShapeB = b.m_Shape!;
        BodyObjectA = a.m_Body?.Rigidbody?.GameObject;
        BodyObjectB = b.m_Body?.Rigidbody?.GameObject;
    }

    /// <summary>The collider with the smaller id.</summary>
    public Collider A { get; }
    public Collider B { get; }
    public bool IsTrigger { get; }
    public RigidBodyShape ShapeA { get; }
    public RigidBodyShape ShapeB { get; }

    /// <summary>Objects of the bodies the colliders belonged to when the contact began: they hear of it too.</summary>
    public GameObject? BodyObjectA { get; }
    public GameObject? BodyObjectB { get; }

    public int SeenStep;
    public bool IsNew = true;
    public bool Entered;
    public bool Removed;

    // Solid contacts: where and how hard they met, as seen by A.
    public Vector3 Point;
    public Vector3 NormalTowardA;
    public Vector3 VelocityOfAAgainstB;

    public static long KeyOf(Collider x, Collider y) =>
        x.m_Id < y.m_Id ? ((long)x.m_Id << 32) | (uint)y.m_Id : ((long)y.m_Id << 32) | (uint)x.m_Id;
}
