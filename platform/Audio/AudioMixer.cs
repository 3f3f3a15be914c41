namespace Doughworks.Platform;

/// <summary>
/// The software mixer: sums the sounding voices into a mono float buffer the output device asks for. Each voice is a
/// clip played through a channel (volume, pitch by resampling, mute, pause), once or looping. Volume changes and stops
/// ramp over a few milliseconds so they never click, and a limiter keeps a pile of loud voices from clipping.
/// Voices live in a fixed table, so mixing and starting sounds allocate nothing once the mixer exists.
/// Main thread only: the devices pull from it during the frame.
/// </summary>
public sealed class AudioMixer
{
    public const int DefaultSampleRate = 44100;
    public const int DefaultVoiceCapacity = 32;

    /// <summary>The limiter leaves everything below this level untouched.</summary>
    public const float LimiterThreshold = 0.9f;

    private const float RampSeconds = 0.005f;
    private const float LimiterReleaseSeconds = 0.08f;

    private struct Voice
    {
        public AudioClip? Clip;
        public AudioChannel? Channel;
        public float VolumeScale;
        public bool Loop;
        public double Position; // in the clip's samples
        public float Gain;
        public bool Stopping;
        public bool Active;
        public int Generation;
        public long Order;
    }

    private readonly Voice[] m_Voices;
    private int m_SampleRate;
    private float m_RampStep;
    private float m_LimiterRelease;
    private float m_MasterVolume = 1f;
    private float m_MasterGain = 1f;
    private float m_LimiterGain = 1f;
    private long m_NextOrder;

    public AudioMixer(int sampleRate = DefaultSampleRate, int voiceCapacity = DefaultVoiceCapacity)
    {
        if (voiceCapacity <= 0) throw new ArgumentOutOfRangeException(nameof(voiceCapacity), voiceCapacity, "The mixer needs at least one voice.");
        m_Voices = new Voice[voiceCapacity];
        SampleRate = sampleRate;
    }

    /// <summary>Output samples per second; the device sets it. Voices keep their place when it changes.</summary>
    public int SampleRate
    {
        get => m_SampleRate;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value), value, "The sample rate must be positive.");
            m_SampleRate = value;
            m_RampStep = 1f / (RampSeconds * value);
            m_LimiterRelease = 1f - MathF.Exp(-1f / (LimiterReleaseSeconds * value));
        }
    }

    public int VoiceCapacity => m_Voices.Length;

    public int ActiveVoiceCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var v in m_Voices.AsSpan()) if (v.Active) n++;
            return n;
        }
    }

    /// <summary>Gain of the whole mix, from 0 to 1.</summary>
    public float MasterVolume
    {
        get => m_MasterVolume;
        set => m_MasterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : m_MasterVolume;
    }

    /// <summary>Everything holds its place and the output is silent.</summary>
    public bool Paused { get; set; }

    /// <summary>
    /// Starts <paramref name="clip"/> on <paramref name="channel"/> at <paramref name="volumeScale"/> times the channel's
    /// volume. When every voice is busy the one that has sounded longest gives way (a one-shot before a loop).
    /// </summary>
    public VoiceHandle Play(AudioClip clip, AudioChannel channel, float volumeScale = 1f, bool loop = false, double startSeconds = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(channel);
        if (clip.SampleCount == 0) return VoiceHandle.None;
        int index = FindSlot();
        ref var v = ref m_Voices[index];
        int generation = v.Generation + 1;
        float scale = float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f;
        v = new Voice
        {
            Clip = clip,
            Channel = channel,
            VolumeScale = scale,
            Loop = loop,
            Position = 0,
            Gain = channel.Mute ? 0f : channel.Volume * scale,
            Active = true,
            Generation = generation,
            Order = m_NextOrder++,
        };
        SetPosition(ref v, startSeconds);
        return new VoiceHandle(index, generation);
    }

    /// <summary>The voice is still sounding (or paused) and has not been stopped.</summary>
    public bool IsActive(VoiceHandle handle) => TryGet(handle, out _);

    /// <summary>Seconds into the clip the voice is, or 0 for a voice that has ended.</summary>
    public double GetTime(VoiceHandle handle)
    {
        if (!TryGet(handle, out int i)) return 0;
        ref var v = ref m_Voices[i];
        return v.Position / v.Clip!.SampleRate;
    }

    public void Seek(VoiceHandle handle, double seconds)
    {
        if (TryGet(handle, out int i)) SetPosition(ref m_Voices[i], seconds);
    }

    public void SetLoop(VoiceHandle handle, bool loop)
    {
        if (TryGet(handle, out int i)) m_Voices[i].Loop = loop;
    }

    /// <summary>Ends the voice: it fades out over a few milliseconds, and the handle goes stale at once.</summary>
    public void Stop(VoiceHandle handle)
    {
        if (TryGet(handle, out int i)) BeginStop(ref m_Voices[i]);
    }

    /// <summary>Stops every voice played through <paramref name="channel"/>.</summary>
    public void StopChannel(AudioChannel channel)
    {
        foreach (ref var v in m_Voices.AsSpan())
            if (v.Active && !v.Stopping && ReferenceEquals(v.Channel, channel)) BeginStop(ref v);
    }

    public void StopAll()
    {
        foreach (ref var v in m_Voices.AsSpan())
            if (v.Active && !v.Stopping) BeginStop(ref v);
    }

    /// <summary>Fills <paramref name="output"/> with the next samples of the mix and moves every voice on by as much.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        if (Paused || output.Length == 0) return;

        for (int i = 0; i < m_Voices.Length; i++)
        {
            ref var v = ref m_Voices[i];
            if (!v.Active) continue;
            if (v.Channel!.Paused)
            {
                // A paused voice is silent already, so a stopped one can go without a fade.
                if (v.Stopping) Free(ref v);
                continue;
            }
            if (!MixVoice(ref v, output)) Free(ref v);
        }

        float master = m_MasterGain;
        float masterTarget = m_MasterVolume;
        float ramp = m_RampStep;
        float limiter = m_LimiterGain;
        float release = m_LimiterRelease;
        for (int i = 0; i < output.Length; i++)
        {
            if (master != masterTarget) master = Mathf.MoveTowards(master, masterTarget, ramp);
            float x = output[i] * master;
            float a = MathF.Abs(x);
            float wanted = a > LimiterThreshold ? LimiterThreshold / a : 1f;
            if (wanted < limiter) limiter = wanted;
            else if (limiter < 1f)
            {
                limiter += (wanted - limiter) * release;
                if (limiter > 0.99999f && wanted == 1f) limiter = 1f;
            }
            output[i] = Math.Clamp(x * limiter, -1f, 1f);
        }
        m_MasterGain = master;
        m_LimiterGain = limiter;
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> output samples without sounding: the silent device's step.</summary>
    public void Advance(int frames)
    {
        if (Paused || frames <= 0) return;
        m_MasterGain = m_MasterVolume;
        for (int i = 0; i < m_Voices.Length; i++)
        {
            ref var v = ref m_Voices[i];
            if (!v.Active) continue;
            if (v.Stopping) { Free(ref v); continue; }
            if (v.Channel!.Paused) continue;
            v.Gain = v.Channel.Mute ? 0f : v.Channel.Volume * v.VolumeScale;
            double pos = v.Position + Step(in v) * frames;
            int len = v.Clip!.SampleCount;
            if (pos >= len)
            {
                if (!v.Loop) { Free(ref v); continue; }
                pos %= len;
            }
            v.Position = pos;
        }
    }

    // Adds one voice into the buffer; false when the voice is over.
    private bool MixVoice(ref Voice v, Span<float> output)
    {
        var data = v.Clip!.Data;
        int len = data.Length;
        var channel = v.Channel!;
        double step = Step(in v);
        float target = v.Stopping || channel.Mute ? 0f : channel.Volume * v.VolumeScale;
        float gain = v.Gain;
        float ramp = m_RampStep;
        double pos = v.Position;
        bool loop = v.Loop;

        for (int i = 0; i < output.Length; i++)
        {
            if (gain == target && gain == 0f)
            {
                if (v.Stopping) return false;
                // Silent for the rest of the buffer: only the place moves on.
                pos += step * (output.Length - i);
                if (pos >= len)
                {
                    if (!loop) return false;
                    pos %= len;
                }
                break;
            }
            int i0 = (int)pos;
            float frac = (float)(pos - i0);
            float s0 = data[i0];
            float s1 = i0 + 1 < len ? data[i0 + 1] : loop ? data[0] : 0f;
            if (gain != target) gain = Mathf.MoveTowards(gain, target, ramp);
            output[i] += (s0 + (s1 - s0) * frac) * gain;
            pos += step;
            if (pos >= len)
            {
                if (!loop) return false;
                pos -= len;
                if (pos >= len) pos %= len;
            }
        }
        if (v.Stopping && gain == 0f) return false;
        v.Gain = gain;
        v.Position = pos;
        return true;
    }

    private double Step(in Voice v) => (double)v.Clip!.SampleRate / m_SampleRate * v.Channel!.Pitch;

    private static void SetPosition(ref Voice v, double seconds)
    {
        int len = v.Clip!.SampleCount;
        double pos = double.IsFinite(seconds) ? Math.Max(0, seconds) * v.Clip.SampleRate : 0;
        if (pos >= len) pos = v.Loop ? pos % len : Math.Max(0, len - 1);
        v.Position = pos;
    }

    private bool TryGet(VoiceHandle handle, out int index)
    {
        index = handle.Index;
        if ((uint)index >= (uint)m_Voices.Length) return false;
        ref var v = ref m_Voices[index];
        return v.Active && !v.Stopping && v.Generation == handle.Generation;
    }

    private static void BeginStop(ref Voice v)
    {
        v.Stopping = true;
        v.Generation++;
    }

    private static void Free(ref Voice v)
    {
        int generation = v.Generation + 1;
        v = default;
        v.Generation = generation;
    }

    private int FindSlot()
    {
        int stopping = -1, oneShot = -1, any = -1;
        for (int i = 0; i < m_Voices.Length; i++)
        {
            ref var v = ref m_Voices[i];
            if (!v.Active) return i;
            if (v.Stopping) { if (stopping < 0) stopping = i; continue; }
            if (!v.Loop && (oneShot < 0 || v.Order < m_Voices[oneShot].Order)) oneShot = i;
            if (any < 0 || v.Order < m_Voices[any].Order) any = i;
        }
        return stopping >= 0 ? stopping : oneShot >= 0 ? oneShot : any;
    }
}
