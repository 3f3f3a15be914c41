using System;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The eye waits for the camera to stop before a finger aims: this notes when it last moved.</summary>
    public sealed class CameraWatch
    {
        /// <summary>Seconds the camera must have stood still.</summary>
        public const float Settle = 0.1f;

        private Vector3 m_Position;
        private Quaternion m_Rotation;
        private float m_MovedAt;

        /// <summary>Looks at the camera once a frame.</summary>
        public void Watch(float now)
        {
            var camera = Camera.Main;
            if (camera == null) return;
            var position = camera.Transform.Position;
            var rotation = camera.Transform.WorldRotation;
            if (Vector3.DistanceSquared(position, m_Position) > 1e-6f || MathF.Abs(Quaternion.Dot(rotation, m_Rotation)) < 0.999999f)
                m_MovedAt = now;
            m_Position = position;
            m_Rotation = rotation;
        }

        public bool IsSettled(float now) => now - m_MovedAt >= Settle;
    }
}
