/*
 * Follows the sponsored-break message through one rewarded-ad request in a cheat build: hidden at
 * first, showing the request's own text a step later, and hidden again once its display time has
 * run out.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>The line over the floor that says how a sponsored break ended, in "MainScene".</summary>
public sealed class AdBreakMessageTests
{
    [Fact]
    public void The_message_of_a_break_shows_for_a_few_seconds_and_never_takes_a_press()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        game.Fx.Run(1f);
        GameConfig.Instance!.Debug.IsCheatBuild = true;
        var message = GameObject.FindFirstObjectOfType<AdBreakMessage>()!;
        Assert.Null(message.Shown);

        AdsManager.Instance.ShowRewardedAd(() => { }, AdPlacements.Upgrade, "+1 level of Offline Storage");
        game.Fx.Step();
        Assert.Equal("+1 level of Offline Storage", message.Shown);
        var centre = RectTransform.Of(message.GameObject)!.WorldRect.Center;
        // The ray may hit nothing or something behind the message; a hit on the message itself or
        // a child of it fails.
        Assert.Null(EventSystem.Current!.Raycast(centre).GameObject?.GetComponentInParent<AdBreakMessage>());

        game.Fx.Run(message.m_ShowDurration + 0.2f);
        Assert.Null(message.Shown);
    }
}
