using System.Numerics;
using Doughworks.Platform;
using Rlgl = Raylib_cs.Rlgl;

namespace Doughworks.Backends.Raylib;

/// <summary>One sub-mesh in GPU buffers: a vertex array with positions, texture coordinates, normals, colours and (usually) 16-bit indices.</summary>
internal sealed unsafe class GpuSubMesh : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly int m_SubMesh;
    // What drawing and morphing need of the layout; its index list lives on in the GPU's buffer alone.
    private readonly int[]? m_Remap;
    private readonly int m_VertexCount;
    private readonly int m_ElementCount;
    private readonly bool m_Indexed;
    private readonly MeshChunks? m_Chunks;
    private uint m_Vao;
    private uint m_Positions;
    private uint m_Normals;
    private uint m_TexCoords;
    private uint m_Colors;
    private uint m_Indices;

    public GpuSubMesh(Mesh mesh, int subMesh, float[] scratch)
    {
        m_SubMesh = subMesh;
        var triangles = mesh.GetTriangles(subMesh);
        var layout = SubMeshLayout.Build(mesh.VertexCount, triangles);
        m_Remap = layout.Remap;
        m_VertexCount = layout.VertexCount;
        m_ElementCount = layout.ElementCount;
        m_Indexed = layout.Indices != null;
        m_Chunks = MeshChunks.For(mesh.Vertices, triangles);
        m_Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m_Vao);

        int n = m_VertexCount;
        var positions = PackPositions(mesh, scratch);
        fixed (float* p = positions) m_Positions = Rlgl.LoadVertexBuffer(p, n * 12, true);
        Rlgl.SetVertexAttribute(LitShaderSource.PositionLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShaderSource.PositionLocation);

        var uv = new float[n * 2];
        var sourceUv = mesh.Uv;
        if (sourceUv.Length == mesh.VertexCount)
            for (int i = 0; i < n; i++)
            {
                var t = sourceUv[SourceIndex(i)];
                uv[i * 2] = t.X;
                uv[i * 2 + 1] = t.Y;
            }
        fixed (float* p = uv) m_TexCoords = Rlgl.LoadVertexBuffer(p, n * 8, false);
        Rlgl.SetVertexAttribute(LitShaderSource.TexCoordLocation, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShaderSource.TexCoordLocation);

        var normals = PackNormals(mesh, triangles, scratch);
        fixed (float* p = normals) m_Normals = Rlgl.LoadVertexBuffer(p, n * 12, true);
        Rlgl.SetVertexAttribute(LitShaderSource.NormalLocation, 3, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(LitShaderSource.NormalLocation);

        // Meshes without colours get white ones: a disabled attribute would read as black.
        var colors = new byte[n * 4];
        var sourceColors = mesh.Colors;
        bool hasColors = sourceColors != null && sourceColors.Length == mesh.VertexCount;
        for (int i = 0; i < n; i++)
        {
            var c = hasColors ? sourceColors![SourceIndex(i)] : Platform.Color.White;
            colors[i * 4] = ToByte(c.R);
            colors[i * 4 + 1] = ToByte(c.G);
            colors[i * 4 + 2] = ToByte(c.B);
            colors[i * 4 + 3] = ToByte(c.A);
        }
        fixed (byte* p = colors) m_Colors = Rlgl.LoadVertexBuffer(p, n * 4, false);
        Rlgl.SetVertexAttribute(LitShaderSource.ColorLocation, 4, GlUnsignedByte, true, 0, 0);
        Rlgl.EnableVertexAttribute(LitShaderSource.ColorLocation);

        if (layout.Indices is { } indices)
            fixed (ushort* p = indices) m_Indices = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);

        Rlgl.DisableVertexArray();
    }

    public uint VertexArray => m_Vao;

    /// <summary>Sends new positions and normals of the same vertices (a morph), keeping the rest.</summary>
    public void UpdateVertices(Mesh mesh, float[] scratch)
    {
        int n = m_VertexCount;
        var positions = PackPositions(mesh, scratch);
        fixed (float* p = positions) Rlgl.UpdateVertexBuffer(m_Positions, p, n * 12, 0);
        var normals = PackNormals(mesh, mesh.GetTriangles(m_SubMesh), scratch);
        fixed (float* p = normals) Rlgl.UpdateVertexBuffer(m_Normals, p, n * 12, 0);
        m_Chunks?.Measure(mesh.Vertices, mesh.GetTriangles(m_SubMesh));
    }

    /// <summary>Draws <paramref name="instances"/> copies; the caller has bound this vertex array with the instance attributes.</summary>
    public void DrawInstanced(int instances) => Draw(0, m_ElementCount, instances);

    /// <summary>
    /// Draws one copy placed by <paramref name="model"/>, leaving out the runs of a big sub-mesh that lie wholly
    /// outside <paramref name="frustum"/>; returns the triangles left out.
    /// </summary>
    public int DrawVisible(in Matrix4x4 model, in Frustum frustum)
    {
        if (m_Chunks == null)
        {
            Draw(0, m_ElementCount, 1);
            return 0;
        }
        // By index: a foreach over the list's interface would box its enumerator at every draw of every big mesh.
        var visible = m_Chunks.Visible(model, frustum);
        for (int i = 0; i < visible.Count; i++) Draw(visible[i].Start, visible[i].Count, 1);
        return m_Chunks.HiddenTriangles;
    }

    private void Draw(int first, int count, int instances)
    {
        if (m_Indexed) Rlgl.DrawVertexArrayElementsInstanced(first, count, null, instances);
        else Rlgl.DrawVertexArrayInstanced(first, count, instances);
    }

    private int SourceIndex(int gpuVertex) => m_Remap == null ? gpuVertex : m_Remap[gpuVertex];

    private float[] PackPositions(Mesh mesh, float[] scratch)
    {
        int n = m_VertexCount;
        var buffer = scratch.Length >= n * 3 ? scratch : new float[n * 3];
        var v = mesh.Vertices;
        for (int i = 0; i < n; i++)
        {
            var p = v[SourceIndex(i)];
            buffer[i * 3] = p.X;
            buffer[i * 3 + 1] = p.Y;
            buffer[i * 3 + 2] = p.Z;
        }
        return buffer;
    }

    private float[] PackNormals(Mesh mesh, int[] triangles, float[] scratch)
    {
        int n = m_VertexCount;
        var buffer = scratch.Length >= n * 3 ? scratch : new float[n * 3];
        var normals = mesh.Normals.Length == mesh.VertexCount ? mesh.Normals : FaceNormals(mesh, triangles);
        for (int i = 0; i < n; i++)
        {
            var q = normals[SourceIndex(i)];
            buffer[i * 3] = q.X;
            buffer[i * 3 + 1] = q.Y;
            buffer[i * 3 + 2] = q.Z;
        }
        return buffer;
    }

    // A mesh made without normals still shades: smooth normals from its faces, kept on this side only.
    private static Vector3[] FaceNormals(Mesh mesh, int[] triangles)
    {
        var v = mesh.Vertices;
        var normals = new Vector3[v.Length];
        // Only this sub-mesh's triangles count, so shading is not smoothed across a border with
        // another sub-mesh. An incomplete triple at the end is ignored.
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = v[triangles[t]];
            // Left unnormalised on purpose of the sum: the cross product is twice the triangle's
            // area long, so larger faces pull a shared vertex's normal harder.
            var face = Vector3.Cross(v[triangles[t + 1]] - a, v[triangles[t + 2]] - a);
            normals[triangles[t]] += face;
            normals[triangles[t + 1]] += face;
            normals[triangles[t + 2]] += face;
        }
        // Vertices no triangle here uses, or whose faces cancel out, have a sum near zero; they
        // point up, as normalising zero would give NaN.
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    /// <summary>
    /// Rounds before clamping: 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
    /// 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // The vertex array id doubles as the disposed flag, so a second call does nothing.
        if (m_Vao == 0) return;
        Rlgl.UnloadVertexArray(m_Vao);
        Rlgl.UnloadVertexBuffer(m_Positions);
        Rlgl.UnloadVertexBuffer(m_Normals);
        Rlgl.UnloadVertexBuffer(m_TexCoords);
        Rlgl.UnloadVertexBuffer(m_Colors);
        if (m_Indices != 0) Rlgl.UnloadVertexBuffer(m_Indices);
        m_Vao = 0;
    }
}
