using System;
using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The bakery's moments: "bakery visited" (the first time its view is on screen while it is open), "bakery counter
    /// opened" and the counter's name, "bakery table unlocked" and the table's or decoration's name, and "first
    /// customer served".
    /// </summary>
    public sealed class BakeryMilestones : IMilestoneObserver
    {
        private readonly HashSet<eBakeryUpgrades> m_Open = new();
        private readonly HashSet<string> m_Bought = new();
        private bool m_Visited;
        private bool m_Served;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            var prefs = i_Engine.Prefs;
            if (!m_Visited && prefs.GetInt("CurrentFactory", 0) < 0 && FactoryItemUI.IsBakeryUnlocked)
            {
                m_Visited = true;
                i_Milestones.Note("bakery visited");
            }
            foreach (var kind in Enum.GetValues<eBakeryUpgrades>())
            {
                if (m_Open.Contains(kind) || BakeryDepartment.StoredLevel(kind) <= 0) continue;
                m_Open.Add(kind);
                i_Milestones.Note("bakery counter opened " + kind);
            }
            var store = GameManager.Instance.BakeryStore;
            if (store == null) return;
            foreach (var item in store.m_Unlockables)
            {
                if (item == null || !item.IsUnlocked || !m_Bought.Add(item.UnlockableId)) continue;
                i_Milestones.Note("bakery table unlocked " + item.UnlockableId);
            }
            if (!m_Served && store.Served > 0)
            {
                m_Served = true;
                i_Milestones.Note("first customer served");
            }
        }
    }
}
