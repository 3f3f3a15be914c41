namespace Doughworks.Platform;

/// <summary>App metrics on the desktop: nothing is missing, so the check succeeds at once; it is journaled.</summary>
public sealed class DesktopAppMetrics : IAppMetrics
{
    public const string ServiceName = "appmetrics";

    private readonly AnalyticsJournal m_Journal;

    public DesktopAppMetrics(AnalyticsJournal journal) => m_Journal = journal ?? throw new ArgumentNullException(nameof(journal));

    public AppMetricsApp DefaultInstance { get; } = new("[DEFAULT]");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        m_Journal.Write(ServiceName, "dependencyCheck", ("status", DependencyStatus.Available));
        return Task.FromResult(DependencyStatus.Available);
    }
}
