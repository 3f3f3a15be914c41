using System.Numerics;

namespace HollowpineSDK;

/// <summary>Where the camera rig's holders stand in one pose: local position and local Euler angles (degrees).</summary>
public sealed class CameraState
{
    public Vector3 Position;
    public Vector3 Rotation;
}
