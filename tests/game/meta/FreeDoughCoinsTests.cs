/*
 * Follows the offer from opening to payment, against a fake rewarded-video service that the tests
 * finish by hand. Claim asks for the advert, its reward starts the coin flight, and the landing
 * credits the storage and closes the offer. In a debug build Claim goes straight to the flight.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The free dough-coin offer a box opens: five coins for an advert, credited when the flying coins land.</summary>
public sealed class FreeDoughCoinsTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly FakeRewardedVideo m_Sdk = new();

    public FreeDoughCoinsTests()
    {
        // The fake is registered before the scene loads, so that code looking the service up
        // during loading finds it.
        m_Scene.Engine.Services.Set<IRewardedVideo>(m_Sdk);
        m_Scene.Load();
        m_Scene.StopGenerator();
        m_Sdk.CompleteInit();
    }

    public void Dispose() => m_Scene.Dispose();

    private static FreeDoughCoins Offer => UserInterfaceManager.Instance.InGameMenu!.m_DoughReward!;
    private static int Coins => StorageManager.Instance.DoughCoins;

    [Fact]
    public void The_coins_are_credited_when_the_flying_icons_arrive_not_when_the_advert_ends()
    {
        UserInterfaceManager.Instance.InGameMenu!.ShowDoughReward();
        Assert.True(Offer.IsShown);
        Assert.Equal("5", Offer.m_DoughReward!.Value);
        Offer.m_ClaimButton!.Press();
        Assert.Equal(new[] { AdPlacements.DoughBox }, m_Sdk.Shown);
        m_Sdk.Reward(AdPlacements.DoughBox);
        Assert.Equal(0, Coins);
        // Both buttons are locked while the coins fly, so the offer can be neither claimed twice
        // nor declined after the reward.
        Assert.False(Offer.m_ClaimButton.Interactable || Offer.m_NoThanksButton!.Interactable);
        Assert.True(HUD_Manager.Instance.CashTweener!.IsFlying);
        Assert.True(m_Scene.RunUntil(() => Coins > 0, 3f));
        Assert.Equal(FreeDoughCoins.RewardCount, Coins);
        Assert.False(Offer.IsShown);
        Assert.Equal(1, Offer.ClaimsPaid);
    }

    [Fact]
    public void In_a_debug_build_the_claim_runs_at_once_on_the_button_and_no_thanks_credits_nothing()
    {
        GameConfig.Instance!.Debug.IsCheatBuild = true;
        Offer.Show();
        Offer.m_ClaimButton!.Press();
        // No advert was requested, so the claim proceeds without any reward call from the fake.
        Assert.Empty(m_Sdk.Shown);
        Assert.True(Offer.IsClaiming);
        Assert.True(m_Scene.RunUntil(() => !Offer.IsShown, 3f));
        Assert.Equal(5, Coins);

        Offer.Show();
        Offer.m_NoThanksButton!.Press();
        m_Scene.Run(2f);
        Assert.False(Offer.IsShown);
        // Still the five coins of the first claim: the declined offer added none, even after two
        // seconds in which a flight could have landed.
        Assert.Equal(5, Coins);
    }

    [Fact]
    public void An_advert_that_gives_no_reward_leaves_the_offer_open_and_usable()
    {
        Offer.Show();
        Offer.m_ClaimButton!.Press();
        m_Sdk.EverythingButTheReward(AdPlacements.DoughBox);
        m_Scene.Run(1f);
        Assert.True(Offer.IsShown);
        Assert.True(Offer.m_ClaimButton.Interactable && Offer.m_NoThanksButton!.Interactable);
        Assert.Equal(0, Coins);
    }
}
