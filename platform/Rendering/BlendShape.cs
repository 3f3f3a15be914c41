using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A morph target: per-vertex offsets of position and normal reached at weight 100.</summary>
public sealed class BlendShape
{
    public BlendShape(string name, Vector3[] deltaVertices, Vector3[] deltaNormals)
    {
        if (deltaVertices.Length != deltaNormals.Length)
            throw new ArgumentException($"Blend shape '{name}' has {deltaVertices.Length} position deltas but {deltaNormals.Length} normal deltas.");
        Name = name;
        DeltaVertices = deltaVertices;
        DeltaNormals = deltaNormals;
    }

    public string Name { get; }
    public Vector3[] DeltaVertices { get; }
    public Vector3[] DeltaNormals { get; }
}
