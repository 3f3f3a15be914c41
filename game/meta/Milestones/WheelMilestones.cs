using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"wheel spun", once per spin: today's stored spin count going up.</summary>
    public sealed class WheelMilestones : IMilestoneObserver
    {
        private int m_Spins = -1;
        private string m_Day = "";
        private WheelOfFortune? m_Wheel;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            // Found once: a walk over the whole scene every frame would cost more than the frame.
            if (m_Wheel is not { IsAlive: true }) m_Wheel = GameObject.FindFirstObjectOfType<WheelOfFortune>();
            if (m_Wheel is not { } wheel) return;
            string day = wheel.SpinsKey;
            int spins = wheel.SpinsToday;
            // A new day's count starts again from 0: that is no spin.
            if (day != m_Day) m_Spins = m_Spins < 0 ? spins : 0;
            for (int s = System.Math.Max(m_Spins, 0); s < spins; s++) i_Milestones.Note("wheel spun");
            m_Spins = spins;
            m_Day = day;
        }
    }
}
