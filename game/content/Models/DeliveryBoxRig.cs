using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// The delivery box: a cardboard crate whose lid and four sides are separate nodes (each side's pivot is its
/// bottom edge, so it folds outward), the holder the machine sits in, the label inviting a tap, and the clips of
/// its landing, opening and closing ("OnLand" at the impact, "Opened" at the end of the opening).
/// </summary>
public sealed class DeliveryBoxRig : Component
{
    public Transform Lid = null!;
    public Transform[] Sides = Array.Empty<Transform>();
    public Transform Holder = null!;
    public GameObject Canvas = null!;
    public TextMesh Label = null!;
    public Transform LandSpot = null!;
    public Transform OpenSpot = null!;

    public AnimationClip LandClip = null!;
    public AnimationClip OpenClip = null!;
    public AnimationClip CloseClip = null!;
    public AnimatorController Controller = null!;

    public Vector3 ColliderCenter;
    public Vector3 ColliderSize;
}
