using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// A bonus case riding the belts (origin at its bottom centre, like a product): its lid is a node hinged at the
/// back, and <see cref="OpenPose"/> swings it open over the treasure inside; the tap hint and the spot the opening
/// burst plays at.
/// </summary>
public sealed class SuitcaseRig : Component
{
    public SuitcaseKind Kind;
    public Transform Lid = null!;
    public LayerPose OpenPose;
    public GameObject Contents = null!;
    public GameObject TapToClaim = null!;
    public Transform OpenSpot = null!;
    public Vector3 ColliderCenter;
    public Vector3 ColliderSize;
}
