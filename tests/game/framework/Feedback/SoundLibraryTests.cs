/*
 * Renders the cues and the music and measures their samples directly: level, offset, click spacing
 * and smoothness where the loop joins. Get and Music hand out shared clips, while Build renders a
 * cue anew, which lets the two be compared. Because the shared clips live as long as the process,
 * the preloading test needs a process of its own. Kink supplies the yardstick for both loop tests:
 * how rough the music already is inside.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Feedback;

public sealed class SoundLibraryTests
{
    /// <summary>
    /// Names and numbers are written out by hand, so renaming, reordering or inserting a cue in the
    /// enumeration fails here instead of silently changing what a stored number means.
    /// </summary>
    public static TheoryData<string, int> CueValues => new()
    {
        { "MoneyCollected", 0 }, { "BuyUpgrades", 1 }, { "BoxSpawn", 2 }, { "MachineSelect", 3 }, { "MachinePlace", 4 },
        { "TapToSpeed", 5 }, { "BuyButtonPress", 6 }, { "SellButtonPress", 7 }, { "PackageOpen", 8 }, { "ProductSold", 9 },
        { "MachinePurchase", 10 }, { "ClaimMoney", 11 }, { "Discovery", 12 }, { "WheelSpin", 13 },
    };

    [Theory]
    [MemberData(nameof(CueValues))]
    public void Each_cue_has_its_name_and_value(string name, int value)
    {
        Assert.Equal(value, (int)Enum.Parse<eSounds>(name));
        Assert.Equal(name, ((eSounds)value).ToString());
    }

    [Fact]
    public void There_are_exactly_the_fourteen_cues()
    {
        // The second check also fixes the order of Cues: ascending, as Enum.GetValues returns it.
        Assert.Equal(14, Enum.GetValues<eSounds>().Length);
        Assert.Equal(Enum.GetValues<eSounds>(), SoundLibrary.Cues);
    }

    public static TheoryData<eSounds> AllCues()
    {
        var data = new TheoryData<eSounds>();
        foreach (var s in Enum.GetValues<eSounds>()) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Every_cue_is_a_short_clean_sound_that_never_clips(eSounds cue)
    {
        var clip = SoundLibrary.Get(cue);
        var x = clip.Samples;

        Assert.Equal(cue.ToString(), clip.Name);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.05f, 2.5f);
        // Loud enough to hear, with headroom for cues on top of each other and the music.
        Assert.InRange(clip.Peak, 0.1f, 0.75f);
        // Starts and ends in silence, so it never clicks on or off.
        Assert.True(MathF.Abs(x[0]) < 1e-3f && MathF.Abs(x[^1]) < 1e-3f, $"first {x[0]}, last {x[^1]}");
        // The average must lie near zero, since a constant offset uses up headroom without being
        // heard.
        double mean = 0;
        foreach (var s in x) mean += s;
        Assert.InRange(mean / x.Length, -1e-3, 1e-3);
    }

    [Theory]
    [MemberData(nameof(AllCues))]
    public void Cues_sit_at_comparable_loudness(eSounds cue)
    {
        // RMS over the loudest 50 ms: no cue may be a whisper next to another's shout.
        var x = SoundLibrary.Get(cue).Samples;
        int window = SoundLibrary.SampleRate / 20;
        double best = 0, sum = 0;
        // A running sum: each step adds the newest square and, once the window is full, takes off
        // the one leaving it, so the loudest window is found in one pass.
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i] * x[i];
            if (i >= window) sum -= x[i - window] * x[i - window];
            best = Math.Max(best, sum);
        }
        // Dividing by the full window treats the partly filled windows at the start as if silence
        // came before them.
        Assert.InRange(Math.Sqrt(best / window), 0.05, 0.16);
    }

    [Theory]
    [InlineData(eSounds.ClaimMoney)]
    [InlineData(eSounds.SellButtonPress)]
    [InlineData(eSounds.WheelSpin)]
    public void Cues_are_built_the_same_every_time(eSounds cue)
    {
        // One side is the shared clip and the other a fresh render, so nothing in a render may
        // vary from call to call.
        Assert.Equal(SoundLibrary.Get(cue).Samples.ToArray(), SoundLibrary.Build(cue).Samples.ToArray());
    }

    [Fact]
    public void The_wheel_clicks_once_a_sector_and_slows_down()
    {
        var x = SoundLibrary.Get(eSounds.WheelSpin).Samples;
        float threshold = 0.3f * SoundLibrary.Get(eSounds.WheelSpin).Peak;
        var clicks = new List<int>();
        // A loud sample starts a new click only when more than 20 ms have passed since the last
        // recorded start; otherwise the swings within one click would each be counted.
        for (int i = 0; i < x.Length; i++)
            if (MathF.Abs(x[i]) > threshold && (clicks.Count == 0 || i - clicks[^1] > SoundLibrary.SampleRate / 50)) clicks.Add(i);

        Assert.Equal(20, clicks.Count);
        // Twenty clicks leave 19 gaps. Each may be up to 50 samples shorter than the one before,
        // which allows for the threshold being crossed at a slightly different point of each
        // click.
        var gaps = clicks.Zip(clicks.Skip(1), (a, b) => b - a).ToArray();
        for (int i = 1; i < gaps.Length; i++) Assert.True(gaps[i] >= gaps[i - 1] - 50, $"gap {i} shrank");
    }

    [Fact]
    public void Clips_are_shared_and_an_unknown_cue_is_refused()
    {
        Assert.Same(SoundLibrary.Get(eSounds.BoxSpawn), SoundLibrary.Get(eSounds.BoxSpawn));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SoundLibrary.Get((eSounds)99));
        Assert.Contains("99", e.Message);
    }

    [Fact]
    public void The_music_is_a_quiet_loop_that_joins_without_a_seam()
    {
        var clip = SoundLibrary.Music;
        var x = clip.Samples;

        Assert.InRange(clip.Length, 16f, 30f);
        Assert.InRange(clip.Peak, 0.2f, 0.5f);

        // A cut shows as a kink: the change of slope across the join must be as small as most changes inside.
        float join = MathF.Max(MathF.Abs(x[0] - 2 * x[^1] + x[^2]), MathF.Abs(x[1] - 2 * x[0] + x[^1]));
        // Both terms span the join, one centred on the last sample and one on the first. If the
        // clip ends 0.1, 0.2 and starts at 0.3, the first term is 0.3 - 0.4 + 0.1 = 0; a start at
        // 0.5 would give 0.2.
        Assert.True(join <= Kink(x, 0.99), $"kink {join} at the join against a 99th-percentile kink of {Kink(x, 0.99)}");

        // The join is heard as just another bar line: the level steps across it as it does into the fifth bar, where
        // the same chord comes back after the middle of the tune.
        int n = clip.SampleRate / 10;
        // The fifth bar begins halfway, which holds for a tune of eight equal bars; another length
        // needs another position here.
        int fifthBar = x.Length / 2;
        double Rms(ReadOnlySpan<float> s) { double t = 0; foreach (var v in s) t += v * v; return Math.Sqrt(t / s.Length); }
        double atJoin = Rms(x[..n]) / Rms(x[^n..]);
        double atBar = Rms(x.Slice(fifthBar, n)) / Rms(x.Slice(fifthBar - n, n));
        // Compares two level steps rather than two levels: if the sound doubles at both places the
        // ratio is 1, and the join passes.
        Assert.InRange(atJoin / atBar, 0.5, 2.0);
    }

    [Fact]
    public void The_music_loops_through_a_player_without_a_click()
    {
        var clip = SoundLibrary.Music;
        var mixer = new AudioMixer(SoundLibrary.SampleRate);
        // Starting 0.05 s before the end and mixing 0.1 s puts the join in the middle of the
        // output and leaves the voice about 0.05 s into the clip, hence the range checked at the
        // end.
        var voice = mixer.Play(clip, new AudioChannel(), loop: true, startSeconds: clip.Length - 0.05);
        var output = new float[SoundLibrary.SampleRate / 10];

        mixer.Mix(output);

        float heard = 0f;
        for (int i = 2; i < output.Length; i++) heard = MathF.Max(heard, MathF.Abs(output[i] - 2 * output[i - 1] + output[i - 2]));
        // The limit is looser than for the single join because the largest kink of a whole tenth
        // of a second is held against it.
        Assert.True(heard <= Kink(clip.Samples, 0.999), $"kink {heard} across the join against {Kink(clip.Samples, 0.999)} inside the music");
        Assert.True(mixer.IsActive(voice));
        Assert.InRange(mixer.GetTime(voice), 0.04, 0.06);
    }

    // The given fraction of the music's changes of slope from one sample to the next are at most this.
    private static float Kink(ReadOnlySpan<float> x, double fraction)
    {
        // Each kink needs three neighbouring samples, so there are two fewer kinks than samples.
        // The fraction must stay below 1: of 1000 sorted kinks, 0.5 picks index 500, while 1 would
        // index past the end.
        var kinks = new float[x.Length - 2];
        for (int i = 2; i < x.Length; i++) kinks[i - 2] = MathF.Abs(x[i] - 2 * x[i - 1] + x[i - 2]);
        Array.Sort(kinks);
        return kinks[(int)(kinks.Length * fraction)];
    }

    [ProcessFact]
    public async Task Preloading_builds_every_cue_before_the_game_first_asks_for_it_and_the_music_is_made_when_asked()
    {
        // A process of its own: nothing has asked for a clip yet.
        Assert.False(SoundLibrary.IsMusicBuilt);
        Assert.DoesNotContain(SoundLibrary.Cues, SoundLibrary.IsBuilt);

        await SoundLibrary.PreloadCues();

        Assert.All(SoundLibrary.Cues, cue => Assert.True(SoundLibrary.IsBuilt(cue), $"{cue} is not built"));
        Assert.False(SoundLibrary.IsMusicBuilt, "the music was made with the cues");
        var music = await SoundLibrary.BuildMusicAsync();
        Assert.True(SoundLibrary.IsMusicBuilt, "the music is not built");
        // The awaited clip and the property must be the same object, so music built ahead is not
        // rendered a second time.
        Assert.Same(music, SoundLibrary.Music);
        Assert.Same(SoundLibrary.Music, SoundLibrary.Music);
        Assert.Same(SoundLibrary.Get(eSounds.Discovery), SoundLibrary.Get(eSounds.Discovery));
    }
}
