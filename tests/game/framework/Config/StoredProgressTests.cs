/*
 * Writes raw keys into the fixture's preferences and reads them back through the configuration's
 * properties and totals. Values set after the configuration was loaded still show, because these
 * reads consult the store when they are called. The key names here are the saved format, so
 * renaming one would lose a player's progress.
 */
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config;

/// <summary>The configuration's reads of the player's store: the current factory's record and the mission totals.</summary>
public sealed class StoredProgressTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();
    private readonly GameConfig m_Config = ShippedContent.Load();

    public void Dispose() => m_Game.Dispose();

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(-1, 0)]   // the bakery: the first factory's record
    [InlineData(5, 1)]    // an index past the list wraps around
    public void The_current_factory_record_follows_the_stored_view(int stored, int record)
    {
        // With four records, a stored 5 gives 5 % 4 = 1.
        m_Game.Prefs.SetInt("CurrentFactory", stored);
        Assert.Same(m_Config.Levels.Factories[record], m_Config.Levels.CurrentFactory);
    }

    [Fact]
    public void A_fresh_store_counts_the_first_factory_as_unlocked_and_nothing_else()
    {
        Assert.Equal(1, m_Config.GamePlay.GetTotalUnlocked());
        Assert.Equal(0, m_Config.GamePlay.GetTotalUpgrades());
        Assert.Equal(0, m_Config.GamePlay.GetTotalDiscovered());
    }

    [Fact]
    public void Upgrades_count_only_in_unlocked_factories_and_discoveries_are_states_sold_once()
    {
        var prefs = m_Game.Prefs;
        // Upgrades add up to 3 for factory 0 plus 2 + 1 for factory 2, which is 6; the 5 of locked
        // factory 1 stay out. Bread and Dough count as discovered, Cheese_Pizza with 0 does not.
        prefs.SetInt("Factory_2", 1);
        prefs.SetInt("Speed0", 3);
        prefs.SetInt("Revenue2", 2);
        prefs.SetInt("OfflineStorage2", 1);
        prefs.SetInt("OfflineStorage1", 5);  // factory 1 is still locked
        prefs.SetInt("Bread", 4);
        prefs.SetInt("Dough", 1);
        prefs.SetInt("Cheese_Pizza", 0);

        Assert.Equal(2, m_Config.GamePlay.GetTotalUnlocked());
        Assert.Equal(6, m_Config.GamePlay.GetTotalUpgrades());
        Assert.Equal(2, m_Config.GamePlay.GetTotalDiscovered());

        // A stored 0 overrides the first factory's unlocked default, so its 3 upgrades drop out
        // and 2 + 1 remain.
        prefs.SetInt("Factory_0", 0);
        Assert.Equal(1, m_Config.GamePlay.GetTotalUnlocked());
        Assert.Equal(3, m_Config.GamePlay.GetTotalUpgrades());
    }

    [Fact]
    public void A_claimed_mission_is_kept_under_its_index()
    {
        var mission = m_Config.GamePlay.Missions[3];
        mission.IsClaimed = true;
        Assert.Equal(1, m_Game.Prefs.GetInt("MissionClaimed_3", 0));
        Assert.False(m_Config.GamePlay.Missions[2].IsClaimed);
    }
}
