using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Sound effects over a fixed set of players used in rotation, so overlapping cues never need new players;
    /// the music player is muted while the music setting is off.
    /// </summary>
    public class SoundManagerBase : Singleton<SoundManager>
    {
        public AudioSource[] SFXGameAudioSource = System.Array.Empty<AudioSource>();
        public AudioSource? MusicAudioSource;
        public int m_SFXCurrentIndex;
        public Dictionary<eSounds, SoundData> SoundEffects = new();

        protected override void OnEnable()
        {
            base.OnEnable();
            StorageManagerBase.OnMusicToggle += ToggleSound;
            ToggleSound();
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            StorageManagerBase.OnMusicToggle -= ToggleSound;
        }

        public void PlaySoundFX(eSounds i_Sound)
        {
            if (!StorageManager.Instance.IsSFXOn) return;
            if (!SoundEffects.TryGetValue(i_Sound, out var data) || SFXGameAudioSource.Length == 0) return;
            if (data.Clip is not { } clip) return;
            var player = SFXGameAudioSource[m_SFXCurrentIndex % SFXGameAudioSource.Length];
            player.PlayOneShot(clip, data.Volume);
            m_SFXCurrentIndex++;
        }

        public void ToggleSound()
        {
            if (MusicAudioSource != null) MusicAudioSource.Mute = !StorageManager.Instance.IsMusicOn;
        }
    }
}
