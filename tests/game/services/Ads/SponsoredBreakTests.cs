/*
 * Runs rewarded adverts through the desktop overlay with real frames and pointer taps, in place of
 * a hand-driven SDK. A request goes from AdsManager to DesktopRewardedVideo, which puts up a
 * SponsoredBreak. Five seconds of real time finish it and grant the callback, while the close
 * button ends it without a reward and leaves the callback in the slot. ShowBreak, Tap and
 * ScreenCentre do the requesting and pressing for the tests, and time passes only as they step or
 * run frames.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Services.Ads;

/// <summary>Rewarded adverts through the desktop's sponsored break, as the player sees and presses it.</summary>
public sealed class SponsoredBreakTests : IDisposable
{
    private readonly ServicesGame m_Game = new(RewardedVideoMode.Overlay);
    private readonly List<string> m_Granted = new();

    public SponsoredBreakTests()
    {
        AnalyticsManager.OnGameStart();
        m_Game.Load(typeof(AdsManager), typeof(AnalyticsManager));
        m_Game.Step();   // the SDK reports that it is ready
    }

    public void Dispose() => m_Game.Dispose();

    private DesktopRewardedVideo Sdk => (DesktopRewardedVideo)m_Game.Engine.Services.Require<IRewardedVideo>();

    private AdManagerEvent Grant(string name) => () => m_Granted.Add(name);

    /// <summary>
    /// Requests an advert and steps one frame, after which the break must be up and running. A null
    /// callback leaves the pending one in place, which lets a test show a second break for an
    /// earlier request.
    /// </summary>
    private SponsoredBreak ShowBreak(AdManagerEvent? callback, string placement)
    {
        AdsManager.Instance.ShowRewardedAd(callback, placement);
        m_Game.Step();
        var shown = Sdk.CurrentBreak;
        Assert.NotNull(shown);
        Assert.Equal(SponsoredBreakState.Running, shown!.State);
        return shown;
    }

    /// <summary>
    /// Press and release go into separate frames, each closed by EndFrame, because a click needs
    /// the button to be seen going down and then coming up.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        var pointer = m_Game.Engine.Pointer;
        pointer.Position = screen;
        pointer.SetButton(true);
        m_Game.Step();
        pointer.EndFrame();
        pointer.SetButton(false);
        m_Game.Step();
        pointer.EndFrame();
    }

    private static Vector2 ScreenCentre(Component control)
    {
        // Brings the layout up to date first; the rectangle of a control that has just been made
        // could otherwise be read before it has its place.
        Canvas.ForceUpdateCanvases();
        return control.GetComponent<RectTransform>()!.WorldRect.Center;
    }

    /// <summary>
    /// The gave text is what the caller says the reward was. Watched to the end, Upgrade repeats
    /// that text; closed early, it gives ClosedMessage instead. SpeedBoost passes no text and still
    /// gets a line of its own, while an expected null means that no message at all may be raised.
    /// </summary>
    [Theory]
    [InlineData(AdPlacements.SpeedBoost, true, null, "Speed boost started")]
    [InlineData(AdPlacements.Upgrade, true, "+1 level of Offline Storage", "+1 level of Offline Storage")]
    [InlineData(AdPlacements.Upgrade, false, "+1 level of Offline Storage", AdsManager.ClosedMessage)]
    // The card shows these rewards itself: a line would cover the wheel's pointer or the amount; a closed break is still told.
    [InlineData(AdPlacements.WheelSpin, true, null, null)]
    [InlineData(AdPlacements.CashReward, true, null, null)]
    [InlineData(AdPlacements.DoughBox, true, null, null)]
    [InlineData(AdPlacements.OfflineDouble, true, null, null)]
    [InlineData(AdPlacements.WheelSpin, false, null, AdsManager.ClosedMessage)]
    [InlineData(AdPlacements.CashReward, false, null, AdsManager.ClosedMessage)]
    public void When_a_break_is_over_the_player_is_told_what_it_gave(string placement, bool watched, string? gave, string? expected)
    {
        var told = new List<string>();
        AdBreakEvent listen = told.Add;
        // This event is static too, so the handler must come off again in the finally, or it would
        // hear the breaks of later tests.
        AdsManager.OnBreakMessage += listen;
        try
        {
            // Without a text the two-argument call is used, leaving the manager to choose what to
            // say for the placement.
            if (gave == null) AdsManager.Instance.ShowRewardedAd(Grant("reward"), placement);
            else AdsManager.Instance.ShowRewardedAd(Grant("reward"), placement, gave);
            m_Game.Step();
            var shown = Sdk.CurrentBreak!;
            Assert.Empty(told);
            // 5.5 seconds outlast the five-second break; the other branch closes it while it is
            // still running.
            if (watched) m_Game.Game.Fx.Run(5.5f);
            else Tap(ScreenCentre(shown.GetComponent<SponsoredBreakView>()!.CloseButton!));
            m_Game.Step();
            Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, told);
            // Checked apart from the message, because some placements grant the reward and say
            // nothing.
            Assert.Equal(watched ? 1 : 0, m_Granted.Count);
        }
        finally
        {
            AdsManager.OnBreakMessage -= listen;
        }
    }

    [Fact]
    public void Watching_to_the_end_grants_the_reward_once_and_takes_the_break_away()
    {
        var shown = ShowBreak(Grant("spin"), AdPlacements.WheelSpin);
        // 4.9 seconds stop just short of the end and the 0.2 below go past it, so the two checks
        // hold the break's length to about five seconds.
        m_Game.Game.Fx.Run(4.9f);
        Assert.Empty(m_Granted);
        Assert.Equal(SponsoredBreakState.Running, shown.State);

        m_Game.Game.Fx.Run(0.2f);
        Assert.Equal(new[] { "spin" }, m_Granted);
        Assert.Equal(SponsoredBreakState.Finished, shown.State);
        Assert.Null(Sdk.CurrentBreak);
        Assert.False(shown.IsAlive);
        Assert.Single(m_Game.Lines(), l => l.Contains("\"event\":\"ad\"") && l.Contains("\"placement\":\"wheelspin\""));
    }

    [Fact]
    public void The_countdown_runs_on_real_time_even_while_game_time_stands_still()
    {
        // With a time scale of 0, a countdown fed by game time would stay at 5 and the break would
        // never end.
        m_Game.Engine.Time.TimeScale = 0f;
        var shown = ShowBreak(Grant("boost"), AdPlacements.SpeedBoost);
        var view = shown.GetComponent<SponsoredBreakView>()!;
        var seen = new List<string>();
        // The limit of 360 frames makes a stuck countdown fail the test instead of hanging it.
        for (int frame = 0; frame < 6 * 60 && shown.IsAlive; frame++)
        {
            // Notes the number only when it changes, so many frames showing 5 give a single entry.
            // The list ends at 1: the break is gone before a 0 is ever shown.
            if (seen.Count == 0 || seen[^1] != view.Countdown!.Value) seen.Add(view.Countdown!.Value);
            m_Game.Step();
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, seen);
        Assert.Equal(new[] { "boost" }, m_Granted);
    }

    [Fact]
    public void Pressing_close_ends_the_break_without_the_reward_and_the_callback_stays_pending()
    {
        var callback = Grant("cash");
        var shown = ShowBreak(callback, AdPlacements.CashReward);
        m_Game.Game.Fx.Run(2f);
        Tap(ScreenCentre(shown.GetComponent<SponsoredBreakView>()!.CloseButton!));

        Assert.Equal(SponsoredBreakState.Closed, shown.State);
        Assert.Null(Sdk.CurrentBreak);
        // Two seconds had passed before the close, so five more go well beyond the time the break
        // would have finished. A countdown still running after the close would grant the reward
        // here.
        m_Game.Game.Fx.Run(5f);
        Assert.Empty(m_Granted);
        Assert.Same(callback, AdsManagerBase.OnRewarded);
        Assert.DoesNotContain(m_Game.Lines(), l => l.Contains("\"event\":\"ad\""));
        Assert.Equal(1, Sdk.ClosedEarlyCount);

        // The callback left waiting is the one a later reward grants.
        ShowBreak(null, AdPlacements.CashReward);
        // This break was requested with a null callback, so "cash" can only come from the request
        // that was closed early.
        m_Game.Game.Fx.Run(5.1f);
        Assert.Equal(new[] { "cash" }, m_Granted);
    }

    [Fact]
    public void A_request_while_a_break_is_up_fails_but_its_callback_is_the_one_granted()
    {
        var shown = ShowBreak(Grant("first"), AdPlacements.MoneyBoost);
        int failures = 0;
        Sdk.ShowFailed += (_, _) => failures++;
        // The overlay refuses a second break, but the manager has already put "second" in the
        // slot. When the MoneyBoost break ends, it grants that callback, and "first" is lost.
        AdsManager.Instance.ShowRewardedAd(Grant("second"), AdPlacements.AutoClicker);
        m_Game.Step();
        Assert.Equal(1, failures);
        Assert.Same(shown, Sdk.CurrentBreak);

        m_Game.Game.Fx.Run(5.1f);
        Assert.Equal(new[] { "second" }, m_Granted);
    }

    [Fact]
    public void While_a_break_is_up_presses_do_not_reach_the_game_underneath()
    {
        // Builds a button that fills the canvas underneath and counts its clicks; the event system
        // is there to carry pointer presses to it.
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var underneath = new GameObject("GameCanvas");
        underneath.AddComponent<Canvas>();
        var rect = new GameObject("Trap", underneath.Transform).AddComponent<RectTransform>();
        rect.StretchToParent();
        rect.GameObject.AddComponent<Image>();
        int presses = 0;
        rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => presses++);
        m_Game.Step();
        // This first tap proves that the button does get presses at this point. Without it, the
        // unchanged count below could simply mean that the tap had missed.
        Tap(new Vector2(540, 1700));
        Assert.Equal(1, presses);

        ShowBreak(Grant("autosell"), AdPlacements.AutoSell);
        // Same point as before, now with the break on top: the count has to stay at 1.
        Tap(new Vector2(540, 1700));
        Assert.Equal(1, presses);
    }
}
