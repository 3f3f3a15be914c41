using System.Collections.Generic;

namespace Doughworks.Autoplay
{
    /// <summary>Asks the planners in priority order; the first one with something to say decides the look.</summary>
    public sealed class PlannerScheduler
    {
        /// <summary>
        /// The bot's planners, most urgent first. A new concern is a new planner file and one line here; a planner
        /// that works in the open store or the factories page comes before the upgrades, which close the store.
        /// </summary>
        public static List<IPlanner> Default() =>
        [
            new PopUpPlanner(),
            new MenuPanelPlanner(),
            new RewardOfferPlanner(),
            new AutoClickerPlanner(),
            new BoostPlanner(),
            new MachinePlanner(),
            new SuitcasePlanner(),
            new SellingPlanner(),
            new BoxPlanner(),
            new BoardPlanner(),
            new UnlockPlanner(),
            new BakeryPlanner(),
            new TravelPlanner(),
            new TimeWarpPlanner(),
            new UpgradePlanner(),
            new MenuButtonsPlanner(),
            new SpeedUpPlanner(),
        ];

        /// <summary>
        /// What stands before the game or over all of it: asked first at every look, also while the game scene is
        /// not loaded yet (the consent screen).
        /// </summary>
        public static List<IPlanner> BeforeGame() =>
        [
            new OfferPlanner(),
            new ConsentPlanner(),
        ];

        private readonly IReadOnlyList<IPlanner> m_Planners;

        public PlannerScheduler(IReadOnlyList<IPlanner> planners) => m_Planners = planners;

        public IReadOnlyList<IPlanner> Planners => m_Planners;

        /// <summary>The tap to make, or null to look again shortly.</summary>
        public Plan? Next(BotLook look) => Decide(look) is { IsWait: false } plan ? plan : null;

        /// <summary>The first planner's answer, <see cref="Plan.Wait"/> included; null when none has anything to say.</summary>
        public Plan? Decide(BotLook look)
        {
            foreach (var planner in m_Planners)
                if (planner.Next(look) is { } plan) return plan;
            return null;
        }
    }
}
