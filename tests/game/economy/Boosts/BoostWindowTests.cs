/*
 * Plays the boost interface in a real window and checks both object state and the pixels of
 * captured frames. The one test is a single sequence over one scene: preferences go in before the
 * load, then the boost buttons, the clicker with its offer, and the store's time warp row are each
 * brought up and shot at 540 by 960. Each step starts from what the last one left on screen, so
 * their order matters.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Boosts;

/// <summary>The boost buttons with a running timer, the auto clicker and its offer, and the time warp row, in a real window.</summary>
public sealed class BoostWindowTests
{
    private const int Width = 540, Height = 960;

    [WindowFact]
    public void The_boost_buttons_the_clicker_and_its_offer_and_the_time_warp_show_whole()
    {
        using var scene = new FactoryMapScene();
        scene.Returning();
        scene.Prefs.SetInt("Playtime", 5);
        scene.Prefs.SetInt("DoughCoins", 12);
        using var window = WindowFactory.Create();
        scene.Load();
        var boosts = BoostManager.Instance;
        // Puts both last-shown times far in the past before a frame runs, so the half second
        // played next is enough for both buttons to come up.
        boosts.m_TimeLastShownSpeed = boosts.m_TimeLastShownMoney = -100f;
        WindowRun.Play(window, scene.Engine, 0.5f);
        Assert.True(boosts.IsSpeedButtonShown && boosts.IsMoneyButtonShown);
        boosts.AddSpeedTime();
        var shot = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-boosts.png", 8f);
        var speed = UiFinger.ScreenRect(boosts.m_SpeedBoostButton!.GameObject);
        Assert.True(speed.XMin >= 0 && speed.YMax <= Height, $"the speed button {speed} leaves the window");
        Assert.True(boosts.m_SpeedBoostFill!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.InRange(boosts.m_SpeedBoostFill.FillAmount, 0.65f, 0.8f);
        // Screen points count up from the bottom left, so this one lies 3 pixels above the
        // button's top edge, where the ring shows rather than the button's face.
        FactoryMapShots.AssertColour(shot, speed.Center + new Vector2(0, speed.Height * 0.5f + 3), c => c.R > 200 && c.G > 160 && c.B < 120, "the timer ring");

        var clicker = GameObject.FindFirstObjectOfType<global::AutoClicker>()!;
        clicker.ShowClicker();
        FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-clicker.png", 0.8f);
        clicker.ShowPanel();
        var panel = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-clicker-offer.png", 0.6f);
        var start = FactoryMapShots.ScreenRect(clicker.m_RVButton!.Transform);
        // The sample lies off centre, 5% of the width in from the right edge and 20% of the height
        // below the top.
        FactoryMapShots.AssertColour(panel, start.Center + new Vector2(start.Width * 0.45f, start.Height * 0.3f), c => c.B > 180 && c.R < 120, "the start button");
        clicker.m_NoThanksButton!.Press();
        WindowRun.Play(window, scene.Engine, 0.5f);

        scene.StoreUI.Show();
        var store = FactoryMapShots.Shoot(window, scene.Engine, Width, Height, "doughworks-store-timewarp.png", 1f);
        // Single throws unless exactly one row is found, so the store has to be open by now.
        var warp = GameObject.FindObjectsOfType<TimeWarpUIItem>().Single();
        var button = FactoryMapShots.ScreenRect(warp.m_Button!.Transform);
        FactoryMapShots.AssertColour(store, button.Center + new Vector2(button.Width * 0.35f, button.Height * 0.25f), c => c.R > 110 && c.B > 150 && c.G < 130, "the purple warp button");
    }
}
