using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// The auto-sell offer over factory 0's pit pays with a rewarded advert: a tap on it asks the advert manager for
/// the "autosell" placement, and only the reward switches auto-sell on.
/// </summary>
public sealed class PitAutoSellAdvertTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly FakeRewardedVideo m_Sdk = new();
    private DeliveryPit m_Pit = null!;
    private Camera m_Camera = null!;

    public PitAutoSellAdvertTests()
    {
        // The pending reward is one slot for the whole program: start from the program-start state.
        AdsManagerBase.OnRewarded = delegate { };
        m_Scene.Engine.Services.Set<IRewardedVideo>(m_Sdk);
        m_Scene.Load();
        m_Scene.StopGenerator();
        m_Sdk.CompleteInit();
        m_Pit = m_Scene.Factory(0).GetComponentInChildren<DeliveryPit>()!;
        m_Camera = Camera.Main!;
        var offer = m_Pit.m_AutoSellButton!.Transform.Position;
        m_Camera.Transform.Position = offer + new Vector3(0, 14f, -10f);
        m_Camera.Transform.LookAt(offer);
    }

    public void Dispose()
    {
        AdsManagerBase.OnRewarded = delegate { };
        m_Scene.Dispose();
    }

    /// <summary>The bubble is up, as after every fifth use of the trap, and a finger taps its button.</summary>
    private void TapTheOffer()
    {
        m_Pit.ShowRvAutoSell();
        m_Scene.Step();
        var offer = m_Pit.m_AutoSellButton!;
        Assert.Same(offer, SceneTap.TapButton(m_Camera, SceneTap.ScreenPointOf(m_Camera, offer.Transform.Position)));
        m_Scene.Run(0.3f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tapping_the_offer_shows_the_autosell_advert_and_only_its_reward_switches_auto_sell_on(bool rewarded)
    {
        TapTheOffer();

        Assert.Equal(new[] { AdPlacements.AutoSell }, m_Sdk.Shown);
        Assert.Equal("autosell", m_Sdk.Shown[0]);
        Assert.False(m_Pit.m_AutoSellBubble!.ActiveSelf);
        Assert.False(m_Pit.IsAutoSellActive);

        if (rewarded) m_Sdk.Reward(AdPlacements.AutoSell);
        else m_Sdk.EverythingButTheReward(AdPlacements.AutoSell);
        m_Scene.Run(1f);

        Assert.Equal(rewarded, m_Pit.IsAutoSellActive);
        Assert.Equal(rewarded, m_Pit.m_AutoHand!.GameObject.ActiveSelf);
        Assert.Equal(rewarded, m_Pit.m_Button!.IsPressed);
        float doorA = MathF.Abs(Vector3.Transform(Vector3.UnitY, m_Pit.m_DoorATween!.Transform.LocalRotation).X);
        Assert.Equal(rewarded ? 1f : 0f, doorA, 0.02f);
    }

    [Fact]
    public void An_advert_abandoned_and_a_later_reward_for_another_feature_do_not_start_auto_sell()
    {
        TapTheOffer();
        m_Sdk.EverythingButTheReward(AdPlacements.AutoSell);
        // Another feature asks for its own advert: its reward replaces the pit's pending one.
        bool other = false;
        AdsManager.Instance.ShowRewardedAd(() => other = true, AdPlacements.WheelSpin);
        m_Sdk.Reward(AdPlacements.WheelSpin);
        m_Scene.Run(0.5f);

        Assert.True(other);
        Assert.False(m_Pit.IsAutoSellActive);
    }
}
