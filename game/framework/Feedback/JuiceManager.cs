/*
 * Looks up the JuiceData for a moment and fires each effect whose flag is set, all within one
 * JuiceIt call. Haptics, shake and sound go to other managers, while slow motion runs here as a
 * coroutine that rewrites the global Time values frame by frame. m_SlowMo holds the running
 * coroutine and m_SlowMoTime the time it has left.
 */
using System.Collections;
using System.Collections.Generic;
using Doughworks.Platform;

namespace HollowpineSDK
{
    /// <summary>
    /// Looks up what a game moment should do and does it: vibrate, shake the camera, slow time down, play a sound.
    /// Slow motions run one at a time; a new one takes over from the old one where it stands.
    /// </summary>
    public class JuiceManager : Singleton<JuiceManager>
    {
        private static readonly WaitForEndOfFrame s_EndOfFrame = new();

        public Dictionary<eJuice, JuiceData> JuiceItemDefinition = new();
        public float m_NormalFixedTimeStep = 0.02f;
        public bool m_DoPhysicsSlowmo;
        public bool m_LimitMinimumFixedTime = true;
        public float m_FixedTimeStepMin = 0.01f;
        public float m_MinTimeStep = 0.02f;
        public float m_SlowMoTime;
        private Coroutine? m_SlowMo;

        protected override void OnEnable()
        {
            base.OnEnable();
            m_NormalFixedTimeStep = Time.fixedDeltaTime;
        }

        public void JuiceIt(eJuice i_JuiceEvent)
        {
            if (!JuiceItemDefinition.TryGetValue(i_JuiceEvent, out var data)) return;
            if (data.DoHaptics) HapticsManager.Instance.Haptic(data.HapticType, false, true);
            if (data.DoShake) CameraBehaviour.Instance.CameraShake?.Shake(data.ShakeData);
            if (data.DoSlowMo)
            {
                // Stopping skips the coroutine's closing resets, so the time scale stays where it
                // was until the new curve takes over, after any Delay.
                if (m_SlowMo != null) StopCoroutine(m_SlowMo);
                m_SlowMo = StartCoroutine(SlowMotion(data.SlowMoData));
            }
            if (data.DoSFX) SoundManager.Instance.PlaySoundFX(data.SoundFX);
        }

        private IEnumerator SlowMotion(SlowMoData i_Data)
        {
            if (i_Data.Delay > 0f) yield return new WaitForSeconds(i_Data.Delay);
            m_SlowMoTime = i_Data.SlowMoDurration;
            while (m_SlowMoTime > 0f)
            {
                // Progress climbs from 0 to 1: with 0.5 s in total and 0.125 s left it is 0.75. A
                // zero duration never enters the loop, so nothing divides by zero.
                float k = i_Data.SlowMoCurve.Evaluate(1f - m_SlowMoTime / i_Data.SlowMoDurration);
                Time.timeScale = k;
                if (m_DoPhysicsSlowmo)
                {
                    float step = m_NormalFixedTimeStep * k;
                    // A curve value of 0.3 gives 0.02 × 0.3 = 0.006, which the limit raises to
                    // 0.01.
                    if (m_LimitMinimumFixedTime && step < m_FixedTimeStepMin) step = m_FixedTimeStepMin;
                    Time.fixedDeltaTime = step;
                    if (step < m_MinTimeStep) m_MinTimeStep = step;
                }
                yield return s_EndOfFrame;
                // Counts real time, so the slow motion lasts as long as configured, even where the
                // curve reaches 0.
                m_SlowMoTime -= Time.unscaledDeltaTime;
            }
            yield return null;
            Time.timeScale = 1f;
            if (m_DoPhysicsSlowmo) Time.fixedDeltaTime = m_NormalFixedTimeStep;
            m_SlowMo = null;
        }
    }
}
