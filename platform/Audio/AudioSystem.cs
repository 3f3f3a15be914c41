namespace Doughworks.Platform;

/// <summary>
/// A world's sound: the mixer every player sounds through, and the device the mix goes to. Silent until a host plugs
/// in a real device; the engine pumps it at the end of every frame.
/// </summary>
public sealed class AudioSystem : IDisposable
{
    private IAudioDevice m_Device = new NullAudioDevice();

    public AudioMixer Mixer { get; } = new();

    /// <summary>The output. Setting it retunes the mixer to the device's rate; the system owns it from then on and disposes the one it replaces.</summary>
    public IAudioDevice Device
    {
        get => m_Device;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, m_Device)) return;
            var old = m_Device;
            m_Device = value;
            Mixer.SampleRate = value.SampleRate;
            old.Dispose();
        }
    }

    /// <summary>Gain of everything, from 0 to 1.</summary>
    public float Volume
    {
        get => Mixer.MasterVolume;
        set => Mixer.MasterVolume = value;
    }

    /// <summary>Holds every sound where it is, silent.</summary>
    public bool Paused
    {
        get => Mixer.Paused;
        set => Mixer.Paused = value;
    }

    /// <summary>Called by the engine once a frame with the real (unscaled, unclamped) frame length.</summary>
    public void Update(float realDeltaTime) => m_Device.Pump(Mixer, realDeltaTime);

    public void Dispose()
    {
        Mixer.StopAll();
        m_Device.Dispose();
        m_Device = new NullAudioDevice(Mixer.SampleRate);
    }
}
