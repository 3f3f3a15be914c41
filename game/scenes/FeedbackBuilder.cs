using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The feedback managers and what every game moment does. Small, frequent moments only click and tick; the
    /// moments a player waits for (a box opening, a new recipe, a claim) also shake and slow time for a beat.
    /// </summary>
    public static class FeedbackBuilder
    {
        /// <summary>
        /// Length of the player array Build makes, so the sound manager gets eight separate sources
        /// for effects, apart from the music.
        /// </summary>
        public const int SoundPlayers = 8;

        /// <summary>The name the music's making waits under until the first picture is shown (the music player its owner).</summary>
        public const string MusicPiece = "music";

        public static void Build(Transform i_Parent)
        {
            var sound = new GameObject("SoundManager", i_Parent).AddComponent<SoundManager>();
            var players = new AudioSource[SoundPlayers];
            for (int i = 0; i < players.Length; i++)
            {
                players[i] = new GameObject("SFX" + i, sound.Transform).AddComponent<AudioSource>();
                players[i].PlayOnAwake = false;
            }
            sound.SFXGameAudioSource = players;
            // The cues are made on workers after the first frame (nothing sounds before it); one played before its
            // turn is made, or waited for, then.
            foreach (var cue in SoundLibrary.Cues)
                sound.SoundEffects[cue] = new SoundData
                {
                    AudioClip = SoundLibrary.IsBuilt(cue) ? SoundLibrary.Get(cue) : null,
                    MakeClip = () => SoundLibrary.Get(cue),
                    Volume = 0.5f,
                };

            var music = new GameObject("Music", sound.Transform).AddComponent<AudioSource>();
            music.Loop = true;
            music.Volume = 0.35f;
            music.PlayOnAwake = true;
            sound.MusicAudioSource = music;
            // The music takes longest to make: it is made on a worker once the first picture is shown (it would take a
            // core from the start), and starts when it is made.
            if (SoundLibrary.IsMusicBuilt) music.Clip = SoundLibrary.Music;
            else
            {
                var engine = i_Parent.GameObject.World ?? Engine.Current!;
                engine.Deferred.Queue(MusicPiece, () => engine.Deferred.WhenDone(SoundLibrary.BuildMusicAsync(), () =>
                {
                    if (music.GameObject.IsDestroyed) return;
                    music.Clip = SoundLibrary.Music;
                    if (music.IsActiveAndEnabled) music.Play();
                }), music);
            }

            new GameObject("HapticsManager", i_Parent).AddComponent<HapticsManager>();
            var juice = new GameObject("JuiceManager", i_Parent).AddComponent<JuiceManager>();
            juice.JuiceItemDefinition = Moments();
        }

        /// <summary>
        /// Builds a fresh table on each call. The index initialisers overwrite silently, so a
        /// moment listed twice would keep its last row instead of throwing. Discovery passes null
        /// for the shake to reach the slow motion argument after it.
        /// </summary>
        public static Dictionary<eJuice, JuiceData> Moments() => new()
        {
            [eJuice.MoneyCollected] = Sound(eSounds.MoneyCollected),
            [eJuice.BuyUpgrades] = Sound(eSounds.BuyUpgrades, HapticTypes.Success, Shake(0.08f, 0.15f)),
            [eJuice.BoxSpawn] = Sound(eSounds.BoxSpawn, HapticTypes.MediumImpact, Shake(0.25f, 0.25f)),
            [eJuice.MachineSelect] = Sound(eSounds.MachineSelect, HapticTypes.Selection),
            [eJuice.MachinePlace] = Sound(eSounds.MachinePlace, HapticTypes.LightImpact, Shake(0.06f, 0.12f)),
            [eJuice.TapToSpeed] = Sound(eSounds.TapToSpeed, HapticTypes.LightImpact),
            [eJuice.BuyButtonPress] = Sound(eSounds.BuyButtonPress, HapticTypes.MediumImpact),
            [eJuice.SellButtonPress] = Sound(eSounds.SellButtonPress, HapticTypes.MediumImpact, Shake(0.1f, 0.2f)),
            [eJuice.PackageOpen] = Sound(eSounds.PackageOpen, HapticTypes.HeavyImpact, Shake(0.3f, 0.3f), SlowMo(0.35f, 0.4f)),
            [eJuice.ProductSold] = Sound(eSounds.ProductSold),
            [eJuice.MachinePurchase] = Sound(eSounds.MachinePurchase, HapticTypes.Success),
            [eJuice.ClaimMoney] = Sound(eSounds.ClaimMoney, HapticTypes.Success, Shake(0.12f, 0.2f)),
            [eJuice.Discovery] = Sound(eSounds.Discovery, HapticTypes.Success, null, SlowMo(0.5f, 0.5f)),
        };

        /// <summary>
        /// An omitted argument switches its effect off but still fills the data with a default, so
        /// the row holds no null. ProductSold, for example, gets DoHaptics false with
        /// HapticTypes.None, and DoShake false with an empty CameraShakeData.
        /// </summary>
        private static JuiceData Sound(eSounds i_Sound, HapticTypes? i_Haptic = null, CameraShakeData? i_Shake = null, SlowMoData? i_SlowMo = null) => new()
        {
            DoSFX = true,
            SoundFX = i_Sound,
            DoHaptics = i_Haptic.HasValue,
            HapticType = i_Haptic ?? HapticTypes.None,
            DoShake = i_Shake != null,
            ShakeData = i_Shake ?? new CameraShakeData(),
            DoSlowMo = i_SlowMo != null,
            SlowMoData = i_SlowMo ?? new SlowMoData(),
        };

        /// <summary>
        /// The curve is a straight ramp from 0 to 1 in every shake, so moments differ only in
        /// strength and length: from 0.06 for placing a machine to 0.3 for opening a package.
        /// </summary>
        private static CameraShakeData Shake(float i_Magnitude, float i_Duration) => new()
        {
            PositionMagnitude = i_Magnitude,
            Durration = i_Duration,
            EaseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };

        /// <summary>Time dips to <paramref name="i_Lowest"/> and eases back over <paramref name="i_Duration"/> real seconds.</summary>
        private static SlowMoData SlowMo(float i_Lowest, float i_Duration) => new()
        {
            SlowMoDurration = i_Duration,
            SlowMoCurve = new AnimationCurve(CurveInterpolation.Smooth, (0f, i_Lowest), (1f, 1f)),
        };
    }
}
