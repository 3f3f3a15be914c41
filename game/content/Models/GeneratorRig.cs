using Doughworks.Platform;

/// <summary>
/// The dough generator's handles. Its origin is the spawn point: place it at the head belt's resting point (the
/// belt's position plus its bound centre); the hopper stands over it with room for a ball beneath the spout.
/// </summary>
public sealed class GeneratorRig : Component
{
    /// <summary>The mixing paddles on top, turning about Y while the machine runs.</summary>
    public Transform Mixer = null!;

    /// <summary>The spout a new ball drops from (give it a squash when a product appears).</summary>
    public Transform Spout = null!;
}
