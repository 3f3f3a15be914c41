using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>Notices and panels over the game: the new-recipe notice is tapped away, the offline panel taken as it is.</summary>
    public sealed class PopUpPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            foreach (var book in look.Scene.Shown<CookBookUI>())
                if (book.IsNoticeShown && BotView.CanPress(look.Engine, book.m_HideNewRecpieButton, out var p))
                    return new Plan(p, Pauses.Tap, "tap the new-recipe notice away");
            foreach (var panel in look.Scene.Shown<AFKMoneyUI>())
                if (panel.IsShown && !panel.IsClaiming && BotView.CanPress(look.Engine, panel.m_NoThanksButton, out var p))
                    return new Plan(p, Pauses.Slide, "take the offline earnings", Log: true);
            return null;
        }
    }
}
