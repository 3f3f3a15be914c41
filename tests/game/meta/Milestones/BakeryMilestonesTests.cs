/*
 * Takes the bakery from locked to its first sale and checks which milestones are noted on the way.
 * The watcher finds them by looking at the game's state, so Run calls Observe after every frame.
 * The first Observe, straight after loading, is the starting point that later ones are compared
 * with.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The bakery's milestones, watched from the game's state while the shop is opened and used.</summary>
public sealed class BakeryMilestonesTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly Doughworks.Game.Milestones m_Milestones = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Keeps the order in which the events were noted, so the last check covers order as well as
    /// number.
    /// </summary>
    private IEnumerable<string> BakeryEvents => m_Milestones.List.Select(m => m.Event).Where(e => e.Contains("bakery") || e.Contains("customer"));

    private void Run(float seconds)
    {
        // The end is set on the engine's clock and not as a count of frames, so slowed time takes
        // more frames.
        float end = m_Game.Engine.Time.Time + seconds;
        while (m_Game.Engine.Time.Time < end)
        {
            m_Game.Fx.Step();
            m_Milestones.Observe(m_Game.Engine);
        }
    }

    [Fact]
    public void Visiting_opening_a_counter_buying_a_table_and_the_first_sale_are_noted_once_each_by_name()
    {
        m_Game.Prefs.SetInt("Factory_1", 1);
        m_Game.Prefs.SetInt("DoughCoins", 100);
        m_Game.LoadMainScene();
        m_Milestones.Observe(m_Game.Engine);
        Assert.Empty(BakeryEvents);

        // The bakery's view while it is still locked is no visit.
        GameManager.Instance.FactoryChange(-1);
        Run(0.5f);
        Assert.Empty(BakeryEvents);
        // The view goes back to factory 0 before the bakery is unlocked, which shows that
        // unlocking alone is not a visit.
        GameManager.Instance.FactoryChange(0);
        m_Game.Prefs.SetInt("Factory_2", 1);
        Run(0.5f);
        Assert.Empty(BakeryEvents);
        GameManager.Instance.FactoryChange(-1);
        Run(0.5f);

        var store = GameManager.Instance.BakeryStore!;
        var pizza = store.m_Departements.Single(c => c.BakeryUpgrade == eBakeryUpgrades.PizzaUpgrade);
        // A level takes two calls: one on the counter and then the click in the upgrade panel.
        pizza.UpgradeLevel();
        UserInterfaceManager.Instance.InGameMenu!.BakeryUpgradeUI!.OnUpgradeClick();
        // A second level is no second opening.
        pizza.UpgradeLevel();
        UserInterfaceManager.Instance.InGameMenu!.BakeryUpgradeUI!.OnUpgradeClick();
        store.m_Unlockables.Single(u => u.UnlockableId == "Table1").Unlock();
        // Thirty game seconds give a customer time to come and be served with nobody playing.
        Run(30f);

        Assert.Equal(new[] { "bakery visited", "bakery counter opened PizzaUpgrade", "bakery table unlocked Table1", "first customer served" }, BakeryEvents);
    }
}
