using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>What one moment does: any of a vibration, a camera shake, a slow motion and a sound.</summary>
    public sealed class JuiceData
    {
        public bool DoShake;
        public CameraShakeData ShakeData = new();
        public bool DoHaptics;
        public HapticTypes HapticType = HapticTypes.LightImpact;
        public bool DoSlowMo;
        public SlowMoData SlowMoData = new();
        public bool DoSFX;
        public eSounds SoundFX;
    }
}
