using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Keeps an object turned to the camera (price tags, pop-ups): facing it, facing away with <see cref="m_Reverse"/>,
/// upright with <see cref="m_LockY"/>, or simply sharing the rig's rotation with <see cref="m_CopyRotation"/>.
/// </summary>
public class LookToCamera : Component
{
    public bool m_CopyRotation;
    public bool m_LockY;
    public bool m_LockX;
    public bool m_Reverse;

    // After every per-frame step, so the camera has already moved this frame.
    protected override void LateUpdate()
    {
        if (!CameraBehaviour.HasInstance)
        {
            if (Camera.Main is { } fallback) Face(fallback.Transform.Position);
            return;
        }
        var rig = CameraBehaviour.Instance;
        if (m_CopyRotation)
        {
            Transform.WorldRotation = rig.Transform.WorldRotation;
            return;
        }
        var camera = rig.MainCamera;
        if (camera != null) Face(camera.Transform.Position);
    }

    private void Face(Vector3 i_CameraPosition)
    {
        var c = i_CameraPosition;
        var o = Transform.Position;
        if (m_LockY)
        {
            c.Y = 0f;
            o.Y = 0f;
        }
        else if (m_LockX)
        {
            c.X = 0f;
            o.X = 0f;
        }
        var offset = c - o;
        // Object and camera in one place: no direction, so the object keeps the way it faces.
        if (offset.Length() <= 0.00001f) return;
        var direction = Vector3.Normalize(offset);
        if (m_Reverse) direction = -direction;
        Transform.WorldRotation = Rotation.LookRotation(direction);
    }
}
