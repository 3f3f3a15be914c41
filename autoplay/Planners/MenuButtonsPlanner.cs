using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The in-game menu's buttons, when the floor has nothing more pressing: the wheel while its button shows (spins
    /// remain today), the missions when their mark shows a finished one, the cookbook now and then. It waits until the
    /// line has its first machine (the first coins go to the floor) and stays out of visits to older factories.
    /// </summary>
    public sealed class MenuButtonsPlanner : IPlanner
    {
        /// <summary>Seconds between two looks into the cookbook, the first a minute into the run.</summary>
        public const float CookBookInterval = 300f;

        private float m_NextCookBook = 60f;

        public Plan? Next(BotLook look)
        {
            if (!look.SeesFloor || look.Factory is not { } factory || factory.FactoryIndex != look.Memory.Focus || !HasMachine(factory)) return null;
            var menu = look.Scene.First<InGameMenu>();
            if (menu == null) return null;
            var engine = look.Engine;
            if (BotView.CanPress(engine, menu.m_WheelOfFortuneButton, out var wheel)) return new Plan(wheel, Pauses.Slide, "open the wheel");
            var mark = menu.m_MissionsTab?.m_Notification;
            if (mark != null && mark.ActiveInHierarchy && BotView.CanPress(engine, menu.m_MissionButton, out var missions))
                return new Plan(missions, Pauses.Slide, "open the missions");
            if (look.Now >= m_NextCookBook && BotView.CanPress(engine, menu.m_CookBookButton, out var book))
            {
                m_NextCookBook = look.Now + CookBookInterval;
                return new Plan(book, Pauses.Slide, "open the cookbook", Log: true);
            }
            return null;
        }

        private static bool HasMachine(Factory factory)
        {
            foreach (var belt in factory.m_ConveyerBeltsSorted)
                if (belt != null && belt.AttachedMachine != null) return true;
            return false;
        }
    }
}
