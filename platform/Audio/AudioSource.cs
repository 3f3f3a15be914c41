namespace Doughworks.Platform;

/// <summary>
/// A sound player on a scene object. It plays its <see cref="Clip"/> (once or looping) with <see cref="Play"/>, and any
/// number of overlapping extra sounds with <see cref="PlayOneShot"/>; volume, pitch, mute and pause apply to both.
/// It stops when disabled. Without a sound card it plays silently, with the same timing.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioChannel m_Channel = new();
    private AudioClip? m_Clip;
    private VoiceHandle m_Main = VoiceHandle.None;
    private bool m_Loop;
    private double m_StartTime;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(value, m_Clip)) return;
            StopMain();
            m_Clip = value;
            m_StartTime = 0;
        }
    }

    /// <summary>From 0 to 1.</summary>
    public float Volume { get => m_Channel.Volume; set => m_Channel.Volume = value; }

    /// <summary>Playback speed, from 0 to 3: 2 is an octave higher and half as long.</summary>
    public float Pitch { get => m_Channel.Pitch; set => m_Channel.Pitch = value; }

    /// <summary>Silences the player; what it plays goes on moving, so unmuting picks up where the sound now is.</summary>
    public bool Mute { get => m_Channel.Mute; set => m_Channel.Mute = value; }

    public bool Loop
    {
        get => m_Loop;
        set
        {
            m_Loop = value;
            Mixer?.SetLoop(m_Main, value);
        }
    }

    /// <summary>Play the clip whenever the player is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The clip is playing and not paused (extra one-shot sounds do not count).</summary>
    public bool IsPlaying => !m_Channel.Paused && (Mixer?.IsActive(m_Main) ?? false);

    /// <summary>Seconds into the clip. Setting it seeks; set before <see cref="Play"/>, it is where the next play starts.</summary>
    public float Time
    {
        get
        {
            var mixer = Mixer;
            return mixer != null && mixer.IsActive(m_Main) ? (float)mixer.GetTime(m_Main) : (float)m_StartTime;
        }
        set
        {
            var mixer = Mixer;
            if (mixer != null && mixer.IsActive(m_Main)) mixer.Seek(m_Main, value);
            else m_StartTime = float.IsFinite(value) ? Math.Max(0f, value) : 0;
        }
    }

    /// <summary>Plays the clip from the start (or from a time set before), replacing the clip's previous play, and unpauses.</summary>
    public void Play()
    {
        var mixer = PlayableMixer("play");
        if (mixer == null) return;
        m_Channel.Paused = false;
        StopMain();
        if (m_Clip == null) return;
        m_Main = mixer.Play(m_Clip, m_Channel, 1f, m_Loop, m_StartTime);
        m_StartTime = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> times the volume, over anything already playing.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var mixer = PlayableMixer("play a one-shot on");
        if (mixer == null) return;
        mixer.Play(clip, m_Channel, volumeScale, loop: false);
    }

    /// <summary>Stops the clip and every one-shot of this player.</summary>
    public void Stop()
    {
        m_Channel.Paused = false;
        Mixer?.StopChannel(m_Channel);
        m_Main = VoiceHandle.None;
        m_StartTime = 0;
    }

    /// <summary>Holds everything this player sounds where it is.</summary>
    public void Pause() => m_Channel.Paused = true;

    public void UnPause() => m_Channel.Paused = false;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && m_Clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned(Component source)
    {
        // A copy sounds on its own: fresh live settings, nothing playing.
        var from = ((AudioSource)source).m_Channel;
        m_Channel = new AudioChannel { Volume = from.Volume, Pitch = from.Pitch, Mute = from.Mute };
        m_Main = VoiceHandle.None;
    }

    private AudioMixer? Mixer => GameObject?.World?.Audio.Mixer;

    private AudioMixer? PlayableMixer(string what)
    {
        if (!IsActiveAndEnabled || GameObject.World == null)
        {
            Log.Warning($"Cannot {what} the audio source on '{GameObject?.Name}': it is disabled or not in a scene.");
            return null;
        }
        return GameObject.World.Audio.Mixer;
    }

    private void StopMain()
    {
        Mixer?.Stop(m_Main);
        m_Main = VoiceHandle.None;
    }
}
