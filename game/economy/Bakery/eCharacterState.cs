namespace Doughworks.Game;

/// <summary>Where a bakery customer is in its round: in at the door, to a counter, buying, to a seat, seated, out.</summary>
public enum eCharacterState
{
    Spawn = 0,
    GoingToBuy = 1,
    Buying = 2,
    GoingToSit = 3,
    Sitting = 4,
    GoingToExit = 5,
    Exit = 6,
}
