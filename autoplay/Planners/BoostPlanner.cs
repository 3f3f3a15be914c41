using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The boost buttons of the HUD: one that shows without its timer is on offer, and is taken.</summary>
    public sealed class BoostPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            if (!BoostManager.HasInstance) return null;
            var boosts = BoostManager.Instance;
            if (Offered(look, boosts.m_SpeedBoostButton, boosts.m_SpeedBoostFill, out var p))
                return new Plan(p, Pauses.Offer, "take the speed boost", () => look.Shot("speed-boost-timer", 3f), Log: true);
            if (Offered(look, boosts.m_MoneyBoostButton, boosts.m_MoneyBoostFill, out p))
                return new Plan(p, Pauses.Offer, "take the money boost", () => look.Shot("money-boost-timer", 3f), Log: true);
            return null;
        }

        // A running boost shows its ring timer: that button is not taken again.
        private static bool Offered(BotLook look, Button? button, Image? fill, out System.Numerics.Vector2 point)
        {
            point = default;
            if (fill != null && fill.Transform.Parent is { } timer && timer.GameObject.ActiveInHierarchy) return false;
            return BotView.CanPress(look.Engine, button, out point);
        }
    }
}
