/*
 * Samples parametric patches on their (u, v) grids and packs the results into a single mesh. Build
 * gives each patch its own run of vertices, writes rest positions, normals, texture coordinates
 * and colours, stores every named pose as offsets from the rest pose, and then winds the triangles
 * into the patch's sub-mesh. NormalOf and RawNormal find normals by sampling the pose functions
 * around a point, so a pose must return the same result each time it is asked.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>Turns <see cref="MorphPatch"/>es into one mesh, with one blend shape per name in a fixed order.</summary>
internal static class MorphMeshBuilder
{
    /// <summary>
    /// The distance in u and v between a point and its neighbours when slopes are sampled; NormalOf
    /// moves four times this far, 0.004, to get off a collapsed point.
    /// </summary>
    private const float Step = 1e-3f;

    public static Mesh Build(string name, IReadOnlyList<string> shapeNames, params MorphPatch[] patches)
    {
        // A grid of 4 columns and 2 rows needs 5 * 3 = 15 vertices, because both edges are stored.
        // A closed surface thus keeps two vertices at its seam, which can carry different texture
        // coordinates.
        int total = 0;
        foreach (var p in patches) total += (p.Columns + 1) * (p.Rows + 1);
        var positions = new Vector3[total];
        var normals = new Vector3[total];
        var uvs = new Vector2[total];
        var colors = new Color[total];
        bool anyColor = false;
        var shapeDeltas = new Vector3[shapeNames.Count][];
        var shapeNormals = new Vector3[shapeNames.Count][];
        for (int s = 0; s < shapeNames.Count; s++)
        {
            shapeDeltas[s] = new Vector3[total];
            shapeNormals[s] = new Vector3[total];
        }
        var indices = new List<List<int>>();

        int start = 0;
        foreach (var patch in patches)
        {
            foreach (var key in patch.Shapes.Keys)
                if (!shapeNames.Contains(key)) throw new ArgumentException($"Mesh '{name}': a patch names the blend shape '{key}', which is not among [{string.Join(", ", shapeNames)}].");
            int cols = patch.Columns, rows = patch.Rows;
            for (int r = 0; r <= rows; r++)
                for (int c = 0; c <= cols; c++)
                {
                    int i = start + r * (cols + 1) + c;
                    float u = (float)c / cols, v = (float)r / rows;
                    var p = patch.Pose(u, v);
                    positions[i] = p;
                    var n = NormalOf(patch, patch.Pose, u, v);
                    if (n == null)
                    {
                        // A collapsed rest pose (a ring folded onto its axis) borrows the first real shape's normal;
                        // its triangles have no area, so only the blend sees it.
                        foreach (var shape in patch.Shapes.Values)
                            if ((n = NormalOf(patch, shape, u, v)) != null) break;
                    }
                    normals[i] = n ?? Vector3.UnitY;
                    uvs[i] = new Vector2(u * patch.UvScale.X, v * patch.UvScale.Y);
                    var color = (patch.Shade?.Invoke(u, v, p) ?? Color.White) * patch.Tint;
                    colors[i] = color;
                    // One vertex that is not white makes the whole mesh keep its colours;
                    // otherwise Colors stays null.
                    if (color != Color.White) anyColor = true;
                    for (int s = 0; s < shapeNames.Count; s++)
                    {
                        // A shape this patch lacks keeps the zero deltas of the new arrays, so the
                        // patch holds still while others morph.
                        if (!patch.Shapes.TryGetValue(shapeNames[s], out var target)) continue;
                        var q = target(u, v);
                        shapeDeltas[s][i] = q - p;
                        // Where the target pose has collapsed, the rest normal stands in and the
                        // normal delta becomes zero.
                        var qn = NormalOf(patch, target, u, v) ?? normals[i];
                        shapeNormals[s][i] = qn - normals[i];
                    }
                }
            while (indices.Count <= patch.SubMesh) indices.Add(new List<int>());
            // Patches with the same SubMesh share this list. Ids that no patch uses stay as empty
            // sub-meshes, which MeshTools.Compact can drop.
            var list = indices[patch.SubMesh];
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    int i0 = start + r * (cols + 1) + c;
                    int i1 = i0 + 1;
                    int i2 = i0 + cols + 1;
                    int i3 = i2 + 1;
                    // Front along Cross(dP/dv, dP/du), as MeshBuilder.AddGrid winds.
                    if (patch.Flip) { list.Add(i0); list.Add(i1); list.Add(i3); list.Add(i0); list.Add(i3); list.Add(i2); }
                    else { list.Add(i0); list.Add(i2); list.Add(i3); list.Add(i0); list.Add(i3); list.Add(i1); }
                }
            // Moves past this patch's vertices; patches share none, even where their edges touch.
            start += (cols + 1) * (rows + 1);
        }

        var mesh = new Mesh(name) { Vertices = positions, Normals = normals, Uv = uvs, Colors = anyColor ? colors : null };
        for (int s = 0; s < indices.Count; s++) mesh.SetTriangles(indices[s].ToArray(), s);
        // Shapes are added even when no patch moves for them, so a shape's index matches its place
        // in shapeNames.
        for (int s = 0; s < shapeNames.Count; s++) mesh.AddBlendShape(new BlendShape(shapeNames[s], shapeDeltas[s], shapeNormals[s]));
        return mesh;
    }

    public static Mesh Build(string name, params MorphPatch[] patches) => Build(name, Array.Empty<string>(), patches);

    /// <summary>The outward unit normal of <paramref name="pose"/> at (u, v), or null where the surface has collapsed.</summary>
    private static Vector3? NormalOf(MorphPatch patch, Func<float, float, Vector3> pose, float u, float v)
    {
        // At a pole the u-derivative vanishes: step a little into the surface and look from there.
        float inward = v < 0.5f ? 4 * Step : -4 * Step;
        float side = u < 0.5f ? 4 * Step : -4 * Step;
        // Tries the point itself, then a step in v, then one in u, both towards the middle of the
        // grid. Flip negates the result to agree with the reversed winding.
        if (RawNormal(patch, pose, u, v, out var n) || RawNormal(patch, pose, u, v + inward, out n) || RawNormal(patch, pose, u + side, v, out n))
            return patch.Flip ? -n : n;
        return null;
    }

    /// <summary>
    /// With WrapU the pose is also asked for u slightly below 0 or above 1, so it must be periodic
    /// there. Clamped ends give a one-sided difference instead: at v = 0 the samples are 0 and
    /// 0.001.
    /// </summary>
    private static bool RawNormal(MorphPatch patch, Func<float, float, Vector3> pose, float u, float v, out Vector3 normal)
    {
        float u0 = u - Step, u1 = u + Step;
        if (!patch.WrapU) { u0 = MathF.Max(0, u0); u1 = MathF.Min(1, u1); }
        float v0 = MathF.Max(0, v - Step), v1 = MathF.Min(1, v + Step);
        var du = pose(u1, v) - pose(u0, v);
        var dv = pose(u, v1) - pose(u, v0);
        return Param.TryNormal(du, dv, out normal);
    }
}
