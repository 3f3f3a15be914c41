namespace Doughworks.Platform;

/// <summary>A desktop attribution instance: it remembers what it was told and journals each call.</summary>
public sealed class DesktopAttributionClient : IAttributionClient
{
    private readonly AnalyticsJournal m_Journal;

    internal DesktopAttributionClient(AnalyticsJournal journal) => m_Journal = journal;

    public AppStore? Store { get; private set; }
    public bool IsConnected { get; private set; }

    /// <summary>True after an opt-in, false after an opt-out, none before either.</summary>
    public bool? IsOptedIn { get; private set; }

    public void SetAppStore(AppStore store)
    {
        Store = store;
        m_Journal.Write(DesktopAttribution.ServiceName, "setAppStore", ("store", store));
    }

    public void Connect()
    {
        IsConnected = true;
        m_Journal.Write(DesktopAttribution.ServiceName, "connect");
    }

    public void OptIn()
    {
        IsOptedIn = true;
        m_Journal.Write(DesktopAttribution.ServiceName, "optIn");
    }

    public void OptOut()
    {
        IsOptedIn = false;
        m_Journal.Write(DesktopAttribution.ServiceName, "optOut");
    }
}
