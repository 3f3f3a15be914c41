using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// The handles of a belt piece: its renderer, whose material <see cref="SurfaceMaterialIndex"/> is the scrolling
/// surface (the texture runs along v in the direction of travel), and the tap-to-place marker. A belt's origin is
/// the floor under its centre; products rest on its surface at <see cref="BeltModels.SurfaceHeight"/>.
/// </summary>
public sealed class BeltRig : Component
{
    public const int SurfaceMaterialIndex = 1;

    public BeltShape Shape;
    public MeshRenderer Renderer = null!;
    public GameObject TapToPlace = null!;

    /// <summary>The belt's area, relative to its position: the box products rest in and machines are found by.</summary>
    public Vector3 BoundCenter = BeltModels.BoundCenter;
    public Vector3 BoundSize = BeltModels.BoundSize;
}
