/*
 * Each frame of a shake sets a new random local offset, scaled by a curve over the time left, and
 * the end zeroes position and rotation. Shake stops any running coroutine before starting Run, so
 * one run at a time writes the transform. Clearing IsShakeAllowed refuses new shakes and ends a
 * running one early.
 */
using System.Collections;
using System.Numerics;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>Offsets its own object (between the rig and the camera) for a short, fading shake.</summary>
    public class CameraShake : Component
    {
        private static readonly WaitForEndOfFrame s_EndOfFrame = new();

        public bool IsShakeAllowed = true;
        private Coroutine? m_Running;
        public float m_TimeLeft;
        private float m_PositionMagnitude;
        private float m_RotationMagnitude;

        /// <summary>
        /// Also true while a shake is still waiting out its delay.
        /// </summary>
        public bool IsShaking => m_Running != null;

        public void Shake(CameraShakeData i_Shake)
        {
            if (!IsShakeAllowed) return;
            // The old shake's offsets stay until the new one resets them.
            if (m_Running != null) StopCoroutine(m_Running);
            m_Running = StartCoroutine(Run(i_Shake));
        }

        private IEnumerator Run(CameraShakeData i_Shake)
        {
            if (i_Shake.Delay > 0f) yield return new WaitForSeconds(i_Shake.Delay);
            m_TimeLeft = i_Shake.Durration;
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalEulerAngles = Vector3.Zero;
            // A zero duration skips the loop, so the division below never meets it.
            while (m_TimeLeft > 0f && IsShakeAllowed)
            {
                // With 0.05 of 0.2 seconds left, the default linear curve gives 0.25.
                float strength = i_Shake.EaseCurve.Evaluate(m_TimeLeft / i_Shake.Durration);
                if (i_Shake.ShakePosition)
                {
                    m_PositionMagnitude = strength * i_Shake.PositionMagnitude;
                    Transform.LocalPosition = m_PositionMagnitude * RandomAxis(i_Shake.PositionAxis);
                }
                if (i_Shake.ShakeRotation)
                {
                    m_RotationMagnitude = strength * i_Shake.RotationMagnitude;
                    Transform.LocalEulerAngles = m_RotationMagnitude * RandomAxis(i_Shake.RotationAxis);
                }
                yield return s_EndOfFrame;
                m_TimeLeft -= Time.deltaTime;
            }
            // Guarantees a yield before m_Running is cleared, so Shake's assignment cannot land
            // after the clearing.
            yield return null;
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalEulerAngles = Vector3.Zero;
            m_Running = null;
        }

        /// <summary>
        /// Axes are drawn independently; a zero component keeps that axis still.
        /// </summary>
        private static Vector3 RandomAxis(Vector3 i_Axis) => new(
            Randomness.Range(-1f, 1f) * i_Axis.X,
            Randomness.Range(-1f, 1f) * i_Axis.Y,
            Randomness.Range(-1f, 1f) * i_Axis.Z);
    }
}
