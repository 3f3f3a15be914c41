namespace Doughworks.Platform;

/// <summary>A physics shape that knows the collider it was made for, so filters and queries need no lookup table.</summary>
internal interface IColliderShape
{
    Collider Owner { get; }
}
