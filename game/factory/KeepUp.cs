using System.Numerics;
using Doughworks.Platform;

/// <summary>Keeps a node facing one world direction whatever its parents do (price tags, hints over tumbling products).</summary>
public class KeepUp : Component
{
    public Vector3 m_UpDirection = Vector3.UnitY;
    public Vector3 m_FwdDirection = Vector3.UnitZ;

    protected override void Update() => Transform.WorldRotation = Rotation.LookRotation(m_FwdDirection, m_UpDirection);
}
