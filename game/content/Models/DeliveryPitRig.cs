using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// The delivery pit: two trap doors over a sell area sunk into the floor (leave the floor's tiles out over
/// <see cref="LineModels.PitFootprint"/>), the trap button beside it, the auto-sell bubble above and the hand
/// that presses the button during auto-sell. Each door's node is its hinge: playing its pose forward opens it.
/// </summary>
public sealed class DeliveryPitRig : Component
{
    public Transform DoorA = null!;
    public LayerPose DoorAPose;
    public Transform DoorB = null!;
    public LayerPose DoorBPose;

    /// <summary>A box around each door leaf, relative to its hinge node, for the door's collider.</summary>
    public Vector3 DoorColliderCenterA;
    public Vector3 DoorColliderCenterB;
    public Vector3 DoorColliderSize;

    /// <summary>The area products are sold on touching (tag it "Sell"), with its trigger box relative to the node.</summary>
    public GameObject SellArea = null!;
    public Vector3 SellAreaSize;

    /// <summary>Boxes for the pit's inner walls (relative to the pit), so products stay in it.</summary>
    public (Vector3 Center, Vector3 Size)[] Walls = Array.Empty<(Vector3, Vector3)>();

    public ButtonRig TrapButton = null!;
    public GameObject AutoSellBubble = null!;
    public ButtonRig AutoSellButton = null!;

    /// <summary>The hand pressing the trap button; its pose brings the fingertip down onto the cap.</summary>
    public Transform AutoHand = null!;
    public LayerPose AutoHandPose;
}
