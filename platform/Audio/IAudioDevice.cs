namespace Doughworks.Platform;

/// <summary>
/// Where the mix goes: a sound card, or nowhere. The world's audio system calls <see cref="Pump"/> once a frame, and the
/// device takes from the mixer as much as it needs, so the voices move on in step with what is heard.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>The rate the mixer must run at for this device.</summary>
    int SampleRate { get; }

    /// <summary>True when the mix reaches a speaker; false for a silent device.</summary>
    bool IsAudible { get; }

    /// <summary>Takes the next part of the mix; <paramref name="realDeltaTime"/> is the real length of the frame.</summary>
    void Pump(AudioMixer mixer, float realDeltaTime);
}
