/*
 * Runs AudioMixer without a device, pulling frames by hand and checking the samples, voice handles
 * and playing times that result. A test makes its own mixer and channels, starts clips with Play,
 * then calls Mix, or Advance to move on without output. Constant clips let gain and length be read
 * straight from the samples; sine clips show a click as an outsized step between neighbours. Gain
 * changes made while a voice sounds may ramp over Ramp frames, so checks of the settled level skip
 * Ramp + 1.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Audio;

public sealed class AudioMixerTests
{
    private const int Rate = 44100;
    private const int Ramp = 221; // 5 ms at 44.1 kHz

    // The most a gain ramp can add to one step of a signal of this amplitude: far below an audible click.
    private static float RampStepAt(float amplitude) => amplitude / Ramp + 1e-4f;

    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var output = new float[frames];
        mixer.Mix(output);
        return output;
    }

    /// <summary>
    /// The expected value is a x volumeA + b x scaleB: in the second case 0.3 x 0.5 + 0.2 = 0.35,
    /// in the third 0.4 - 0.1 x 2 = 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2f, 1f, 1f, 0.5f)]
    [InlineData(0.3f, 0.2f, 0.5f, 1f, 0.35f)]
    [InlineData(0.4f, -0.1f, 1f, 2f, 0.2f)]
    public void Overlapping_voices_add_up_exactly_below_the_limiter(float a, float b, float volumeA, float scaleB, float expected)
    {
        var mixer = new AudioMixer(Rate);
        var first = new AudioChannel { Volume = volumeA };
        var second = new AudioChannel();
        mixer.Play(TestClips.Constant(a, 1000), first);
        mixer.Play(TestClips.Constant(b, 1000), second, scaleB);

        var output = Mix(mixer, 500);

        // Holds from the very first frame: a new voice starts at its full gain, without a ramp.
        Assert.All(output, s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void A_pile_of_loud_voices_is_held_under_full_scale_and_the_level_recovers_afterwards()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        // Started together they run in phase, so the plain sum would peak near 4.8.
        for (int i = 0; i < 8; i++) mixer.Play(TestClips.Sine(0.6f, 100, 20), channel);

        var loud = Mix(mixer, 2000);
        Assert.All(loud, s => Assert.InRange(s, -AudioMixer.LimiterThreshold - 1e-4f, AudioMixer.LimiterThreshold + 1e-4f));
        Assert.True(loud.Max(MathF.Abs) > 0.8f, "the limiter should hold the level near its threshold, not crush it");

        // Once the loud voices are gone the gain comes back, and a quiet sound plays at its own level.
        mixer.Play(TestClips.Constant(0.25f, Rate * 2), channel);
        // One second is thrown away while the gain recovers; the two-second clip is still sounding
        // for the 100 frames measured next.
        Mix(mixer, Rate);
        var after = Mix(mixer, 100);
        Assert.All(after, s => Assert.Equal(0.25f, s, 3));
    }

    [Fact]
    public void Muting_silences_within_a_few_milliseconds_without_a_jump_and_the_sound_keeps_moving()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        var voice = mixer.Play(TestClips.Sine(0.5f, 100, 200), channel);
        var before = Mix(mixer, 1000);

        // Whole cycles in: the sine is at its peak, where a hard cut would jump the most.
        channel.Mute = true;
        var muting = Mix(mixer, 1000);

        Assert.All(muting.Skip(Ramp + 1), s => Assert.Equal(0f, s));
        // The two blocks are joined so that the step across their border counts as well. The ramp
        // may add 0.5 / 221 + 0.0001, about 0.0024, to the sine's own largest step.
        Assert.True(TestClips.MaxStep(before.Concat(muting).ToArray()) <= TestClips.MaxStep(before) + RampStepAt(0.5f));
        Assert.True(mixer.IsActive(voice));
        // 1000 frames before and 1000 while muted: mute turns the gain down but doesn't stop the
        // clock.
        Assert.Equal(2000.0 / Rate, mixer.GetTime(voice), 6);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.37f)]
    [InlineData(0.61f)]
    public void A_looping_clip_wraps_without_a_click(float pitch)
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel { Pitch = pitch };
        var clip = TestClips.Sine(0.5f, 100, 10);
        var voice = mixer.Play(clip, channel, loop: true);

        // Five clip lengths of output cross the seam at each pitch: even at 0.61 the voice travels
        // 3.05 lengths and wraps three times.
        var output = Mix(mixer, clip.SampleCount * 5);

        // The largest step of the sine itself, scaled by the speed; a seam would show up as a bigger one.
        float natural = TestClips.MaxStep(clip.Samples) * MathF.Max(1f, pitch);
        // Below pitch 1 the limit stays at the clip's own step instead of shrinking with the
        // speed.
        Assert.True(TestClips.MaxStep(output) <= natural * 1.01f, $"largest step {TestClips.MaxStep(output)} against {natural}");
        Assert.True(mixer.IsActive(voice));
        Assert.InRange(mixer.GetTime(voice), 0, clip.Length);
    }

    [Theory]
    [InlineData(1f, 1000)]
    [InlineData(2f, 500)]
    [InlineData(0.5f, 2000)]
    [InlineData(1.25f, 800)]
    public void Pitch_changes_how_long_a_clip_plays(float pitch, int expectedFrames)
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(TestClips.Constant(0.1f, 1000), new AudioChannel { Pitch = pitch });

        var output = Mix(mixer, 3000);

        // The clip is never zero, so counting the non-zero frames gives the playing time: 1000
        // samples at pitch 1.25 last 800 frames.
        int sounding = output.Count(s => s != 0f);
        Assert.InRange(sounding, expectedFrames - 1, expectedFrames + 1);
        Assert.False(mixer.IsActive(voice));
    }

    [Fact]
    public void A_clip_at_another_rate_is_resampled_to_the_output()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(TestClips.Constant(0.1f, 1000, rate: 22050), new AudioChannel());

        var output = Mix(mixer, 3000);

        // At half the output rate each sample lasts two frames, so 1000 become 2000, give or take
        // one.
        Assert.InRange(output.Count(s => s != 0f), 1999, 2001);
    }

    [Fact]
    public void Stopping_fades_out_quickly_and_the_handle_goes_stale_at_once()
    {
        var mixer = new AudioMixer(Rate);
        var voice = mixer.Play(TestClips.Sine(0.5f, 100, 200), new AudioChannel());
        var before = Mix(mixer, 1000);

        mixer.Stop(voice);
        // The handle is dead before another frame is mixed, though the voice still has its fade to
        // play.
        Assert.False(mixer.IsActive(voice));
        var after = Mix(mixer, 1000);

        Assert.All(after.Skip(Ramp + 1), s => Assert.Equal(0f, s));
        Assert.True(TestClips.MaxStep(before.Concat(after).ToArray()) <= TestClips.MaxStep(before) + RampStepAt(0.5f));
        // Checked after the fade has been mixed, since until then the voice is still sounding.
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void When_every_voice_is_busy_the_oldest_one_shot_gives_way_before_a_loop()
    {
        var mixer = new AudioMixer(Rate, voiceCapacity: 3);
        var channel = new AudioChannel();
        var clip = TestClips.Constant(0.1f, 10_000);
        var music = mixer.Play(clip, channel, loop: true);
        var first = mixer.Play(clip, channel);
        var second = mixer.Play(clip, channel);

        // The loop was started first, so going by age alone would cost the music.
        var third = mixer.Play(clip, channel);

        Assert.True(mixer.IsActive(music));
        Assert.False(mixer.IsActive(first));
        Assert.True(mixer.IsActive(second));
        Assert.True(mixer.IsActive(third));
        Assert.Equal(3, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_paused_channel_and_a_paused_mixer_hold_their_place_in_silence()
    {
        var mixer = new AudioMixer(Rate);
        var channel = new AudioChannel();
        var voice = mixer.Play(TestClips.Constant(0.2f, 10_000), channel);
        Mix(mixer, 100);

        channel.Paused = true;
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0f, s));
        mixer.Advance(100);
        channel.Paused = false;
        mixer.Paused = true;
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0f, s));
        mixer.Advance(100);

        // Of the 500 frames mixed or advanced so far only the first 100 count; the rest fell in
        // one pause or the other.
        Assert.Equal(100.0 / Rate, mixer.GetTime(voice), 6);
        mixer.Paused = false;
        Assert.All(Mix(mixer, 10), s => Assert.Equal(0.2f, s, 5));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(true, 1.5f)]
    public void Advancing_silently_moves_voices_exactly_as_mixing_does(bool loop, float pitch)
    {
        var clip = TestClips.Constant(0.1f, 3000);
        var mixed = new AudioMixer(Rate);
        var advanced = new AudioMixer(Rate);
        var a = mixed.Play(clip, new AudioChannel { Pitch = pitch }, loop: loop);
        var b = advanced.Play(clip, new AudioChannel { Pitch = pitch }, loop: loop);

        // 2560 frames in all. At pitch 1.5 that is 3840 samples, past the clip's 3000, so the last
        // case also compares the wrap.
        for (int i = 0; i < 5; i++)
        {
            Mix(mixed, 512);
            advanced.Advance(512);
            Assert.Equal(mixed.IsActive(a), advanced.IsActive(b));
            Assert.Equal(mixed.GetTime(a), advanced.GetTime(b), 9);
        }
    }

    [Fact]
    public void Master_volume_ramps_the_whole_mix()
    {
        var mixer = new AudioMixer(Rate);
        mixer.Play(TestClips.Constant(0.4f, 10_000), new AudioChannel());
        mixer.MasterVolume = 0.5f;

        var output = Mix(mixer, 1000);

        // The volume was set before the first Mix, yet it still ramps, so the first frame must lie
        // above the settled 0.4 x 0.5.
        Assert.True(output[0] > 0.2f, "the change ramps rather than jumps");
        Assert.All(output.Skip(Ramp + 1), s => Assert.Equal(0.2f, s, 5));
    }
}
