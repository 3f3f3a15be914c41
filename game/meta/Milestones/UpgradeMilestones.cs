using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"upgrade KIND level L in factory N" for every level reached.</summary>
    public sealed class UpgradeMilestones : IMilestoneObserver
    {
        /// <summary>More new levels than this at one look are noted as one milestone, at the level reached.</summary>
        public const int MaxLevelsInOneLook = 1000;

        private static readonly eUpgrades[] s_Kinds = [eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage];
        private readonly Dictionary<string, int> m_Levels = new();

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            int count = System.Math.Min(GameManager.Instance.Factories.Length, GameConfig.Instance!.Levels.Factories.Count);
            for (int f = 0; f < count; f++)
            {
                foreach (var kind in s_Kinds)
                {
                    string key = FactoryUpgrades.LevelKey(kind, f);
                    int level = i_Engine.Prefs.GetInt(key, 0);
                    m_Levels.TryGetValue(key, out int seen);
                    if (level <= seen) continue;
                    // Each level is its own moment, even when two came in one frame (an advert's and a paid one).
                    // A jump no purchase could make (a value edited in the store) is one moment, at its level;
                    // the count runs in 64 bits, so the top level cannot wrap it round.
                    if ((long)level - seen > MaxLevelsInOneLook) i_Milestones.Note($"upgrade {kind} level {level} in factory {f}");
                    else for (long l = (long)seen + 1; l <= level; l++) i_Milestones.Note($"upgrade {kind} level {l} in factory {f}");
                    m_Levels[key] = level;
                }
            }
        }
    }
}
