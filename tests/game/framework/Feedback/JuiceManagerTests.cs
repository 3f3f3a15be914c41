/*
 * Plays moments through JuiceManager, which looks up each one's entry in JuiceItemDefinition and
 * starts the vibration, sound, camera shake or slow motion it asks for. The managers are reached
 * through static instances, so the constructor loads the main scene before a test touches them.
 * Results are read from the haptics counter, the sound index and the global time scale, while
 * Fx.Step advances the game by sixtieths of a second.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Feedback;

public sealed class JuiceManagerTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public JuiceManagerTests() => m_Game.LoadMainScene();

    public void Dispose() => m_Game.Dispose();

    private static JuiceManager Juice => JuiceManager.Instance;

    [Fact]
    public void A_moment_without_an_entry_does_nothing()
    {
        Juice.JuiceItemDefinition.Remove(eJuice.ProductSold);
        Juice.JuiceIt(eJuice.ProductSold);
        Assert.Equal(0, m_Game.Engine.Haptics.Count);
        Assert.Equal(0, SoundManager.Instance.m_SFXCurrentIndex);
    }

    [Fact]
    public void Two_vibrations_within_a_tenth_of_a_second_give_one_and_a_later_one_gives_another()
    {
        Juice.JuiceIt(eJuice.BoxSpawn);
        m_Game.Fx.Step(3);           // 0.05 s
        Juice.JuiceIt(eJuice.BoxSpawn);
        Assert.Equal(1, m_Game.Engine.Haptics.Count);
        // Seven frames after the first vibration is about 0.117 s, past the limit. The refused
        // call was only four frames ago (0.067 s), so a refusal must not restart the wait.
        m_Game.Fx.Step(4);
        Juice.JuiceIt(eJuice.BoxSpawn);
        Assert.Equal(2, m_Game.Engine.Haptics.Count);
    }

    [Fact]
    public void With_sounds_off_a_moment_still_vibrates_and_shakes()
    {
        var shake = CameraBehaviour.Instance.CameraShake!;
        m_Game.Storage.IsSFXOn = false;
        Juice.JuiceIt(eJuice.BoxSpawn);
        Assert.Equal(1, m_Game.Engine.Haptics.Count);
        Assert.True(shake.IsShaking);
        Assert.Equal(0, SoundManager.Instance.m_SFXCurrentIndex);
    }

    [Fact]
    public void Sound_effects_count_on_through_the_rotation_and_stop_when_sounds_are_off()
    {
        var sound = SoundManager.Instance;
        // Four plays on three sources leave the index at 4: it is a running count, not a wrapped
        // array position.
        sound.SFXGameAudioSource = sound.SFXGameAudioSource.Take(3).ToArray();
        for (int i = 0; i < 4; i++) sound.PlaySoundFX(eSounds.ProductSold);
        Assert.Equal(4, sound.m_SFXCurrentIndex);
        m_Game.Storage.IsSFXOn = false;
        sound.PlaySoundFX(eSounds.ProductSold);
        Assert.Equal(4, sound.m_SFXCurrentIndex);
    }

    [Fact]
    public void Turning_the_music_off_mutes_it_at_once()
    {
        var music = SoundManager.Instance.MusicAudioSource!;
        Assert.False(music.Mute);
        m_Game.Storage.IsMusicOn = false;
        Assert.True(music.Mute);
        m_Game.Storage.IsMusicOn = true;
        Assert.False(music.Mute);
    }

    [Fact]
    public void A_slow_motion_at_half_speed_lasts_its_real_duration_then_time_runs_at_full_speed()
    {
        Juice.JuiceItemDefinition[eJuice.Discovery] = new JuiceData
        {
            DoSlowMo = true,
            SlowMoData = new SlowMoData { SlowMoDurration = 0.5f, SlowMoCurve = AnimationCurve.Constant(0.5f) },
        };
        Juice.JuiceIt(eJuice.Discovery);
        m_Game.Fx.Step();
        Assert.Equal(0.5f, Time.timeScale);
        // 29 frames are 0.483 s, and four more make 0.55 s. Measured in slowed time, those 33
        // frames would be only 0.275 s and the effect would still be running.
        m_Game.Fx.Step(28);          // under 0.5 real seconds in all
        Assert.Equal(0.5f, Time.timeScale);
        m_Game.Fx.Step(4);
        Assert.Equal(1f, Time.timeScale);
    }
}
