using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>A sound cue: its clip and the volume it plays at.</summary>
    public sealed class SoundData
    {
        public AudioClip? AudioClip;
        public float Volume = 0.5f;
    }
}
