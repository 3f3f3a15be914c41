/*
 * Turns a shown reward panel into a press of its claim button, checking the cash offer before the
 * dough coins, so one look yields at most one claim.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The offers an opened case brings up: the cash offer and the free dough coins, each claimed by its advert button.</summary>
    public sealed class RewardOfferPlanner : IPlanner
    {
        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook look)
        {
            var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
            // A missing menu or panel fails this pattern just as a hidden one does, and a claim
            // already under way is not pressed again.
            if (menu?.MoneyReward is { IsShown: true, IsClaiming: false } cash)
            {
                if (m_FirstLook.Holds(look, "cash-offer")) return Plan.Wait;
                // An unpressable button does not end the look: control falls through to the coins,
                // and to null if they give no plan either.
                if (BotView.CanPress(look.Engine, cash.m_ClaimButton, out var p))
                    return new Plan(p, Pauses.Offer, "claim the cash offer of " + cash.m_MoneyText?.Value, () => look.Shot("cash-offer-claimed", 0.3f), Log: true);
            }
            if (menu?.m_DoughReward is { IsShown: true, IsClaiming: false } coins)
            {
                if (m_FirstLook.Holds(look, "dough-coin-offer")) return Plan.Wait;
                if (BotView.CanPress(look.Engine, coins.m_ClaimButton, out var p))
                    return new Plan(p, Pauses.Offer, "claim the free dough coins", () => look.Shot("dough-coins-claimed", 0.3f), Log: true);
            }
            return null;
        }
    }
}
