namespace Doughworks.Backends.Raylib;

/// <summary>
/// How one sub-mesh is laid out in GPU buffers. The GPU indices are 16-bit, so a sub-mesh gets its own compact
/// vertex set (<see cref="Remap"/> names the source vertex of each GPU vertex), or, past 65,535 distinct vertices,
/// one vertex per triangle corner and no index buffer.
/// </summary>
public sealed class SubMeshLayout
{
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    private SubMeshLayout(int[]? remap, ushort[]? indices, int vertexCount)
    {
        Remap = remap;
        Indices = indices;
        VertexCount = vertexCount;
    }

    /// <summary>Source vertex of each GPU vertex; null when they are the same (all the source's vertices, in order).</summary>
    public int[]? Remap { get; }

    /// <summary>16-bit indices into the GPU vertices; null when drawn without an index buffer.</summary>
    public ushort[]? Indices { get; }

    public int VertexCount { get; }

    /// <summary>Corners drawn: the index count, or the vertex count when there are no indices.</summary>
    public int ElementCount => Indices?.Length ?? VertexCount;

    public int SourceIndex(int gpuVertex) => Remap == null ? gpuVertex : Remap[gpuVertex];

    public static SubMeshLayout Build(int sourceVertexCount, int[] triangles)
    {
        foreach (var i in triangles)
            if ((uint)i >= (uint)sourceVertexCount)
                throw new ArgumentException($"Index {i} is outside the mesh's {sourceVertexCount} vertices.");

        var local = new int[sourceVertexCount];
        Array.Fill(local, -1);
        int used = 0;
        foreach (var i in triangles)
            if (local[i] < 0) local[i] = used++;

        if (used > MaxIndexedVertices)
            return new SubMeshLayout((int[])triangles.Clone(), null, triangles.Length);

        var indices = new ushort[triangles.Length];
        bool identity = used == sourceVertexCount;
        if (identity)
        {
            for (int k = 0; k < triangles.Length; k++) indices[k] = (ushort)triangles[k];
            return new SubMeshLayout(null, indices, sourceVertexCount);
        }

        var remap = new int[used];
        for (int v = 0; v < sourceVertexCount; v++)
            if (local[v] >= 0) remap[local[v]] = v;
        for (int k = 0; k < triangles.Length; k++) indices[k] = (ushort)local[triangles[k]];
        return new SubMeshLayout(remap, indices, used);
    }
}
