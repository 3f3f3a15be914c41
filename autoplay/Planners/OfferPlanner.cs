using Doughworks.Platform;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// An offer over everything (a backup to bring back, the game's page after a review) is declined, as a player
    /// who only wants to play would. It can stand over the consent screen too.
    /// </summary>
    public sealed class OfferPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            foreach (var offer in look.Scene.Shown<OfferPanel>())
                if (offer.IsShown && BotView.CanPress(look.Engine, offer.m_CloseButton, out var notNow))
                    return new Plan(notNow, Pauses.Tap, "decline the offer \"" + offer.m_ActionText?.Value + "\"", Log: true);
            return null;
        }
    }
}
