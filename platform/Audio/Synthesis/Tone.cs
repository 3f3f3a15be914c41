namespace Doughworks.Platform.Synthesis;

/// <summary>
/// One synthesized note: an oscillator (with optional detuned copies, vibrato, frequency modulation and extra
/// partials), shaped by an envelope, an optional pitch glide and an optional (sweeping) filter. Build variations with
/// <c>with</c>. Rendering is deterministic: the same tone always gives the same samples.
/// </summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Hz; ignored while a <see cref="Sweep"/> is set.</summary>
    public float Frequency { get; init; } = 440f;

    public PitchSweep? Sweep { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = Envelope.Pluck(0.2f);

    /// <summary>Peak level of the note.</summary>
    public float Volume { get; init; } = 0.5f;

    /// <summary>Share of the cycle a square wave is high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Copies of the oscillator spread over ±<see cref="UnisonCents"/>: a wider, softer sound.</summary>
    public int Unison { get; init; } = 1;

    public float UnisonCents { get; init; }

    public float VibratoHz { get; init; }
    public float VibratoCents { get; init; }

    /// <summary>Seconds before the vibrato starts fading in.</summary>
    public float VibratoDelay { get; init; }

    /// <summary>Sine tones only: a modulator at this multiple of the frequency (0 for none) bends the waveform: bells, keys.</summary>
    public float FmRatio { get; init; }

    /// <summary>Depth of the modulation at the start.</summary>
    public float FmIndex { get; init; }

    /// <summary>Seconds for the modulation depth to fall to a third (0 keeps it): the tone mellows as it rings.</summary>
    public float FmDecay { get; init; }

    /// <summary>Sine tones only: extra partials.</summary>
    public Overtone[]? Overtones { get; init; }

    public FilterKind Filter { get; init; } = FilterKind.None;
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Corner frequency at the end of the note (0: stays at <see cref="Cutoff"/>); the filter glides evenly in pitch.</summary>
    public float CutoffEnd { get; init; }

    public float Resonance { get; init; } = 0.707f;

    /// <summary>Seed of the noise wave.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds from the start until the note is silent.</summary>
    public float Length => Envelope.Length(Duration);

    /// <summary>The note on its own, from its start to the end of its release.</summary>
    public float[] Render(int sampleRate)
    {
        var output = new float[SampleCount(sampleRate)];
        RenderInto(output, sampleRate);
        return output;
    }

    /// <summary>How many samples <see cref="Render"/> gives at <paramref name="sampleRate"/>.</summary>
    public int SampleCount(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        return Math.Max(0, (int)MathF.Ceiling(Length * sampleRate));
    }

    /// <summary>Writes the note over the first <see cref="SampleCount"/> samples of <paramref name="output"/>.</summary>
    public void RenderInto(Span<float> output, int sampleRate)
    {
        int count = SampleCount(sampleRate);
        if (output.Length < count) throw new ArgumentException($"The note needs {count} samples; the buffer has {output.Length}.", nameof(output));
        if (count == 0) return;

        int unison = Math.Clamp(Unison, 1, 16);
        var oscillators = new Oscillator[unison];
        var detune = new float[unison];
        for (int u = 0; u < unison; u++)
        {
            oscillators[u] = new Oscillator(unison == 1 ? 0 : (double)u / unison);
            detune[u] = unison == 1 ? 1f : MathF.Pow(2f, UnisonCents * (2f * u / (unison - 1) - 1f) / 1200f);
        }
        float unisonGain = 1f / MathF.Sqrt(unison);
        var overtones = Wave == Waveform.Sine ? Overtones ?? Array.Empty<Overtone>() : Array.Empty<Overtone>();
        var partials = new Oscillator[overtones.Length];
        var modulator = new Oscillator(0);
        var noise = new NoiseGenerator(Seed);
        bool fm = Wave == Waveform.Sine && FmRatio > 0f && FmIndex != 0f;

        var filter = new BiquadFilter(Filter, Cutoff, Resonance, sampleRate);
        bool sweepFilter = Filter != FilterKind.None && CutoffEnd > 0f && CutoffEnd != Cutoff;
        float length = Length;

        // Slow-moving controls (glide, vibrato, filter corner) are worked out once a block; decays by a factor a sample.
        const int block = 16;
        double f = Frequency;
        float fmIndex = FmIndex;
        float fmFactor = FmDecay > 0f ? MathF.Exp(-1f / (FmDecay * sampleRate)) : 1f;
        var damp = new float[overtones.Length];
        var dampFactor = new float[overtones.Length];
        for (int p = 0; p < overtones.Length; p++)
        {
            damp[p] = overtones[p].Gain;
            dampFactor[p] = overtones[p].Damping > 0f ? MathF.Exp(-overtones[p].Damping / sampleRate) : 1f;
        }
        bool vibrato = VibratoCents != 0f && VibratoHz > 0f;

        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sampleRate;
            if (i % block == 0)
            {
                f = Sweep is { } sweep ? sweep.FrequencyAt(t) : Frequency;
                if (vibrato && t > VibratoDelay)
                {
                    float fade = MathF.Min(1f, (t - VibratoDelay) / 0.25f);
                    f *= MathF.Pow(2f, VibratoCents * fade * MathF.Sin(2f * MathF.PI * VibratoHz * t) / 1200f);
                }
                if (sweepFilter)
                    filter.Tune(Cutoff * MathF.Pow(CutoffEnd / Cutoff, MathF.Min(1f, t / length)), Resonance, sampleRate);
            }
            float env = Envelope.Evaluate(t, Duration);

            float s = 0f;
            if (fm)
            {
                float mod = fmIndex * modulator.Next(Waveform.Sine, f * FmRatio, sampleRate, ref noise);
                fmIndex *= fmFactor;
                for (int u = 0; u < unison; u++)
                {
                    ref var o = ref oscillators[u];
                    s += MathF.Sin((float)(o.Phase * (2 * Math.PI)) + mod);
                    double phase = o.Phase + f * detune[u] / sampleRate;
                    o.Phase = phase - Math.Floor(phase);
                }
            }
            else
            {
                for (int u = 0; u < unison; u++)
                    s += oscillators[u].Next(Wave, f * detune[u], sampleRate, ref noise, PulseWidth);
            }
            s *= unisonGain;

            for (int p = 0; p < overtones.Length; p++)
            {
                s += damp[p] * partials[p].Next(Waveform.Sine, f * overtones[p].Ratio, sampleRate, ref noise);
                damp[p] *= dampFactor[p];
            }

            if (Filter != FilterKind.None) s = filter.Process(s);
            output[i] = s * env * Volume;
        }
    }
}
