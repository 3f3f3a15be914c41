namespace Doughworks.Platform;

/// <summary>
/// Something that plays the finger instead of the player (a script, a bot). The host calls it after reading the
/// real input and before each frame; it writes the pointer (and keys) as a player's hand would.
/// </summary>
public interface IPointerDriver
{
    void Drive(Engine engine);

    /// <summary>Nothing is left to do; the host may stop.</summary>
    bool IsFinished { get; }
}
