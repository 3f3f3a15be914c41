using Jitter2.Collision;

namespace Doughworks.Platform;

/// <summary>
/// Decides which shape pairs the physics library tests for solid contacts: never triggers (their overlaps are found
/// by the world itself), never two colliders of one body, and only layers that collide.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld m_World;

    public CollisionFilter(PhysicsWorld world) => m_World = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not IColliderShape a || proxyB is not IColliderShape b) return false;
        var ca = a.Owner;
        var cb = b.Owner;
        if (ca.IsTrigger || cb.IsTrigger) return false;
        if (ca.m_Body == cb.m_Body) return false;
        return m_World.LayersCollide(ca.GameObject.Layer, cb.GameObject.Layer);
    }
}
