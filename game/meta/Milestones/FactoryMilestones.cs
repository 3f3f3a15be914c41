/*
 * Scans the factories on every look and notes each index the first time it is found unlocked.
 */
using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"factory N unlocked", once per factory.</summary>
    public sealed class FactoryMilestones : IMilestoneObserver
    {
        private readonly HashSet<int> m_Unlocked = new();

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            var factories = GameManager.Instance.Factories;
            for (int f = 0; f < factories.Length; f++)
            {
                // The index is added only after the unlocked test passes, so a locked or null
                // factory is checked again next time.
                if (factories[f] is not { IsUnlocked: true } || !m_Unlocked.Add(f)) continue;
                i_Milestones.Note($"factory {f} unlocked");
            }
        }
    }
}
