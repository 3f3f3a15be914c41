using System.Numerics;

namespace Doughworks.Platform;

/// <summary>A graphic's triangles, rebuilt only when the graphic changes; the buffers are kept and reused.</summary>
public sealed class VertexHelper
{
    private UIVertex[] m_Vertices = new UIVertex[16];
    private int[] m_Indices = new int[24];
    private int m_VertexCount;
    private int m_IndexCount;

    public int VertexCount => m_VertexCount;
    public int IndexCount => m_IndexCount;
    public ReadOnlySpan<UIVertex> Vertices => m_Vertices.AsSpan(0, m_VertexCount);

    /// <summary>Three vertex numbers per triangle.</summary>
    public ReadOnlySpan<int> Indices => m_Indices.AsSpan(0, m_IndexCount);

    public void Clear()
    {
        m_VertexCount = 0;
        m_IndexCount = 0;
    }

    public int AddVert(UIVertex v)
    {
        if (m_VertexCount == m_Vertices.Length) Array.Resize(ref m_Vertices, m_Vertices.Length * 2);
        m_Vertices[m_VertexCount] = v;
        return m_VertexCount++;
    }

    public int AddVert(Vector2 position, Vector2 uv) => AddVert(new UIVertex(position, uv));

    public void AddTriangle(int a, int b, int c)
    {
        if (m_IndexCount + 3 > m_Indices.Length) Array.Resize(ref m_Indices, m_Indices.Length * 2);
        m_Indices[m_IndexCount++] = a;
        m_Indices[m_IndexCount++] = b;
        m_Indices[m_IndexCount++] = c;
    }

    /// <summary>A rectangle from <paramref name="min"/> to <paramref name="max"/> with texture coordinates from <paramref name="uvMin"/> to <paramref name="uvMax"/>.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        int i = AddVert(min, uvMin);
        AddVert(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        AddVert(max, uvMax);
        AddVert(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i, i + 1, i + 2);
        AddTriangle(i + 2, i + 3, i);
    }

    /// <summary>Total area of the triangles, in the graphic's units squared.</summary>
    public float Area()
    {
        float sum = 0;
        for (int i = 0; i + 2 < m_IndexCount; i += 3)
        {
            var a = m_Vertices[m_Indices[i]].Position;
            var b = m_Vertices[m_Indices[i + 1]].Position;
            var c = m_Vertices[m_Indices[i + 2]].Position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }
}
