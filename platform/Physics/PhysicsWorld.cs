namespace Doughworks.Platform;

/// <summary>Rigid bodies, colliders and trigger contacts.</summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Engine m_World;

    internal PhysicsWorld(Engine world) => m_World = world;

    internal void Step(float dt)
    {
    }

    public void Dispose()
    {
    }
}
