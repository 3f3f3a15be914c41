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
        public Plan? Next(BotLook look)
        {
            if (look.Factory == null || look.Store is not { } store) return null;
            var items = look.Scene.All<TimeWarpUIItem>();
            if (items.Count == 0 || !Affordable(look, items[0])) return null;
            if (!look.StoreOpen) return StoreTaps.Toggle(look, "open the store for a time warp");
            var warp = items[0];
            if (!warp.GameObject.ActiveInHierarchy)
                return BotView.CanPress(look.Engine, store.m_UpgradeTabButton, out var tab) ? new Plan(tab, Pauses.Tap, "show the upgrades") : null;
            if (!BotView.CanPress(look.Engine, warp.m_Button, out var p)) return null;
            return new Plan(p, Pauses.Offer, $"buy a time warp of {warp.m_RewardText?.Value} for {warp.m_CostText?.Value} dough coins",
                () => look.Shot("time-warp-bought", 0.4f), Log: true);
        }

        /// <summary>The coins the HUD shows reach the price the row shows ("X8").</summary>
        private static bool Affordable(BotLook look, TimeWarpUIItem warp)
        {
            if (BotView.ReadAmount(warp.m_CostText?.Value?.TrimStart('X')) is not { } cost || BotView.DoughCoinsShown(look.Scene) is not { } coins) return false;
            if (!BakeryPlanner.IsOpenOnTheStrip(look.Scene)) return coins >= cost;
            if (!look.Memory.BakerySeen) return false;
            return coins >= cost + (look.Memory.BakeryCheapestOffer ?? 0);
        }
    }
}
