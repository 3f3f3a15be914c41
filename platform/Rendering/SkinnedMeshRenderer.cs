using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Draws a mesh deformed by its blend shapes. Weights run from 0 to 100; the blended positions and normals are
/// computed on the CPU when a weight or the mesh changes and kept until the next change. With every weight at 0
/// the shared mesh itself is drawn, so identical undeformed bodies still draw together.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? m_SharedMesh;
    private float[] m_Weights = Array.Empty<float>();
    private int m_WeightsVersion;
    private Mesh? m_Baked;
    private int m_BakedWeightsVersion = -1;
    private int m_BakedMeshVersion = -1;
    private int m_BakedTopology = -1;

    public Mesh? SharedMesh
    {
        get => m_SharedMesh;
        set
        {
            if (m_SharedMesh == value) return;
            m_SharedMesh = value;
            m_Baked = null;
            m_WeightsVersion++;
        }
    }

    public int BlendShapeCount => m_SharedMesh?.BlendShapeCount ?? 0;

    public void SetBlendShapeWeight(int index, float weight)
    {
        CheckIndex(index);
        if (m_Weights.Length < BlendShapeCount) Array.Resize(ref m_Weights, BlendShapeCount);
        weight = Math.Clamp(weight, 0f, 100f);
        if (m_Weights[index] == weight) return;
        m_Weights[index] = weight;
        m_WeightsVersion++;
    }

    public float GetBlendShapeWeight(int index)
    {
        CheckIndex(index);
        return index < m_Weights.Length ? m_Weights[index] : 0f;
    }

    public override Mesh? RenderMesh
    {
        get
        {
            var mesh = m_SharedMesh;
            if (mesh == null || !AnyWeight()) return mesh;
            if (m_Baked == null || m_BakedWeightsVersion != m_WeightsVersion || m_BakedMeshVersion != mesh.Version) Bake(mesh);
            return m_Baked;
        }
    }

    private bool AnyWeight()
    {
        foreach (var w in m_Weights)
            if (w > 0f) return true;
        return false;
    }

    private void Bake(Mesh mesh)
    {
        // A new copy when the topology moved; otherwise reuse the arrays so the GPU side only re-sends vertices.
        if (m_Baked == null || m_BakedTopology != mesh.TopologyVersion || m_Baked.VertexCount != mesh.VertexCount)
            m_Baked = mesh.CloneSharingTopology();
        var baseV = mesh.Vertices;
        var baseN = mesh.Normals;
        var v = m_Baked.Vertices;
        var n = m_Baked.Normals;
        Array.Copy(baseV, v, v.Length);
        bool hasNormals = baseN.Length == baseV.Length && n.Length == v.Length;
        if (hasNormals) Array.Copy(baseN, n, n.Length);
        int count = Math.Min(m_Weights.Length, mesh.BlendShapeCount);
        for (int s = 0; s < count; s++)
        {
            float k = m_Weights[s] / 100f;
            if (k == 0f) continue;
            var shape = mesh.BlendShapes[s];
            var dv = shape.DeltaVertices;
            var dn = shape.DeltaNormals;
            for (int i = 0; i < v.Length; i++) v[i] += dv[i] * k;
            if (hasNormals)
                for (int i = 0; i < n.Length; i++) n[i] += dn[i] * k;
        }
        if (hasNormals)
            for (int i = 0; i < n.Length; i++)
                if (n[i].LengthSquared() > 1e-20f) n[i] = Vector3.Normalize(n[i]);
        m_Baked.SetDeformed(v, n);
        m_BakedWeightsVersion = m_WeightsVersion;
        m_BakedMeshVersion = mesh.Version;
        m_BakedTopology = mesh.TopologyVersion;
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)BlendShapeCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' mesh '{m_SharedMesh?.Name}' has {BlendShapeCount} blend shapes; there is no index {index}.");
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_Baked = null;
        m_BakedWeightsVersion = -1;
        m_BakedMeshVersion = -1;
        m_BakedTopology = -1;
    }
}
