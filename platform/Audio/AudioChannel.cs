namespace Doughworks.Platform;

/// <summary>
/// The live settings a group of voices shares: a player's volume, pitch, mute and pause. The mixer reads them on every
/// buffer, so a change is heard at once by everything the player is sounding.
/// </summary>
public sealed class AudioChannel
{
    private float m_Volume = 1f;
    private float m_Pitch = 1f;

    /// <summary>Gain from 0 to 1.</summary>
    public float Volume
    {
        get => m_Volume;
        set => m_Volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_Volume;
    }

    /// <summary>Playback speed: 2 plays an octave higher and twice as fast; 0 holds the sound where it is. Up to 3.</summary>
    public float Pitch
    {
        get => m_Pitch;
        set => m_Pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : m_Pitch;
    }

    /// <summary>Silent, but the voices keep moving on, as a muted player does.</summary>
    public bool Mute { get; set; }

    /// <summary>The voices hold their place until unpaused.</summary>
    public bool Paused { get; set; }
}
