using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// Gathers the pieces of one static part (parametric patches, copies of small meshes) into a single mesh, one
/// sub-mesh per material slot used, so that a whole machine body or a finished pizza is one draw per material.
/// </summary>
internal sealed class PartBuilder
{
    private readonly List<MorphPatch> m_Patches = new();
    private readonly List<(Mesh Mesh, Matrix4x4 At, Color Tint, int Slot)> m_Meshes = new();

    public PartBuilder Add(MorphPatch i_Patch)
    {
        m_Patches.Add(i_Patch);
        return this;
    }

    /// <summary>A patch moved by <paramref name="i_At"/>; its colours still see the unmoved pose.</summary>
    public PartBuilder Add(MorphPatch i_Patch, Matrix4x4 i_At, Color? i_Tint = null)
    {
        var shade = i_Patch.Shade;
        var pose = i_Patch.Pose;
        m_Patches.Add(new MorphPatch(i_Patch.Columns, i_Patch.Rows, Param.Transformed(pose, i_At))
        {
            Shade = shade == null ? null : (u, v, _) => shade(u, v, pose(u, v)),
            Tint = i_Tint is { } t ? i_Patch.Tint * t : i_Patch.Tint,
            WrapU = i_Patch.WrapU,
            Flip = i_Patch.Flip ^ (i_At.GetDeterminant() < 0),
            SubMesh = i_Patch.SubMesh,
            UvScale = i_Patch.UvScale,
        });
        return this;
    }

    public PartBuilder Add(Mesh i_Mesh, Matrix4x4 i_At, Color i_Tint, int i_Slot = 0)
    {
        m_Meshes.Add((i_Mesh, i_At, i_Tint, i_Slot));
        return this;
    }

    public PartBuilder Add(Mesh i_Mesh, Vector3 i_Position, Color i_Tint, int i_Slot = 0) => Add(i_Mesh, Matrix4x4.CreateTranslation(i_Position), i_Tint, i_Slot);

    /// <summary>Everything another builder holds, moved by <paramref name="i_At"/>, each piece in its own slot.</summary>
    public PartBuilder Add(PartBuilder i_Other, Matrix4x4 i_At) => Add(i_Other.BuildRaw("Group"), i_At, Color.White, 0);

    /// <summary>The mesh and, for each of its sub-meshes, the slot it came from.</summary>
    public Mesh Build(string i_Name, out int[] i_Slots) => MeshTools.Compact(BuildRaw(i_Name), out i_Slots);

    /// <summary>The mesh with sub-mesh i holding slot i (empty where a slot is unused).</summary>
    public Mesh BuildRaw(string i_Name)
    {
        var b = new MeshBuilder();
        if (m_Patches.Count > 0) b.Append(MorphMeshBuilder.Build(i_Name, m_Patches.ToArray()), Matrix4x4.Identity);
        foreach (var (mesh, at, tint, slot) in m_Meshes) b.Append(mesh, at, tint, slot);
        return b.ToMesh(i_Name);
    }

    public ModelPart Build(string i_Name, params Material[] i_SlotMaterials)
    {
        var mesh = Build(i_Name, out var slots);
        var materials = new Material[slots.Length];
        for (int i = 0; i < slots.Length; i++) materials[i] = i_SlotMaterials[Math.Min(slots[i], i_SlotMaterials.Length - 1)];
        return new ModelPart(mesh, materials);
    }
}
