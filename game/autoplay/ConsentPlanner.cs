using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// What the bot does at the consent screen, as a person would: tick the agree box while play is greyed out, then
    /// press play once it lights up.
    /// </summary>
    public static class ConsentPlanner
    {
        /// <summary>The next tap at the consent screen; false when no consent screen shows.</summary>
        public static bool TryNext(Engine i_Engine, out Vector2 o_Point, out string o_What)
        {
            o_What = "";
            o_Point = default;
            var screen = GameObject.FindFirstObjectOfType<GDPR_Display>();
            if (screen == null) return false;
            if (BotView.CanPress(i_Engine, screen.m_PlayButton, out o_Point))
            {
                o_What = "press play on the consent screen";
                return true;
            }
            if (BotView.ControlPoint(i_Engine, screen.m_AgreeButton, out o_Point))
            {
                o_What = "agree on the consent screen";
                return true;
            }
            // The screen is there but its controls are not in reach yet (still laying out): look again later.
            return false;
        }
    }
}
