using System.Numerics;
using System.Text.Json.Serialization;

namespace HollowpineSDK;

/// <summary>Camera poses per camera state and the follow rate.</summary>
public abstract class CameraVariablesEditorBase
{
    [JsonIgnore] public Dictionary<eCameraState, CameraData> CameraPositions = new();

    /// <summary>Follow and zoom rate.</summary>
    public float MouvementSpeed = 5f;

    /// <summary>Per-axis factor of the follow rate.</summary>
    public Vector3 SpeedVector = new(1, 1, 1);

    /// <summary>The file's form of <see cref="CameraPositions"/>; read into the map at load.</summary>
    [JsonInclude, JsonPropertyName("CameraPositions")]
    internal List<MapEntry<eCameraState, CameraData>>? m_CameraPositionsEntries;

    /// <summary>Turns the file's key-value list into the map; without a list the map stays as it is.</summary>
    internal void ReadMaps()
    {
        if (m_CameraPositionsEntries is not null) CameraPositions = MapEntries.ToDictionary(m_CameraPositionsEntries);
    }
}
