namespace Doughworks.Platform;

/// <summary>
/// A sound: mono samples in the range -1 to 1 at a sample rate. Clips are never changed after they are made, so one
/// clip can be shared by any number of players and worlds.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] m_Samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
        : this(samples.ToArray(), name, sampleRate)
    {
    }

    private AudioClip(float[] samples, string name, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"Audio clip '{name}': the sample rate must be positive.");
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"Audio clip '{name}': sample {i} is not a number ({samples[i]}).", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        m_Samples = samples;
    }

    /// <summary>Takes <paramref name="samples"/> without copying; the caller must not change the array afterwards.</summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate) => new(samples, name, sampleRate);

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int SampleCount => m_Samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)m_Samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => m_Samples;

    internal float[] Data => m_Samples;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak
    {
        get
        {
            float peak = 0f;
            foreach (var s in m_Samples) peak = MathF.Max(peak, MathF.Abs(s));
            return peak;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s at {SampleRate} Hz)";
}
