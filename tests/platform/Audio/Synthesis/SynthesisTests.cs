/*
 * Covers sound synthesis from its parts up to a finished clip: note names, envelopes, oscillators,
 * noise, filters and sweeps, then tones, reverb and the buffer they are mixed into. A Tone
 * combines such parts and renders to samples; SynthBuffer adds tones at a time in seconds, may
 * wrap at its end, and becomes an AudioClip after effects and levelling. Many checks measure the
 * signal, by its crossings, peaks or steps, instead of comparing it with stored samples. Noise
 * generators and reverbs carry state from one sample to the next, so comparing two runs takes a
 * fresh instance for each.
 */
using Doughworks.Platform.Synthesis;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Audio.Synthesis;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    /// <summary>
    /// A4 is note 69 at 440 Hz and a semitone is a factor of 2^(1/12): C4, nine below, gives 440 x
    /// 2^(-9/12) = 261.626. Octaves start at C and C-1 is note 0, so F#5 is (5 + 1) x 12 + 6 = 78.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("F#5", 78, 739.989f)]
    [InlineData("Bb3", 58, 233.082f)]
    [InlineData("C-1", 0, 8.176f)]
    public void Note_names_give_equal_tempered_frequencies(string name, int midi, float hz)
    {
        Assert.Equal(midi, Note.Midi(name));
        Assert.Equal(hz, Note.Hz(name), 2);
    }

    /// <summary>
    /// An unknown letter, a missing octave, and an octave that isn't a number.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_named_in_the_error(string name)
    {
        var e = Assert.Throws<FormatException>(() => Note.Midi(name));
        Assert.Contains($"'{name}'", e.Message);
    }

    /// <summary>
    /// Each envelope comes with the time its note is held, in seconds; the release follows after
    /// that.
    /// </summary>
    public static TheoryData<Envelope, float> Envelopes => new()
    {
        { Envelope.Pluck(0.3f), 0.303f },
        { Envelope.Pad(0.4f, 0.8f), 1f },
        { new Envelope(0.01f, 0.2f, 0.5f, 0.3f), 0.5f },
        { new Envelope(0.05f, 0.1f, 0.7f, 0.2f, 0f), 0.4f },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Envelopes_rise_from_silence_to_full_and_fall_back_to_silence_without_a_jump(Envelope envelope, float hold)
    {
        // The extra 100 samples run past the envelope's end, so the last one must be exactly zero.
        int count = (int)(envelope.Length(hold) * Rate) + 100;
        var level = Enumerable.Range(0, count).Select(i => envelope.Evaluate((float)i / Rate, hold)).ToArray();

        Assert.Equal(0f, level[0]);
        Assert.Equal(1f, envelope.Evaluate(envelope.Attack, hold), 3);
        Assert.Equal(0f, level[^1]);
        Assert.All(level, l => Assert.InRange(l, 0f, 1f));
        // The steepest part is the attack; nothing else may step further than it does.
        float attackStep = MathF.PI / 2f / (envelope.Attack * Rate);
        // A sine-shaped rise from 0 to 1 is steepest at pi/2 per attack length: for 0.01 s, or 441
        // samples, about 0.0036 a sample. The bound allows 1% more and a further 0.01.
        Assert.True(TestClips.MaxStep(level) <= attackStep * 1.01f + 0.01f, $"step {TestClips.MaxStep(level)}");
        // The sustain level is reached only if the note outlasts attack and decay. It is read 1 ms
        // before the hold ends, while the release has not begun.
        if (envelope.Sustain > 0f && hold > envelope.Attack + envelope.Decay)
            Assert.Equal(envelope.Sustain, envelope.Evaluate(hold - 0.001f, hold), 3);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void Oscillators_run_at_their_frequency_and_carry_no_offset(Waveform wave)
    {
        var osc = new Oscillator(0.1);
        var noise = new NoiseGenerator(1);
        var x = Enumerable.Range(0, Rate).Select(_ => osc.Next(wave, 441, Rate, ref noise)).ToArray();

        // 441 Hz at 44100 samples a second is 100 samples a cycle, so one second has 441 upward
        // crossings; one more or less is allowed for where the run starts and stops.
        int upward = 0;
        for (int i = 1; i < x.Length; i++) if (x[i - 1] < 0f && x[i] >= 0f) upward++;
        Assert.InRange(upward, 440, 442);
        Assert.InRange(x.Average(), -0.01, 0.01);
        // A little overshoot beyond 1 is accepted.
        Assert.All(x, s => Assert.InRange(s, -1.2f, 1.2f));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_different_for_another()
    {
        float[] Run(uint seed)
        {
            // Made anew for each run, so that the sequence begins from the seed again.
            var n = new NoiseGenerator(seed);
            return Enumerable.Range(0, 1000).Select(_ => n.Next()).ToArray();
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
        Assert.All(Run(7), s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(Run(7).Average(), -0.1, 0.1);
    }

    /// <summary>
    /// The cutoff is 1000 Hz throughout. A second-order low-pass falls with the square of the
    /// frequency ratio, so 8000 Hz comes through at about 1/64 = 0.016, under the 0.05 allowed. A
    /// band-pass falls only with the ratio itself, hence the wider 0.2.
    /// </summary>
    [Theory]
    [InlineData(FilterKind.LowPass, 200f, 0.9f, 1.1f)]
    [InlineData(FilterKind.LowPass, 8000f, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 200f, 0f, 0.05f)]
    [InlineData(FilterKind.HighPass, 8000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 1000f, 0.9f, 1.1f)]
    [InlineData(FilterKind.BandPass, 8000f, 0f, 0.2f)]
    public void Filters_pass_and_stop_the_frequencies_they_should(FilterKind kind, float frequency, float minGain, float maxGain)
    {
        var filter = new BiquadFilter(kind, 1000f, 0.707f, Rate);
        float peak = 0f;
        for (int i = 0; i < Rate / 2; i++)
        {
            float y = filter.Process(MathF.Sin(2 * MathF.PI * frequency * i / Rate));
            // The first quarter second is left out, since the filter is still settling then.
            if (i > Rate / 4) peak = MathF.Max(peak, MathF.Abs(y));
        }
        Assert.InRange(peak, minGain, maxGain);
    }

    [Fact]
    public void A_pitch_sweep_starts_and_lands_where_it_says_and_moves_evenly()
    {
        var sweep = new PitchSweep(200f, 800f, 0.1f);

        Assert.Equal(200f, sweep.FrequencyAt(0f));
        Assert.Equal(800f, sweep.FrequencyAt(0.1f));
        // Past the sweep's length the end frequency holds.
        Assert.Equal(800f, sweep.FrequencyAt(1f));
        float previous = 0f;
        for (int i = 0; i <= 100; i++)
        {
            float f = sweep.FrequencyAt(i * 0.001f);
            Assert.True(f >= previous);
            previous = f;
        }
    }

    [Fact]
    public void A_tone_renders_the_same_every_time_starting_and_ending_in_silence()
    {
        var tone = new Tone
        {
            Wave = Waveform.Saw,
            Sweep = new PitchSweep(300f, 600f, 0.1f),
            Duration = 0.2f,
            Envelope = new Envelope(0.01f, 0.1f, 0.4f, 0.1f),
            Unison = 3,
            UnisonCents = 10f,
            VibratoHz = 5f,
            VibratoCents = 20f,
            Filter = FilterKind.LowPass,
            Cutoff = 3000f,
            CutoffEnd = 500f,
        };

        var first = tone.Render(Rate);
        var second = tone.Render(Rate);

        // Compared exactly, so a render may leave nothing behind in the tone that changes the next
        // one.
        Assert.Equal(first, second);
        // 0.2 s of duration and the envelope's 0.1 s release.
        Assert.Equal((int)MathF.Ceiling(0.3f * Rate), first.Length);
        Assert.Equal(0f, first[0]);
        Assert.True(MathF.Abs(first[^1]) < 1e-3f);
        Assert.InRange(first.Max(MathF.Abs), 0.1f, tone.Volume * 1.2f);
    }

    [Fact]
    public void Overtones_and_modulation_colour_a_sine_without_changing_its_pitch()
    {
        var tone = new Tone
        {
            Frequency = 441f,
            Duration = 1f,
            Envelope = new Envelope(0.01f, 0f, 1f, 0.01f),
            FmRatio = 1f,
            FmIndex = 0.5f,
            Overtones = new[] { new Overtone(2f, 0.3f) },
        };
        var x = tone.Render(Rate);

        // Strongest repeat of the waveform: its period stays 100 samples.
        int best = 0;
        double bestScore = double.MinValue;
        // 441 Hz repeats every 100 samples. The range leaves out 200, where the wave would match
        // itself just as well.
        for (int lag = 60; lag < 160; lag++)
        {
            double score = 0;
            // Starts after the 441-sample attack and stops well before the release, so the level
            // is steady over the whole sum.
            for (int i = 2000; i < 20000; i++) score += x[i] * x[i + lag];
            if (score > bestScore) { bestScore = score; best = lag; }
        }
        Assert.Equal(100, best);
    }

    [Fact]
    public void A_wrapping_buffer_brings_what_runs_past_the_end_round_to_the_start()
    {
        var loop = new SynthBuffer(Rate, 1f, wraps: true);
        var cut = new SynthBuffer(Rate, 1f);
        var note = new Tone { Frequency = 440f, Duration = 0.3f, Envelope = Envelope.Pluck(0.3f) };

        loop.Add(note, 0.9f);
        cut.Add(note, 0.9f);

        var rendered = note.Render(Rate);
        int start = loop.SampleIndex(0.9f);
        // The note starts near sample 39690 of 44100, so some 4410 of its samples fit before the
        // end; sample 10 of the loop is then about number 4420 of the note.
        Assert.Equal(rendered[loop.Samples.Length - start + 10], loop.Samples[10]);
        Assert.Equal(0f, cut.Samples[10]);
        Assert.Equal(rendered[5], cut.Samples[start + 5]);
    }

    [Fact]
    public void Notes_added_one_after_another_sound_as_if_each_were_rendered_on_its_own()
    {
        // A long note, then a short one over it: the short one must not bring the long one's leftovers along.
        var sheet = new SynthBuffer(Rate, 1.5f);
        var expected = new float[sheet.Samples.Length];
        var notes = new[]
        {
            (new Tone { Frequency = 220f, Duration = 0.6f, Envelope = Envelope.Pluck(0.4f) }, 0.1f),
            (new Tone { Frequency = 660f, Duration = 0.05f, Envelope = Envelope.Pluck(0.05f), Wave = Waveform.Square }, 0.2f),
            (new Tone { Frequency = 330f, Duration = 0.2f, Envelope = Envelope.Pluck(0.2f) }, 0.9f),
        };
        foreach (var (tone, at) in notes)
        {
            sheet.Add(tone, at, 0.5f);
            var alone = tone.Render(Rate);
            int start = sheet.SampleIndex(at);
            // Scales, then adds, in the order the notes went into the sheet, since the sums are
            // compared exactly. What runs past the end is dropped.
            for (int i = 0; i < alone.Length && start + i < expected.Length; i++) expected[start + i] += alone[i] * 0.5f;
        }

        Assert.Equal(expected, sheet.Samples.ToArray());
        // One sample short of what the tone needs: it has to be refused rather than cut.
        var tooShort = new float[notes[0].Item1.SampleCount(Rate) - 1];
        Assert.Throws<ArgumentException>(() => notes[0].Item1.RenderInto(tooShort, Rate));
    }

    [Fact]
    public void A_reverb_answers_a_run_of_samples_exactly_as_it_does_sample_by_sample()
    {
        var input = new float[20000];
        var n = new NoiseGenerator(3);
        // Noise for 2000 samples, then silence: what is heard after sample 5000 can only be the
        // reverb's tail.
        for (int i = 0; i < 2000; i++) input[i] = n.Next() * 0.5f;
        var one = new Reverb(Rate, 0.7f, 0.3f);
        var block = new Reverb(Rate, 0.7f, 0.3f);

        var single = input.Select(one.Process).ToArray();
        var run = new float[input.Length];
        // Split at 7000 to show that the echoes carry over from one call to the next.
        block.Process(input.AsSpan(0, 7000), run.AsSpan(0, 7000));
        block.Process(input.AsSpan(7000), run.AsSpan(7000));

        for (int i = 0; i < input.Length; i++) Assert.Equal(single[i], run[i], 6);
        Assert.True(run.Skip(5000).Max(MathF.Abs) > 1e-3f, "the room should still ring after the sound stops");
    }

    [Fact]
    public void A_wrapping_buffer_with_a_room_loops_without_a_seam()
    {
        var loop = new SynthBuffer(Rate, 2f, wraps: true);
        // The last note starts at 1.7 s and lasts at least 0.4 s, so it runs over the 2 s end and
        // round to the start.
        for (int i = 0; i < 4; i++) loop.Add(new Tone { Frequency = 330f + 110f * i, Duration = 0.4f, Envelope = Envelope.Pluck(0.4f) }, i * 0.5f + 0.2f);

        loop.ApplyReverb(new Reverb(Rate, 0.8f), 0.5f).Filter(FilterKind.HighPass, 40f);

        var x = loop.Samples.ToArray();
        // In a loop the first sample follows the last, so this step may be no larger than the
        // largest one inside.
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= TestClips.MaxStep(x), $"seam {seam} against the largest step {TestClips.MaxStep(x)}");
    }

    [Fact]
    public void Levelling_reaches_the_loudness_asked_unless_the_peak_would_pass_its_limit()
    {
        var b = new SynthBuffer(Rate, 0.5f);
        b.Add(new Tone { Frequency = 440f, Duration = 0.4f, Envelope = new Envelope(0.01f, 0f, 1f, 0.05f) }, 0f);

        // A sine at an RMS of 0.1 peaks near 0.14, well under 0.9, so the loudness decides.
        b.Level(0.1f, 0.9f);
        Assert.Equal(0.1f, b.LoudestRms(), 3);

        // An RMS of 0.5 would need a peak near 0.71, so the limit of 0.6 wins and the loudness
        // stays below what was asked.
        b.Level(0.5f, 0.6f);
        Assert.Equal(0.6f, b.Peak, 4);
    }

    [Fact]
    public void A_buffer_becomes_a_clip_with_a_fade_that_ends_in_silence()
    {
        var b = new SynthBuffer(Rate, 0.25f);
        // Still sounding where the quarter-second buffer ends, so the silence there has to come
        // from the fade.
        b.Add(new Tone { Wave = Waveform.Square, Frequency = 200f, Duration = 1f, Envelope = new Envelope(0.01f, 0f, 1f, 0.1f) }, 0f);

        var clip = b.FadeOut(0.02f).ToClip("hum");

        Assert.Equal("hum", clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.Equal(0f, clip.Samples[^1]);
        // Silences the buffer after the clip was made; the clip must keep its own samples.
        b.Gain(0f);
        Assert.NotEqual(0f, clip.Peak);
    }
}
