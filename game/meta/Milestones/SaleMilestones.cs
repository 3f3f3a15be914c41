using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"first sale", then "first sale of" each product the first time one of its kind is sold.</summary>
    public sealed class SaleMilestones : IMilestoneObserver
    {
        private static readonly eDoughState[] s_States = System.Enum.GetValues<eDoughState>();
        private readonly System.Collections.Generic.HashSet<eDoughState> m_Sold = new();
        private long m_LastEarning = -1;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            // Nothing new is sold without the earnings moving.
            long earning = StorageManager.Instance.TotalEarning;
            if (earning == m_LastEarning) return;
            m_LastEarning = earning;
            foreach (var state in s_States)
            {
                if (m_Sold.Contains(state) || i_Engine.Prefs.GetInt(state.ToString(), 0) == 0) continue;
                if (m_Sold.Count == 0) i_Milestones.Note("first sale");
                m_Sold.Add(state);
                i_Milestones.Note("first sale of " + state);
            }
        }
    }
}
