namespace Doughworks.Game
{
    /// <summary>One moment of progress: what happened, and at which second of game time.</summary>
    public readonly record struct Milestone(string Event, double GameSeconds);
}
