namespace Doughworks.Game;

/// <summary>The two bonus cases that ride the belts: a case of cash and a chest of dough coins.</summary>
public enum SuitcaseKind
{
    Cash,
    DoughCoins,
}
