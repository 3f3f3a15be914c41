using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Collects vertices and triangles for a procedural mesh, and appends whole meshes under a transform so that
/// several parts become one mesh (one draw). Triangles wind so that <c>Cross(b - a, c - a)</c> faces out.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> m_Positions = new();
    private readonly List<Vector3> m_Normals = new();
    private readonly List<Vector2> m_Uvs = new();
    private readonly List<Color> m_Colors = new();
    private readonly List<List<int>> m_SubMeshes = new() { new List<int>() };
    private bool m_HasColors;

    public int VertexCount => m_Positions.Count;

    /// <summary>Colour given to vertices added without one.</summary>
    public Color VertexColor { get; set; } = Color.White;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        m_Positions.Add(position);
        m_Normals.Add(normal);
        m_Uvs.Add(uv);
        m_Colors.Add(VertexColor);
        if (VertexColor != Color.White) m_HasColors = true;
        return m_Positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        int i = AddVertex(position, normal, uv);
        m_Colors[i] = color;
        if (color != Color.White) m_HasColors = true;
        return i;
    }

    public void AddTriangle(int a, int b, int c, int subMesh = 0)
    {
        var list = SubMesh(subMesh);
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d: corners in clockwise order seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d, int subMesh = 0)
    {
        AddTriangle(a, b, c, subMesh);
        AddTriangle(a, c, d, subMesh);
    }

    /// <summary>
    /// Adds a (columns+1) x (rows+1) vertex grid from <paramref name="vertex"/>(column, row) and its quads.
    /// The front faces along <c>Cross(dP/drow, dP/dcolumn)</c>, or the other way with <paramref name="flip"/>.
    /// </summary>
    public void AddGrid(int columns, int rows, Func<int, int, (Vector3 Position, Vector3 Normal, Vector2 Uv)> vertex, bool flip = false, int subMesh = 0)
    {
        int start = VertexCount;
        for (int r = 0; r <= rows; r++)
            for (int c = 0; c <= columns; c++)
            {
                var (p, n, uv) = vertex(c, r);
                AddVertex(p, n, uv);
            }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i0 = start + r * (columns + 1) + c;
                int i1 = i0 + 1;
                int i2 = i0 + columns + 1;
                int i3 = i2 + 1;
                if (flip) AddQuad(i0, i1, i3, i2, subMesh);
                else AddQuad(i0, i2, i3, i1, subMesh);
            }
    }

    /// <summary>Appends every vertex and sub-mesh of <paramref name="mesh"/> moved by <paramref name="transform"/>.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null, int subMeshOffset = 0)
    {
        int start = VertexCount;
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0;
        var colors = mesh.Colors;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
            var uv = i < mesh.Uv.Length ? mesh.Uv[i] : Vector2.Zero;
            var c = colors != null ? colors[i] : Color.White;
            if (tint is { } t) c *= t;
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY, uv, c);
        }
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var tris = mesh.GetTriangles(s);
            for (int t = 0; t + 2 < tris.Length; t += 3)
            {
                if (mirrored) AddTriangle(start + tris[t], start + tris[t + 2], start + tris[t + 1], s + subMeshOffset);
                else AddTriangle(start + tris[t], start + tris[t + 1], start + tris[t + 2], s + subMeshOffset);
            }
        }
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh(name)
        {
            Vertices = m_Positions.ToArray(),
            Normals = m_Normals.ToArray(),
            Uv = m_Uvs.ToArray(),
            Colors = m_HasColors ? m_Colors.ToArray() : null,
        };
        for (int s = 0; s < m_SubMeshes.Count; s++) mesh.SetTriangles(m_SubMeshes[s].ToArray(), s);
        return mesh;
    }

    /// <summary>One mesh from several, each under its own transform.</summary>
    public static Mesh Combine(string name, params (Mesh Mesh, Matrix4x4 Transform)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (mesh, transform) in parts) b.Append(mesh, transform);
        return b.ToMesh(name);
    }

    private List<int> SubMesh(int index)
    {
        while (m_SubMeshes.Count <= index) m_SubMeshes.Add(new List<int>());
        return m_SubMeshes[index];
    }
}
