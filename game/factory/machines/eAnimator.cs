namespace Doughworks.Game;

/// <summary>Parameter names of the machines' and the delivery box's animation controllers.</summary>
public enum eAnimator
{
    Start = 0,
    Revert = 1,
    Speed = 2,
    Open = 3,
    Close = 4,
    Land = 5,
}
