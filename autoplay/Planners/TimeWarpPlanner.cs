using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The store's time warp: when the HUD's coins pay the price the row shows, beyond what the open bakery still
    /// offers (its counters and tables come first; before its first visit it may want them all), the bot opens the
    /// store and buys one.
    /// </summary>
    public sealed class TimeWarpPlanner : IPlanner
    {
        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory == null || i_Look.Store is not { } store) return null;
            var items = i_Look.Scene.All<TimeWarpUIItem>();
            if (items.Count == 0 || !Affordable(i_Look, items[0])) return null;
            if (!i_Look.StoreOpen) return StoreTaps.Toggle(i_Look, "open the store for a time warp");
            var warp = items[0];
            if (!warp.GameObject.ActiveInHierarchy)
                return BotView.CanPress(i_Look.Engine, store.m_UpgradeTabButton, out var tab) ? new Plan(tab, Pauses.Tap, "show the upgrades") : null;
            if (!BotView.CanPress(i_Look.Engine, warp.m_Button, out var p)) return null;
            return new Plan(p, Pauses.Offer, $"buy a time warp of {warp.m_RewardText?.Value} for {warp.m_CostText?.Value} dough coins",
                () => i_Look.Shot("time-warp-bought", 0.4f), Log: true);
        }

        /// <summary>The coins the HUD shows reach the price the row shows ("X8").</summary>
        private static bool Affordable(BotLook i_Look, TimeWarpUIItem i_Warp)
        {
            if (BotView.ReadAmount(i_Warp.m_CostText?.Value?.TrimStart('X')) is not { } cost || BotView.DoughCoinsShown(i_Look.Scene) is not { } coins) return false;
            if (!BakeryPlanner.IsOpenOnTheStrip(i_Look.Scene)) return coins >= cost;
            if (!i_Look.Memory.BakerySeen) return false;
            return coins >= cost + (i_Look.Memory.BakeryCheapestOffer ?? 0);
        }
    }
}
