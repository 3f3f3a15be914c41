using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Doughworks.Platform;

/// <summary>
/// Decides which shape pairs the physics library tests for solid contacts: never triggers (their overlaps are found
/// by the world itself), never two colliders of one body, never a pair told to ignore each other, and only layers
/// that collide. A ball's contacts with a ball or a box it works out itself and hands to the library (see
/// <see cref="PrimitiveContacts"/>), so that the library's general search is left to the other pairs. (The library
/// asks this filter also for its continuous collision checks, which no body here uses.)
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld m_World;
    private readonly World m_Library;

    public CollisionFilter(PhysicsWorld world, World library)
    {
        m_World = world;
        m_Library = library;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        // Every overlapping pair comes here every step, those of a sleeping pile too; the library skips a pair in
        // which nothing is awake or nothing is dynamic right after asking, so that is asked first, cheaply.
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (!ba.IsActive && !bb.IsActive) return false;
        if (ba.MotionType != MotionType.Dynamic && bb.MotionType != MotionType.Dynamic) return false;
        if (sa is not IColliderShape a || sb is not IColliderShape b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (ca.m_Body == cb.m_Body) return false;
        if (PhysicsWorld.Ignores(ca, cb)) return false;
        if (!m_World.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer)) return false;
        return !PrimitiveContacts.Collide(m_Library, sa, sb);
    }
}
