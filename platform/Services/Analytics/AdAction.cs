namespace Doughworks.Platform;

/// <summary>What happened to an advert, for an ad event.</summary>
public enum AdAction
{
    RewardReceived = 0,
    Show = 1,
    FailedShow = 2,
    Clicked = 3,
}
