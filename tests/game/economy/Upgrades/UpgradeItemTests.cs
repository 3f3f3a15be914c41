/*
 * Exercises the upgrade rows through the store scene: load, let the start-up slide finish, open
 * the store, then tap a row and read back texts, levels and money. Stored levels count from 0
 * while the row shows one more, so level 0 reads "Level 1". A row has two states, decided by
 * whether the money covers the next price: a cash price, or the free text with an advert. The
 * tests set the money to move a row between them.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Economy.Store;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Upgrades;

/// <summary>The upgrade rows: what they show, buying with money, and the advert when the money is short.</summary>
public sealed class UpgradeItemTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the early-close test swaps in a scene with another advert mode. xUnit
    /// builds a new instance of the class per test, so no scene is shared between tests.
    /// </summary>
    private StoreScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// Takes the level in force and gives the price of the next one: Price(kind) buys the first
    /// upgrade and Price(kind, 1) the second.
    /// </summary>
    private int Price(eUpgrades kind, int level = 0) => m_Scene.Config.GamePlay.Upgrades[kind].Price(level);

    [Fact]
    public void A_new_game_shows_level_1_the_first_price_and_the_effects_at_rest()
    {
        m_Scene.Load();
        m_Scene.Money = 1_000_000;
        // The arrow takes no taps while the start-up slide runs, so this has to come before
        // OpenStore.
        m_Scene.Settle();
        m_Scene.OpenStore();
        foreach (var (kind, effect) in new[] { (eUpgrades.Speed, "x1"), (eUpgrades.Revenue, "+0%"), (eUpgrades.OfflineStorage, "200$") })
        {
            var item = m_Scene.Item(kind);
            Assert.Equal("Level 1", item.m_LevelText!.Value);
            Assert.Equal(MoneyShortify.Shortify(Price(kind)), item.m_PriceText!.Value);
            Assert.Equal(effect, item.m_DescriptionText!.Value);
            Assert.Equal(m_Scene.Config.GamePlay.Upgrades[kind].Name, item.m_NameText!.Value);
            Assert.Equal(m_Scene.Config.HUD.ActiveButton, item.m_ButtonImage!.Color);
            Assert.True(item.m_CashIcon!.ActiveSelf);
            Assert.False(item.m_RVIcon!.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(eUpgrades.Speed)]
    [InlineData(eUpgrades.Revenue)]
    [InlineData(eUpgrades.OfflineStorage)]
    public void The_level_after_2147483646_is_the_top_one_and_buying_at_the_top_neither_wraps_nor_charges(eUpgrades kind)
    {
        // The key is the kind followed by the factory's index, such as "Speed0". Starting one
        // below int.MaxValue leaves room for exactly one purchase.
        m_Scene.Load(() => m_Scene.Save(kind + "0", int.MaxValue - 1));
        m_Scene.Settle();
        m_Scene.OpenStore();
        var item = m_Scene.Item(kind);
        m_Scene.Money = long.MaxValue / 2;

        m_Scene.Tap(item.m_Button!.GameObject);
        Assert.Equal(int.MaxValue, FactoryUpgrades.GetLevel(kind, 0));
        // The label is level plus one, which no longer fits an int here; an int sum would wrap to
        // -2147483648.
        Assert.Equal("Level 2147483648", item.m_LevelText!.Value);
        // Noted after the first purchase, so only the attempts at the top level are compared.
        long money = m_Scene.Money;

        m_Scene.Tap(item.m_Button!.GameObject);
        // With this much money a tap takes the cash path, so the advert path is called directly to
        // show that it stops at the top too.
        item.BuyRV();
        Assert.Equal(int.MaxValue, FactoryUpgrades.GetLevel(kind, 0));
        Assert.Equal(money, m_Scene.Money);
        // At the top level 200 + 100 per level is far beyond int's range, so a wrapped capacity
        // could come out negative.
        Assert.True(m_Scene.Factory(0).StorageAfterUpgrade > 0);
        // Lets running animations and updates play on; the scene rethrows exceptions, so one
        // raised here fails the test.
        m_Scene.Run(1f);
    }

    [Theory]
    [InlineData(eUpgrades.Speed)]
    [InlineData(eUpgrades.Revenue)]
    [InlineData(eUpgrades.OfflineStorage)]
    public void Buying_with_exactly_the_price_leaves_0_and_raises_that_factory_only(eUpgrades kind)
    {
        // The second factory is owned so that there is another set of levels that must stay
        // untouched.
        m_Scene.Load(() => m_Scene.Save("Factory_1", 1));
        m_Scene.Settle();
        m_Scene.OpenStore();
        var item = m_Scene.Item(kind);
        int price = Price(kind);
        // Exactly the price, so the purchase must accept money equal to it and not only more.
        m_Scene.Money = price;

        m_Scene.Tap(item.m_Button!.GameObject);

        Assert.Equal(0, m_Scene.Money);
        Assert.Equal(1, FactoryUpgrades.GetLevel(kind, 0));
        Assert.Equal(0, FactoryUpgrades.GetLevel(kind, 1));
        Assert.True(m_Scene.Reported($"Upgrade_{kind}_0:1"));
        Assert.Equal("Level 2", item.m_LevelText!.Value);
        // Nothing left to pay with: the next level is offered for an advert.
        Assert.Equal(UpgradeItemUI.FreeText, item.m_PriceText!.Value);
        // No frame runs between this and the check, so the row must react to the money change
        // itself instead of waiting for its timed refresh.
        m_Scene.Money = Price(kind, 1);
        Assert.Equal(MoneyShortify.Shortify(Price(kind, 1)), item.m_PriceText.Value);
        // The punch on the row runs and ends where it began.
        Assert.NotEqual(Vector3.One, item.Transform.LocalScale);
        m_Scene.Run(0.3f);
        Assert.Equal(Vector3.One, item.Transform.LocalScale);

        // Only the bought kind leaves its base value in factory 0: speed goes to 1.05, revenue to
        // 1.2 or capacity to 300. Factory 1 must keep 1, 1 and 200.
        var (bought, other) = (m_Scene.Factory(0), m_Scene.Factory(1));
        var storage = m_Scene.Storage;
        (float speed, float revenue, int capacity) = kind switch
        {
            eUpgrades.Speed => (1.05f, 1f, 200),
            eUpgrades.Revenue => (1f, 1.2f, 200),
            _ => (1f, 1f, 300),
        };
        Assert.Equal(speed, bought.SpeedAfterUpgrade, 5);
        Assert.Equal(revenue, bought.RevenueAfterUpgrade, 5);
        Assert.Equal(capacity, bought.StorageAfterUpgrade);
        // The same values are asked of the storage manager by index, so both ways of reading an
        // effect must agree.
        Assert.Equal(speed, storage.GetFactorySpeed(0), 5);
        Assert.Equal(revenue, storage.GetFactoryRevenue(0), 5);
        Assert.Equal(capacity, storage.GetFactoryStorageCapacity(0));
        Assert.Equal(1f, other.SpeedAfterUpgrade);
        Assert.Equal(1f, other.RevenueAfterUpgrade);
        Assert.Equal(200, other.StorageAfterUpgrade);
        Assert.Equal(1, bought.TotalUpgrades);
        Assert.Equal(0, other.TotalUpgrades);
        // The store quotes the factory on screen, now at level 1, while factory 1 is still offered
        // the first price.
        Assert.Equal(Price(kind, 1), m_Scene.Store.UpgradePrice(kind));
        Assert.Equal(Price(kind), FactoryUpgrades.NextPrice(kind, 1));
    }

    [Fact]
    public void Short_of_money_the_row_reads_free_and_the_advert_raises_the_level_without_charging()
    {
        m_Scene.Load();
        m_Scene.Settle();
        m_Scene.OpenStore();
        var item = m_Scene.Item(eUpgrades.Revenue);
        // One coin short is the smallest gap that must turn the row to the advert.
        m_Scene.Money = Price(eUpgrades.Revenue) - 1;

        Assert.Equal(UpgradeItemUI.FreeText, item.m_PriceText!.Value);
        Assert.True(item.m_RVIcon!.ActiveSelf);
        Assert.False(item.m_CashIcon!.ActiveSelf);
        Assert.Equal(m_Scene.Config.HUD.RVButton, item.m_ButtonImage!.Color);

        m_Scene.Tap(item.m_Button!.GameObject);
        // The break is instant, but its reward gets a few frames to arrive before the level is
        // read.
        m_Scene.Step(3);

        Assert.Equal(1, FactoryUpgrades.GetLevel(eUpgrades.Revenue, 0));
        Assert.Equal(Price(eUpgrades.Revenue) - 1, m_Scene.Money);
        Assert.True(m_Scene.Reported("Upgrade_Revenue_0:1"));
        Assert.Equal("Level 2", item.m_LevelText!.Value);
        Assert.Equal(1.2f, m_Scene.Factory(0).RevenueAfterUpgrade, 5);
    }

    [Fact]
    public void An_advert_closed_early_grants_no_level()
    {
        // The default scene is released before the new one is built, because the managers and the
        // pending reward are static. The field then holds the new scene, which Dispose cleans up
        // after the test.
        m_Scene.Dispose();
        m_Scene = new StoreScene(RewardedVideoMode.Overlay);
        m_Scene.Load();
        m_Scene.Settle();
        m_Scene.OpenStore();
        var item = m_Scene.Item(eUpgrades.Speed);

        m_Scene.Tap(item.m_Button!.GameObject);
        // Gives the overlay time to appear, so that its close button can be found and tapped.
        m_Scene.Step(2);
        var view = GameObject.FindFirstObjectOfType<SponsoredBreakView>()!;
        m_Scene.Tap(view.CloseButton!.GameObject);
        // A reward that arrived late would raise the level within this second.
        m_Scene.Run(1f);

        Assert.Equal(0, FactoryUpgrades.GetLevel(eUpgrades.Speed, 0));
        Assert.Equal("Level 1", item.m_LevelText!.Value);
    }

    [Fact]
    public void Switching_the_factory_refreshes_every_row_with_that_factorys_levels()
    {
        m_Scene.Load(() =>
        {
            m_Scene.Save("Factory_1", 1);
            m_Scene.Save("Speed1", 3);
            m_Scene.Save("Revenue1", 2);
        });
        m_Scene.Money = 1_000_000;
        m_Scene.Settle();
        m_Scene.OpenStore();

        m_Scene.GameManager.FactoryChange(1);

        // Read without running a frame, so the factory change itself must refresh the rows. Stored
        // speed 3 shows as level 4 with 1 + 3 × 0.05 = x1.15, revenue 2 as +40%, and the unsaved
        // storage upgrade as level 1.
        Assert.Equal("Level 4", m_Scene.Item(eUpgrades.Speed).m_LevelText!.Value);
        Assert.Equal("x1.15", m_Scene.Item(eUpgrades.Speed).m_DescriptionText!.Value);
        Assert.Equal(MoneyShortify.Shortify(Price(eUpgrades.Speed, 3)), m_Scene.Item(eUpgrades.Speed).m_PriceText!.Value);
        Assert.Equal("+40%", m_Scene.Item(eUpgrades.Revenue).m_DescriptionText!.Value);
        Assert.Equal("Level 1", m_Scene.Item(eUpgrades.OfflineStorage).m_LevelText!.Value);
        Assert.Equal("Pizza Factory", m_Scene.Store.m_FactoryNameText!.Value);
    }

    [Fact]
    public void The_row_picks_up_a_change_it_was_not_told_about_within_its_five_second_refresh()
    {
        m_Scene.Load();
        m_Scene.Money = 1_000_000;
        m_Scene.Settle();
        m_Scene.OpenStore();
        var item = m_Scene.Item(eUpgrades.Speed);

        // A level written behind the row's back (no money or factory event).
        FactoryUpgrades.SetLevel(eUpgrades.Speed, 0, 4);
        // Still the old text, which proves that the write raised no event; only the timed refresh
        // below can bring the new level.
        Assert.Equal("Level 1", item.m_LevelText!.Value);
        m_Scene.Run(UpgradeItemUI.RefreshInterval + 0.1f);
        Assert.Equal("Level 5", item.m_LevelText.Value);
    }
}
