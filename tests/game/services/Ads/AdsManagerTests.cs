/*
 * Tests the ads manager against a fake video SDK whose callbacks the tests fire by hand.
 * ShowRewardedAd puts the caller's callback in a single static slot, AdsManagerBase.OnRewarded,
 * and asks the SDK for a video; a reward from the SDK runs the callback, empties the slot and is
 * reported to analytics. The tests follow that slot through replaced, absent, nested and abandoned
 * requests. A cheat build goes round the SDK, the slot and analytics altogether.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Ads;

public sealed class AdsManagerTests : IDisposable
{
    private readonly ServicesGame m_Game = new();
    private readonly FakeRewardedVideo m_Sdk = new();
    /// <summary>
    /// Names of the callbacks that have run, in order, so a test can tell which one was granted and
    /// how often.
    /// </summary>
    private readonly List<string> m_Granted = new();

    public AdsManagerTests()
    {
        // The fake has to be registered before the managers are loaded, so that it is the one the
        // ads manager initialises.
        m_Game.Engine.Services.Set<IRewardedVideo>(m_Sdk);
        AnalyticsManager.OnGameStart();
        m_Game.Load(typeof(AdsManager), typeof(AnalyticsManager));
    }

    public void Dispose() => m_Game.Dispose();

    private static AdsManager Ads => AdsManager.Instance;

    private AdManagerEvent Grant(string name) => () => m_Granted.Add(name);

    /// <summary>
    /// Counts analytics lines by their serialized text, so it depends on the event being written
    /// without spaces round the colon.
    /// </summary>
    private int RewardEvents => m_Game.Lines().Count(l => l.Contains("\"event\":\"ad\""));

    private void Initialised()
    {
        m_Sdk.CompleteInit();
        Assert.Contains("SdkInitializationCompletedEvent", m_Game.Log.Messages(LogLevel.Info));
    }

    [Fact]
    public void The_sdk_is_initialised_with_the_key_and_listens_to_rewards_only_once_it_reports_ready()
    {
        Assert.Equal(new[] { "" }, m_Sdk.AppKeys);
        // Asked for before the SDK is ready, the callback still goes into the slot. The reward
        // sent next finds nobody listening, and the one after Initialised grants it without a
        // second request.
        Ads.ShowRewardedAd(Grant("early"), AdPlacements.Upgrade);
        m_Sdk.Reward(AdPlacements.Upgrade);
        Assert.Empty(m_Granted);
        Assert.DoesNotContain("SdkInitializationCompletedEvent", m_Game.Log.Messages(LogLevel.Info));

        Initialised();
        m_Sdk.Reward(AdPlacements.Upgrade);
        Assert.Equal(new[] { "early" }, m_Granted);
        Assert.True(Ads.IsRewardAdReady);
    }

    [Fact]
    public void A_second_request_replaces_the_pending_callback_instead_of_queueing_it()
    {
        Initialised();
        Ads.ShowRewardedAd(Grant("first"), AdPlacements.Upgrade);
        Ads.ShowRewardedAd(Grant("second"), AdPlacements.AutoSell);
        m_Sdk.Reward(AdPlacements.AutoSell);
        // If requests were queued, this second reward would grant the other callback. Both videos
        // are still shown; only the callback is replaced.
        m_Sdk.Reward(AdPlacements.AutoSell);
        Assert.Equal(new[] { "second" }, m_Granted);
        Assert.Equal(new[] { AdPlacements.Upgrade, AdPlacements.AutoSell }, m_Sdk.Shown);
    }

    [Fact]
    public void A_request_without_a_callback_keeps_the_one_pending()
    {
        Initialised();
        Ads.ShowRewardedAd(Grant("pending"), AdPlacements.MoneyBoost);
        // The reward comes for SpeedBoost although the callback was handed over with MoneyBoost:
        // the slot is not tied to a placement.
        Ads.ShowRewardedAd(null, AdPlacements.SpeedBoost);
        m_Sdk.Reward(AdPlacements.SpeedBoost);
        Assert.Equal(new[] { "pending" }, m_Granted);
    }

    [Fact]
    public void A_reward_runs_its_callback_once_and_every_reward_is_reported_to_analytics()
    {
        Initialised();
        Ads.ShowRewardedAd(Grant("spin"), AdPlacements.WheelSpin);
        m_Sdk.Reward(AdPlacements.WheelSpin);
        m_Sdk.Reward(AdPlacements.WheelSpin);   // the same advert reported twice finds the slot empty
        Assert.Equal(new[] { "spin" }, m_Granted);
        Assert.Null(AdsManagerBase.OnRewarded);
        Assert.Equal(2, RewardEvents);
    }

    [Fact]
    public void A_reward_that_asks_for_another_advert_keeps_that_advert_s_callback()
    {
        Initialised();
        // The second request is made while the first reward is still being handled. The slot
        // therefore has to be emptied before the callback runs; clearing it afterwards would wipe
        // out "next", and the second reward would grant nothing.
        Ads.ShowRewardedAd(() => { m_Granted.Add("first"); Ads.ShowRewardedAd(Grant("next"), AdPlacements.CashReward); }, AdPlacements.Upgrade);
        m_Sdk.Reward(AdPlacements.Upgrade);
        m_Sdk.Reward(AdPlacements.CashReward);
        Assert.Equal(new[] { "first", "next" }, m_Granted);
    }

    [Fact]
    public void At_program_start_the_slot_holds_a_callback_that_does_nothing()
    {
        Initialised();
        Assert.NotNull(AdsManagerBase.OnRewarded);
        // Nothing has been requested, so this reward runs the callback the slot starts with. It
        // still empties the slot and counts as one analytics event.
        m_Sdk.Reward(AdPlacements.DoughBox);
        Assert.Null(AdsManagerBase.OnRewarded);
        Assert.Equal(1, RewardEvents);
    }

    [Fact]
    public void Closing_failing_or_missing_videos_grant_nothing_and_leave_the_callback_waiting()
    {
        Initialised();
        var callback = Grant("offline");
        Ads.ShowRewardedAd(callback, AdPlacements.OfflineDouble);
        m_Sdk.EverythingButTheReward(AdPlacements.OfflineDouble);
        Assert.Empty(m_Granted);
        // Only a reward uses up the callback: after the other outcomes the same delegate is still
        // in the slot, and the reward below grants it.
        Assert.Same(callback, AdsManagerBase.OnRewarded);
        Assert.Equal(0, RewardEvents);
        Assert.Empty(m_Game.Log.Messages(LogLevel.Error));

        m_Sdk.Reward(AdPlacements.OfflineDouble);
        Assert.Equal(new[] { "offline" }, m_Granted);
    }

    /// <summary>
    /// Built from AdPlacements.All, so a placement added there gets its own debug-build case
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Placements => new(AdPlacements.All);

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_debug_build_grants_at_once_without_an_advert_the_slot_or_analytics(string placement)
    {
        Initialised();
        GameConfig.Instance!.Debug.IsCheatBuild = true;
        // Taken before the requests, so that the comparison at the end shows the slot was not
        // touched.
        var pending = AdsManagerBase.OnRewarded;

        Ads.ShowRewardedAd(Grant(placement), placement);
        Assert.Equal(new[] { placement }, m_Granted);   // inside the call
        Ads.ShowRewardedAd(null, placement);             // an absent callback does nothing

        Assert.Equal(new[] { placement }, m_Granted);
        Assert.Empty(m_Sdk.Shown);
        Assert.Same(pending, AdsManagerBase.OnRewarded);
        Assert.Equal(0, RewardEvents);
    }

    /// <summary>
    /// The comparison is by order as well as by text, so adding, renaming or moving a placement
    /// means changing this list too.
    /// </summary>
    [Fact]
    public void The_nine_placements_are_the_names_sent_to_the_sdk()
    {
        Assert.Equal(
            new[] { "autosell", "cash_reward", "upgrade", "wheelspin", "dough_box", "offline_double", "autoclicker", "money_boost", "speed_boost" },
            AdPlacements.All);
    }

    [Fact]
    public void A_destroyed_manager_no_longer_answers_the_sdk()
    {
        Initialised();
        // A callback is left pending on purpose: with an empty slot, the missing grant would not
        // show that the destroyed manager has stopped listening.
        Ads.ShowRewardedAd(Grant("gone"), AdPlacements.CashReward);
        GameObject.Destroy(Ads.GameObject);
        m_Sdk.Reward(AdPlacements.CashReward);
        Assert.Empty(m_Granted);
    }
}
