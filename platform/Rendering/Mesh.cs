using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Vertex data kept on the CPU: positions, normals, texture coordinates, optional vertex colours, and one index
/// list per sub-mesh (a renderer's material i draws sub-mesh i). Triangles wind so that
/// <c>Cross(b - a, c - a)</c> points out of the front face. The renderer uploads a mesh once and again whenever
/// <see cref="Version"/> moves; <see cref="TopologyVersion"/> moves only when more than positions and normals changed.
/// A mesh made read-only (<see cref="MakeReadOnly"/>) may be drawn by several engines and threads at once; every
/// change to it then throws.
/// </summary>
public sealed class Mesh
{
    private Vector3[] m_Vertices = Array.Empty<Vector3>();
    private Vector3[] m_Normals = Array.Empty<Vector3>();
    private Vector2[] m_Uv = Array.Empty<Vector2>();
    private Color[]? m_Colors;
    private readonly List<int[]> m_SubMeshes = new() { Array.Empty<int>() };
    private readonly List<BlendShape> m_BlendShapes = new();
    private MeshBounds m_Bounds;

    private string m_Name;

    public Mesh(string name = "Mesh") => m_Name = name;

    public string Name
    {
        get => m_Name;
        set { CheckWritable(); m_Name = value; }
    }

    /// <summary>True once <see cref="MakeReadOnly"/> has run: the mesh stays as it is for good.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>
    /// Forbids every further change (the arrays handed out must not be edited in place either), so that the mesh
    /// can be shared by engines that never see each other. There is no way back: change a copy instead.
    /// </summary>
    public void MakeReadOnly() => IsReadOnly = true;

    /// <summary>Grows on every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Grows when vertex count, texture coordinates, colours or indices change (a full re-upload).</summary>
    public int TopologyVersion { get; private set; }

    public int VertexCount => m_Vertices.Length;

    public Vector3[] Vertices
    {
        get => m_Vertices;
        set
        {
            CheckWritable();
            bool resized = value.Length != m_Vertices.Length;
            m_Vertices = value;
            RecalculateBounds();
            Touch(resized);
        }
    }

    public Vector3[] Normals
    {
        get => m_Normals;
        set { CheckWritable(); m_Normals = value; Touch(value.Length != m_Vertices.Length); }
    }

    public Vector2[] Uv
    {
        get => m_Uv;
        set { CheckWritable(); m_Uv = value; Touch(true); }
    }

    /// <summary>Per-vertex colours multiplied into the material colour; null draws white.</summary>
    public Color[]? Colors
    {
        get => m_Colors;
        set { CheckWritable(); m_Colors = value; Touch(true); }
    }

    /// <summary>Indices of sub-mesh 0.</summary>
    public int[] Triangles
    {
        get => m_SubMeshes[0];
        set => SetTriangles(value, 0);
    }

    public int SubMeshCount => m_SubMeshes.Count;

    public int[] GetTriangles(int subMesh) => m_SubMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        CheckWritable();
        if (indices.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices is not a whole number of triangles.");
        while (m_SubMeshes.Count <= subMesh) m_SubMeshes.Add(Array.Empty<int>());
        m_SubMeshes[subMesh] = indices;
        Touch(true);
    }

    public MeshBounds Bounds => m_Bounds;

    public IReadOnlyList<BlendShape> BlendShapes => m_BlendShapes;
    public int BlendShapeCount => m_BlendShapes.Count;

    public string GetBlendShapeName(int index) => m_BlendShapes[index].Name;

    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < m_BlendShapes.Count; i++)
            if (m_BlendShapes[i].Name == name) return i;
        return -1;
    }

    public int AddBlendShape(BlendShape shape)
    {
        CheckWritable();
        if (shape.DeltaVertices.Length != m_Vertices.Length)
            throw new ArgumentException($"Blend shape '{shape.Name}' has {shape.DeltaVertices.Length} deltas; mesh '{Name}' has {m_Vertices.Length} vertices.");
        m_BlendShapes.Add(shape);
        Touch(false);
        return m_BlendShapes.Count - 1;
    }

    /// <summary>
    /// Adds a blend shape whose weight-100 pose moves every vertex from p to <paramref name="deform"/>(p).
    /// Normals follow the deformation's local stretch (inverse transpose of its Jacobian), so seams stay smooth.
    /// </summary>
    public int AddBlendShape(string name, Func<Vector3, Vector3> deform)
    {
        CheckWritable();
        var dv = new Vector3[m_Vertices.Length];
        var dn = new Vector3[m_Vertices.Length];
        const float h = 1e-3f;
        for (int i = 0; i < m_Vertices.Length; i++)
        {
            var p = m_Vertices[i];
            var q = deform(p);
            dv[i] = q - p;
            if (m_Normals.Length != m_Vertices.Length) continue;
            // Columns of the Jacobian by central differences.
            var jx = (deform(p + new Vector3(h, 0, 0)) - deform(p - new Vector3(h, 0, 0))) / (2 * h);
            var jy = (deform(p + new Vector3(0, h, 0)) - deform(p - new Vector3(0, h, 0))) / (2 * h);
            var jz = (deform(p + new Vector3(0, 0, h)) - deform(p - new Vector3(0, 0, h))) / (2 * h);
            // Inverse transpose applied to n equals the cofactor matrix times n, up to a positive scale.
            var n = m_Normals[i];
            var c0 = Vector3.Cross(jy, jz);
            var c1 = Vector3.Cross(jz, jx);
            var c2 = Vector3.Cross(jx, jy);
            var det = Vector3.Dot(jx, c0);
            var moved = c0 * n.X + c1 * n.Y + c2 * n.Z;
            if (det < 0) moved = -moved;
            dn[i] = moved.LengthSquared() > 1e-20f ? Vector3.Normalize(moved) - n : Vector3.Zero;
        }
        return AddBlendShape(new BlendShape(name, dv, dn));
    }

    public void RecalculateBounds()
    {
        CheckWritable();
        m_Bounds = MeshBounds.FromPoints(m_Vertices);
    }

    /// <summary>Smooth normals from the area-weighted faces around each vertex.</summary>
    public void RecalculateNormals()
    {
        CheckWritable();
        var normals = new Vector3[m_Vertices.Length];
        foreach (var tris in m_SubMeshes)
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                var a = m_Vertices[tris[t]];
                var n = Vector3.Cross(m_Vertices[tris[t + 1]] - a, m_Vertices[tris[t + 2]] - a);
                normals[tris[t]] += n;
                normals[tris[t + 1]] += n;
                normals[tris[t + 2]] += n;
            }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Marks arrays edited in place as changed.</summary>
    public void MarkModified(bool positionsAndNormalsOnly = false)
    {
        CheckWritable();
        if (!positionsAndNormalsOnly) RecalculateBounds();
        Touch(!positionsAndNormalsOnly);
    }

    /// <summary>Replaces positions and normals of the same count (a morph), keeping the rest.</summary>
    internal void SetDeformed(Vector3[] vertices, Vector3[] normals)
    {
        CheckWritable();
        m_Vertices = vertices;
        m_Normals = normals;
        RecalculateBounds();
        Touch(false);
    }

    /// <summary>A mesh sharing this one's texture coordinates, colours and indices, for a morphed copy.</summary>
    internal Mesh CloneSharingTopology()
    {
        var copy = new Mesh(m_Name + " (deformed)")
        {
            m_Vertices = (Vector3[])m_Vertices.Clone(),
            m_Normals = (Vector3[])m_Normals.Clone(),
            m_Uv = m_Uv,
            m_Colors = m_Colors,
            m_Bounds = m_Bounds,
        };
        copy.m_SubMeshes.Clear();
        copy.m_SubMeshes.AddRange(m_SubMeshes);
        return copy;
    }

    private void CheckWritable()
    {
        if (IsReadOnly) throw new InvalidOperationException($"Mesh '{m_Name}' is read-only: it is shared as built. Change a copy instead (MeshBuilder.Append).");
    }

    private void Touch(bool topology)
    {
        Version++;
        if (topology) TopologyVersion++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices)";
}
