using Doughworks.Game;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Scenes;

/// <summary>The sound and feedback managers of "MainScene".</summary>
public sealed class FeedbackBuilderTests
{
    [ProcessFact]
    public void The_music_is_made_once_the_first_frame_is_shown_and_plays_when_it_is_made()
    {
        // A process of its own: no earlier test has made the music.
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var music = SoundManager.Instance.MusicAudioSource!;
        Assert.Null(music.Clip);
        Assert.False(SoundLibrary.IsMusicBuilt, "the first frame waited for the music");
        Assert.True(game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicWork));

        // Later frames run the queued pieces, the music's among them; its clip arrives when the worker is done.
        for (int i = 0; i < 200 && game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicWork); i++) game.Fx.Step();
        Assert.False(game.Engine.Deferred.IsQueued(FeedbackBuilder.MusicWork));
        SoundLibrary.BuildMusicAsync().Wait();
        game.Fx.Step();

        Assert.Same(SoundLibrary.Music, music.Clip);
        Assert.True(music.IsPlaying, "the music does not play once made");
    }
}
