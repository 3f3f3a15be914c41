namespace Doughworks.Platform.Synthesis;

/// <summary>
/// A sheet of samples to compose a sound on: notes and other sounds are added at times, then the whole is filtered,
/// given a room, faded and levelled, and turned into a clip. A wrapping buffer is a loop: whatever runs past the end
/// (a note's tail, a room's echo) comes round to the start, so the loop joins without a seam.
/// </summary>
public sealed class SynthBuffer
{
    private readonly float[] m_Samples;

    // A piece of music adds hundreds of notes: each is rendered here rather than into an array of its own.
    private float[] m_Note = Array.Empty<float>();

    public SynthBuffer(int sampleRate, float seconds, bool wraps = false)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A sound needs a length.");
        SampleRate = sampleRate;
        Wraps = wraps;
        m_Samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Wraps { get; }

    public float Duration => (float)m_Samples.Length / SampleRate;

    public Span<float> Samples => m_Samples;

    public int SampleIndex(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>An independent copy, to measure or treat without touching this one.</summary>
    public SynthBuffer Copy()
    {
        var copy = new SynthBuffer(SampleRate, Duration, Wraps);
        m_Samples.CopyTo(copy.m_Samples, 0);
        return copy;
    }

    /// <summary>Adds <paramref name="tone"/> at <paramref name="at"/> seconds, rendered into a scratch buffer this sheet reuses for every note.</summary>
    public SynthBuffer Add(Tone tone, float at, float gain = 1f)
    {
        int count = tone.SampleCount(SampleRate);
        if (m_Note.Length < count) m_Note = new float[count];
        var note = m_Note.AsSpan(0, count);
        tone.RenderInto(note, SampleRate);
        return Add(note, at, gain);
    }

    /// <summary>Adds <paramref name="samples"/> starting at <paramref name="at"/> seconds; what passes the end wraps or is cut.</summary>
    public SynthBuffer Add(ReadOnlySpan<float> samples, float at, float gain = 1f)
    {
        int n = m_Samples.Length;
        int start = SampleIndex(at);
        for (int i = 0; i < samples.Length; i++)
        {
            int j = start + i;
            if (Wraps) j = ((j % n) + n) % n;
            else if (j < 0) continue;
            else if (j >= n) break;
            m_Samples[j] += samples[i] * gain;
        }
        return this;
    }

    public SynthBuffer Add(SynthBuffer other, float at, float gain = 1f) => Add(other.m_Samples, at, gain);

    /// <summary>Runs the whole buffer through a filter (a loop twice, so the filter is settled where the loop joins).</summary>
    public SynthBuffer Filter(FilterKind kind, float cutoff, float q = 0.707f)
    {
        var filter = new BiquadFilter(kind, cutoff, q, SampleRate);
        if (Wraps) foreach (var s in m_Samples) filter.Process(s);
        filter.Process(m_Samples);
        return this;
    }

    /// <summary>Adds <paramref name="reverb"/>'s answer at <paramref name="wet"/> under the dry sound.</summary>
    public SynthBuffer ApplyReverb(Reverb reverb, float wet)
    {
        var answer = new float[m_Samples.Length];
        if (Wraps) reverb.Process(m_Samples, answer);
        reverb.Process(m_Samples, answer);
        for (int i = 0; i < m_Samples.Length; i++) m_Samples[i] += wet * answer[i];
        return this;
    }

    public SynthBuffer Gain(float gain)
    {
        for (int i = 0; i < m_Samples.Length; i++) m_Samples[i] *= gain;
        return this;
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public SynthBuffer Normalize(float peak)
    {
        float current = Peak;
        return current > 0f ? Gain(peak / current) : this;
    }

    /// <summary>A smooth rise over the first <paramref name="seconds"/>.</summary>
    public SynthBuffer FadeIn(float seconds)
    {
        int n = Math.Min(m_Samples.Length, SampleIndex(seconds));
        for (int i = 0; i < n; i++) m_Samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        return this;
    }

    /// <summary>A smooth fall to exactly silence over the last <paramref name="seconds"/>.</summary>
    public SynthBuffer FadeOut(float seconds)
    {
        int len = m_Samples.Length;
        int n = Math.Min(len, SampleIndex(seconds));
        for (int i = 0; i < n; i++) m_Samples[len - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        return this;
    }

    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in m_Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    /// <summary>Root-mean-square level over the whole buffer.</summary>
    public float Rms
    {
        get
        {
            double sum = 0;
            foreach (var s in m_Samples) sum += (double)s * s;
            return m_Samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / m_Samples.Length);
        }
    }

    /// <summary>The highest RMS level over any window of <paramref name="seconds"/>: how loud the sound seems at its loudest.</summary>
    public float LoudestRms(float seconds = 0.05f)
    {
        int window = Math.Clamp(SampleIndex(seconds), 1, Math.Max(1, m_Samples.Length));
        double sum = 0, best = 0;
        for (int i = 0; i < m_Samples.Length; i++)
        {
            sum += (double)m_Samples[i] * m_Samples[i];
            if (i >= window) sum -= (double)m_Samples[i - window] * m_Samples[i - window];
            if (sum > best) best = sum;
        }
        return (float)Math.Sqrt(Math.Max(0, best) / window);
    }

    /// <summary>
    /// Scales the sound so its loudest moment has the RMS level <paramref name="loudness"/>, but never lets a sample
    /// pass <paramref name="maxPeak"/>: sounds of different shapes then seem about as loud as each other.
    /// </summary>
    public SynthBuffer Level(float loudness, float maxPeak) => Level(loudness, maxPeak, LoudestRms());

    /// <summary>As <see cref="Level(float, float)"/>, with the loudness measured elsewhere (on a weighted copy, say).</summary>
    public SynthBuffer Level(float loudness, float maxPeak, float measuredRms)
    {
        float rms = measuredRms;
        float peak = Peak;
        if (rms <= 0f || peak <= 0f) return this;
        return Gain(MathF.Min(loudness / rms, maxPeak / peak));
    }

    public AudioClip ToClip(string name) => AudioClip.Adopt(name, (float[])m_Samples.Clone(), SampleRate);
}
