using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The game's small band of synthesized instruments, as the cues and the music play them. Their voices are content
/// (instruments.json); here is only how each is played.
/// </summary>
internal static class Instruments
{
    private static Instrument Get(string i_Name) => InstrumentPresets.Shipped.Get(i_Name);

    public static Tone Coin(float i_Frequency, float? i_Decay = null, float? i_Volume = null) => Get("Coin").Play(i_Frequency, i_Decay, i_Volume);
    public static Tone Bell(float i_Frequency, float? i_Decay = null, float? i_Volume = null) => Get("Bell").Play(i_Frequency, i_Decay, i_Volume);
    public static Tone Marimba(float i_Frequency, float? i_Decay = null, float? i_Volume = null) => Get("Marimba").Play(i_Frequency, i_Decay, i_Volume);
    public static Tone Kalimba(float i_Frequency, float? i_Decay = null, float? i_Volume = null) => Get("Kalimba").Play(i_Frequency, i_Decay, i_Volume);
    public static Tone Pad(float i_Frequency, float i_Hold, float? i_Volume = null) => Get("Pad").Hold(i_Frequency, i_Hold, i_Volume);
    public static Tone Bass(float i_Frequency, float i_Hold, float? i_Volume = null) => Get("Bass").Hold(i_Frequency, i_Hold, i_Volume);

    /// <summary>A low, soft thud falling in pitch: something landing.</summary>
    public static Tone Thump(float i_From, float i_To, float? i_Decay = null, float? i_Volume = null) => Get("Thump").Glide(i_From, i_To, decay: i_Decay, volume: i_Volume);

    /// <summary>A pitch glide on a rounded tone over <paramref name="i_Glide"/> seconds: bloops, pops and bubbles.</summary>
    public static Tone Glide(float i_From, float i_To, float i_Glide, float i_Decay, float i_Volume) => Get("Glide").Glide(i_From, i_To, i_Glide, i_Decay, i_Volume);

    /// <summary>Filtered noise shaped by an envelope: rustles, shakers, whooshes and the body of knocks.</summary>
    public static Tone Noise(FilterKind i_Filter, float i_Cutoff, float i_CutoffEnd, float i_Q, Envelope i_Envelope, float i_Hold, float i_Volume, uint i_Seed) =>
        Get("Noise").Voice with
        {
            Duration = i_Hold,
            Envelope = i_Envelope,
            Volume = i_Volume,
            Filter = i_Filter,
            Cutoff = i_Cutoff,
            CutoffEnd = i_CutoffEnd,
            Resonance = i_Q,
            Seed = i_Seed,
        };

    /// <summary>One of the fixed voices a cue plays as it is (a button's tock, the wheel's click), at <paramref name="i_Frequency"/>.</summary>
    public static Tone Voice(string i_Name, float i_Frequency) => Get(i_Name).Play(i_Frequency);
}
