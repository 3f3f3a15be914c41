using System.Numerics;
using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>Camera poses per camera state and the follow rate.</summary>
public abstract class CameraVariablesEditorBase
{
    /// <summary>The pose of each camera state, keyed by state name in the file.</summary>
    [JsonRequired] public Dictionary<eCameraState, CameraData> CameraPositions = new();

    /// <summary>Follow and zoom rate.</summary>
    public float MouvementSpeed = 5f;

    /// <summary>Per-axis factor of the follow rate.</summary>
    public Vector3 SpeedVector = new(1, 1, 1);
}
