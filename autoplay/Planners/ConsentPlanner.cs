using Doughworks.Platform;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The consent screen, as a person meets it: tick the agree box while play is greyed out, then press play once it
    /// lights up.
    /// </summary>
    public sealed class ConsentPlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            var screen = look.Scene.First<GDPR_Display>();
            if (screen == null) return null;
            if (BotView.CanPress(look.Engine, screen.m_PlayButton, out var play))
                return new Plan(play, Pauses.Tap, "press play on the consent screen", Log: true);
            if (BotView.ControlPoint(look.Engine, screen.m_AgreeButton, out var agree))
                return new Plan(agree, Pauses.Tap, "agree on the consent screen", Log: true);
            // The screen is up but its controls are not in reach yet: nothing else is to be done meanwhile.
            return Plan.Wait;
        }
    }
}
