namespace Doughworks.Game;

/// <summary>The event names a machine's animation sends to its <see cref="AnimationEventListener"/>.</summary>
public enum eEvent
{
    InPlace = 0,
    Reverted = 1,
    Parent = 2,
    Release = 3,
}
