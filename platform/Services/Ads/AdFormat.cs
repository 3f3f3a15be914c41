namespace Doughworks.Platform;

/// <summary>The advert formats a mediation SDK can be initialised for.</summary>
public enum AdFormat
{
    RewardedVideo = 0,
    Interstitial = 1,
    Banner = 2,
}
