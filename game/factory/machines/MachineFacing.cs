using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Turns a machine's model to run along the belt it stands on. The machine itself keeps the factory's orientation
/// (it is made unturned and only its place is saved); only the drawing follows the belt, so a model made for a
/// belt along X also fits a belt that runs along Z.
/// </summary>
public class MachineFacing : Component
{
    public Machine? m_Machine;
    public Transform? m_Model;
    private int m_SeenVersion = -1;

    protected override void LateUpdate()
    {
        if (m_Machine == null || m_Model == null || m_Machine.ParentFactory == null) return;
        int version = Transform.Version;
        if (version == m_SeenVersion) return;
        m_SeenVersion = version;
        var belt = m_Machine.ParentFactory.FindMachine(Transform.Position + Vector3.UnitY);
        if (belt == null) return;
        var along = Transform.InverseTransformDirection(belt.Direction);
        if (along.X * along.X + along.Z * along.Z < 1e-6f) return;
        float yaw = MathF.Atan2(-along.Z, along.X) * 180f / MathF.PI;
        m_Model.LocalRotation = Rotation.Euler(new Vector3(0, yaw, 0));
    }
}
