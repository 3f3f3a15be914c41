namespace Doughworks.Platform;

/// <summary>The app-metrics service's default instance.</summary>
public sealed record AppMetricsApp(string Name);
