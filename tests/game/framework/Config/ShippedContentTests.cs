/*
 * Reads the shipped configuration and checks the relations between its tables that lookups depend
 * on: keys against enumerations, offered machines against the machine catalogue, and missions
 * against prices and sprites. Nothing here writes to the configuration, so a failure points at the
 * content or at how it is loaded.
 */
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Config;

/// <summary>The content file the game ships loads, passes every check, and holds what the game looks up.</summary>
public sealed class ShippedContentTests
{
    private readonly GameConfig m_Config = ShippedContent.Load();

    [Fact]
    public void The_shipped_file_is_copied_next_to_the_game_and_loads_by_the_path_the_game_uses()
    {
        var config = GameConfig.Load(ShippedContent.FilePath);
        Assert.NotEmpty(config.Levels.Factories);
    }

    [Fact]
    public void Every_catalogue_the_game_indexes_by_an_enumeration_is_complete()
    {
        // Both sides are in ascending order, so a missing key and a surplus key each fail the
        // comparison.
        Assert.Equal(Enum.GetValues<eUpgrades>(), m_Config.GamePlay.Upgrades.Keys.Order());
        Assert.Equal(Enum.GetValues<eBakeryUpgrades>(), m_Config.GamePlay.BakeryUpgrades.Keys.Order());
        // Every state can end up on the sell area, raw dough included.
        Assert.Equal(Enum.GetValues<eDoughState>(), m_Config.GamePlay.Prices.Keys.Order());
        // Machines are checked from the offers, so an enumeration value that no factory sells
        // needs no catalogue entry.
        foreach (var factory in m_Config.Levels.Factories)
            foreach (var offer in factory.Machines)
                Assert.True(m_Config.GamePlay.Machines.ContainsKey(offer.Machine), $"{factory.FactoryName} offers {offer.Machine}");
        // Compares the number of sprites only, not which state each one belongs to.
        Assert.Equal(Enum.GetValues<eDoughState>().Length, m_Config.GamePlay.ProductSprites.Count);
    }

    [Fact]
    public void The_first_factory_bakes_bread_and_offers_the_furnace_first_and_later_factories_cost_more()
    {
        var factories = m_Config.Levels.Factories;
        Assert.True(factories.Count >= 4);
        Assert.Equal(eMachine.Furnace, factories[0].Machines[0].Machine);
        Assert.Equal(0, factories[0].TargetToUnlock);
        // Both comparisons are strict: two neighbouring factories with the same target or price
        // fail.
        for (int i = 1; i < factories.Count; i++)
        {
            Assert.True(factories[i].TargetToUnlock > factories[i - 1].TargetToUnlock, $"factory {i} target");
            Assert.True(factories[i].UnlockPrice > factories[i - 1].UnlockPrice, $"factory {i} price");
        }
    }

    [Fact]
    public void The_camera_has_a_pose_for_every_state_the_game_applies()
    {
        // The states are listed by hand, so a newly applied state has to be added here to be
        // covered.
        foreach (var state in new[] { eCameraState.Idle, eCameraState.Playing, eCameraState.Upgrade, eCameraState.Bakery })
            Assert.True(m_Config.Camera.CameraPositions.ContainsKey(state), state.ToString());
    }

    [Fact]
    public void Missions_are_numbered_by_position_and_know_the_configuration_they_belong_to()
    {
        var missions = m_Config.GamePlay.Missions;
        Assert.NotEmpty(missions);
        // The index must equal the list position because a claim is stored under it; moving a
        // mission in the list would hand its claim to another.
        for (int i = 0; i < missions.Count; i++) Assert.Equal(i, missions[i].Index);
        var sell = missions.First(m => m.Type == eMissionType.Sell);
        // GetSprite takes no arguments, so a sell mission has to reach the price table through its
        // own configuration.
        Assert.Equal(m_Config.GamePlay.Prices[sell.DoughType].ProductImage, sell.GetSprite());
        Assert.Equal(m_Config.GamePlay.DiscoverSprite, missions.First(m => m.Type == eMissionType.Discover).GetSprite());
    }
}
