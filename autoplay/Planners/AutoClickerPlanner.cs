/*
 * Looks up the clicker afresh on each call and plans at most one press, on its offer panel if that
 * is shown, else on the clicker itself.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The flying clicker: caught when it shows up, and started from its offer.</summary>
    public sealed class AutoClickerPlanner : IPlanner
    {
        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook look)
        {
            if (look.Scene.First<AutoClicker>() is not { } clicker) return null;
            // Each path in this branch returns, so the clicker's own button is not tried while the
            // panel shows, even when the offer button can't be pressed.
            if (clicker.IsPanelShown)
            {
                if (m_FirstLook.Holds(look, "auto-clicker-offer")) return Plan.Wait;
                return BotView.CanPress(look.Engine, clicker.m_RVButton, out var p)
                    ? new Plan(p, Pauses.Offer, "start the auto clicker", () => look.Shot("auto-clicker-running", 1.5f), Log: true)
                    : null;
            }
            if (clicker.IsShown && !clicker.IsActive && BotView.CanPress(look.Engine, clicker.m_AutoClickerButton, out var c))
                return new Plan(c, Pauses.Offer, "catch the flying clicker");
            return null;
        }
    }
}
