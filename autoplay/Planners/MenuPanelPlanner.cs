using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The in-game menu's panels while one is open, as a player goes through them: the tutorial's pages are read and
    /// turned to the last one, which is closed; the wheel is spun while it has spins and closed when it has none; a
    /// finished mission is claimed, then the list is closed; the cookbook is read a moment and closed. A turning wheel
    /// or a row sliding away is waited for.
    /// </summary>
    public sealed class MenuPanelPlanner : IPlanner
    {
        /// <summary>Seconds the bot spends reading the cookbook.</summary>
        public const float CookBookReading = 2f;

        private float m_CookBookOpenedAt = -1f;

        public Plan? Next(BotLook look)
        {
            var menu = look.Scene.First<InGameMenu>();
            if (menu == null) return null;
            var engine = look.Engine;
            if (menu.m_TutorialPanel is { IsShown: true } tutorial)
            {
                if (BotView.CanPress(engine, tutorial.m_NextButton, out var next)) return new Plan(next, Pauses.Slide, "read the tutorial page and turn it");
                if (BotView.CanPress(engine, tutorial.m_SkipButton, out var skip)) return new Plan(skip, Pauses.Slide, "close the tutorial", Log: true);
                if (BotView.CanPress(engine, tutorial.m_ExitButton, out var exit)) return new Plan(exit, Pauses.Slide, "close the tutorial", Log: true);
                return Plan.Wait;
            }
            if (menu.m_WheelOfFortune is { IsShown: true } wheel)
            {
                if (wheel.IsSpinning) return Plan.Wait;
                if (BotView.CanPress(engine, wheel.m_SpinButton, out var spin)) return new Plan(spin, Pauses.Slide, "spin the wheel", Log: true);
                if (BotView.CanPress(engine, wheel.m_ExitButton, out var exit)) return new Plan(exit, Pauses.Slide, "close the wheel");
                return Plan.Wait;
            }
            if (menu.m_MissionsTab is { IsShown: true } missions)
            {
                foreach (var row in missions.m_Missions)
                {
                    if (!row.GameObject.ActiveInHierarchy || row.m_ClaimButton is not { } claim || !claim.GameObject.ActiveInHierarchy) continue;
                    // A claimed row slides away before the list settles.
                    if (!claim.IsInteractable()) return Plan.Wait;
                    if (BotView.CanPress(engine, claim, out var point)) return new Plan(point, Pauses.Slide, "claim a finished mission", Log: true);
                }
                if (BotView.CanPress(engine, missions.m_HideButton, out var hide)) return new Plan(hide, Pauses.Slide, "close the missions");
                return Plan.Wait;
            }
            if (menu.m_CookBookUI is { IsShown: true } book)
            {
                if (m_CookBookOpenedAt < 0f) m_CookBookOpenedAt = look.Now;
                if (look.Now - m_CookBookOpenedAt >= CookBookReading && BotView.CanPress(engine, book.m_HideButton, out var hide))
                {
                    m_CookBookOpenedAt = -1f;
                    return new Plan(hide, Pauses.Slide, "close the cookbook");
                }
                return Plan.Wait;
            }
            return null;
        }
    }
}
