namespace Doughworks.Platform;

internal enum TweenState
{
    /// <summary>In a pool, waiting to be handed out.</summary>
    Idle,
    Active,
    /// <summary>Finished or killed; goes back to its pool at the end of the manager's next update.</summary>
    Dead,
}
