using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>A sound cue: its clip (or how to make it on first play) and the volume it plays at.</summary>
    public sealed class SoundData
    {
        public AudioClip? AudioClip;

        /// <summary>Makes the clip the first time it is played, when none is set.</summary>
        public Func<AudioClip>? MakeClip;

        public float Volume = 0.5f;

        /// <summary>The clip to play: the one set, else the one <see cref="MakeClip"/> makes, kept from then on.</summary>
        public AudioClip? Clip => AudioClip ??= MakeClip?.Invoke();
    }
}
