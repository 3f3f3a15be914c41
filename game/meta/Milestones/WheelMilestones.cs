using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"wheel spun", once per spin: today's stored spin count going up.</summary>
    public sealed class WheelMilestones : IMilestoneObserver
    {
        private int m_Spins = -1;
        private string m_Day = "";

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            var wheel = GameObject.FindFirstObjectOfType<WheelOfFortune>();
            if (wheel == null) return;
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
