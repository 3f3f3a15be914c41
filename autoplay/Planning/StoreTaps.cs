using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Taps on the store panel that more than one planner makes.</summary>
    public static class StoreTaps
    {
        /// <summary>Opens or closes the store by its arrow; none when the arrow is hidden (the bakery, a locked factory).</summary>
        public static Plan? Toggle(BotLook look, string what) =>
            look.Store != null && BotView.CanPress(look.Engine, look.Store.m_ArrowButton, out var p) ? new Plan(p, Pauses.Slide, what) : null;

        /// <summary>Shows the factories page of the open store; none when its tab cannot be pressed.</summary>
        public static Plan? ShowFactories(BotLook look) =>
            BotView.CanPress(look.Engine, look.Store!.m_FactoryTabButton, out var tab) ? new Plan(tab, Pauses.Tap, "show the factories") : null;

        /// <summary>The factories page is not the one showing in the open store.</summary>
        public static bool FactoriesHidden(StoreUI store) => store.m_FactoryTab != null && !store.m_FactoryTab.ActiveInHierarchy;
    }
}
