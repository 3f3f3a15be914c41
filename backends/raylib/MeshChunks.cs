using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// A big sub-mesh cut into runs of <see cref="TrianglesPerChunk"/> triangles in their drawing order, each with its
/// own bounds, so that the parts of it outside the view are not sent: a room seen from inside is drawn whole by the
/// renderer's own test, though most of its walls are behind the camera. On a software renderer every vertex costs
/// the main thread, whether its triangle lands on screen or not. The runs keep the triangles' order, so what is
/// drawn is drawn exactly as before.
/// </summary>
public sealed class MeshChunks
{
    public const int TrianglesPerChunk = 512;

    /// <summary>Smaller sub-meshes are drawn whole: a handful of runs would save little.</summary>
    public const int MinimumTriangles = 4 * TrianglesPerChunk;

    private const int ElementsPerChunk = 3 * TrianglesPerChunk;

    private readonly MeshBounds[] m_Bounds;
    private readonly int m_Elements;
    private readonly List<(int Start, int Count)> m_Ranges = new();

    private MeshChunks(int elements)
    {
        m_Elements = elements;
        m_Bounds = new MeshBounds[(elements + ElementsPerChunk - 1) / ElementsPerChunk];
    }

    /// <summary>Runs for a sub-mesh with these triangles (source indices, in drawing order), or null when it is small.</summary>
    public static MeshChunks? For(Vector3[] vertices, int[] triangles)
    {
        if (triangles.Length / 3 < MinimumTriangles) return null;
        var chunks = new MeshChunks(triangles.Length - triangles.Length % 3);
        chunks.Measure(vertices, triangles);
        return chunks;
    }

    public int Count => m_Bounds.Length;

    /// <summary>Triangles the last <see cref="Visible"/> left out.</summary>
    public int HiddenTriangles { get; private set; }

    /// <summary>Takes each run's bounds again, after the vertices moved (a morph); the runs themselves stay.</summary>
    public void Measure(Vector3[] vertices, int[] triangles)
    {
        for (int c = 0; c < m_Bounds.Length; c++)
        {
            int start = c * ElementsPerChunk;
            int end = Math.Min(start + ElementsPerChunk, m_Elements);
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            for (int k = start; k < end; k++)
            {
                var p = vertices[triangles[k]];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            m_Bounds[c] = new MeshBounds(min, max);
        }
    }

    /// <summary>
    /// The element ranges (first index, index count) of the runs that may show through <paramref name="frustum"/>
    /// with the mesh placed by <paramref name="model"/> (row vectors), neighbours joined into one range.
    /// </summary>
    public IReadOnlyList<(int Start, int Count)> Visible(in Matrix4x4 model, in Frustum frustum)
    {
        m_Ranges.Clear();
        HiddenTriangles = 0;
        // The basis vectors are the rows: the longest one scales the bounds' radius.
        float scale = MathF.Sqrt(MathF.Max(
            new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        for (int c = 0; c < m_Bounds.Length; c++)
        {
            int start = c * ElementsPerChunk;
            int count = Math.Min(ElementsPerChunk, m_Elements - start);
            var b = m_Bounds[c];
            var centre = Vector3.Transform(b.Center, model);
            float radius = b.Extents.Length() * scale;
            // NaN bounds (a vertex gone bad) fail every comparison: such a run is drawn, never dropped.
            bool outside = !frustum.Intersects(centre, radius) && float.IsFinite(radius) && float.IsFinite(centre.X + centre.Y + centre.Z);
            if (outside)
            {
                HiddenTriangles += count / 3;
                continue;
            }
            if (m_Ranges.Count > 0 && m_Ranges[^1].Start + m_Ranges[^1].Count == start)
                m_Ranges[^1] = (m_Ranges[^1].Start, m_Ranges[^1].Count + count);
            else
                m_Ranges.Add((start, count));
        }
        return m_Ranges;
    }
}
