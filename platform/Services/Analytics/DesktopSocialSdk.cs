/*
 * Init sets the flag and then writes one "init" entry under ServiceName to the journal it was
 * given; nothing checks the flag first, so a second call journals again.
 */
namespace Doughworks.Platform;

/// <summary>The social SDK on the desktop: its initialisation is journaled.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public const string ServiceName = "social";

    private readonly AnalyticsJournal m_Journal;

    public DesktopSocialSdk(AnalyticsJournal journal) => m_Journal = journal ?? throw new ArgumentNullException(nameof(journal));

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        IsInitialized = true;
        m_Journal.Write(ServiceName, "init");
    }
}
