using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"mission claimed N", once per mission, N its index in the mission list: its stored claimed flag.</summary>
    public sealed class MissionMilestones : IMilestoneObserver
    {
        private readonly HashSet<int> m_Claimed = new();

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            foreach (var mission in GameConfig.Instance!.GamePlay.Missions)
            {
                if (m_Claimed.Contains(mission.Index) || !mission.IsClaimed) continue;
                m_Claimed.Add(mission.Index);
                i_Milestones.Note("mission claimed " + mission.Index);
            }
        }
    }
}
