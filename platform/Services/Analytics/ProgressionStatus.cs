namespace Doughworks.Platform;

/// <summary>Where a progression event stands.</summary>
public enum ProgressionStatus
{
    Start = 0,
    Complete = 1,
    Fail = 2,
}
