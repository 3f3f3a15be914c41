using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

/// <summary>
/// The eleven machines, each known at a glance by its colour and silhouette, with their moving parts as separate
/// nodes (<see cref="MachineRig"/>). Build one on a machine's root object, or copy the per-kind template.
/// </summary>
public sealed class MachineModels
{
    private readonly ModelLibrary m_Lib;
    private readonly MachineKit m_Kit;

    internal MachineModels(ModelLibrary i_Lib)
    {
        m_Lib = i_Lib;
        m_Kit = new MachineKit(i_Lib);
    }

    public GameObject Template(eMachine i_Kind) => m_Lib.Template("Machine/" + i_Kind, root => Build(root, i_Kind));

    public MachineRig Spawn(eMachine i_Kind, Transform? i_Parent = null) => GameObject.Instantiate(Template(i_Kind), i_Parent).GetComponent<MachineRig>()!;

    /// <summary>Builds the machine's parts under <paramref name="i_Root"/> and adds the rig to it.</summary>
    public MachineRig Build(GameObject i_Root, eMachine i_Kind)
    {
        var rig = i_Root.AddComponent<MachineRig>();
        rig.Kind = i_Kind;
        switch (i_Kind)
        {
            case eMachine.Flattner: FlattenerModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.Saucer: SaucerModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.Furnace: FurnaceModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.CheeseGrater: CheeseGraterModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.DonutDrill: DonutDrillModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.DonutTopping: DonutToppingModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.DonutFryer: DonutFryerModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.DonutSprinkleGun: SprinkleGunModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.CakeShaper: CakeShaperModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.ChoclateTopper: ChocolateTopperModel.Build(m_Kit, i_Root, rig); break;
            case eMachine.CreamTopper: CreamTopperModel.Build(m_Kit, i_Root, rig); break;
            default: throw new ArgumentOutOfRangeException(nameof(i_Kind), i_Kind, $"There is no machine model for '{i_Kind}'.");
        }
        // The collider covers what is shown at rest: the body and the tools, not hints or hidden variants.
        var bounds = MeshBounds.FromPoints(Array.Empty<Vector3>());
        bool first = true;
        foreach (var r in i_Root.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh == null || !ShownUnder(r.Transform, i_Root.Transform)) continue;
            var local = r.Mesh.Bounds.Transform(r.Transform.LocalToWorldMatrix * i_Root.Transform.WorldToLocalMatrix);
            bounds = first ? local : bounds.Encapsulate(local.Min).Encapsulate(local.Max);
            first = false;
        }
        rig.ColliderCenter = bounds.Center;
        rig.ColliderSize = bounds.Size;
        return rig;
    }

    private static bool ShownUnder(Transform i_T, Transform i_Root)
    {
        for (var n = i_T; n != null && n != i_Root; n = n.Parent)
            if (!n.GameObject.ActiveSelf) return false;
        return true;
    }

    /// <summary>The machine's body colour, for its icon, board and box.</summary>
    public static Color ColorOf(eMachine i_Kind) => MachineKit.BodyColor(i_Kind);
}
