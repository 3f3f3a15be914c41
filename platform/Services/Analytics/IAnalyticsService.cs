namespace Doughworks.Platform;

/// <summary>
/// The primary analytics service: progression events (a status and a progression name), design events (an
/// identifier whose parts are separated by ':') and ad events; it can also listen to an ad SDK's impression data.
/// </summary>
public interface IAnalyticsService
{
    void Initialize();

    void AddProgressionEvent(ProgressionStatus status, string progression);

    void AddDesignEvent(string eventId);

    void AddAdEvent(AdAction action, AdType adType, string adSdkName, string placement);

    /// <summary>From now on records every impression the ad SDK reports, by itself.</summary>
    void SubscribeAdImpressions(IRewardedVideo adSdk);
}
