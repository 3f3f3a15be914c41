/*
 * Walks the header from factory 0 to factories 1 and 2, back past factory 0 to the bakery view and
 * home again, then shoots the store's factory list, first at a portrait and then at a landscape
 * size. One scene and one window serve both passes, so a pass has to end on factory 0 with the
 * store closed for the next to start right. The header's objects tell which state it is in, while
 * sampled colours and screen rectangles tell that the state is drawn and fits the window.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Economy;

/// <summary>The header, the map strip and the store's factory entries in a real window, read back as pixels.</summary>
public sealed class FactoryMapWindowTests
{
    [WindowFact]
    public void The_header_shows_each_view_and_the_store_lists_every_factory_in_portrait_and_landscape()
    {
        using var scene = new FactoryMapScene();
        scene.Returning();
        // Factory 1 in reach and affordable, factory 2 not yet in reach; factory 0 has money waiting offline.
        var factory1 = Doughworks.Tests.Support.ShippedContent.Load().Levels.Factories[1];
        scene.Prefs.SetString("TotalEarning", (factory1.TargetToUnlock + 1000).ToString());
        scene.Prefs.SetString("PlayerMoney", (factory1.UnlockPrice + 1000).ToString());
        scene.Away(0, 12);
        using var window = WindowFactory.Create();
        scene.FrameStep = WindowRun.LongestStep;
        scene.Load();
        // Twelve minutes away earn 120, enough to open the welcome-back panel on loading; it must
        // go or it would cover the header in the shots.
        scene.Panel.Hide();

        foreach (var (width, height, name) in new[] { (540, 960, "portrait"), (1280, 720, "landscape") })
        {
            scene.Header.NextFactory();
            var offer = FactoryMapShots.Shoot(window, scene.Engine, width, height, $"doughworks-factory-offer-{name}.png");
            Assert.True(scene.Header.m_BuyButtonHolder!.GameObject.ActiveInHierarchy, "factory 1 is in reach: its price shows");
            var buy = FactoryMapShots.ScreenRect(scene.Header.m_UnlockFactoryButton!.Transform);
            FactoryMapShots.AssertColour(offer, buy.Center + new Vector2(buy.Width * 0.42f, 0), c => c.G > 150 && c.R < 140, name + " unlock button");
            AssertInside(FactoryMapShots.ScreenRect(scene.Header.m_UnlockPanel!.Transform.Find("SafeArea/OfferCard")!), width, height, name + " offer card");

            scene.Header.NextFactory();
            FactoryMapShots.Shoot(window, scene.Engine, width, height, $"doughworks-factory-progress-{name}.png");
            Assert.True(scene.Header.m_ProgressBarHolder!.ActiveInHierarchy, "factory 2 is out of reach: its progress shows");

            // Three steps back from factory 2 pass factories 1 and 0 and end on the bakery, the
            // leftmost view, which is why the previous button is gone there.
            scene.Header.PreviousFactory();
            scene.Header.PreviousFactory();
            scene.Header.PreviousFactory();
            var bakery = FactoryMapShots.Shoot(window, scene.Engine, width, height, $"doughworks-factory-bakery-{name}.png");
            Assert.False(scene.Header.m_PreviousButton!.GameObject.ActiveSelf);
            Assert.True(scene.Header.m_BakeryStoreLocked!.ActiveInHierarchy);
            var notice = FactoryMapShots.ScreenRect(scene.Header.m_BakeryStoreLocked.Transform);
            AssertInside(notice, width, height, name + " bakery notice");
            FactoryMapShots.AssertColour(bakery, notice.Center + new Vector2(0, notice.Height * 0.4f - 70), c => c.R > 220 && c.G > 200, name + " bakery card");

            scene.Header.NextFactory();
            // Buying waits for the last pass: once factory 1 is unlocked, the offer expected at
            // the top of the loop no longer shows.
            if (name == "landscape")
            {
                // Open the second factory from the store: its entry turns to a go button and an offline storage bar.
                scene.Away(1, 10);
                scene.OpenFactoriesTab();
                scene.Entries[1].m_Button!.Press();
                Assert.True(scene.Entries[1].m_StorageBar!.ActiveSelf);
                Assert.Equal("100$/200$", scene.Entries[1].m_StorageText!.Value);
            }
            // The landscape pass has the store open already from the purchase; the portrait pass
            // opens it here.
            if (!scene.StoreUI.IsShown) scene.OpenFactoriesTab();
            FactoryMapShots.Shoot(window, scene.Engine, width, height, $"doughworks-factory-store-{name}.png");
            scene.CloseStore();
        }
    }

    /// <summary>
    /// Touching an edge counts as inside: in a 540 wide window an XMax of 540 passes and 541 fails.
    /// </summary>
    private static void AssertInside(Rect rect, int width, int height, string what) =>
        Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= width && rect.YMax <= height, $"{what} {rect} leaves the {width} x {height} window");
}
