using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Cards and panels over the game: the new-recipe card is tapped away, the offline panel taken as it is.</summary>
    public sealed class PopUpPlanner : IPlanner
    {
        public Plan? Next(BotLook i_Look)
        {
            foreach (var card in GameObject.FindObjectsOfType<NewRecipeCard>())
                if (card.IsShown && BotView.CanPress(i_Look.Engine, card.m_HideButton, out var p))
                    return new Plan(p, Pauses.Tap, "tap the new-recipe card away");
            foreach (var panel in GameObject.FindObjectsOfType<AFKMoneyUI>())
                if (panel.IsShown && !panel.IsClaiming && BotView.CanPress(i_Look.Engine, panel.m_NoThanksButton, out var p))
                    return new Plan(p, Pauses.Slide, "take the offline earnings", Log: true);
            return null;
        }
    }
}
