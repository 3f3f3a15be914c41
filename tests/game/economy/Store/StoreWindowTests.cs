/*
 * Takes one running game through the closed store, the upgrades tab and the machines tab at three
 * window sizes, checking layout rectangles and drawn pixels together. The same game and window
 * serve every size, so each pass ends by hiding the store and the next begins with the closed
 * look. Rectangles come from the live UI objects and colours from the screenshot, so a rectangle
 * is read after the shot whose playing time moved the panel. Screen points count y upward from the
 * bottom edge, while image rows count downward from the top.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>The store of "MainScene" in a real window, portrait and landscape, read back from screenshots.</summary>
public sealed class StoreWindowTests
{
    private static string Shot(string name) => $"doughworks-store-{name}.png";

    /// <summary>
    /// Sums the three colour channels of one pixel. The y flip turns a screen point into an image
    /// row: in a 960-high shot, y = 0 reads row 959. Clamping keeps a point on or past the border
    /// inside the image.
    /// </summary>
    private static int Brightness(PngImage png, Vector2 at)
    {
        var (r, g, b) = FactoryMapShots.Channels(png.Rgb(Math.Clamp((int)at.X, 0, png.Width - 1), Math.Clamp(png.Height - 1 - (int)at.Y, 0, png.Height - 1)));
        return r + g + b;
    }

    [WindowFact]
    public void The_store_draws_its_tabs_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        // Money and the speed level are stored before the load so that the scene starts with them.
        // 75 lies below the cheapest machine's 90, which is what makes the buttons of the two tabs
        // differ in colour.
        game.Prefs.SetString("PlayerMoney", "75");
        game.Prefs.SetInt("Speed0", 2);
        game.LoadMainScene();
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;
        // The rows are looked up before the store has been opened, hence includeInactive;
        // ActiveSelf then drops the rows that are switched off themselves, not those merely under
        // a hidden parent.
        store.BuildSheet();
        // The first factory's three upgrades; its machine rows are filled in when the store opens.
        var upgrades = store.m_UpgradeTab!.GetComponentsInChildren<UpgradeItemUI>(includeInactive: true).Where(r => r.GameObject.ActiveSelf).ToArray();
        Assert.Equal(3, upgrades.Length);
        var tabs = new[] { store.m_UpgradeTabImage!, store.m_MachinesTabImage!, store.m_FactoryTabImage! };

        // The chosen tab is the lighter one; the others share one darker colour.
        void AssertChosenTab(PngImage png, int chosen, string what)
        {
            // Samples a tenth of the way in from the tab's left edge at half height. The chosen
            // tab has to beat the others by more than 30 on the summed scale, so small shading
            // differences don't decide it.
            var light = tabs.Select(t => FactoryMapShots.ScreenRect(t.Transform)).Select(r => Brightness(png, new Vector2(r.XMin + r.Width * 0.1f, r.Center.Y))).ToArray();
            for (int i = 0; i < tabs.Length; i++)
                if (i != chosen) Assert.True(light[chosen] > light[i] + 30, $"{what}: tab {tabs[chosen].Name} ({light[chosen]}) should be lighter than {tabs[i].Name} ({light[i]})");
        }

        // A buy button's face beside its number, clear of the coin and the text.
        static Vector2 Face(Image button)
        {
            var r = FactoryMapShots.ScreenRect(button.Transform);
            return new Vector2(r.XMin + r.Width * 0.9f, r.Center.Y);
        }

        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            string size = $"{w}x{h}";
            var closed = FactoryMapShots.Shoot(window, game.Engine, w, h, Shot(size + "-closed"), 0.7f);
            var button = FactoryMapShots.ScreenRect(store.m_ButtonRect!.Transform);
            // The one unit of slack below absorbs rounding where the panel's top meets the
            // button's bottom, and a button bottom under 1 means it sits on the window's lower
            // edge.
            var panel = store.m_PanelRect!.WorldRect;
            Assert.True(panel.YMax <= button.YMin + 1 && button.YMin < 1, $"{size} closed: the panel {panel} should wait below the window, under its button {button}");
            Assert.True(button.XMin >= 0 && button.XMax <= w && button.YMax <= h, $"{size} closed: the store button {button} leaves the window");
            FactoryMapShots.AssertColour(closed, new Vector2(button.XMin + button.Width * 0.15f, button.Center.Y), c => c.R > 200 && c.G is > 110 and < 200 && c.B < 110, size + " closed: the orange store button");

            store.Show();
            var open = FactoryMapShots.Shoot(window, game.Engine, w, h, Shot(size + "-upgrades"), 0.7f);
            // Read again because the panel has slid up since the closed shot. Its top must pass
            // 40% of the height, which is 384 in a 960-high window and 288 in a 720-high one.
            panel = store.m_PanelRect.WorldRect;
            Assert.True(panel.XMin >= 0 && panel.XMax <= w && panel.YMax <= h && panel.YMax > h * 0.4f, $"{size}: the open panel {panel} should stand inside the window, over its lower part");
            FactoryMapShots.AssertColour(open, new Vector2(panel.XMin + 4, panel.Center.Y), c => c.R > 200 && c.G is > 120 and < 200 && c.B < 120, size + ": the panel's orange frame");
            Assert.Equal("Bread Factory", store.m_FactoryNameText!.Value);
            FactoryMapShots.AssertGlyphs(open, FactoryMapShots.ScreenRect(store.m_FactoryNameText.Transform), size + ": the factory's name");
            AssertChosenTab(open, 0, size + " upgrades");
            foreach (var row in upgrades)
            {
                var rect = FactoryMapShots.ScreenRect(row.Transform);
                Assert.True(rect.XMin >= panel.XMin && rect.XMax <= panel.XMax && rect.YMin >= 0 && rect.YMax <= panel.YMax, $"{size}: the row {row.m_NameText!.Value} {rect} leaves the panel {panel} or the window");
                FactoryMapShots.AssertGlyphs(open, FactoryMapShots.ScreenRect(row.m_NameText!.Transform), $"{size}: the row {row.m_NameText.Value}");
                // 75 coins buy each first level: every price button is green.
                FactoryMapShots.AssertColour(open, Face(row.m_ButtonImage!), FactoryMapShots.IsGreen, $"{size}: the price button of {row.m_NameText.Value}");
            }

            store.ShowMachinesTab();
            // A tenth of a second is enough here, since the panel is already up and only the tab's
            // content changes.
            var list = FactoryMapShots.Shoot(window, game.Engine, w, h, Shot(size + "-machines"), 0.1f);
            AssertChosenTab(list, 1, size + " machines");
            var machines = store.m_MachinesTab!.GetComponentsInChildren<MachineItemUI>().Where(r => r.GameObject.ActiveSelf).ToArray();
            Assert.Equal([eMachine.Furnace, eMachine.Flattner, eMachine.CheeseGrater], machines.Select(m => m.m_MachineType));
            // The upgrade buttons were green at these same points one shot earlier, so green here
            // would mean the hidden tab is still drawn.
            foreach (var row in upgrades)
                FactoryMapShots.AssertColour(list, Face(row.m_ButtonImage!), c => !FactoryMapShots.IsGreen(c), $"{size}: the hidden upgrade tab's button of {row.m_NameText!.Value}");
            foreach (var item in machines)
            {
                FactoryMapShots.AssertGlyphs(list, FactoryMapShots.ScreenRect(item.m_NameText!.Transform), $"{size}: the machine {item.m_NameText.Value}");
                FactoryMapShots.AssertGlyphs(list, FactoryMapShots.ScreenRect(item.m_DescText!.Transform), $"{size}: the description of {item.m_NameText.Value}");
                // The cheapest machine costs 90: none is affordable with 75, so every buy button is grey.
                FactoryMapShots.AssertColour(list, Face(item.m_BuyButtonImage!), FactoryMapShots.IsGrey, $"{size}: the buy button of {item.m_NameText.Value}");
            }
            // The next shape's first look plays long enough for the panel to slide away.
            store.Hide();
        }
    }
}
