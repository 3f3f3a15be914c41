using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>GPU copies of the meshes being drawn; a mesh not drawn for a while is let go, GPU buffers and all.</summary>
internal sealed class GpuMeshCache : IDisposable
{
    private const int StaleFrames = 300;

    private readonly Dictionary<Mesh, GpuMesh> m_Meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> m_Stale = new();
    private float[] m_Scratch = new float[3 * 4096];

    public int Count => m_Meshes.Count;

    /// <summary>Full uploads and vertex-only (morph) updates since the start, over all meshes.</summary>
    public int Uploads { get; private set; }
    public int VertexUpdates { get; private set; }

    public GpuMesh Get(Mesh mesh, int frame)
    {
        if (!m_Meshes.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh();
            m_Meshes.Add(mesh, gpu);
        }
        if (m_Scratch.Length < mesh.VertexCount * 3) m_Scratch = new float[mesh.VertexCount * 3];
        int uploads = gpu.Uploads, updates = gpu.VertexUpdates;
        gpu.Sync(mesh, m_Scratch);
        Uploads += gpu.Uploads - uploads;
        VertexUpdates += gpu.VertexUpdates - updates;
        gpu.LastUsedFrame = frame;
        return gpu;
    }

    public void Evict(int frame)
    {
        m_Stale.Clear();
        foreach (var (mesh, gpu) in m_Meshes)
            if (frame - gpu.LastUsedFrame > StaleFrames) m_Stale.Add(mesh);
        foreach (var mesh in m_Stale)
        {
            m_Meshes[mesh].Dispose();
            m_Meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in m_Meshes.Values) gpu.Dispose();
        m_Meshes.Clear();
    }
}
