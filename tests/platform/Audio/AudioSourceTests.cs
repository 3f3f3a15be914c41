/*
 * Drives AudioSource through a whole test engine rather than a bare mixer, mostly at 60 frames a
 * second. AddSource loads an object with the component on it; a test then plays it, steps frames
 * through m_Fx and looks at the source's time, its playing state or the mixer's voice count. Sound
 * moves on by the real length of the frames stepped, so the frame counts decide on which side of a
 * clip's end a check falls. xUnit builds a new instance of the class for each test, so m_Fx is
 * never shared between them.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private AudioSource AddSource(AudioClip? clip = null, bool playOnAwake = false, string name = "Speaker")
    {
        AudioSource source = null!;
        m_Fx.Load(_ =>
        {
            source = new GameObject(name).AddComponent<AudioSource>();
            // Set within the load callback, so that flag and clip are in place before the load
            // finishes: with playOnAwake the source is expected to be playing once this method
            // returns.
            source.PlayOnAwake = playOnAwake;
            source.Clip = clip;
        });
        return source;
    }

    /// <summary>
    /// Turns seconds into samples at 44100 a second, dropping any fraction.
    /// </summary>
    private static AudioClip Seconds(float seconds) => TestClips.Constant(0.1f, (int)(seconds * 44100));

    [Fact]
    public void Without_a_sound_card_a_clip_still_plays_in_real_time_and_ends()
    {
        var source = AddSource(Seconds(1f));
        Assert.False(m_Fx.Engine.Audio.Device.IsAudible);

        source.Play();
        m_Fx.Step(30, Frame);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
        // 61 frames make about 1.017 s, just past the end of the clip.
        m_Fx.Step(31, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_clock_is_real_time_whatever_the_game_speed()
    {
        var source = AddSource(Seconds(2f));
        // Scaled time would only reach 0.25 s in the 60 frames below.
        m_Fx.Engine.Time.TimeScale = 0.25f;

        source.Play();
        m_Fx.Step(60, Frame);

        Assert.Equal(1f, source.Time, 2);
    }

    [Fact]
    public void A_looping_clip_goes_round_and_keeps_playing()
    {
        var source = AddSource(Seconds(0.5f));
        source.Loop = true;

        source.Play();
        m_Fx.Step(100, Frame);

        Assert.True(source.IsPlaying);
        // 100 frames are 1.667 s: three full rounds and 0.167 s into the fourth.
        Assert.Equal(100 * Frame % 0.5f, source.Time, 2);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_clip_without_counting_as_the_clip_playing()
    {
        var source = AddSource(Seconds(1f));
        var mixer = m_Fx.Engine.Audio.Mixer;
        var shot = Seconds(0.3f);

        for (int i = 0; i < 3; i++) source.PlayOneShot(shot, 0.5f);
        Assert.Equal(3, mixer.ActiveVoiceCount);
        // IsPlaying follows the voice started by Play; one-shots show up in the mixer's count
        // alone.
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(4, mixer.ActiveVoiceCount);
        // 24 frames are 0.4 s, so the 0.3 s shots have ended and the 1 s clip has not.
        m_Fx.Step(24, Frame);
        Assert.Equal(1, mixer.ActiveVoiceCount);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Muted_it_goes_on_moving_and_paused_it_holds_its_place()
    {
        var source = AddSource(Seconds(2f));
        source.Play();
        source.Mute = true;
        m_Fx.Step(30, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        source.Pause();
        m_Fx.Step(30, Frame);
        // Unlike a muted source, a paused one doesn't count as playing, though it keeps its place.
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        m_Fx.Step(30, Frame);
        Assert.True(source.IsPlaying);
        // Half a second muted and half a second after the pause; the paused frames added nothing.
        Assert.Equal(1f, source.Time, 2);
    }

    [Fact]
    public void Double_pitch_plays_the_clip_in_half_the_time()
    {
        var source = AddSource(Seconds(1f));
        source.Pitch = 2f;

        source.Play();
        // At double speed 29 frames cover 0.97 s of the clip and 31 cover 1.03 s, so the end lies
        // between the two checks.
        m_Fx.Step(29, Frame);
        Assert.True(source.IsPlaying);
        m_Fx.Step(2, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_and_time_set_before_play_is_where_it_starts()
    {
        var source = AddSource(Seconds(2f));
        source.Play();
        m_Fx.Step(30, Frame);

        source.Play();
        Assert.Equal(0f, source.Time, 3);

        source.Stop();
        // Set with nothing playing, it has to be remembered until Play. From 1.5 s, the 31 frames
        // below run past the 2 s end.
        source.Time = 1.5f;
        source.Play();
        Assert.Equal(1.5f, source.Time, 3);
        m_Fx.Step(31, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Disabling_the_object_stops_everything_it_sounds_and_enabling_plays_on_awake_again()
    {
        var source = AddSource(Seconds(1f), playOnAwake: true);
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Seconds(1f));

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // The source reports silence at once, but its voices still fade out in the mixer; one
        // frame of about 17 ms outlasts that fade.
        m_Fx.Step(1, Frame);
        Assert.Equal(0, m_Fx.Engine.Audio.Mixer.ActiveVoiceCount);

        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time, 3);
    }

    [Fact]
    public void A_disabled_player_refuses_to_play_and_says_so()
    {
        var source = AddSource(Seconds(1f));
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(Seconds(1f));

        Assert.False(source.IsPlaying);
        Assert.Equal(0, m_Fx.Engine.Audio.Mixer.ActiveVoiceCount);
        // One warning for each refused call, both naming the object.
        Assert.Equal(2, m_Fx.Log.Messages(LogLevel.Warning).Count(m => m.Contains("'Speaker'")));
    }

    [Fact]
    public void The_listener_pauses_every_sound_and_sets_the_master_volume()
    {
        var source = AddSource(Seconds(2f));
        source.Play();
        m_Fx.Step(30, Frame);

        AudioListener.pause = true;
        AudioListener.volume = 0.3f;
        // The step lets the new volume reach the mixer, and the half second spent paused must not
        // show in the source's time.
        m_Fx.Step(30, Frame);
        Assert.Equal(0.5f, source.Time, 2);
        Assert.Equal(0.3f, m_Fx.Engine.Audio.Mixer.MasterVolume);

        AudioListener.pause = false;
        m_Fx.Step(30, Frame);
        Assert.Equal(1f, source.Time, 2);
    }

    [Fact]
    public void A_copied_player_has_its_own_settings_and_plays_on_its_own()
    {
        var source = AddSource(Seconds(1f));
        source.Volume = 0.4f;
        source.Play();

        var copy = GameObject.Instantiate(source.GameObject).GetComponent<AudioSource>()!;
        copy.Volume = 0.9f;
        copy.Mute = true;

        Assert.Equal(0.4f, source.Volume);
        Assert.False(source.Mute);
        // The playing state isn't copied: the original goes on sounding while the copy starts
        // silent.
        Assert.False(copy.IsPlaying);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Notes each Pump instead of mixing. Its rate of 48000 lets the test see that the mixer takes
    /// over the rate of the device it is given.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<float> Pumps = new();
        public bool Disposed;
        public int SampleRate => 48000;
        public bool IsAudible => true;
        public void Pump(AudioMixer mixer, float realDeltaTime) => Pumps.Add(realDeltaTime);
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_engine_pumps_its_device_once_a_frame_with_the_real_frame_length_and_disposes_it_at_the_end()
    {
        var device = new RecordingDevice();
        m_Fx.Engine.Audio.Device = device;
        m_Fx.Engine.Time.TimeScale = 0.5f;

        m_Fx.Step(3, 0.02f);

        // Scaled by 0.5, the frames would read 0.01.
        Assert.Equal(new[] { 0.02f, 0.02f, 0.02f }, device.Pumps);
        Assert.Equal(48000, m_Fx.Engine.Audio.Mixer.SampleRate);
        // Disposed here by hand, so that the device can be checked before the fixture's own
        // Dispose runs.
        m_Fx.Engine.Dispose();
        Assert.True(device.Disposed);
    }
}
