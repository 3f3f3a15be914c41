using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The store's time warp: dough coins have nothing better to buy, so when the HUD's coins pay the price the row
    /// shows, the bot opens the store and buys one.
    /// </summary>
    public sealed class TimeWarpPlanner : IPlanner
    {
        private TimeWarpUIItem? m_Warp;

        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory == null || i_Look.Store is not { } store || !Affordable()) return null;
            if (!i_Look.StoreOpen) return StoreTaps.Toggle(i_Look, "open the store for a time warp");
            var warp = m_Warp!;
            if (!warp.GameObject.ActiveInHierarchy)
                return BotView.CanPress(i_Look.Engine, store.m_UpgradeTabButton, out var tab) ? new Plan(tab, Pauses.Tap, "show the upgrades") : null;
            if (!BotView.CanPress(i_Look.Engine, warp.m_Button, out var p)) return null;
            return new Plan(p, Pauses.Offer, $"buy a time warp of {warp.m_RewardText?.Value} for {warp.m_CostText?.Value} dough coins",
                () => i_Look.Shot("time-warp-bought", 0.4f), Log: true);
        }

        /// <summary>The coins the HUD shows reach the price the row shows ("X8").</summary>
        private bool Affordable()
        {
            if (m_Warp == null || !m_Warp.IsAlive)
            {
                var items = GameObject.FindObjectsOfType<TimeWarpUIItem>(includeInactive: true);
                m_Warp = items.Length > 0 ? items[0] : null;
            }
            if (m_Warp == null || BotView.ReadAmount(m_Warp.m_CostText?.Value?.TrimStart('X')) is not { } cost) return false;
            return BotView.DoughCoinsShown() is { } coins && coins >= cost;
        }
    }
}
