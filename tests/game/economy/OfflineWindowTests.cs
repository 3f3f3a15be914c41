/*
 * Loads a game with money waiting in two factories, shoots the welcome-back panel at a portrait
 * and a landscape size, then takes the money and follows the coins to the counter. Controls are
 * found through their screen rectangles, and pixels are sampled at points relative to them, so the
 * checks hold for either layout. The offer has to stay unclaimed through both sizes, because
 * claiming empties the rows and ends in hiding the panel.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy;

/// <summary>The welcome-back panel over the game in a real window, portrait and landscape, read back as pixels.</summary>
public sealed class OfflineWindowTests
{
    [WindowFact]
    public void The_panel_shows_its_card_rows_and_buttons_whole_in_portrait_and_landscape()
    {
        using var scene = new FactoryMapScene();
        scene.Returning();
        scene.Prefs.SetInt("Factory_1", 1);
        scene.Prefs.SetString("TotalEarning", "6000");
        // Two days fill factory 0 to its cap of 200 and nine minutes give factory 1 its 90, the
        // 290 expected at the end.
        scene.Away(0, 2 * 24 * 60);
        scene.Away(1, 9);
        using var window = WindowFactory.Create();
        scene.Load();
        Assert.True(scene.Panel.IsShown);

        foreach (var (width, height, name) in new[] { (540, 960, "portrait"), (1280, 720, "landscape") })
        {
            var png = FactoryMapShots.Shoot(window, scene.Engine, width, height, "doughworks-offline-" + name + ".png");
            var card = FactoryMapShots.ScreenRect(scene.Panel.m_Holder!.Transform.Find("SafeArea/Card")!);
            Assert.True(card.XMin >= 0 && card.YMin >= 0 && card.XMax <= width && card.YMax <= height, $"{name}: the card {card} leaves the {width} x {height} window");
            // Cream card, a blue double button, a purple triple button, and the darkened game around.
            FactoryMapShots.AssertColour(png, card.Center + new Vector2(0, card.Height * 0.36f), c => c.R > 220 && c.G > 200 && c.B > 170, name + " card");
            var doubleButton = FactoryMapShots.ScreenRect(scene.Panel.m_DoubleRVButton!.Transform);
            FactoryMapShots.AssertColour(png, doubleButton.Center + new Vector2(doubleButton.Width * 0.4f, 0), c => c.B > 180 && c.R < 120, name + " double button");
            var triple = FactoryMapShots.ScreenRect(scene.Panel.m_TripleDCButton!.Transform);
            FactoryMapShots.AssertColour(png, triple.Center + new Vector2(triple.Width * 0.4f, triple.Height * 0.25f), c => c.R > 110 && c.B > 150 && c.G < 130, name + " triple button");
            FactoryMapShots.AssertColour(png, new Vector2(4, 4), c => c.R < 120 && c.G < 120 && c.B < 130, name + " backdrop");
            // Every row's bar shows its label's glyphs.
            foreach (var row in scene.Panel.m_RevenueDetailItems)
            {
                var text = FactoryMapShots.ScreenRect(row.m_Text!.Transform);
                // Screen rectangles count y upwards and the picture counts it downwards, hence
                // height minus YMax for the top. A bar without its text would have too few colours
                // to pass four.
                Assert.True(png.DistinctColours((int)text.XMin, height - (int)text.YMax, (int)text.XMax, height - (int)text.YMin) > 4, $"{name}: row text '{row.m_Text.Value}' draws nothing");
            }
        }

        // Taking the money: the rows empty and the coins burst out of the total towards the counter.
        RL.SetWindowSize(540, 960);
        WindowRun.Play(window, scene.Engine, 0.15f);
        scene.Panel.m_NoThanksButton!.Press();
        var flight = FactoryMapShots.Shoot(window, scene.Engine, 540, 960, "doughworks-offline-flight.png", 0.35f);
        Assert.True(scene.Cash.IsFlying);
        // The last icon is sampled where it stands at the time of the shot, so the coins must
        // still be flying then.
        var coin = FactoryMapShots.ScreenRect(scene.Cash.m_CashIcons[^1]);
        FactoryMapShots.AssertColour(flight, coin.Center, c => c.R > 200 && c.G > 140 && c.B < 170, "a flying coin");
        // The money is read after the flight has ended, since it is not paid until the coins land.
        WindowRun.Settle(window, scene.Engine, 1.5f);
        Assert.False(scene.Panel.IsShown);
        Assert.Equal(290, scene.Storage.PlayerMoney);
    }
}
