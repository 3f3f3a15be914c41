using Doughworks.Platform.Synthesis;

namespace HollowpineSDK;

/// <summary>
/// How each cue is made. Every cue is levelled to a loudness that suits how often it plays: the ones heard many times
/// a minute (coins, taps, sales, clicks, the wheel) sit lower than the rewards that mark an occasion.
/// </summary>
internal static class SoundEffectDesigns
{
    private const float Frequent = 0.09f;
    private const float Physical = 0.11f;
    private const float Occasion = 0.13f;
    private const float MaxPeak = 0.7f;

    public static SynthBuffer Build(eSounds i_Sound, int i_Rate) => i_Sound switch
    {
        eSounds.MoneyCollected => MoneyCollected(i_Rate),
        eSounds.BuyUpgrades => BuyUpgrades(i_Rate),
        eSounds.BoxSpawn => BoxSpawn(i_Rate),
        eSounds.MachineSelect => MachineSelect(i_Rate),
        eSounds.MachinePlace => MachinePlace(i_Rate),
        eSounds.TapToSpeed => TapToSpeed(i_Rate),
        eSounds.BuyButtonPress => BuyButtonPress(i_Rate),
        eSounds.SellButtonPress => SellButtonPress(i_Rate),
        eSounds.PackageOpen => PackageOpen(i_Rate),
        eSounds.ProductSold => ProductSold(i_Rate),
        eSounds.MachinePurchase => MachinePurchase(i_Rate),
        eSounds.ClaimMoney => ClaimMoney(i_Rate),
        eSounds.Discovery => Discovery(i_Rate),
        eSounds.WheelSpin => WheelSpin(i_Rate),
        _ => throw new ArgumentOutOfRangeException(nameof(i_Sound), i_Sound, $"No sound is designed for the cue {(int)i_Sound}."),
    };

    // A money icon lands: the classic two-step coin, up a fourth.
    private static SynthBuffer MoneyCollected(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.5f);
        b.Add(Instruments.Coin(Note.Hz("B5"), i_Decay: 0.08f, i_Volume: 0.4f), 0f);
        b.Add(Instruments.Coin(Note.Hz("E6"), i_Decay: 0.32f, i_Volume: 0.5f), 0.065f);
        b.Add(Instruments.Bell(Note.Hz("E7"), i_Decay: 0.12f, i_Volume: 0.05f), 0.066f);
        return Finish(b, Frequent, i_Room: 0.12f);
    }

    // An upgrade bought: a quick rising arpeggio that lands on a ringing top note.
    private static SynthBuffer BuyUpgrades(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.95f);
        string[] notes = { "C5", "E5", "G5" };
        for (int i = 0; i < notes.Length; i++)
            b.Add(Instruments.Marimba(Note.Hz(notes[i]), i_Decay: 0.2f, i_Volume: 0.4f), i * 0.055f);
        b.Add(Instruments.Bell(Note.Hz("C6"), i_Decay: 0.55f, i_Volume: 0.42f), 0.165f);
        b.Add(Instruments.Bell(Note.Hz("G6"), i_Decay: 0.35f, i_Volume: 0.1f), 0.2f);
        b.Add(Instruments.Bell(Note.Hz("C7"), i_Decay: 0.3f, i_Volume: 0.06f), 0.235f);
        return Finish(b, Occasion, i_Room: 0.2f);
    }

    // A delivery box lands on the floor: a cardboard thud and a small bounce.
    private static SynthBuffer BoxSpawn(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.45f);
        b.Add(Instruments.Thump(190f, 80f, i_Decay: 0.18f, i_Volume: 0.55f), 0f);
        // The box's hollow body and its cardboard slap carry the sound on small speakers.
        b.Add(Instruments.Voice("BoxBody", 290f), 0f);
        b.Add(Instruments.Noise(FilterKind.BandPass, 700f, 450f, 1.1f, Envelope.Pluck(0.07f, 0.002f), 0.07f, 0.6f, i_Seed: 21), 0f);
        b.Add(Instruments.Thump(160f, 85f, i_Decay: 0.1f, i_Volume: 0.2f), 0.12f);
        b.Add(Instruments.Noise(FilterKind.BandPass, 650f, 450f, 1.1f, Envelope.Pluck(0.04f, 0.002f), 0.04f, 0.22f, i_Seed: 22), 0.12f);
        b.Filter(FilterKind.LowPass, 4000f);
        return Finish(b, Physical, i_Room: 0.08f);
    }

    // A machine is picked up: a light rising bloop with a tiny tick on top.
    private static SynthBuffer MachineSelect(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.28f);
        b.Add(Instruments.Glide(Note.Hz("G4"), Note.Hz("G5"), i_Glide: 0.09f, i_Decay: 0.15f, i_Volume: 0.5f), 0f);
        b.Add(Instruments.Voice("Tick", 2600f), 0.002f);
        return Finish(b, Physical, i_Room: 0.1f);
    }

    // A machine is set down: a falling thunk with a soft clack.
    private static SynthBuffer MachinePlace(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.32f);
        b.Add(Instruments.Glide(Note.Hz("E5"), Note.Hz("E4"), i_Glide: 0.06f, i_Decay: 0.12f, i_Volume: 0.45f), 0f);
        b.Add(Instruments.Thump(170f, 80f, i_Decay: 0.13f, i_Volume: 0.5f), 0.005f);
        b.Add(Instruments.Noise(FilterKind.BandPass, 1800f, 1400f, 1.4f, Envelope.Pluck(0.02f, 0.001f), 0.02f, 0.35f, i_Seed: 41), 0.004f);
        return Finish(b, Physical, i_Room: 0.1f);
    }

    // A tap on the floor: a small bubble pop, light enough to repeat quickly.
    private static SynthBuffer TapToSpeed(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.13f);
        b.Add(Instruments.Glide(520f, 1450f, i_Glide: 0.035f, i_Decay: 0.065f, i_Volume: 0.5f), 0f);
        return Finish(b, Frequent * 0.9f, i_Room: 0.06f);
    }

    // A buy button: a crisp, rounded tock.
    private static SynthBuffer BuyButtonPress(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.1f);
        b.Add(Instruments.Voice("ButtonTock", 1250f), 0f);
        b.Add(Instruments.Voice("ButtonBody", 620f), 0f);
        b.Add(Instruments.Noise(FilterKind.BandPass, 4000f, 3500f, 1.5f, Envelope.Pluck(0.006f, 0.0005f, 0.004f), 0.006f, 0.12f, i_Seed: 61), 0f);
        return Finish(b, Frequent, i_Room: 0.05f);
    }

    // The delivery pit's trap opens: a soft latch, then a falling whoosh as everything drops.
    private static SynthBuffer SellButtonPress(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.7f);
        b.Add(Instruments.Thump(210f, 95f, i_Decay: 0.09f, i_Volume: 0.3f), 0f);
        var whoosh = Instruments.Noise(FilterKind.BandPass, 2400f, 450f, 1.1f, new Envelope(0.16f, 0.38f, 0f, 0.05f, 3f), 0.54f, 0.9f, i_Seed: 71);
        b.Add(whoosh, 0.02f);
        b.Add(whoosh with { Filter = FilterKind.LowPass, Cutoff = 900f, CutoffEnd = 300f, Volume = 0.35f, Seed = 72 }, 0.02f);
        return Finish(b, Physical, i_Room: 0.12f);
    }

    // A delivery box opens: a cork-like pop, a rustle of paper, and a little sparkle as the prize shows.
    private static SynthBuffer PackageOpen(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.75f);
        b.Add(Instruments.Glide(300f, 1050f, i_Glide: 0.03f, i_Decay: 0.07f, i_Volume: 0.55f), 0f);
        b.Add(Instruments.Noise(FilterKind.BandPass, 1300f, 900f, 1.2f, Envelope.Pluck(0.03f, 0.001f), 0.03f, 0.35f, i_Seed: 81), 0f);
        for (int i = 0; i < 3; i++)
            b.Add(Instruments.Noise(FilterKind.BandPass, 3200f - i * 400f, 2500f, 1.6f, Envelope.Pluck(0.025f, 0.003f), 0.025f, 0.16f - i * 0.03f, i_Seed: (uint)(82 + i)), 0.045f + i * 0.04f);
        b.Add(Instruments.Bell(Note.Hz("G6"), i_Decay: 0.35f, i_Volume: 0.14f), 0.12f);
        b.Add(Instruments.Bell(Note.Hz("C7"), i_Decay: 0.4f, i_Volume: 0.12f), 0.18f);
        return Finish(b, Occasion, i_Room: 0.18f);
    }

    // A product sold: a warm mallet note and a bell a fifth above, quieter than the coin.
    private static SynthBuffer ProductSold(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 0.45f);
        b.Add(Instruments.Marimba(Note.Hz("G5"), i_Decay: 0.16f, i_Volume: 0.4f), 0f);
        b.Add(Instruments.Bell(Note.Hz("D6"), i_Decay: 0.3f, i_Volume: 0.34f), 0.055f);
        b.Add(Instruments.Coin(Note.Hz("D7"), i_Decay: 0.08f, i_Volume: 0.05f), 0.056f);
        return Finish(b, Frequent * 0.85f, i_Room: 0.12f);
    }

    // A machine bought and delivered: a bright strummed major chord over a soft landing, then sparkles.
    private static SynthBuffer MachinePurchase(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 1.4f);
        b.Add(Instruments.Thump(130f, 65f, i_Decay: 0.25f, i_Volume: 0.35f), 0f);
        string[] chord = { "C4", "G4", "C5", "E5", "G5", "C6" };
        for (int i = 0; i < chord.Length; i++)
            b.Add(Instruments.Bell(Note.Hz(chord[i]), i_Decay: 0.9f - i * 0.08f, i_Volume: 0.22f), 0.01f + i * 0.028f);
        string[] sparkle = { "E6", "G6", "C7" };
        for (int i = 0; i < sparkle.Length; i++)
            b.Add(Instruments.Coin(Note.Hz(sparkle[i]), i_Decay: 0.3f, i_Volume: 0.14f), 0.26f + i * 0.07f);
        return Finish(b, Occasion, i_Room: 0.25f);
    }

    // A reward flies to the counter: a shower of coins climbing a major pentatonic scale.
    private static SynthBuffer ClaimMoney(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 1.15f);
        var random = new NoiseGenerator(1101);
        string[] notes = { "B5", "C#6", "E6", "F#6", "G#6", "B6", "E7" };
        float t = 0f;
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Note.Detune(Note.Hz(notes[i]), random.Range(-8f, 8f));
            b.Add(Instruments.Coin(f, i_Decay: 0.26f, i_Volume: 0.4f - i * 0.03f), t);
            t += 0.085f - i * 0.006f + random.Range(-0.008f, 0.008f);
        }
        b.Add(Instruments.Noise(FilterKind.BandPass, 1200f, 3200f, 0.9f, new Envelope(0.2f, 0.35f, 0f, 0.05f, 3f), 0.55f, 0.1f, i_Seed: 1102), 0f);
        b.Filter(FilterKind.LowPass, 7000f);
        return Finish(b, Occasion, i_Room: 0.2f);
    }

    // A new recipe in the cookbook: a shimmering Lydian arpeggio of bells over a soft swell.
    private static SynthBuffer Discovery(int i_Rate)
    {
        var b = new SynthBuffer(i_Rate, 2.1f);
        foreach (var n in new[] { "F4", "A4", "C5", "E5" })
            b.Add(Instruments.Pad(Note.Hz(n), i_Hold: 0.55f, i_Volume: 0.07f) with { Envelope = Envelope.Pad(0.25f, 0.9f) }, 0f);
        string[] arpeggio = { "F5", "A5", "C6", "E6", "G6", "B6", "C7" };
        for (int i = 0; i < arpeggio.Length; i++)
            b.Add(Instruments.Bell(Note.Hz(arpeggio[i]), i_Decay: 1.0f - i * 0.06f, i_Volume: 0.26f), i * 0.075f);
        var random = new NoiseGenerator(1201);
        for (int i = 0; i < 5; i++)
            b.Add(Instruments.Coin(Note.Hz(new[] { "E7", "G7", "C8", "A7", "E8" }[i]), i_Decay: 0.2f, i_Volume: 0.05f), 0.5f + i * 0.09f + random.Range(0f, 0.03f));
        return Finish(b, Occasion, i_Room: 0.35f, i_RoomSize: 0.75f);
    }

    // The wheel of fortune: the pointer's clicks over each sector, slowing as the wheel eases to a stop.
    private static SynthBuffer WheelSpin(int i_Rate)
    {
        // The wheel turns about two and a half times in two seconds, easing out; a click every 45 degrees.
        const float spin = 2f;
        const float turn = 900f;
        const float sector = 45f;
        var b = new SynthBuffer(i_Rate, 1.75f);
        var random = new NoiseGenerator(1301);
        for (int k = 0; k * sector < turn; k++)
        {
            float t = spin * (1f - MathF.Sqrt(1f - k * sector / turn));
            float pitch = 1f + random.Range(-0.03f, 0.03f);
            b.Add(Instruments.Voice("WheelClick", 2100f * pitch), t);
            b.Add(Instruments.Voice("WheelClack", 720f * pitch), t);
            b.Add(Instruments.Noise(FilterKind.BandPass, 3400f, 3000f, 2.5f, Envelope.Pluck(0.006f, 0.0005f, 0.004f), 0.006f, 0.25f, i_Seed: (uint)(1310 + k)), t);
        }
        return Finish(b, Frequent * 0.75f, i_Room: 0.06f);
    }

    // Shared last steps: a touch of room, no offset, a level that suits the cue, and an exact fade to silence.
    private static SynthBuffer Finish(SynthBuffer i_B, float i_Loudness, float i_Room, float i_RoomSize = 0.45f)
    {
        if (i_Room > 0f) i_B.ApplyReverb(new Reverb(i_B.SampleRate, i_RoomSize, damping: 0.5f), i_Room);
        i_B.Filter(FilterKind.HighPass, 30f);
        // Measured without the deep lows, which small speakers hardly play and ears hardly count.
        float heard = i_B.Copy().Filter(FilterKind.HighPass, 150f).LoudestRms();
        i_B.Level(i_Loudness, MaxPeak, heard);
        i_B.FadeOut(MathF.Min(0.03f, i_B.Duration * 0.2f));
        return i_B;
    }
}
