namespace Doughworks.Platform;

/// <summary>
/// Attribution on the desktop: one instance per API key (as the phone SDK keeps one), each call journaled under
/// service "attribution". The key only picks the instance; the journal says whether one was given, never which.
/// </summary>
public sealed class DesktopAttribution : IAttribution
{
    public const string ServiceName = "attribution";

    private readonly AnalyticsJournal m_Journal;
    private readonly Dictionary<string, DesktopAttributionClient> m_Instances = new(StringComparer.Ordinal);

    public DesktopAttribution(AnalyticsJournal journal) => m_Journal = journal ?? throw new ArgumentNullException(nameof(journal));

    public IAttributionClient GetInstance(string apiKey)
    {
        apiKey ??= "";
        m_Journal.Write(ServiceName, "getInstance", ("apiKey", apiKey.Length == 0 ? "missing" : "set"));
        if (!m_Instances.TryGetValue(apiKey, out var client))
        {
            client = new DesktopAttributionClient(m_Journal);
            m_Instances.Add(apiKey, client);
        }
        return client;
    }
}
