namespace HollowpineSDK;

/// <summary>The camera pose of one camera state and the glide into it.</summary>
public sealed class CameraData
{
    public CameraState PosRot = new();
    public CameraTween Tween = new();
}
