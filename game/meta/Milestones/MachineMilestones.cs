/*
 * Reports machine purchases from the saved preferences and placements from the belts themselves,
 * each once per machine type and factory. Both sets use the purchase key, which combines the two.
 */
using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>"machine KIND bought in factory N" once the purchase is saved, and "... placed ..." once it first stands on a belt.</summary>
    public sealed class MachineMilestones : IMilestoneObserver
    {
        private readonly HashSet<string> m_Bought = new();
        private readonly HashSet<string> m_Placed = new();

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            var factories = GameManager.Instance.Factories;
            var levels = GameConfig.Instance!.Levels.Factories;
            // The index reads both lists, so the shorter one ends the loop.
            for (int f = 0; f < factories.Length && f < levels.Count; f++)
            {
                foreach (var entry in levels[f].Machines)
                {
                    string key = MachinePurchases.Key(entry.Machine, f);
                    // Only a stored 1 counts as bought; anything else is read again on the next
                    // look.
                    if (m_Bought.Contains(key) || i_Engine.Prefs.GetInt(key, 0) != 1) continue;
                    m_Bought.Add(key);
                    i_Milestones.Note($"machine {entry.Machine} bought in factory {f}");
                }
                if (factories[f] is not { } factory) continue;
                foreach (var belt in factory.m_ConveyerBeltsSorted)
                {
                    if (belt?.AttachedMachine is not { } machine) continue;
                    // The key stays in the set, so a second machine of that type, or the same one
                    // put back, adds no note.
                    if (m_Placed.Add(MachinePurchases.Key(machine.MachineType, f)))
                        i_Milestones.Note($"machine {machine.MachineType} placed in factory {f}");
                }
            }
        }
    }
}
