namespace Doughworks.Platform;

/// <summary>How an Euler-angle rotation tween travels.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the target orientation (never more than 180 degrees).</summary>
    Fast,
    /// <summary>Interpolates the angles themselves, so 720 about Z spins twice.</summary>
    FastBeyond360,
    /// <summary>The angles are an amount to add, about the parent's (or the world's) axes.</summary>
    WorldAxisAdd,
    /// <summary>The angles are an amount to add, about the object's own axes.</summary>
    LocalAxisAdd,
}
