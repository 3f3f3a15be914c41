using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>
/// The game's sounds, all made in code: one clip for every cue and a quiet looping music track. Clips are built on
/// first use and shared (a clip never changes). All cues are balanced to sit well together at one player volume.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    private static readonly Lazy<AudioClip>[] s_Cues = Enum.GetValues<eSounds>()
        .Select(s => new Lazy<AudioClip>(() => Build(s)))
        .ToArray();

    private static readonly Lazy<AudioClip> s_Music = new(() => BuildMusic());

    /// <summary>Every cue there is a clip for.</summary>
    public static IReadOnlyList<eSounds> Cues { get; } = Enum.GetValues<eSounds>();

    /// <summary>The shared clip of <paramref name="i_Sound"/>.</summary>
    public static AudioClip Get(eSounds i_Sound)
    {
        int i = (int)i_Sound;
        if ((uint)i >= (uint)s_Cues.Length || !Enum.IsDefined(i_Sound))
            throw new ArgumentOutOfRangeException(nameof(i_Sound), i_Sound, $"There is no sound cue {i}.");
        return s_Cues[i].Value;
    }

    /// <summary>The shared music loop; play it looping.</summary>
    public static AudioClip Music => s_Music.Value;

    /// <summary>Whether the clip of <paramref name="i_Sound"/> is built already, by <see cref="PreloadCues"/> or a first use.</summary>
    public static bool IsBuilt(eSounds i_Sound) => (uint)i_Sound < (uint)s_Cues.Length && s_Cues[(int)i_Sound].IsValueCreated;

    /// <summary>Whether the music loop is built already, by <see cref="BuildMusicAsync"/> or a first use.</summary>
    public static bool IsMusicBuilt => s_Music.IsValueCreated;

    /// <summary>The music loop, built on a worker thread unless it is built already.</summary>
    public static Task<AudioClip> BuildMusicAsync() =>
        s_Music.IsValueCreated ? Task.FromResult(s_Music.Value) : Task.Run(() => s_Music.Value);

    /// <summary>
    /// Builds every cue on workers, side by side (a cue asked for meanwhile waits for its own); the music is left to
    /// be asked for, as its making takes longest.
    /// </summary>
    public static Task PreloadCues() => Task.Run(() => Parallel.ForEach(s_Cues, cue => { _ = cue.Value; }));

    /// <summary>A fresh clip of <paramref name="i_Sound"/>; the same every time.</summary>
    public static AudioClip Build(eSounds i_Sound, int i_SampleRate = SampleRate) =>
        SoundEffectDesigns.Build(i_Sound, i_SampleRate).ToClip(i_Sound.ToString());

    /// <summary>A fresh music loop; the same every time.</summary>
    public static AudioClip BuildMusic(int i_SampleRate = SampleRate) =>
        MusicComposition.Compose(i_SampleRate).ToClip("Music");
}
