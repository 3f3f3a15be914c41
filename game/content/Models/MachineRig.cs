using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// The handles of a machine's model. The origin is the floor under the centre of the belt the machine stands
/// on; the belt runs along X through it. <see cref="Tool"/> is the part that reaches the product, travelling
/// between the poses of <see cref="ToolPose"/>; animated machines carry their working clips ("InPlace" once the
/// tool has reached the product, "Reverted" once it is back, the fryer also "Parent" and "Release") and a controller
/// with the triggers "Start" and "Revert" and the float "Speed".
/// </summary>
public sealed class MachineRig : Component
{
    public eMachine Kind;

    /// <summary>The machine's static body (for the furnace: the shown variant's parent).</summary>
    public GameObject Body = null!;

    public Transform Tool = null!;
    public LayerPose ToolPose;

    /// <summary>Every node the clips move, by its path under the machine.</summary>
    public Transform[] MovingParts = Array.Empty<Transform>();

    public AnimationClip? WorkClip;
    public AnimationClip? ReturnClip;
    public AnimatorController? Controller;

    /// <summary>A box around the machine, relative to its origin, for the collider the player picks it by.</summary>
    public Vector3 ColliderCenter;
    public Vector3 ColliderSize;

    // ---- the furnace ----
    public GameObject? NormalFurnace;
    public GameObject? MagicFurnace;
    public Transform? FireSpot;

    /// <summary>The top of the chimney, where smoke and sparks leave the oven.</summary>
    public Transform? ChimneySpot;
    public GameObject? Flames;
    public Transform? Door;
    public GameObject? HoldToMove;

    // ---- the fryer ----

    /// <summary>The basket the product rides in (its parent while carried).</summary>
    public Transform? Holder;

    /// <summary>The middle of the oil's surface in the vat.</summary>
    public Transform? OilSpot;
}
