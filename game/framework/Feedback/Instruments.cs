using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The game's small band of synthesized instruments. Every cue and the music draw on these, so the sounds share one
/// soft, rounded character: sine-based tones, quick but never instant attacks, long natural decays.
/// </summary>
internal static class Instruments
{
    /// <summary>A clean, bright coin: a short metallic shimmer on the strike that melts into a pure tone.</summary>
    public static Tone Coin(float frequency, float decay = 0.3f, float volume = 0.5f) => new()
    {
        Frequency = frequency,
        Duration = 0.002f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.0015f, release: 0.03f),
        Volume = volume,
        FmRatio = 3f,
        FmIndex = 1.4f,
        FmDecay = 0.04f,
        Overtones = new[] { new Overtone(2f, 0.12f, 18f) },
    };

    /// <summary>A glassy bell: an inharmonic partial gives it the bell colour, fading faster than the fundamental.</summary>
    public static Tone Bell(float frequency, float decay = 0.8f, float volume = 0.4f) => new()
    {
        Frequency = frequency,
        Duration = 0.003f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.003f, release: 0.05f),
        Volume = volume,
        FmRatio = 1.4f,
        FmIndex = 0.9f,
        FmDecay = 0.12f,
        Overtones = new[] { new Overtone(2.76f, 0.18f, 7f), new Overtone(5.4f, 0.05f, 14f) },
    };

    /// <summary>A soft wooden mallet: a knock of high partials at the strike over a round tone.</summary>
    public static Tone Marimba(float frequency, float decay = 0.45f, float volume = 0.45f) => new()
    {
        Frequency = frequency,
        Duration = 0.002f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.002f, release: 0.04f),
        Volume = volume,
        Overtones = new[] { new Overtone(3.98f, 0.22f, 28f), new Overtone(9.9f, 0.05f, 60f) },
    };

    /// <summary>A mellow thumb-piano pluck for the melody: warm, with a little brightness that fades as it rings.</summary>
    public static Tone Kalimba(float frequency, float decay = 0.9f, float volume = 0.3f) => new()
    {
        Frequency = frequency,
        Duration = 0.004f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.004f, release: 0.08f) with { Curve = 4f },
        Volume = volume,
        FmRatio = 1f,
        FmIndex = 0.7f,
        FmDecay = 0.08f,
        Overtones = new[] { new Overtone(5.9f, 0.06f, 30f) },
    };

    /// <summary>A warm, wide pad note: detuned triangles through a low-pass filter, swelling in and out.</summary>
    public static Tone Pad(float frequency, float hold, float volume = 0.1f) => new()
    {
        Wave = Waveform.Triangle,
        Frequency = frequency,
        Duration = hold,
        Envelope = Envelope.Pad(0.45f, 1.1f),
        Volume = volume,
        Unison = 3,
        UnisonCents = 7f,
        VibratoHz = 4.5f,
        VibratoCents = 4f,
        VibratoDelay = 0.4f,
        Filter = FilterKind.LowPass,
        Cutoff = 1300f,
        CutoffEnd = 900f,
    };

    /// <summary>A round bass: sine with a touch of its octave so small speakers still carry it.</summary>
    public static Tone Bass(float frequency, float hold, float volume = 0.28f) => new()
    {
        Frequency = frequency,
        Duration = hold,
        Envelope = new Envelope(0.012f, 0.5f, 0.55f, 0.18f, 4f),
        Volume = volume,
        Overtones = new[] { new Overtone(2f, 0.3f, 3f), new Overtone(3f, 0.08f, 6f) },
    };

    /// <summary>Filtered noise shaped by an envelope: rustles, shakers, whooshes and the body of knocks.</summary>
    public static Tone Noise(FilterKind filter, float cutoff, float cutoffEnd, float q, Envelope envelope, float hold, float volume, uint seed) => new()
    {
        Wave = Waveform.Noise,
        Duration = hold,
        Envelope = envelope,
        Volume = volume,
        Filter = filter,
        Cutoff = cutoff,
        CutoffEnd = cutoffEnd,
        Resonance = q,
        Seed = seed,
    };

    /// <summary>A low, soft thud falling in pitch: something landing.</summary>
    public static Tone Thump(float from, float to, float decay = 0.2f, float volume = 0.6f) => new()
    {
        Sweep = new PitchSweep(from, to, decay * 0.6f),
        Duration = 0.003f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.003f, release: 0.03f),
        Volume = volume,
        Overtones = new[] { new Overtone(2f, 0.2f, 25f) },
    };

    /// <summary>A pitch glide on a rounded tone: bloops, pops and bubbles.</summary>
    public static Tone Glide(float from, float to, float glide, float decay, float volume) => new()
    {
        Sweep = new PitchSweep(from, to, glide),
        Duration = 0.003f + decay,
        Envelope = Envelope.Pluck(decay, attack: 0.003f, release: 0.02f),
        Volume = volume,
        FmRatio = 1f,
        FmIndex = 0.5f,
        FmDecay = 0.04f,
    };
}
