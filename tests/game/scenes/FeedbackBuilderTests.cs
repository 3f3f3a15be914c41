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
        // The cues were made for the first frame.
        Assert.All(SoundLibrary.Cues, cue => Assert.Same(SoundLibrary.Get(cue), SoundManager.Instance.SoundEffects[cue].AudioClip));

        // Made on a worker in the frames after: the frames go on meanwhile.
        for (int frame = 0; music.Clip == null && frame < 100_000; frame++)
        {
            game.Fx.Step();
            if (!game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicPiece, music)) Thread.Sleep(1);
        }
        Assert.Same(SoundLibrary.Music, music.Clip);
    }
}
