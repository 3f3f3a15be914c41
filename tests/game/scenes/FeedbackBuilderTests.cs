using Doughworks.Game;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Scenes;

public sealed class FeedbackBuilderTests
{
    [ProcessFact]
    public void The_music_is_made_once_the_first_frame_is_shown_and_the_player_gets_it_when_it_is_made()
    {
        // A process of its own: nothing has made the music yet.
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var music = SoundManager.Instance.MusicAudioSource!;
        Assert.Null(music.Clip);
        Assert.False(SoundLibrary.IsMusicBuilt);
        Assert.True(game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicPiece, music));
        // The cues wait for the frames after the first too; each plays the library's clip, made when first played.
        Assert.True(game.Engine.Deferred.IsQueued(GameBootstrap.SoundCuesPiece));
        Assert.All(SoundLibrary.Cues, cue => Assert.False(SoundLibrary.IsBuilt(cue), $"{cue} was made before the first frame"));
        Assert.All(SoundLibrary.Cues, cue => Assert.Same(SoundLibrary.Get(cue), SoundManager.Instance.SoundEffects[cue].Clip));

        // Made on a worker in the frames after: the frames go on meanwhile.
        for (int frame = 0; music.Clip == null && frame < 100_000; frame++)
        {
            game.Fx.Step();
            if (!game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicPiece, music)) Thread.Sleep(1);
        }
        Assert.Same(SoundLibrary.Music, music.Clip);
    }

    [ProcessFact]
    public void A_cue_played_before_the_cues_are_made_is_made_then_and_sounds()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        Assert.False(SoundLibrary.IsBuilt(eSounds.TapToSpeed));
        var sound = SoundManager.Instance;
        sound.PlaySoundFX(eSounds.TapToSpeed);
        Assert.Equal(1, sound.m_SFXCurrentIndex);
        Assert.True(SoundLibrary.IsBuilt(eSounds.TapToSpeed));
        Assert.Same(SoundLibrary.Get(eSounds.TapToSpeed), sound.SoundEffects[eSounds.TapToSpeed].AudioClip);
    }
}
