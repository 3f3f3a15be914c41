namespace Doughworks.Platform;

/// <summary>What a tween does at the end of each play when it loops.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,
    /// <summary>Play forward, then backward, and so on.</summary>
    Yoyo,
    /// <summary>Each play starts where the previous one ended and adds the same change again.</summary>
    Incremental,
}
