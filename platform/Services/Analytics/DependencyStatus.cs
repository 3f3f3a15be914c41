namespace Doughworks.Platform;

/// <summary>The result of the app-metrics service's dependency check.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableMissing = 1,
    UnavailableUpdateRequired = 2,
    UnavailableOther = 3,
}
