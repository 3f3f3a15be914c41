/*
 * Passes vibration requests to the current engine, dropping rather than queueing those it refuses.
 */
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>Vibrations, when the player allows them, at most one every 0.1 s.</summary>
    public class HapticsManager : Singleton<HapticsManager>
    {
        private const float MinimumInterval = 0.1f;

        /// <summary>
        /// Negative infinity lets the first request through, even at time zero.
        /// </summary>
        public float m_LastHapticTriggerTime = float.NegativeInfinity;

        public void Haptic(HapticTypes i_Haptic, bool i_DefaultToRegularVibrate, bool i_AllowVibrationOnLegacyDevices)
        {
            if (!StorageManager.Instance.IsVibrationOn) return;
            if (Time.time - m_LastHapticTriggerTime < MinimumInterval) return;
            // Stamped only for requests that pass: after one at 1.00 s, 1.05 is dropped and 1.12
            // plays.
            m_LastHapticTriggerTime = Time.time;
            Engine.Current!.Haptics.Play(i_Haptic, i_DefaultToRegularVibrate, i_AllowVibrationOnLegacyDevices, Time.time);
        }
    }
}
