/*
 * Turns analytics calls into lines of the shared AnalyticsJournal. Progression, design and ad
 * events, and impressions heard from the ad SDK, pass through Ready first, so Initialize has to
 * come before them or they are dropped. Initialize and SubscribeAdImpressions write their own
 * lines without that check.
 */
namespace Doughworks.Platform;

/// <summary>The primary analytics service on the desktop: each event becomes a journal line of service "primary".</summary>
public sealed class DesktopAnalyticsService : IAnalyticsService
{
    public const string ServiceName = "primary";

    private readonly AnalyticsJournal m_Journal;
    private readonly Logger m_Logger;
    /// <summary>
    /// Never reset, so the warning is logged at most once per instance.
    /// </summary>
    private bool m_WarnedEarly;
    private IRewardedVideo? m_AdSdk;

    public DesktopAnalyticsService(AnalyticsJournal journal, Logger logger)
    {
        m_Journal = journal ?? throw new ArgumentNullException(nameof(journal));
        m_Logger = logger ?? throw new ArgumentNullException(nameof(logger));
    }

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        IsInitialized = true;
        m_Journal.Write(ServiceName, "initialize");
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression)
    {
        if (!Ready()) return;
        // Enumeration values are journaled by name, not by number.
        m_Journal.Write(ServiceName, "progression", ("status", status), ("progression", progression));
    }

    public void AddDesignEvent(string eventId)
    {
        if (!Ready()) return;
        m_Journal.Write(ServiceName, "design", ("eventId", eventId));
    }

    public void AddAdEvent(AdAction action, AdType adType, string adSdkName, string placement)
    {
        if (!Ready()) return;
        m_Journal.Write(ServiceName, "ad", ("action", action), ("adType", adType), ("adSdkName", adSdkName), ("placement", placement));
    }

    public void SubscribeAdImpressions(IRewardedVideo adSdk)
    {
        ArgumentNullException.ThrowIfNull(adSdk);
        // Subscribing the same SDK again is ignored; a second handler would journal each
        // impression twice. A different SDK replaces the earlier one, which is unhooked first.
        if (ReferenceEquals(m_AdSdk, adSdk)) return;
        if (m_AdSdk != null) m_AdSdk.ImpressionRecorded -= OnImpression;
        m_AdSdk = adSdk;
        adSdk.ImpressionRecorded += OnImpression;
        m_Journal.Write(ServiceName, "adImpressionsSubscribed");
    }

    /// <summary>
    /// Runs when the SDK raises ImpressionRecorded. Subscribing before Initialize is allowed, but
    /// impressions that arrive before it are dropped here.
    /// </summary>
    private void OnImpression(AdInfo info)
    {
        if (!Ready()) return;
        m_Journal.Write(ServiceName, "adImpression", ("adUnit", info.AdUnitId), ("adFormat", info.Format), ("network", info.NetworkName), ("placement", info.Placement), ("revenue", info.Revenue));
    }

    // Like the phone SDK, events before initialisation are dropped; said once, so a missing start-up is noticed.
    private bool Ready()
    {
        if (IsInitialized) return true;
        if (!m_WarnedEarly)
        {
            m_WarnedEarly = true;
            m_Logger.Write(LogLevel.Warning, "Primary analytics was used before it was initialised; its events are dropped until then.");
        }
        return false;
    }
}
