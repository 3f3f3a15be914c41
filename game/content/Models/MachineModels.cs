using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game.Models;

/// <summary>
/// The eleven machines, each known at a glance by its colour and silhouette, with their moving parts as separate
/// nodes (<see cref="MachineRig"/>). Build one on a machine's root object, or copy the per-kind template.
/// </summary>
public sealed class MachineModels
{
    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;

    internal MachineModels(ModelLibrary lib)
    {
        m_Lib = lib;
        m_Kit = new MachineKit(lib);
    }

    public GameObject Template(eMachine kind) => m_Lib.Template("Machine/" + kind, root => Build(root, kind));

    public MachineRig Spawn(eMachine kind, Transform? parent = null) => GameObject.Instantiate(Template(kind), parent).GetComponent<MachineRig>()!;

    /// <summary>Builds the machine's parts under <paramref name="root"/> and adds the rig to it.</summary>
    public MachineRig Build(GameObject root, eMachine kind)
    {
        var rig = root.AddComponent<MachineRig>();
        rig.Kind = kind;
        switch (kind)
        {
            case eMachine.Flattner: FlattenerModel.Build(m_Kit, root, rig); break;
            case eMachine.Saucer: SaucerModel.Build(m_Kit, root, rig); break;
            case eMachine.Furnace: FurnaceModel.Build(m_Kit, root, rig); break;
            case eMachine.CheeseGrater: CheeseGraterModel.Build(m_Kit, root, rig); break;
            case eMachine.DonutDrill: DonutDrillModel.Build(m_Kit, root, rig); break;
            case eMachine.DonutTopping: DonutToppingModel.Build(m_Kit, root, rig); break;
            case eMachine.DonutFryer: DonutFryerModel.Build(m_Kit, root, rig); break;
            case eMachine.DonutSprinkleGun: SprinkleGunModel.Build(m_Kit, root, rig); break;
            case eMachine.CakeShaper: CakeShaperModel.Build(m_Kit, root, rig); break;
            case eMachine.ChoclateTopper: ChocolateTopperModel.Build(m_Kit, root, rig); break;
            case eMachine.CreamTopper: CreamTopperModel.Build(m_Kit, root, rig); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, $"There is no machine model for '{kind}'.");
        }
        // The collider covers what is shown at rest: the body and the tools, not hints or hidden variants.
        var bounds = MeshBounds.FromPoints(Array.Empty<Vector3>());
        bool first = true;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null || !ShownUnder(r.Transform, root.Transform)) continue;
            var local = r.Mesh.Bounds.Transform(r.Transform.LocalToWorldMatrix * root.Transform.WorldToLocalMatrix);
            bounds = first ? local : bounds.Encapsulate(local.Min).Encapsulate(local.Max);
            first = false;
        }
        rig.ColliderCenter = bounds.Center;
        rig.ColliderSize = bounds.Size;
        return rig;
    }

    private static bool ShownUnder(Transform t, Transform root)
    {
        for (var n = t; n != null && n != root; n = n.Parent)
            if (!n.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>The machine's body colour, for its icon, board and box.</summary>
    public static Color ColorOf(eMachine kind) => MachineKit.BodyColor(kind);
}
