/*
 * Samples every patch's pose functions over a grid of (u, v) and lays the vertices of all patches
 * end to end in shared arrays. The rest pose gives the positions and normals, and each shape a
 * patch names is stored as its difference from that rest pose. Normals are not supplied by the
 * patches: NormalOf measures them from the pose by finite differences through RawNormal, moving
 * off the point where the surface has collapsed. Triangles are gathered per sub-mesh, so several
 * patches may share one.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>Turns <see cref="MorphPatch"/>es into one mesh, with one blend shape per name in a fixed order.</summary>
internal static class MorphMeshBuilder
{
    /// <summary>
    /// Half the width of a normal's sampling span, in u and v units: an inner point at u = 0.5 is
    /// measured between 0.499 and 0.501.
    /// </summary>
    private const float Step = 1e-3f;

    /// <summary>
    /// A shape's index in the mesh is its place in i_ShapeNames, the order in which MeshTools.Bake
    /// reads its weights. Columns and Rows must be at least 1, or u or v becomes 0/0.
    /// </summary>
    public static Mesh Build(string i_Name, IReadOnlyList<string> i_ShapeNames, params MorphPatch[] i_Patches)
    {
        int total = 0;
        foreach (var p in i_Patches) total += (p.Columns + 1) * (p.Rows + 1);
        var positions = new Vector3[total];
        var normals = new Vector3[total];
        var uvs = new Vector2[total];
        var colors = new Color[total];
        bool anyColor = false;
        var shapeDeltas = new Vector3[i_ShapeNames.Count][];
        var shapeNormals = new Vector3[i_ShapeNames.Count][];
        // Deltas cover the vertices of all patches and start at zero, so a patch that doesn't name
        // a shape stays still when it is blended.
        for (int s = 0; s < i_ShapeNames.Count; s++)
        {
            shapeDeltas[s] = new Vector3[total];
            shapeNormals[s] = new Vector3[total];
        }
        // Grown to the highest SubMesh used. A number no patch uses leaves an empty sub-mesh,
        // which MeshTools.Compact can drop.
        var indices = new List<List<int>>();

        int start = 0;
        foreach (var patch in i_Patches)
        {
            // The vertex loop looks shapes up by i_ShapeNames, so without this check a misspelt
            // key would be skipped silently.
            foreach (var key in patch.Shapes.Keys)
                if (!i_ShapeNames.Contains(key)) throw new ArgumentException($"Mesh '{i_Name}': a patch names the blend shape '{key}', which is not among [{string.Join(", ", i_ShapeNames)}].");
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
                    if (color != Color.White) anyColor = true;
                    for (int s = 0; s < i_ShapeNames.Count; s++)
                    {
                        if (!patch.Shapes.TryGetValue(i_ShapeNames[s], out var target)) continue;
                        var q = target(u, v);
                        shapeDeltas[s][i] = q - p;
                        var qn = NormalOf(patch, target, u, v) ?? normals[i];
                        // Relative to the normal actually stored, borrowed or not, so at full
                        // weight the sum is the shape's own normal.
                        shapeNormals[s][i] = qn - normals[i];
                    }
                }
            while (indices.Count <= patch.SubMesh) indices.Add(new List<int>());
            var list = indices[patch.SubMesh];
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < cols; c++)
                {
                    // With 2 columns a row holds 3 vertices, so the first cell has corners 0, 1, 3
                    // and 4.
                    int i0 = start + r * (cols + 1) + c;
                    int i1 = i0 + 1;
                    int i2 = i0 + cols + 1;
                    int i3 = i2 + 1;
                    // Front along Cross(dP/dv, dP/du), as MeshBuilder.AddGrid winds.
                    if (patch.Flip) { list.Add(i0); list.Add(i1); list.Add(i3); list.Add(i0); list.Add(i3); list.Add(i2); }
                    else { list.Add(i0); list.Add(i2); list.Add(i3); list.Add(i0); list.Add(i3); list.Add(i1); }
                }
            start += (cols + 1) * (rows + 1);
        }

        // Colours are left out when every vertex came out white.
        var mesh = new Mesh(i_Name) { Vertices = positions, Normals = normals, Uv = uvs, Colors = anyColor ? colors : null };
        for (int s = 0; s < indices.Count; s++) mesh.SetTriangles(indices[s].ToArray(), s);
        for (int s = 0; s < i_ShapeNames.Count; s++) mesh.AddBlendShape(new BlendShape(i_ShapeNames[s], shapeDeltas[s], shapeNormals[s]));
        return mesh;
    }

    /// <summary>
    /// For meshes without blend shapes: a patch that names one throws here.
    /// </summary>
    public static Mesh Build(string i_Name, params MorphPatch[] i_Patches) => Build(i_Name, Array.Empty<string>(), i_Patches);

    /// <summary>The outward unit normal of <paramref name="i_Pose"/> at (u, v), or null where the surface has collapsed.</summary>
    private static Vector3? NormalOf(MorphPatch i_Patch, Func<float, float, Vector3> i_Pose, float i_U, float i_V)
    {
        // At a pole the u-derivative vanishes: step a little into the surface and look from there.
        float inward = i_V < 0.5f ? 4 * Step : -4 * Step;
        float side = i_U < 0.5f ? 4 * Step : -4 * Step;
        // Tries the point itself, then a step in v, then one in u, stopping at the first success.
        // Flip negates the normal to match the reversed winding.
        if (RawNormal(i_Patch, i_Pose, i_U, i_V, out var n) || RawNormal(i_Patch, i_Pose, i_U, i_V + inward, out n) || RawNormal(i_Patch, i_Pose, i_U + side, i_V, out n))
            return i_Patch.Flip ? -n : n;
        return null;
    }

    private static bool RawNormal(MorphPatch i_Patch, Func<float, float, Vector3> i_Pose, float i_U, float i_V, out Vector3 i_Normal)
    {
        // With WrapU the pose is sampled beyond 0 to 1, at u = 0 from -0.001 to 0.001, so it must
        // accept such values; a periodic pose then gets matching normals on both sides of the
        // seam. Otherwise the span is cut at the edge and becomes one-sided, as it always is in v.
        float u0 = i_U - Step, u1 = i_U + Step;
        if (!i_Patch.WrapU) { u0 = MathF.Max(0, u0); u1 = MathF.Min(1, u1); }
        float v0 = MathF.Max(0, i_V - Step), v1 = MathF.Min(1, i_V + Step);
        var du = i_Pose(u1, i_V) - i_Pose(u0, i_V);
        var dv = i_Pose(i_U, v1) - i_Pose(i_U, v0);
        return Param.TryNormal(du, dv, out i_Normal);
    }
}
