namespace Doughworks.Platform;

/// <summary>The app-metrics service: a dependency check-and-fix, then its default instance.</summary>
public interface IAppMetrics
{
    /// <summary>Checks (and where it can, fixes) what the service needs; may complete on another thread.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    AppMetricsApp DefaultInstance { get; }
}
