using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The flying clicker: caught when it shows up, and started from its offer.</summary>
    public sealed class AutoClickerPlanner : IPlanner
    {
        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Scene.First<AutoClicker>() is not { } clicker) return null;
            if (clicker.IsPanelShown)
            {
                if (m_FirstLook.Holds(i_Look, "auto-clicker-offer")) return Plan.Wait;
                return BotView.CanPress(i_Look.Engine, clicker.m_RVButton, out var p)
                    ? new Plan(p, Pauses.Offer, "start the auto clicker", () => i_Look.Shot("auto-clicker-running", 1.5f), Log: true)
                    : null;
            }
            if (clicker.IsShown && !clicker.IsActive && BotView.CanPress(i_Look.Engine, clicker.m_AutoClickerButton, out var c))
                return new Plan(c, Pauses.Offer, "catch the flying clicker");
            return null;
        }
    }
}
