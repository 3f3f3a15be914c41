/*
 * Follows a single cash case from its spawn through the tap to its offer, then shows the coin
 * offer directly, taking a screenshot at each stage. Every shot also plays the game for the
 * seconds given, so the shots themselves move the case along and their order and lengths form the
 * timeline. Once the case has come, the spawn delay is raised so that no second one joins it.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Suitcases;

/// <summary>A case on the belt with its hint, the case opened in front of the camera, and the two offers, in a real window.</summary>
public sealed class SuitcaseWindowTests
{
    /// <summary>
    /// The projected positions of the case are compared with these, so its shots must use the same
    /// size.
    /// </summary>
    private const int Width = 540, Height = 960;

    [WindowFact]
    public void A_case_rides_the_belt_with_its_hint_opens_before_the_camera_and_its_offers_show_whole()
    {
        using var scene = new FactoryMapScene();
        scene.Returning();
        scene.Prefs.SetString("TotalEarning", "250000");
        scene.Prefs.SetInt("DoughCoins", 12);
        using var window = WindowFactory.Create();
        scene.Load();
        GameConfig.Instance!.GamePlay.SuitcaseSpawnDelay = 2f;
        var factory = scene.GameManager.Factories[0];
        FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-case-wait.png", 1f);
        var rest = 0f;
        // Waits in half-second steps for at most 8 s. If no case comes the loop still ends, and
        // Single below fails the test.
        while (factory.Suitcases.Count == 0 && rest < 8f)
        {
            WindowRun.Play(window, scene.Engine, 0.5f);
            rest += 0.5f;
        }
        GameConfig.Instance.GamePlay.SuitcaseSpawnDelay = 1e6f;
        var suitcase = factory.Suitcases.Single();
        var riding = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-case-riding.png", 1.5f);
        var at = Camera.Main!.WorldToScreenPoint(suitcase.Transform.Position);
        // Z must be positive because a point behind the camera can still project to x and y inside
        // the window.
        Assert.True(at.Z > 0 && at.X > 0 && at.X < Width && at.Y > 0 && at.Y < Height, $"the case at {at} is off screen");
        Assert.True(suitcase.m_TapToClaim!.ActiveSelf);

        suitcase.Clicked();
        FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-case-opening.png", 0.85f);
        var open = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-case-open.png", 0.4f);
        // Taken 1.25 s after the tap (0.85 + 0.4). The allowed middle band is 162 to 378 pixels of
        // the 540, and green must outweigh both red and blue near the case's centre.
        var mid = Camera.Main.WorldToScreenPoint(suitcase.Transform.Position);
        Assert.InRange(mid.X, Width * 0.3f, Width * 0.7f);
        // The green case fills the middle of the screen.
        FactoryMapShots.AssertColour(open, new Vector2(mid.X, mid.Y + 10), c => c.G > c.R && c.G > c.B, "the open case");

        var offer = UserInterfaceManager.Instance.InGameMenu!.MoneyReward!;
        WindowRun.Play(window, scene.Engine, Suitcase.RewardDelay + 0.5f);
        Assert.True(offer.IsShown);
        var cash = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-cash-offer.png", 0.6f);
        // The sample point lies near a corner of the button, away from its centre where a label
        // would disturb the colour.
        var claim = UiFinger.ScreenRect(offer.m_ClaimButton!.GameObject);
        FactoryMapShots.AssertColour(cash, claim.Center + new Vector2(claim.Width * 0.45f, claim.Height * 0.3f), c => c.B > 180 && c.R < 120, "the advert button");
        offer.m_NoThanksButton!.Press();

        var coins = UserInterfaceManager.Instance.InGameMenu.m_DoughReward!;
        // Shown by hand, since the case on the line was a cash one and leads only to the money
        // offer.
        coins.Show();
        var coinShot = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-coin-offer.png", 0.6f);
        var amount = FactoryMapShots.ScreenRect(coins.m_DoughReward!.Transform);
        // Rows count from the top here, so the rectangle's upper edge gives the first row: YMax =
        // 500 becomes 460 in a 960-high shot. A flat background has one colour, while drawn text
        // adds blended edges.
        Assert.True(coinShot.DistinctColours((int)amount.XMin, Height - (int)amount.YMax, (int)amount.XMax, Height - (int)amount.YMin) > 4, "the amount draws nothing");
        var landscape = FactoryMapShots.Shoot(window, scene.Engine, 1280, 720, "doughworks-coin-offer-landscape.png", 0.6f);
        Assert.Equal(1280, landscape.Width);
    }
}
