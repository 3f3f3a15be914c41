using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Taps on the store panel that more than one planner makes.</summary>
    public static class StoreTaps
    {
        /// <summary>Opens or closes the store by its arrow; none when the arrow is hidden (the bakery, a locked factory).</summary>
        public static Plan? Toggle(BotLook i_Look, string i_What) =>
            i_Look.Store != null && BotView.CanPress(i_Look.Engine, i_Look.Store.m_ArrowButton, out var p) ? new Plan(p, Pauses.Slide, i_What) : null;

        /// <summary>Shows the factories page of the open store; none when its tab cannot be pressed.</summary>
        public static Plan? ShowFactories(BotLook i_Look) =>
            BotView.CanPress(i_Look.Engine, i_Look.Store!.m_FactoryTabButton, out var tab) ? new Plan(tab, Pauses.Tap, "show the factories") : null;

        /// <summary>The factories page is not the one showing in the open store.</summary>
        public static bool FactoriesHidden(StoreUI i_Store) => i_Store.m_FactoryTab != null && !i_Store.m_FactoryTab.ActiveInHierarchy;
    }
}
