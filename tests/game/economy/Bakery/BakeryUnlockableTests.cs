/*
 * Covers how the bakery's tables are offered and bought: which bubbles show, when a purchase is
 * refused, what it costs and what it reports. Each test stores coins and earlier purchases before
 * Load, then buys through Unlock, the button itself or a simulated tap. Results are read from the
 * coin balance, the item's state and the captured log lines. The last test uses the same scene to
 * check when the room's meshes are built.
 */
using System.Numerics;

namespace Doughworks.Tests.Game.Economy.Bakery;

[Collection("Game")]
public sealed class BakeryUnlockableTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_table_whose_dependence_is_still_locked_shows_no_bubble_until_that_one_is_bought()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 50);
        m_Scene.Load();
        m_Scene.Step();
        var first = m_Scene.Item("Table1");
        var second = m_Scene.Item("Table2");
        Assert.Same(first, second.m_Dependence);
        Assert.True(first.m_UnlockBubble!.ActiveSelf);
        Assert.False(second.m_UnlockBubble!.ActiveSelf);
        Assert.False(first.m_Item!.ActiveSelf);

        first.Unlock();
        // The bubbles are compared only after a frame has run, so the second table has had the
        // chance to see its dependence bought.
        m_Scene.Step();
        Assert.Equal(1, m_Scene.Prefs.GetInt("IsUnlockedTable1", 0));
        // A table costs 5 coins here: 50 - 5 = 45.
        Assert.Equal(45, m_Scene.Storage.DoughCoins);
        Assert.True(first.m_Item.ActiveSelf);
        Assert.False(first.m_UnlockBubble.ActiveSelf);
        Assert.True(second.m_UnlockBubble.ActiveSelf);
    }

    [Theory]
    [InlineData("Table1", true)]   // already bought
    [InlineData("Table3", false)]  // Table2, which it needs, is not
    public void Unlock_refuses_an_item_not_on_offer_and_takes_no_coins(string name, bool bought)
    {
        m_Scene.Prefs.SetInt("DoughCoins", 50);
        // This one purchase serves both cases: Table1 is already owned, while Table3 still waits
        // for Table2.
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Load();
        var item = m_Scene.Item(name);
        Assert.Equal(bought, item.IsUnlocked);
        // The attempt goes through the button, with the log captured around it, so a wrongful
        // purchase would show as an unlock_table line as well as in the coins.
        var lines = Doughworks.Tests.Game.Services.ServicesGame.LinesOf(m_Scene.Engine, () => item.m_UnlockButton!.ResetScale());
        Assert.Equal(50, m_Scene.Storage.DoughCoins);
        Assert.Equal(bought, item.IsUnlocked);
        Assert.DoesNotContain(lines, l => l.Contains("unlock_table"));
    }

    [Fact]
    public void While_the_bakery_is_locked_nothing_in_it_is_on_offer_and_its_buttons_buy_nothing_until_it_opens()
    {
        // Overrides the unlocked third factory that BakeryScene stores in its constructor; it has
        // to happen before Load.
        m_Scene.Prefs.SetInt("Factory_2", 0);
        m_Scene.Prefs.SetInt("DoughCoins", 50);
        m_Scene.Load();
        // -1 selects the bakery view, so the offers are hidden because of the lock and not because
        // another factory is on screen.
        HollowpineSDK.GameManager.Instance.FactoryChange(-1);
        m_Scene.Step();
        var table = m_Scene.Item("Table1");
        var counter = m_Scene.Counter(HollowpineSDK.eBakeryUpgrades.BreadUpgrade);
        Assert.False(table.m_UnlockBubble!.ActiveSelf);
        Assert.False(counter.m_UnlockBubble!.ActiveSelf);
        table.m_UnlockButton!.ResetScale();
        counter.m_UpgradeButton!.ResetScale();
        m_Scene.Step();
        Assert.False(table.IsUnlocked);
        Assert.False(m_Scene.Dialog.IsShown);
        Assert.Equal(50, m_Scene.Storage.DoughCoins);

        // The third factory opens it: the offers show at once.
        m_Scene.Prefs.SetInt("Factory_2", 1);
        // No frame runs between this call and the checks, so the call itself has to refresh the
        // bubbles.
        HollowpineSDK.GameManager.Instance.FactoryUnlock();
        Assert.True(table.m_UnlockBubble.ActiveSelf);
        Assert.True(counter.m_UnlockBubble.ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_buy_nothing()
    {
        // One coin short of the price of 5.
        m_Scene.Prefs.SetInt("DoughCoins", 4);
        m_Scene.Load();
        m_Scene.Item("Table1").Unlock();
        Assert.Equal(4, m_Scene.Storage.DoughCoins);
        Assert.False(m_Scene.Item("Table1").IsUnlocked);
    }

    [Fact]
    public void A_tap_on_an_offer_bubble_buys_the_table_and_reports_it_with_its_index()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 20);
        m_Scene.Load();
        m_Scene.Run(2f);
        var item = m_Scene.Item("Table1");
        var lines = Doughworks.Tests.Game.Services.ServicesGame.LinesOf(m_Scene.Engine, () =>
        {
            // Aims 0.45 above the bubble's origin. Comparing the button returned proves that the
            // ray met this table's button before any other collider.
            Assert.Same(item.m_UnlockButton, m_Scene.TapAt(item.m_UnlockBubble!.Transform.Position + new Vector3(0, 0.45f, 0)));
            // The listeners fire once the press has gone down.
            m_Scene.Run(0.5f);
        });
        Assert.True(item.IsUnlocked);
        Assert.Equal(15, m_Scene.Storage.DoughCoins);
        Assert.Contains(lines, l => l.Contains("metagame:unlock_table_1"));
        // Its two seats now count, so customers start coming in.
        Assert.Equal(2, m_Scene.Store.CountActiveChairs());
    }

    [Fact]
    public void The_shops_meshes_are_built_only_once_its_view_is_first_on_screen()
    {
        // Starts on the first factory instead of the bakery view the scene normally opens with, so
        // the room is still empty after Load.
        m_Scene.Prefs.SetInt("CurrentFactory", 0);
        m_Scene.Load();
        var room = m_Scene.Store.Transform.Find("Room")!;
        Assert.Equal(0, room.ChildCount);
        GameManagerOf().FactoryChange(-1);
        Assert.True(room.ChildCount > 10);
    }

    private static HollowpineSDK.GameManager GameManagerOf() => HollowpineSDK.GameManager.Instance;
}
