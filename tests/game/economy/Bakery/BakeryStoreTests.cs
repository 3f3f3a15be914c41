using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Bakery;

[Collection("Game")]
public sealed class BakeryStoreTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Theory]
    [InlineData(1, 0, 0)]      // a fresh shop: the minute's pop-up shows 0
    [InlineData(1, 1, 60)]     // one table
    [InlineData(2, 1, 120)]    // and the shop's own level 2
    [InlineData(3, 3, 300)]
    public void The_income_is_60_a_minute_for_each_shop_level_and_thing_bought_less_the_first(int shopLevel, int tables, int perMinute)
    {
        m_Scene.Prefs.SetInt("Buisness", shopLevel);
        for (int t = 1; t <= tables; t++) m_Scene.Prefs.SetInt("IsUnlockedTable" + t, 1);
        m_Scene.Load();
        var store = m_Scene.Store;
        Assert.Equal(shopLevel, store.Level);
        Assert.Equal(tables, store.CountUnlocked());
        Assert.Equal(perMinute, store.IncomePerMinute);

        // Customers buy loaves at the shop's own counter meanwhile: their sales are told apart by the count of them.
        long money = m_Scene.Storage.PlayerMoney, earned = m_Scene.Storage.TotalEarning;
        int served = store.Served;
        m_Scene.Run(59.5f);
        Assert.Equal(money + Sales(served), m_Scene.Storage.PlayerMoney);
        m_Scene.Run(1f);
        Assert.Equal(money + perMinute + Sales(served), m_Scene.Storage.PlayerMoney);
        Assert.Equal(earned + perMinute + Sales(served), m_Scene.Storage.TotalEarning);
    }

    // What the shop's own counter took since: a loaf's price times its level a sale.
    private long Sales(int servedBefore)
    {
        var counter = m_Scene.Counter(eBakeryUpgrades.Buisness);
        return (long)(m_Scene.Store.Served - servedBefore) * GameConfig.Instance!.GamePlay.Prices[counter.Product].Price * counter.Level;
    }

    [Fact]
    public void The_minute_income_pops_up_at_the_cash_register()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Load();
        m_Scene.Run(60.05f);
        var popups = Doughworks.Platform.GameObject.FindObjectsOfType<SellFx>()
            .Where(p => p.m_PriceText != null && p.m_PriceText.Text == "+60$").ToList();
        Assert.Contains(popups, p => System.Numerics.Vector3.Distance(p.Transform.Position, m_Scene.Store.m_CashRegestryPosition!.Position) < 2.5f);
    }

    [Fact]
    public void Customers_come_in_one_every_five_seconds_up_to_the_seats_of_the_tables_bought()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Prefs.SetInt("IsUnlockedTable2", 1);
        m_Scene.Load();
        var store = m_Scene.Store;
        Assert.Equal(4, store.CountActiveChairs());
        Assert.Equal(1, store.ActiveCustomers);
        m_Scene.Run(5f);
        Assert.Equal(2, store.ActiveCustomers);
        m_Scene.Run(20f);
        Assert.Equal(4, store.ActiveCustomers);
        // The first customers of the list, in order.
        Assert.All(store.m_Characters.Take(4), c => Assert.True(c.IsActive));
        Assert.All(store.m_Characters.Skip(4), c => Assert.False(c.IsActive));
    }

    [Fact]
    public void Random_picks_choose_only_open_counters_and_free_seats_and_none_when_there_are_none()
    {
        m_Scene.Load();
        var store = m_Scene.Store;
        // Only the shop's own counter is open, no table is bought.
        for (int i = 0; i < 20; i++) Assert.Equal(eBakeryUpgrades.Buisness, store.GetRandomUnlockedBakery()!.BakeryUpgrade);
        Assert.Null(store.GetRandomSittingSpot());
        m_Scene.Counter(eBakeryUpgrades.Buisness).ResetUpgrade();
        Assert.Null(store.GetRandomUnlockedBakery());
    }
}
