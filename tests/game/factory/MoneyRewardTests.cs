/*
 * Drives the cash offer panel in the loaded main scene by pressing its buttons, with a fake
 * rewarded-video service standing in for the advert. The constructor registers the fake, then Load
 * stores the earnings and coins, loads the scene and completes the fake's initialisation, so panel
 * tests call Load before touching Offer or Storage. A claim has two stages that the tests keep
 * apart: it is accepted when coins are spent or the advert's reward arrives, and the player's
 * money grows only when the flight lands.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The cash offer: its amount and price rules, the three ways out, and a claim whose money is still flying.</summary>
public sealed class MoneyRewardTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly FakeRewardedVideo m_Sdk = new();

    public MoneyRewardTests()
    {
        // Set before a scene is loaded, so the fake is already in place when the scene's objects
        // start.
        m_Scene.Engine.Services.Set<IRewardedVideo>(m_Sdk);
    }

    public void Dispose() => m_Scene.Dispose();

    private MoneyReward Offer => UserInterfaceManager.Instance.InGameMenu!.MoneyReward!;
    private StorageManager Storage => StorageManager.Instance;

    private void Load(long totalEarning = 0, int coins = 0)
    {
        m_Scene.Load(() =>
        {
            // Lifetime earnings are stored as text and coins as an int, and both must be there
            // before the scene loads.
            m_Scene.Prefs.SetString("TotalEarning", totalEarning.ToString());
            m_Scene.Prefs.SetInt("DoughCoins", coins);
        });
        // No new products are made, so sales cannot disturb the money these tests compare.
        m_Scene.StopGenerator();
        m_Sdk.CompleteInit();
    }

    /// <summary>
    /// The rows sit on the edges of the rules. A tenth of 499,990 is 49,999, which still costs 4
    /// because part of ten thousand is dropped; 50,000 costs 5. A fifth of 100 is 20, raised to
    /// 100, and a fifth of 100,000,000 is cut to 999,999, whose cost stops at 20.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 0L, 100, 4)]            // nothing earned yet: the floor of 100, for 4 coins
    [InlineData(0.2f, 100L, 100, 4)]
    [InlineData(0.1f, 499_990L, 49_999, 4)]
    [InlineData(0.1f, 500_000L, 50_000, 5)]
    [InlineData(0.2f, 1_000_000L, 200_000, 20)]
    [InlineData(0.2f, 100_000_000L, 999_999, 20)] // the ceiling
    [InlineData(0.05f, 50L, 100, 4)]
    public void The_offer_is_a_share_of_lifetime_earnings_within_its_bounds_and_costs_a_coin_per_ten_thousand_from_4_to_20(
        float fraction, long earned, int amount, int cost)
    {
        Assert.Equal(amount, MoneyReward.Amount(fraction, earned));
        Assert.Equal(cost, MoneyReward.Cost(amount));
    }

    [Fact]
    public void With_nothing_earned_the_panel_offers_100_for_4_coins_and_declining_closes_it_without_pay()
    {
        Load();
        Offer.Show();
        Assert.True(Offer.IsShown);
        Assert.Equal("100", Offer.m_MoneyText!.Value);
        Assert.Equal("X4", Offer.m_DCText!.Value);
        Offer.m_NoThanksButton!.Press();
        m_Scene.Run(2f);
        Assert.False(Offer.IsShown);
        Assert.Equal(0, Storage.PlayerMoney);
        Assert.Empty(m_Sdk.Shown);
    }

    [Fact]
    public void Too_few_coins_only_shake_the_coin_button_and_the_panel_stays_open_and_usable()
    {
        // One coin short of the lowest price, 4, so the purchase must be refused whatever the
        // offer's amount.
        Load(coins: 3);
        Offer.Show();
        Offer.m_ClaimDCButton!.Press();
        // A few frames catch the button in mid-shake; the longer run below lets the shake end
        // before the panel is checked.
        m_Scene.Step(3);
        Assert.NotEqual(0f, Offer.m_ClaimDCButton.Transform.LocalEulerAngles.Z);
        m_Scene.Run(1f);
        Assert.True(Offer.IsShown);
        Assert.Equal(3, Storage.DoughCoins);
        Assert.True(Offer.m_ClaimButton!.Interactable && Offer.m_ClaimDCButton.Interactable && Offer.m_NoThanksButton!.Interactable);
        Assert.Equal(0, Storage.PlayerMoney);
    }

    [Fact]
    public void The_advert_claims_the_offer_and_the_money_lands_with_the_flight()
    {
        Load(totalEarning: 1_000_000);
        Offer.Show();
        int amount = Offer.m_MoneyAmount;
        Offer.m_ClaimButton!.Press();
        Assert.Equal(new[] { AdPlacements.CashReward }, m_Sdk.Shown);
        // Pressing the button only requests the advert; the panel waits, unclaimed, until Reward
        // is called.
        Assert.True(Offer.IsShown && !Offer.IsClaiming, "nothing is paid before the advert's reward");
        m_Sdk.Reward(AdPlacements.CashReward);
        Assert.True(Offer.IsClaiming);
        // The claim is accepted but the money is still in flight, so the balance has not changed.
        Assert.Equal(0, Storage.PlayerMoney);
        Assert.True(m_Scene.RunUntil(() => !Offer.IsShown, 3f));
        Assert.Equal(amount, Storage.PlayerMoney);
        Assert.Equal(1, Offer.ClaimsPaid);
    }

    [Fact]
    public void A_claim_in_flight_pays_what_was_claimed_and_a_case_opened_meanwhile_offers_its_own_reward_after_it_lands()
    {
        // 100 coins cover even the highest price of 20, so the coin claim cannot fail for lack of
        // coins.
        Load(totalEarning: 2_000_000, coins: 100);
        Offer.Show();
        int claimed = Offer.m_MoneyAmount;
        int cost = Offer.m_DoughCoinCost;
        Offer.m_ClaimDCButton!.Press();
        Assert.True(Offer.IsClaiming);
        // Coins are taken at the press, before the money lands.
        Assert.Equal(100 - cost, Storage.DoughCoins);

        // A second case opens while the money flies.
        m_Scene.Step(2);
        Offer.Show();
        // Show during a flight must not replace the amount being paid, or the player would receive
        // the second offer's sum.
        Assert.Equal(claimed, Offer.m_MoneyAmount);
        Assert.False(Offer.m_ClaimButton!.Interactable || Offer.m_ClaimDCButton.Interactable || Offer.m_NoThanksButton!.Interactable);
        Offer.m_ClaimDCButton.Press();
        Offer.m_ClaimButton.Press();
        // Both presses must do nothing while the buttons are disabled: no advert is requested and
        // no second price is taken.
        Assert.Empty(m_Sdk.Shown);
        Assert.Equal(100 - cost, Storage.DoughCoins);

        Assert.True(m_Scene.RunUntil(() => !Offer.IsClaiming, 3f));
        Assert.Equal(claimed, Storage.PlayerMoney);
        // The second case's offer is up now, fresh and usable.
        Assert.True(Offer.IsShown);
        Assert.True(Offer.m_ClaimButton.Interactable && Offer.m_ClaimDCButton.Interactable && Offer.m_NoThanksButton.Interactable);
        // The second offer is only shown, so the count stays at the one claim that landed.
        Assert.Equal(1, Offer.ClaimsPaid);
    }

    [Fact]
    public void An_advert_reward_arriving_after_the_offer_was_declined_pays_nothing()
    {
        Load(totalEarning: 1_000_000);
        Offer.Show();
        Offer.m_ClaimButton!.Press();
        // Declining while the advert is pending cancels the claim, so the reward that follows
        // finds nothing to pay.
        Offer.m_NoThanksButton!.Press();
        m_Sdk.Reward(AdPlacements.CashReward);
        m_Scene.Run(2f);
        Assert.Equal(0, Storage.PlayerMoney);
        Assert.Equal(0, Offer.ClaimsPaid);
    }
}
