using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>The boost buttons of the HUD: one that shows without its timer is on offer, and is taken.</summary>
    public sealed class BoostPlanner : IPlanner
    {
        public Plan? Next(BotLook i_Look)
        {
            if (!BoostManager.HasInstance) return null;
            var boosts = BoostManager.Instance;
            if (Offered(i_Look, boosts.m_SpeedBoostButton, boosts.m_SpeedBoostFill, out var p))
                return new Plan(p, Pauses.Offer, "take the speed boost", () => i_Look.Shot("speed-boost-timer", 3f), Log: true);
            if (Offered(i_Look, boosts.m_MoneyBoostButton, boosts.m_MoneyBoostFill, out p))
                return new Plan(p, Pauses.Offer, "take the money boost", () => i_Look.Shot("money-boost-timer", 3f), Log: true);
            return null;
        }

        // A running boost shows its ring timer: that button is not taken again.
        private static bool Offered(BotLook i_Look, Button? i_Button, Image? i_Fill, out System.Numerics.Vector2 o_Point)
        {
            o_Point = default;
            if (i_Fill != null && i_Fill.Transform.Parent is { } timer && timer.GameObject.ActiveInHierarchy) return false;
            return BotView.CanPress(i_Look.Engine, i_Button, out o_Point);
        }
    }
}
