namespace Doughworks.Platform.Synthesis;

/// <summary>
/// A playable voice: a tone to start from (<paramref name="Voice"/>: its wave, modulation, partials and filter) and how
/// a note of it sounds out. A struck instrument (with a <paramref name="Strike"/>) rings for a decay, by default
/// <paramref name="Decay"/> seconds; any other holds its voice's envelope for as long as asked. A pitch glide lasts
/// <paramref name="GlideShare"/> of the decay when no length is given. Notes are plain <see cref="Tone"/>s, so the
/// same instrument always gives the same samples.
/// </summary>
public sealed record Instrument(Tone Voice, Strike? Strike = null, float Decay = 0.2f, float Volume = 0.5f, float GlideShare = 1f)
{
    /// <summary>A note at <paramref name="frequency"/>: struck, ringing for its decay, or the voice as it is held.</summary>
    public Tone Play(float frequency, float? decay = null, float? volume = null)
    {
        var tone = Voice with { Frequency = frequency, Volume = volume ?? Volume };
        if (Strike is not { } strike) return tone;
        float d = decay ?? Decay;
        return tone with { Duration = strike.HoldFor(d), Envelope = strike.EnvelopeFor(d) };
    }

    /// <summary>A note held for <paramref name="hold"/> seconds before the voice's release.</summary>
    public Tone Hold(float frequency, float hold, float? volume = null) =>
        Voice with { Frequency = frequency, Duration = hold, Volume = volume ?? Volume };

    /// <summary>A struck note gliding in pitch from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public Tone Glide(float from, float to, float? glide = null, float? decay = null, float? volume = null)
    {
        float d = decay ?? Decay;
        return Play(from, d, volume) with { Sweep = new PitchSweep(from, to, glide ?? GlideShare * d) };
    }
}
