namespace Doughworks.Game;

/// <summary>The customer figure's animation parameters, addressed by these names: two bools and the walking speed.</summary>
public enum eAnimatorCharacter
{
    Walk = 0,
    Sit = 1,
    Speed = 2,
}
