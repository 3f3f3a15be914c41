namespace Doughworks.Platform;

/// <summary>
/// The device of a headless run, and of a machine without sound output: nothing is heard, but the voices move on in
/// real time, so players report playing and their time advances exactly as with a sound card.
/// </summary>
public sealed class NullAudioDevice : IAudioDevice
{
    private double m_PendingFrames;

    public NullAudioDevice(int sampleRate = AudioMixer.DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public bool IsAudible => false;

    public void Pump(AudioMixer mixer, float realDeltaTime)
    {
        if (!(realDeltaTime > 0f)) return;
        // Whole samples only; the remainder carries into the next frame so no time is lost.
        m_PendingFrames += (double)realDeltaTime * mixer.SampleRate;
        int frames = (int)m_PendingFrames;
        m_PendingFrames -= frames;
        mixer.Advance(frames);
    }

    public void Dispose() { }
}
