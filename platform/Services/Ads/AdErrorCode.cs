namespace Doughworks.Platform;

public enum AdErrorCode
{
    /// <summary>Shown before the SDK reported that it finished initialising.</summary>
    NotInitialized = 0,

    /// <summary>Another advert is on screen.</summary>
    AlreadyShowing = 1,
}
