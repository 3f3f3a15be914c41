using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The game's small band of synthesized instruments, as the cues and the music play them. Their voices are content
/// (instruments.json); here is only how each is played.
/// </summary>
internal static class Instruments
{
    private static Instrument Get(string name) => InstrumentPresets.Shipped.Get(name);

    public static Tone Coin(float frequency, float? decay = null, float? volume = null) => Get("Coin").Play(frequency, decay, volume);
    public static Tone Bell(float frequency, float? decay = null, float? volume = null) => Get("Bell").Play(frequency, decay, volume);
    public static Tone Marimba(float frequency, float? decay = null, float? volume = null) => Get("Marimba").Play(frequency, decay, volume);
    public static Tone Kalimba(float frequency, float? decay = null, float? volume = null) => Get("Kalimba").Play(frequency, decay, volume);
    public static Tone Pad(float frequency, float hold, float? volume = null) => Get("Pad").Hold(frequency, hold, volume);
    public static Tone Bass(float frequency, float hold, float? volume = null) => Get("Bass").Hold(frequency, hold, volume);

    /// <summary>A low, soft thud falling in pitch: something landing.</summary>
    public static Tone Thump(float from, float to, float? decay = null, float? volume = null) => Get("Thump").Glide(from, to, decay: decay, volume: volume);

    /// <summary>A pitch glide on a rounded tone over <paramref name="glide"/> seconds: bloops, pops and bubbles.</summary>
    public static Tone Glide(float from, float to, float glide, float decay, float volume) => Get("Glide").Glide(from, to, glide, decay, volume);

    /// <summary>Filtered noise shaped by an envelope: rustles, shakers, whooshes and the body of knocks.</summary>
    public static Tone Noise(FilterKind filter, float cutoff, float cutoffEnd, float q, Envelope envelope, float hold, float volume, uint seed) =>
        Get("Noise").Voice with
        {
            Duration = hold,
            Envelope = envelope,
            Volume = volume,
            Filter = filter,
            Cutoff = cutoff,
            CutoffEnd = cutoffEnd,
            Resonance = q,
            Seed = seed,
        };

    /// <summary>One of the fixed voices a cue plays as it is (a button's tock, the wheel's click), at <paramref name="frequency"/>.</summary>
    public static Tone Voice(string name, float frequency) => Get(name).Play(frequency);
}
