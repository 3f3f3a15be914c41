namespace Doughworks.Platform;

public enum SponsoredBreakState
{
    /// <summary>Asked for; it begins in the next frame, as a phone's advert opens a moment after the request.</summary>
    Waiting = 0,
    Running = 1,

    /// <summary>Watched to the end: the reward is earned.</summary>
    Finished = 2,

    /// <summary>Closed before the end: no reward.</summary>
    Closed = 3,
}
