using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>One camera shake, authored per feedback moment.</summary>
    public sealed class CameraShakeData
    {
        public float Delay;
        public float PositionMagnitude = 0.1f;
        public float RotationMagnitude = 5f;
        public float Durration = 0.2f;
        public bool ShakeRotation;
        public bool ShakePosition = true;
        public Vector3 PositionAxis = new(1f, 1f, 0f);
        public Vector3 RotationAxis = new(1f, 1f, 1f);
        /// <summary>Strength over the shake, read at time left / duration, so from 1 down to 0.</summary>
        public AnimationCurve EaseCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    }
}
