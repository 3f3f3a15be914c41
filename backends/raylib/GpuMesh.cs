using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>A mesh's GPU copy, one vertex array per sub-mesh, kept in step with the mesh's version.</summary>
internal sealed class GpuMesh : IDisposable
{
    private GpuSubMesh?[] m_SubMeshes = Array.Empty<GpuSubMesh?>();
    private int m_Version = -1;
    private int m_TopologyVersion = -1;
    private int m_VertexCount = -1;

    public int LastUsedFrame { get; set; }

    /// <summary>Full uploads and vertex-only updates of this mesh so far.</summary>
    public int Uploads { get; private set; }
    public int VertexUpdates { get; private set; }

    /// <summary>Brings the GPU copy up to date: nothing when the version is the same, new positions and normals for a morph, else a fresh upload.</summary>
    public void Sync(Mesh mesh, float[] scratch)
    {
        if (mesh.Version == m_Version) return;
        if (mesh.TopologyVersion == m_TopologyVersion && mesh.VertexCount == m_VertexCount && mesh.SubMeshCount == m_SubMeshes.Length)
        {
            foreach (var s in m_SubMeshes) s?.UpdateVertices(mesh, scratch);
            VertexUpdates++;
        }
        else
        {
            DisposeSubMeshes();
            m_SubMeshes = new GpuSubMesh?[mesh.SubMeshCount];
            for (int i = 0; i < m_SubMeshes.Length; i++)
                if (mesh.GetTriangles(i).Length > 0) m_SubMeshes[i] = new GpuSubMesh(mesh, i, scratch);
            Uploads++;
        }
        m_Version = mesh.Version;
        m_TopologyVersion = mesh.TopologyVersion;
        m_VertexCount = mesh.VertexCount;
    }

    public GpuSubMesh? SubMesh(int index) => index < m_SubMeshes.Length ? m_SubMeshes[index] : null;

    private void DisposeSubMeshes()
    {
        foreach (var s in m_SubMeshes) s?.Dispose();
        m_SubMeshes = Array.Empty<GpuSubMesh?>();
    }

    public void Dispose() => DisposeSubMeshes();
}
