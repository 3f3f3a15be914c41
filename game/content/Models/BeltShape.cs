namespace Doughworks.Game;

/// <summary>The belt pieces: straight along +X, or a quarter turn entering along +X and leaving along +Z (left) or -Z (right).</summary>
public enum BeltShape
{
    Straight,
    CornerLeft,
    CornerRight,
}
