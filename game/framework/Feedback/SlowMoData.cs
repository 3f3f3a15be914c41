using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>A short slow motion: the time scale over its progress from 0 to 1.</summary>
    public sealed class SlowMoData
    {
        public float Delay;
        public float SlowMoDurration = 0.5f;
        public AnimationCurve SlowMoCurve = AnimationCurve.Constant(1f);
    }
}
