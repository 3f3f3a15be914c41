namespace Doughworks.Platform;

/// <summary>The kind of advert an ad event is about.</summary>
public enum AdType
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
