namespace Doughworks.Platform;

/// <summary>The event-log service's own standard events.</summary>
public enum StandardEvent
{
    AppActivated = 0,
    LevelStarted = 1,
    LevelCompleted = 2,
    Purchased = 3,
}
