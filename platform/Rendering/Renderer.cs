namespace Doughworks.Platform;

/// <summary>
/// Draws a mesh with one material per sub-mesh. <see cref="SharedMaterial"/> may be used by many renderers and
/// changing it changes them all; <see cref="Material"/> gives this renderer its own copy on first access, so that
/// tinting one product leaves the others alone. Registered for drawing while enabled.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] m_Materials = { null };
    // Which materials this renderer owns, one bit per sub-mesh: a flag array on every renderer of every product
    // would cost more than the renderer itself.
    private ulong m_Owned;
    internal int m_RenderSlot = -1;

    /// <summary>The mesh drawn this frame (a morphed copy for skinned meshes), or none.</summary>
    public abstract Mesh? RenderMesh { get; }

    public bool CastShadows { get; set; } = true;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Enabled on an active object: it will be drawn.</summary>
    public bool IsVisible => IsActiveAndEnabled;

    public Material? SharedMaterial
    {
        get => m_Materials[0];
        set
        {
            m_Materials[0] = value;
            m_Owned &= ~1UL;
        }
    }

    /// <summary>A fresh array of the materials, one per sub-mesh; assign an array to replace them all.</summary>
    public Material?[] SharedMaterials
    {
        get => (Material?[])m_Materials.Clone();
        set
        {
            if (value.Length > MaxMaterials) throw new ArgumentException($"'{Name}' can draw {MaxMaterials} materials, not {value.Length}.", nameof(value));
            m_Materials = value.Length == 0 ? new Material?[] { null } : (Material?[])value.Clone();
            m_Owned = 0;
        }
    }

    public int MaterialCount => m_Materials.Length;

    /// <summary>The most sub-meshes one renderer draws.</summary>
    public const int MaxMaterials = 64;

    /// <summary>This renderer's own first material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => SharedMaterial = value;
    }

    /// <summary>This renderer's own materials, each copied on first access.</summary>
    public Material[] Materials
    {
        get
        {
            var list = new Material[m_Materials.Length];
            for (int i = 0; i < list.Length; i++) list[i] = GetMaterial(i);
            return list;
        }
        set => SharedMaterials = value;
    }

    /// <summary>Material <paramref name="index"/> as drawn, without copying it.</summary>
    public Material? GetSharedMaterial(int index) => index < m_Materials.Length ? m_Materials[index] : null;

    /// <summary>Material <paramref name="index"/> owned by this renderer (copied from the shared one on first access).</summary>
    public Material GetMaterial(int index)
    {
        if (index >= m_Materials.Length) throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has {m_Materials.Length} materials, not {index + 1}.");
        if ((m_Owned & (1UL << index)) == 0)
        {
            var source = m_Materials[index];
            m_Materials[index] = source == null ? new Material(Name + " material") : new Material(source) { Name = source.Name + " (Instance)" };
            m_Owned |= 1UL << index;
        }
        return m_Materials[index]!;
    }

    /// <summary>World-space box around the drawn mesh.</summary>
    public MeshBounds Bounds => RenderMesh is { } m ? m.Bounds.Transform(Transform.LocalToWorldMatrix) : new MeshBounds(Transform.Position, Transform.Position);

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.World!).Add(this);

    protected internal override void OnDisable()
    {
        if (GameObject.World is { } world) RenderWorld.Of(world).Remove(this);
    }

    /// <summary>A copy shares the original's materials but owns none of them, so its first <see cref="Material"/> access copies again.</summary>
    protected internal override void OnCloned(Component source)
    {
        m_RenderSlot = -1;
        m_Owned = 0;
    }
}
