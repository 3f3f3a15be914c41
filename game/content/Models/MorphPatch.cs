using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// One parametric surface of a model: a grid over (u, v) in [0, 1]², a rest pose, and optional named poses that
/// become blend shapes. Poses share the grid, so a ball and a ring made from the same (u, v) morph into each other.
/// Normals come from the pose itself (the cross product of its partial derivatives), which keeps u-seams smooth.
/// </summary>
internal sealed class MorphPatch
{
    public MorphPatch(int i_Columns, int i_Rows, Func<float, float, Vector3> i_Pose)
    {
        Columns = Math.Max(1, i_Columns);
        Rows = Math.Max(1, i_Rows);
        Pose = i_Pose;
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>The rest pose (all blend weights 0).</summary>
    public Func<float, float, Vector3> Pose { get; }

    /// <summary>Poses reached at weight 100, by blend-shape name; a shape a patch does not name leaves it still.</summary>
    public Dictionary<string, Func<float, float, Vector3>> Shapes { get; } = new();

    /// <summary>Per-vertex colour from (u, v) and the rest position; white when unset.</summary>
    public Func<float, float, Vector3, Color>? Shade { get; init; }

    /// <summary>Multiplied into every vertex colour (a baked tint such as a crust).</summary>
    public Color Tint { get; init; } = Color.White;

    /// <summary>The pose is periodic in u (a surface of revolution): derivatives wrap around the seam.</summary>
    public bool WrapU { get; init; } = true;

    /// <summary>Turns the faces over (for poses whose natural orientation faces inward).</summary>
    public bool Flip { get; init; }

    public int SubMesh { get; init; }

    /// <summary>Texture coordinates are (u, v) times this.</summary>
    public Vector2 UvScale { get; init; } = Vector2.One;

    public MorphPatch With(string i_Shape, Func<float, float, Vector3> i_Pose)
    {
        Shapes[i_Shape] = i_Pose;
        return this;
    }
}
