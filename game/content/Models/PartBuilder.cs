using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>
/// Gathers the pieces of one static part (parametric patches, copies of small meshes) into a single mesh, one
/// sub-mesh per material slot used, so that a whole machine body or a finished pizza is one draw per material.
/// </summary>
internal sealed class PartBuilder
{
    private readonly List<MorphPatch> m_Patches = new();
    private readonly List<(Mesh Mesh, Matrix4x4 At, Color Tint, int Slot)> m_Meshes = new();

    public PartBuilder Add(MorphPatch patch)
    {
        m_Patches.Add(patch);
        return this;
    }

    /// <summary>A patch moved by <paramref name="at"/>; its colours still see the unmoved pose.</summary>
    public PartBuilder Add(MorphPatch patch, Matrix4x4 at, Color? tint = null)
    {
        var shade = patch.Shade;
        var pose = patch.Pose;
        m_Patches.Add(new MorphPatch(patch.Columns, patch.Rows, Param.Transformed(pose, at))
        {
            Shade = shade == null ? null : (u, v, _) => shade(u, v, pose(u, v)),
            Tint = tint is { } t ? patch.Tint * t : patch.Tint,
            WrapU = patch.WrapU,
            Flip = patch.Flip ^ (at.GetDeterminant() < 0),
            SubMesh = patch.SubMesh,
            UvScale = patch.UvScale,
        });
        return this;
    }

    public PartBuilder Add(Mesh mesh, Matrix4x4 at, Color tint, int slot = 0)
    {
        m_Meshes.Add((mesh, at, tint, slot));
        return this;
    }

    public PartBuilder Add(Mesh mesh, Vector3 position, Color tint, int slot = 0) => Add(mesh, Matrix4x4.CreateTranslation(position), tint, slot);

    /// <summary>Everything another builder holds, moved by <paramref name="at"/>, each piece in its own slot.</summary>
    public PartBuilder Add(PartBuilder other, Matrix4x4 at) => Add(other.BuildRaw("Group"), at, Color.White, 0);

    /// <summary>The mesh and, for each of its sub-meshes, the slot it came from.</summary>
    public Mesh Build(string name, out int[] slots) => MeshTools.Compact(BuildRaw(name), out slots);

    /// <summary>The mesh with sub-mesh i holding slot i (empty where a slot is unused).</summary>
    public Mesh BuildRaw(string name)
    {
        var b = new MeshBuilder();
        if (m_Patches.Count > 0) b.Append(MorphMeshBuilder.Build(name, m_Patches.ToArray()), Matrix4x4.Identity);
        foreach (var (mesh, at, tint, slot) in m_Meshes) b.Append(mesh, at, tint, slot);
        return b.ToMesh(name);
    }

    public ModelPart Build(string name, params Material[] slotMaterials)
    {
        var mesh = Build(name, out var slots);
        var materials = new Material[slots.Length];
        for (int i = 0; i < slots.Length; i++) materials[i] = slotMaterials[Math.Min(slots[i], slotMaterials.Length - 1)];
        return new ModelPart(mesh, materials);
    }
}
