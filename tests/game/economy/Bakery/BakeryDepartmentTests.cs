/*
 * Runs the bakery's counters in a BakeryScene: what is open at the start, what a level costs, what
 * a sale pays and how a tap reaches the dialog. Each test writes its saved values into Prefs
 * before calling Load, then works through a counter and the upgrade dialog and reads the result
 * back from Storage, Prefs or the counter. The dialog is animated, so tests let a short time run
 * before they ask whether it has gone.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using System.Numerics;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Bakery;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other. That matters because
/// GameConfig.Instance is static and one test here writes a price into it.
/// </summary>
[Collection("Game")]
public sealed class BakeryDepartmentTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_fresh_shop_has_its_own_counter_at_level_1_and_every_other_closed()
    {
        m_Scene.Load();
        foreach (var counter in m_Scene.Store.m_Departements)
        {
            // The shop's own counter is the only one expected to be open, so this flag gives the
            // expected level, lock state and visibility for each counter in the loop.
            bool shop = counter.BakeryUpgrade == eBakeryUpgrades.Buisness;
            Assert.Equal(shop ? 1 : 0, counter.Level);
            Assert.Equal(shop, counter.IsUnlocked);
            // Closed: the cover on and the goods away; open: the other way round.
            Assert.All(counter.m_EnableOnUnlock, go => Assert.Equal(shop, go.ActiveSelf));
            Assert.All(counter.m_DisableOnUnlock, go => Assert.Equal(!shop, go.ActiveSelf));
        }
        // The open shop counter adds nothing by itself: income stays at 0 at level 1 with the rest
        // closed.
        Assert.Equal(0, m_Scene.Store.IncomePerMinute);
    }

    [Fact]
    public void Esc_closes_a_counters_dialog_without_buying()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 100);
        m_Scene.Load();
        m_Scene.Counter(eBakeryUpgrades.DonutUpgrade).UpgradeLevel();
        Assert.True(m_Scene.Dialog.IsShown);

        KeyPress.Press(m_Scene.Engine, Key.Escape, () => m_Scene.Step());
        m_Scene.Run(0.3f);
        Assert.False(m_Scene.Dialog.IsShown);
        // Closing must leave both sides of a purchase untouched: all 100 coins are still there and
        // the counter is still at level 0.
        Assert.Equal(100, m_Scene.Storage.DoughCoins);
        Assert.Equal(0, m_Scene.Counter(eBakeryUpgrades.DonutUpgrade).Level);
    }

    [Fact]
    public void A_counter_whose_price_is_10_costs_10_to_open_then_20_then_30_through_its_dialog()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 100);
        m_Scene.Load();
        var counter = m_Scene.Counter(eBakeryUpgrades.DonutUpgrade);
        Assert.Equal(10, counter.UpgradeData.UnlockPrice);
        var paid = new List<int>();
        for (int level = 0; level < 3; level++)
        {
            Assert.Equal(level, counter.Level);
            // The next level costs (level + 1) times the unlock price of 10: level 0 shows 10,
            // level 1 shows 20 and level 2 shows 30. The dialog must quote the same amount with an
            // X in front.
            Assert.Equal(((level + 1) * 10).ToString(), counter.m_PriceText!.Text);
            counter.UpgradeLevel();
            Assert.True(m_Scene.Dialog.IsShown);
            Assert.Equal("LVL" + level, m_Scene.Dialog.m_LevelText!.Value);
            Assert.Equal("X" + (level + 1) * 10, m_Scene.Dialog.m_PriceText!.Value);
            Assert.Equal("Donut Counter", m_Scene.Dialog.m_NameText!.Value);
            int coins = m_Scene.Storage.DoughCoins;
            // The press happens inside LinesOf so that the lines written during the purchase can
            // be examined. The coins were read just before it, so the difference is the price of
            // this level alone.
            var lines = Doughworks.Tests.Game.Services.ServicesGame.LinesOf(m_Scene.Engine, () => m_Scene.Dialog.m_UpgradeButton!.Press());
            paid.Add(coins - m_Scene.Storage.DoughCoins);
            // The opening is told apart from the raises.
            Assert.Contains(lines, l => l.Contains(level == 0 ? "metagame:unlock_store_DonutUpgrade" : "metagame:upgrade_store_DonutUpgrade"));
            m_Scene.Run(0.3f);
            Assert.False(m_Scene.Dialog.IsShown);
        }
        Assert.Equal(new[] { 10, 20, 30 }, paid);
        // The level is also saved under the counter's upgrade name, the same kind of key the bread
        // test fills in before loading.
        Assert.Equal(3, m_Scene.Prefs.GetInt("DonutUpgrade", 0));
        Assert.True(counter.m_EnableOnUnlock[0].ActiveSelf);
    }

    [Fact]
    public void Too_few_coins_buy_nothing_and_leave_the_dialog_open()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 9);
        m_Scene.Load();
        var counter = m_Scene.Counter(eBakeryUpgrades.DonutUpgrade);
        counter.UpgradeLevel();
        // With 9 coins against a price of 10 the player is one short. The purchase must be refused
        // as a whole, without taking coins or raising the level.
        m_Scene.Dialog.OnUpgradeClick();
        m_Scene.Run(0.3f);
        Assert.Equal(9, m_Scene.Storage.DoughCoins);
        Assert.Equal(0, counter.Level);
        Assert.True(m_Scene.Dialog.IsShown);
        // The close button shrinks it away.
        m_Scene.Dialog.m_HideButton!.Press();
        m_Scene.Run(0.3f);
        Assert.False(m_Scene.Dialog.IsShown);
    }

    [Fact]
    public void A_bread_counter_at_level_3_selling_a_product_priced_5_pays_15_into_money_and_lifetime_earnings()
    {
        m_Scene.Prefs.SetInt("BreadUpgrade", 3);
        m_Scene.Load();
        var counter = m_Scene.Counter(eBakeryUpgrades.BreadUpgrade);
        // The price is fixed at 5 here so that the result does not depend on the configured one: 5
        // times level 3 is 15.
        GameConfig.Instance!.GamePlay.Prices[counter.Product].Price = 5;
        // Both totals are read before the sale, so the checks measure only what it adds, whatever
        // the scene began with.
        long money = m_Scene.Storage.PlayerMoney, earned = m_Scene.Storage.TotalEarning;
        counter.BuyProduct(counter.InteractionPoint!.Position + new Vector3(0, 2, 0));
        Assert.Equal(money + 15, m_Scene.Storage.PlayerMoney);
        Assert.Equal(earned + 15, m_Scene.Storage.TotalEarning);
        m_Scene.Step();
        Assert.Contains(Doughworks.Platform.GameObject.FindObjectsOfType<SellFx>(), p => p.m_PriceText!.Text == "+15$");
    }

    [Fact]
    public void A_finger_on_a_counters_bubble_goes_through_the_game_view_and_the_players_controls_to_open_its_dialog()
    {
        m_Scene.Load();
        m_Scene.Run(2f);
        var counter = m_Scene.Counter(eBakeryUpgrades.PizzaUpgrade);
        var point = SceneTap.ScreenPointOf(m_Scene.Camera, counter.m_UnlockBubble!.Transform.Position + new Vector3(0, 0.45f, 0));
        // The tap enters as finger input at a screen point, so the whole route from the view to
        // the dialog is exercised. The next test uses the scene's TapAt, which also tells which
        // button was hit.
        Doughworks.Tests.Support.UiFinger.Tap(m_Scene.Engine, point, () => m_Scene.Step());
        m_Scene.Run(0.6f);
        Assert.True(m_Scene.Dialog.IsShown);
        Assert.Same(counter, m_Scene.Dialog.m_BakeryDep);
    }

    [Fact]
    public void A_tap_on_a_counters_bubble_in_the_bakery_view_opens_its_dialog()
    {
        m_Scene.Load();
        m_Scene.Run(2f);
        var counter = m_Scene.Counter(eBakeryUpgrades.PizzaUpgrade);
        var bubble = counter.m_UnlockBubble!.Transform;
        var button = m_Scene.TapAt(bubble.Position + new Vector3(0, 0.45f, 0));
        // Checking the button first separates a tap that missed the bubble from a dialog that
        // failed to open.
        Assert.Same(counter.m_UpgradeButton, button);
        m_Scene.Run(0.5f);
        Assert.True(m_Scene.Dialog.IsShown);
        Assert.Same(counter, m_Scene.Dialog.m_BakeryDep);
    }
}
