namespace Doughworks.Game;

/// <summary>
/// The screen's answer to a tap on the open floor: the speed-up feedback and a touch effect where the finger is.
/// The in-game menu draws it; the player's controls look it up when the floor is tapped.
/// </summary>
public interface ITapEffect
{
    void ClickEffect();
}
