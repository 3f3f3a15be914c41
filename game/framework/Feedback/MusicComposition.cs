using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// The background music: eight bars in F major at an easy 90 beats a minute (21⅓ seconds), a warm pad, a round bass,
/// a thumb-piano melody, soft off-beat sparkles and a whisper of shaker. Everything is written onto a wrapping
/// buffer, so the tails of the last bar ring on into the first and the loop has no seam.
/// </summary>
internal static class MusicComposition
{
    public const float BeatsPerMinute = 90f;
    public const int Bars = 8;
    public const int BeatsPerBar = 4;

    private static float Beat => 60f / BeatsPerMinute;

    public static float Length => Bars * BeatsPerBar * Beat;

    // Chords as pad voicings that move by small steps, and their bass roots.
    private static readonly string[][] s_Chords =
    {
        new[] { "F3", "A3", "C4", "E4" },  // Fmaj7
        new[] { "F3", "A3", "C4", "D4" },  // Dm7
        new[] { "F3", "A3", "Bb3", "D4" }, // Bbmaj7
        new[] { "E3", "G3", "A3", "C4" },  // C6
        new[] { "F3", "A3", "C4", "E4" },  // Fmaj7
        new[] { "E3", "G3", "A3", "C4" },  // Am7
        new[] { "F3", "G3", "Bb3", "D4" }, // Gm7
        new[] { "F3", "G3", "Bb3", "C4" }, // C7sus4, leaning back to F
    };

    private static readonly string[] s_Roots = { "F2", "D2", "Bb1", "C2", "F2", "A1", "G1", "C2" };

    // The melody, bar by bar: (note, beat in the bar, length in beats).
    private static readonly (string Note, float Beat, float Beats)[][] s_Melody =
    {
        new[] { ("C5", 0f, 1f), ("A4", 1f, 0.5f), ("C5", 1.5f, 0.5f), ("E5", 2f, 2f) },
        new[] { ("D5", 0f, 1f), ("F5", 1f, 0.5f), ("E5", 1.5f, 0.5f), ("D5", 2f, 1f), ("A4", 3f, 1f) },
        new[] { ("Bb4", 0f, 1f), ("D5", 1f, 0.5f), ("F5", 1.5f, 0.5f), ("A5", 2f, 2f) },
        new[] { ("G5", 0f, 1f), ("E5", 1f, 1f), ("C5", 2f, 1f), ("D5", 3f, 1f) },
        new[] { ("C5", 0f, 1f), ("A4", 1f, 0.5f), ("C5", 1.5f, 0.5f), ("F5", 2f, 1f), ("E5", 3f, 1f) },
        new[] { ("E5", 0f, 1f), ("C5", 1f, 0.5f), ("E5", 1.5f, 0.5f), ("G5", 2f, 2f) },
        new[] { ("F5", 0f, 1f), ("D5", 1f, 0.5f), ("Bb4", 1.5f, 0.5f), ("D5", 2f, 1f), ("F5", 3f, 1f) },
        new[] { ("G4", 0f, 1f), ("Bb4", 1f, 1f), ("C5", 2f, 2f) },
    };

    // Which chord tone (an octave up) each off-beat sparkle plays.
    private static readonly int[] s_SparklePattern = { 1, 2, 3, 2 };

    public static SynthBuffer Compose(int i_Rate)
    {
        float beat = Beat;
        float bar = beat * BeatsPerBar;
        var pads = new SynthBuffer(i_Rate, Length, wraps: true);
        var keys = new SynthBuffer(i_Rate, Length, wraps: true);
        var low = new SynthBuffer(i_Rate, Length, wraps: true);

        for (int i = 0; i < Bars; i++)
        {
            float start = i * bar;
            foreach (var n in s_Chords[i])
                pads.Add(Instruments.Pad(Note.Hz(n), i_Hold: bar - 0.35f, i_Volume: 0.05f), start + 0.02f);

            float root = Note.Hz(s_Roots[i]);
            low.Add(Instruments.Bass(root, i_Hold: beat * 1.6f, i_Volume: 0.16f), start);
            low.Add(Instruments.Bass(root, i_Hold: beat * 0.8f, i_Volume: 0.11f), start + beat * 2.5f);
            // A soft kick under the bass on the first beat.
            low.Add(Instruments.Thump(95f, 48f, i_Decay: 0.25f, i_Volume: 0.15f), start);

            foreach (var (note, at, beats) in s_Melody[i])
                keys.Add(Instruments.Kalimba(Note.Hz(note), i_Decay: MathF.Min(1.4f, beats * beat + 0.5f), i_Volume: 0.34f), start + at * beat);

            for (int k = 0; k < BeatsPerBar; k++)
            {
                float offBeat = start + (k + 0.5f) * beat;
                int midi = Note.Midi(s_Chords[i][s_SparklePattern[k]]) + 24;
                keys.Add(Instruments.Bell(Note.Hz(midi), i_Decay: 0.35f, i_Volume: 0.05f), offBeat);
                low.Add(Instruments.Noise(FilterKind.HighPass, 7000f, 6000f, 0.7f, Envelope.Pluck(0.035f, 0.004f), 0.035f, 0.035f, i_Seed: (uint)(5000 + i * 8 + k)), offBeat);
            }
        }

        pads.ApplyReverb(new Reverb(i_Rate, roomSize: 0.7f, damping: 0.55f), 0.25f);
        keys.ApplyReverb(new Reverb(i_Rate, roomSize: 0.72f, damping: 0.45f, preDelay: 0.02f), 0.4f);
        // The pads' sheet takes the others: one full-length buffer fewer than a fresh sheet for the mix.
        var mix = pads.Add(keys, 0f).Add(low, 0f);
        mix.Filter(FilterKind.HighPass, 32f);
        mix.Filter(FilterKind.LowPass, 9000f);
        return mix.Normalize(0.4f);
    }
}
