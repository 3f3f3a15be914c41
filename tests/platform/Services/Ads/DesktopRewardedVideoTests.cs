/*
 * Drives the desktop ad SDK through the game's engine and checks when its events arrive. A request
 * to show a video raises nothing during the call itself; the outcome, success or failure, comes
 * with the next frame step. Init and one step come first when a video is meant to succeed.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Services;

namespace Doughworks.Tests.Platform.Services.Ads;

/// <summary>The desktop ad SDK on its own, without the game's manager.</summary>
public sealed class DesktopRewardedVideoTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no SDK state carries over between
    /// them.
    /// </summary>
    private readonly ServicesGame m_Game = new(RewardedVideoMode.Instant);

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void In_instant_mode_opened_rewarded_and_closed_arrive_together_in_the_next_frame()
    {
        var sdk = (DesktopRewardedVideo)DesktopServices.Resolve<IRewardedVideo>(m_Game.Engine);
        var heard = new List<string>();
        sdk.Opened += _ => heard.Add("opened");
        sdk.Rewarded += (p, _) => heard.Add("rewarded " + p.PlacementName);
        sdk.Closed += _ => heard.Add("closed");
        sdk.Init("");
        m_Game.Game.Fx.Step();

        sdk.ShowRewardedVideo(AdPlacements.DoughBox);
        Assert.Empty(heard);
        m_Game.Game.Fx.Step();
        Assert.Equal(new[] { "opened", "rewarded dough_box", "closed" }, heard);
        Assert.Null(sdk.CurrentBreak);
        // Instant mode finishes the break without leaving a view in the scene.
        Assert.Empty(GameObject.FindObjectsOfType<SponsoredBreakView>());
    }

    [Fact]
    public void A_video_asked_for_before_the_sdk_is_ready_fails_in_the_next_frame()
    {
        var sdk = (DesktopRewardedVideo)DesktopServices.Resolve<IRewardedVideo>(m_Game.Engine);
        AdError? error = null;
        sdk.ShowFailed += (e, _) => error = e;
        // Init is deliberately not called, which is what leads to NotInitialized.
        sdk.ShowRewardedVideo(AdPlacements.Upgrade);
        Assert.Null(error);
        m_Game.Game.Fx.Step();
        Assert.Equal(AdErrorCode.NotInitialized, error?.Code);
    }
}
