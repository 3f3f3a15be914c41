namespace Doughworks.Platform;

/// <summary>How the desktop stands in for rewarded videos.</summary>
public enum RewardedVideoMode
{
    /// <summary>A full-screen sponsored break with a countdown and a close button.</summary>
    Overlay = 0,

    /// <summary>The reward is reported in the next frame, with nothing on screen (tests, demos, the bot).</summary>
    Instant = 1,
}
