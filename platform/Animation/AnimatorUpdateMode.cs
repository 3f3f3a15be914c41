namespace Doughworks.Platform;

/// <summary>Which clock an animator follows.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: slowed, sped up or stopped with the time scale.</summary>
    Normal,

    /// <summary>Real time, regardless of the time scale (menus and pop-ups that move while the game is paused).</summary>
    UnscaledTime,
}
