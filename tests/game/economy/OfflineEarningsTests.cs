/*
 * Checks what the factories earn while the player is away, and the panel that offers it. An
 * unlocked factory makes 10 a minute up to a cap of 200; a total above 50 is offered, a smaller
 * one goes straight into the money. From the panel the player takes the total as it is, doubles it
 * for an advert or triples it for dough coins, and the payment arrives when the flying coins land.
 * Tests save the time away before loading, since start-up does the collecting, and later move the
 * clock and send pause or resume notices to collect again.
 */
using Doughworks.Tests.Support;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

public sealed class OfflineEarningsTests : IDisposable
{
    private readonly FactoryMapScene m_Scene = new();

    public OfflineEarningsTests() => m_Scene.Returning();

    public void Dispose() => m_Scene.Dispose();

    private AFKMoneyUI Panel => m_Scene.Panel;
    private StorageManager Storage => m_Scene.Storage;

    /// <summary>
    /// Sets factory 0's time away and then loads; saves for other factories or dough coins must be
    /// written before this call.
    /// </summary>
    private void ComeBackAfter(double minutes)
    {
        m_Scene.Away(0, minutes);
        m_Scene.Load();
    }

    [Theory]
    [InlineData(180, 30, false)]   // 3 minutes: 30 is not above 50
    [InlineData(300, 50, false)]   // exactly 50 is still paid without asking
    [InlineData(306, 51, true)]
    [InlineData(360, 60, true)]    // 6 minutes
    public void Small_sums_are_paid_silently_and_larger_ones_are_offered(int seconds, int total, bool offered)
    {
        // Seconds become minutes at 10 coins each: 306 seconds are 5.1 minutes and make 51, the
        // first whole sum above 50.
        ComeBackAfter(seconds / 60.0);

        Assert.Equal(offered, Panel.IsShown);
        if (offered)
        {
            Assert.Equal(0, Storage.PlayerMoney);
            Assert.Equal(total, Panel.m_Amount);
            Assert.Equal(total.ToString(), Panel.m_RevenueText!.Value);
            Assert.Equal("X4", Panel.m_DCPriceText!.Value);
        }
        else
        {
            Assert.Equal(total, Storage.PlayerMoney);
        }
        // Nothing reaches the lifetime earnings until the player takes it on the panel.
        Assert.Equal(0, Storage.TotalEarning);
    }

    [Fact]
    public void Two_days_away_offer_exactly_the_cap_of_the_factory()
    {
        // 2880 minutes would make 28,800, so the 200 offered here comes from the cap, which is
        // reached after 20 minutes.
        ComeBackAfter(2 * 24 * 60);
        m_Scene.Run(0.5f);

        Assert.Equal(200, Panel.m_Amount);
        var row = Panel.m_RevenueDetailItems[0];
        Assert.Equal("200/200", row.m_Text!.Value);
        Assert.Equal(1f, row.m_Fill!.FillAmount, 3);
    }

    [Fact]
    public void A_locked_factory_contributes_nothing_and_still_has_its_row()
    {
        // Factory 1 has been away long enough to fill its storage, but without a Factory_1 save it
        // is locked: the total is factory 0's 60 alone.
        m_Scene.Away(1, 2 * 24 * 60);
        ComeBackAfter(6);
        m_Scene.Run(0.5f);

        Assert.Equal(60, Panel.m_Amount);
        int factories = m_Scene.GameManager.Factories.Length;
        Assert.Equal(factories, Panel.m_RevenueDetailItems.Count(r => r.GameObject.ActiveSelf));
        var locked = Panel.m_RevenueDetailItems[1];
        Assert.Equal("0/200", locked.m_Text!.Value);
        Assert.Equal(0f, locked.m_Fill!.FillAmount);
        Assert.Equal("60/200", Panel.m_RevenueDetailItems[0].m_Text!.Value);
        Assert.Equal(0.3f, Panel.m_RevenueDetailItems[0].m_Fill!.FillAmount, 3);
    }

    [Fact]
    public void No_thanks_pays_the_total_into_money_and_lifetime_earnings_when_the_coins_arrive()
    {
        ComeBackAfter(12);
        // Money already in hand separates the two counters: 5 + 120 gives 125 to spend, while the
        // lifetime earnings grow by the 120 alone.
        m_Scene.Storage.PlayerMoney = 5;

        Panel.m_NoThanksButton!.Press();
        Assert.True(m_Scene.Cash.IsFlying);
        Assert.False(Panel.m_DoubleRVButton!.Interactable);
        // The rows empty as soon as the claim starts, yet the money stays at 5 until the coins
        // land.
        Assert.All(Panel.m_RevenueDetailItems.Where(r => r.GameObject.ActiveSelf), r => Assert.Equal("0", r.m_Text!.Value));
        Assert.Equal(5, Storage.PlayerMoney);

        m_Scene.LandTheCoins();
        Assert.Equal(125, Storage.PlayerMoney);
        Assert.Equal(120, Storage.TotalEarning);
        Assert.False(Panel.IsShown);
        Assert.All(Panel.m_RevenueDetailItems, r => Assert.Equal(0f, r.m_Fill!.FillAmount));
    }

    [Fact]
    public void Esc_takes_the_earnings_as_they_are_as_no_thanks_does()
    {
        ComeBackAfter(12);
        m_Scene.Storage.PlayerMoney = 5;

        KeyPress.Press(m_Scene.Engine, Key.Escape, () => m_Scene.Step());
        Assert.True(m_Scene.Cash.IsFlying);
        m_Scene.LandTheCoins();
        Assert.Equal(125, Storage.PlayerMoney);
        Assert.False(Panel.IsShown);
    }

    [Fact]
    public void Doubling_waits_for_the_advert_reward_then_adds_twice_the_total()
    {
        ComeBackAfter(12);
        Assert.Equal(120, Panel.m_Amount);

        Panel.m_DoubleRVButton!.Press();
        Assert.Equal(new[] { AdPlacements.OfflineDouble }, m_Scene.Ads.Shown);
        // While the advert runs the offer stays open and every choice is still live.
        m_Scene.Step(10);
        Assert.True(Panel.IsShown);
        // The player may still change their mind during the advert, so the other two choices must
        // not be locked before the reward comes.
        Assert.True(Panel.m_NoThanksButton!.Interactable && Panel.m_TripleDCButton!.Interactable);
        Assert.Equal(0, Storage.PlayerMoney);

        // The reward itself starts the payment: the total turns to 2 x 120 at once, and money and
        // lifetime earnings follow when the coins land.
        m_Scene.Ads.Reward(AdPlacements.OfflineDouble);
        Assert.Equal("240", Panel.m_RevenueText!.Value);
        m_Scene.LandTheCoins();
        Assert.Equal(240, Storage.PlayerMoney);
        Assert.Equal(240, Storage.TotalEarning);
        Assert.False(Panel.IsShown);
    }

    [Fact]
    public void An_advert_closed_early_leaves_the_offer_to_take_as_it_is_and_a_late_reward_pays_nothing_more()
    {
        ComeBackAfter(12);
        Panel.m_DoubleRVButton!.Press();
        m_Scene.Ads.EverythingButTheReward(AdPlacements.OfflineDouble);
        Assert.True(Panel.IsShown);

        // The advert ended without its reward, so the plain 120 is still there to claim.
        Panel.m_NoThanksButton!.Press();
        m_Scene.LandTheCoins();
        Assert.Equal(120, Storage.PlayerMoney);

        // The reward slot still holds the panel's callback: a reward now must not pay the offer again.
        m_Scene.Ads.Reward(AdPlacements.OfflineDouble);
        Assert.False(m_Scene.Cash.IsFlying);
        Assert.False(Panel.IsClaiming);
        m_Scene.LandTheCoins();
        Assert.Equal(120, Storage.PlayerMoney);
        Assert.Equal(120, Storage.TotalEarning);
    }

    [Fact]
    public void Tripling_costs_4_dough_coins_and_adds_three_times_the_total()
    {
        m_Scene.Prefs.SetInt("DoughCoins", 6);
        ComeBackAfter(12);

        Panel.m_TripleDCButton!.Press();
        // The 4 dough coins go at the press, 6 - 4 = 2, before the tripled 3 x 120 has landed.
        Assert.Equal(2, Storage.DoughCoins);
        Assert.Equal("360", Panel.m_RevenueText!.Value);
        m_Scene.LandTheCoins();
        Assert.Equal(360, Storage.PlayerMoney);
        Assert.Equal(360, Storage.TotalEarning);
    }

    [Fact]
    public void Without_the_dough_coins_the_triple_button_only_shakes()
    {
        // One dough coin short of the price of 4.
        m_Scene.Prefs.SetInt("DoughCoins", 3);
        ComeBackAfter(12);
        var button = Panel.m_TripleDCButton!.Transform;

        Panel.m_TripleDCButton.Press();
        // Five frames catch the button while it is tilted; the 0.4 seconds that follow let the
        // shake end upright.
        m_Scene.Step(5);
        Assert.NotEqual(0f, button.LocalRotation.Z);
        m_Scene.Run(0.4f);
        Assert.Equal(0f, button.LocalRotation.Z, 4);

        Assert.Equal(3, Storage.DoughCoins);
        Assert.Equal(0, Storage.PlayerMoney);
        Assert.True(Panel.IsShown);
        Assert.True(Panel.m_NoThanksButton!.Interactable && Panel.m_TripleDCButton.Interactable);
        Assert.Equal("120", Panel.m_RevenueText!.Value);
    }

    [Fact]
    public void Two_collections_close_together_pay_once()
    {
        ComeBackAfter(6);
        // A resume notice right after start-up: every stamp was reset a moment ago.
        m_Scene.Engine.NotifyApplicationPause(false);
        Assert.Equal(60, Panel.m_Amount);

        Panel.m_NoThanksButton!.Press();
        m_Scene.LandTheCoins();
        Assert.Equal(60, Storage.PlayerMoney);
        Assert.Equal(60, Storage.TotalEarning);
    }

    [Fact]
    public void Money_made_while_an_offer_is_open_joins_it_rather_than_replacing_it()
    {
        ComeBackAfter(6);
        m_Scene.Game.Now = m_Scene.Game.Now.AddMinutes(10);
        // Going into the background collects too: ten more minutes add 100 to the open 60, and the
        // row shows the same sum of 160 against the cap.
        m_Scene.Engine.NotifyApplicationPause(true);

        Assert.Equal(160, Panel.m_Amount);
        Assert.Equal("160", Panel.m_RevenueText!.Value);
        Assert.Equal("160/200", Panel.m_RevenueDetailItems[0].m_Text!.Value);
        Assert.Equal(0, Storage.PlayerMoney);
    }

    [Fact]
    public void An_offer_arriving_while_the_coins_fly_opens_once_they_have_landed()
    {
        ComeBackAfter(6);
        Panel.m_NoThanksButton!.Press();
        m_Scene.Game.Now = m_Scene.Game.Now.AddMinutes(8);
        // The 60 is being paid out, so the new 80 must not be mixed into it; the amount stays at
        // 60 until the landing.
        m_Scene.Engine.NotifyApplicationPause(false);
        Assert.Equal(60, Panel.m_Amount);

        m_Scene.LandTheCoins();
        Assert.Equal(60, Storage.PlayerMoney);
        // The panel opens again with the 80, which is above 50 and so waits for the player's
        // answer, while the money holds just the first 60.
        Assert.True(Panel.IsShown);
        Assert.Equal(80, Panel.m_Amount);
        Assert.True(Panel.m_NoThanksButton.Interactable);
    }

    [Fact]
    public void The_rows_follow_the_factories_of_the_scene_and_spare_rows_stay_hidden()
    {
        m_Scene.Prefs.SetInt("Factory_1", 1);
        m_Scene.Away(1, 9);
        m_Scene.Away(0, 2 * 24 * 60);
        m_Scene.Load(() => { });
        var rows = Panel.m_RevenueDetailItems;
        Assert.True(rows.Length >= m_Scene.GameManager.Factories.Length);
        m_Scene.Run(0.5f);
        // Factory 0 is at its cap, factory 1 has nine minutes at 10 each, and the two locked
        // factories show 0.
        Assert.Equal(new[] { "200/200", "90/200", "0/200", "0/200" }, rows.Take(4).Select(r => r.m_Text!.Value));
        Assert.All(rows.Take(4), r => Assert.NotNull(r.m_FactoryIcon!.Sprite));
        Assert.Equal(FactoriesMapIcons.Pizza, rows[1].m_FactoryIcon!.Sprite!.Name);
    }
}
