namespace Doughworks.Platform;

/// <summary>How the desktop stands in for the phone's services; a host sets it before the game scene loads.</summary>
public sealed class DesktopServiceOptions
{
    public RewardedVideoMode Ads { get; set; } = RewardedVideoMode.Overlay;

    /// <summary>Length of an overlay break, in real seconds.</summary>
    public float BreakSeconds { get; set; } = DesktopRewardedVideo.DefaultBreakSeconds;

    /// <summary>What the player reads when a review flow is launched.</summary>
    public string ReviewNote { get; set; } = DesktopReviewService.DefaultNote;

    /// <summary>The game's web page, offered with the review note; empty for none.</summary>
    public string GamePageLink { get; set; } = "";
}
