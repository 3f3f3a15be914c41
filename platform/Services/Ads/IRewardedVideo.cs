namespace Doughworks.Platform;

/// <summary>
/// An ad mediation SDK's rewarded video: initialise it, show a video for a placement, and hear what happened.
/// Notifications arrive on the main thread, in a frame after the call that caused them.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>Starts the SDK with its app key for the given formats; <see cref="InitializationCompleted"/> follows.</summary>
    void Init(string appKey, params AdFormat[] formats);

    /// <summary>Asks for a video for <paramref name="placement"/>; no availability check is made first.</summary>
    void ShowRewardedVideo(string placement);

    event Action? InitializationCompleted;

    event Action<AdInfo>? Opened;
    event Action<AdInfo>? Closed;
    event Action<AdInfo>? Available;
    event Action? Unavailable;
    event Action<AdError, AdInfo>? ShowFailed;
    event Action<AdPlacementInfo, AdInfo>? Rewarded;
    event Action<AdPlacementInfo, AdInfo>? Clicked;

    /// <summary>Per-impression revenue data, for an analytics service that listens to it.</summary>
    event Action<AdInfo>? ImpressionRecorded;
}
