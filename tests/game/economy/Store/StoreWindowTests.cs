using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>The store of "MainScene" in a real window, portrait and landscape, read back from screenshots.</summary>
[Collection("Window")]
public sealed class StoreWindowTests
{
    private static string Shot(string name) => $"doughworks-store-{name}.png";

    private static (int R, int G, int B) Channels(int rgb) => (rgb >> 16 & 0xFF, rgb >> 8 & 0xFF, rgb & 0xFF);

    private static int Brightness(PngImage png, Vector2 at)
    {
        var (r, g, b) = Channels(png.Rgb(Math.Clamp((int)at.X, 0, png.Width - 1), Math.Clamp(png.Height - 1 - (int)at.Y, 0, png.Height - 1)));
        return r + g + b;
    }

    /// <summary>The text's box on screen holds glyphs: more than a few colours (letters, their edges, the ground).</summary>
    private static void AssertGlyphs(PngImage png, Rect box, string what)
    {
        int x0 = Math.Max(0, (int)box.XMin), x1 = Math.Min(png.Width, (int)box.XMax);
        int y0 = Math.Max(0, png.Height - (int)box.YMax), y1 = Math.Min(png.Height, png.Height - (int)box.YMin);
        Assert.True(png.DistinctColours(x0, y0, x1, y1) > 4, $"{what} draws no glyphs in {box}");
    }

    private static bool IsGreen((int R, int G, int B) c) => c.G > c.R + 40 && c.G > c.B + 40;

    private static bool IsGrey((int R, int G, int B) c) => Math.Abs(c.R - c.G) < 25 && Math.Abs(c.G - c.B) < 25 && c.G is > 90 and < 220;

    [WindowFact]
    public void The_store_draws_its_tabs_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        game.Prefs.SetString("PlayerMoney", "75");
        game.Prefs.SetInt("Speed0", 2);
        game.LoadMainScene();
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;
        // The first factory's three upgrades; its machine rows are filled in when the store opens.
        var upgrades = store.m_UpgradeTab!.GetComponentsInChildren<UpgradeItemUI>(includeInactive: true).Where(r => r.GameObject.ActiveSelf).ToArray();
        Assert.Equal(3, upgrades.Length);
        var tabs = new[] { store.m_UpgradeTabImage!, store.m_MachinesTabImage!, store.m_FactoryTabImage! };

        // The chosen tab is the lighter one; the others share one darker colour.
        void AssertChosenTab(PngImage png, int chosen, string what)
        {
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
            var panel = store.m_PanelRect!.WorldRect;
            Assert.True(panel.YMax <= button.YMin + 1 && button.YMin < 1, $"{size} closed: the panel {panel} should wait below the window, under its button {button}");
            Assert.True(button.XMin >= 0 && button.XMax <= w && button.YMax <= h, $"{size} closed: the store button {button} leaves the window");
            FactoryMapShots.AssertColour(closed, new Vector2(button.XMin + button.Width * 0.15f, button.Center.Y), c => c.R > 200 && c.G is > 110 and < 200 && c.B < 110, size + " closed: the orange store button");

            store.Show();
            var open = FactoryMapShots.Shoot(window, game.Engine, w, h, Shot(size + "-upgrades"), 0.7f);
            panel = store.m_PanelRect.WorldRect;
            Assert.True(panel.XMin >= 0 && panel.XMax <= w && panel.YMax <= h && panel.YMax > h * 0.4f, $"{size}: the open panel {panel} should stand inside the window, over its lower part");
            FactoryMapShots.AssertColour(open, new Vector2(panel.XMin + 4, panel.Center.Y), c => c.R > 200 && c.G is > 120 and < 200 && c.B < 120, size + ": the panel's orange frame");
            Assert.Equal("Bread Factory", store.m_FactoryNameText!.Value);
            AssertGlyphs(open, FactoryMapShots.ScreenRect(store.m_FactoryNameText.Transform), size + ": the factory's name");
            AssertChosenTab(open, 0, size + " upgrades");
            foreach (var row in upgrades)
            {
                var rect = FactoryMapShots.ScreenRect(row.Transform);
                Assert.True(rect.XMin >= panel.XMin && rect.XMax <= panel.XMax && rect.YMin >= 0 && rect.YMax <= panel.YMax, $"{size}: the row {row.m_NameText!.Value} {rect} leaves the panel {panel} or the window");
                AssertGlyphs(open, FactoryMapShots.ScreenRect(row.m_NameText!.Transform), $"{size}: the row {row.m_NameText.Value}");
                // 75 coins buy each first level: every price button is green.
                FactoryMapShots.AssertColour(open, Face(row.m_ButtonImage!), IsGreen, $"{size}: the price button of {row.m_NameText.Value}");
            }

            store.ShowMachinesTab();
            var list = FactoryMapShots.Shoot(window, game.Engine, w, h, Shot(size + "-machines"), 0.1f);
            AssertChosenTab(list, 1, size + " machines");
            var machines = store.m_MachinesTab!.GetComponentsInChildren<MachineItemUI>().Where(r => r.GameObject.ActiveSelf).ToArray();
            Assert.Equal([eMachine.Furnace, eMachine.Flattner, eMachine.CheeseGrater], machines.Select(m => m.m_MachineType));
            foreach (var row in upgrades)
                FactoryMapShots.AssertColour(list, Face(row.m_ButtonImage!), c => !IsGreen(c), $"{size}: the hidden upgrade tab's button of {row.m_NameText!.Value}");
            foreach (var item in machines)
            {
                AssertGlyphs(list, FactoryMapShots.ScreenRect(item.m_NameText!.Transform), $"{size}: the machine {item.m_NameText.Value}");
                AssertGlyphs(list, FactoryMapShots.ScreenRect(item.m_DescText!.Transform), $"{size}: the description of {item.m_NameText.Value}");
                // The cheapest machine costs 90: none is affordable with 75, so every buy button is grey.
                FactoryMapShots.AssertColour(list, Face(item.m_BuyButtonImage!), IsGrey, $"{size}: the buy button of {item.m_NameText.Value}");
            }
            store.Hide();
            WindowRun.Play(window, game.Engine, 0.7f);
        }
    }

    [WindowFact]
    public void The_sell_boards_read_on_the_floor_and_glow_while_affordable()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        game.LoadMainScene();
        RL.SetWindowSize(720, 960);
        var factory = GameManager.Instance.Factories[0];
        var boards = factory.GetComponentsInChildren<MachineSellBoard>();
        var board = boards[0];
        // A close look at the first board from the player's side, held there against the rig's own moves and glides.
        foreach (var c in new Component?[] { GameObject.FindFirstObjectOfType<CameraBehaviour>(), GameObject.FindFirstObjectOfType<CameraWindowFit>(), GameObject.FindFirstObjectOfType<CameraShake>() })
            if (c != null) c.Enabled = false;
        var camera = Camera.Main!;
        for (var t = camera.Transform; t != null; t = t.Parent) t.DOKill();
        var at = board.Transform.Position;
        PngImage Look(float seconds, string name)
        {
            int frames = (int)MathF.Ceiling(seconds / WindowRun.LongestStep - 1e-3f);
            for (int i = 0; i < frames; i++)
            {
                camera.Transform.Position = at + new Vector3(2f, 9f, -12f);
                camera.Transform.LookAt(at + new Vector3(0, 1.2f, 0));
                WindowRun.Frames(window, game.Engine, 1, seconds / frames);
            }
            var png = WindowRun.Shot(window, Shot(name));
            Assert.Equal((720, 960), (png.Width, png.Height));
            return png;
        }
        Vector2 Screen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            Assert.True(p.Z > 0 && p.X >= 0 && p.X < 720 && p.Y >= 0 && p.Y < 960, $"{world} is off the screen at {p}");
            return new Vector2(p.X, p.Y);
        }
        // A square of the picture around a world point, for glyphs.
        Rect Around(Vector3 world, float half)
        {
            var p = Screen(world);
            return new Rect(p.X - half, p.Y - half, 2 * half, 2 * half);
        }
        var cap = board.m_Button!.m_ButtonMesh!.Transform;
        Vector3 CapTop() => cap.Position + new Vector3(0, 0.05f, 0);

        StorageManager.Instance.PlayerMoney = board.m_Price;
        var affordable = Look(0.5f, "board-affordable");
        Assert.True(board.m_AvailableFx!.ActiveInHierarchy, "the highlight should show while the money covers the price");
        FactoryMapShots.AssertColour(affordable, Screen(CapTop()), IsGreen, "the affordable board's button");
        AssertGlyphs(affordable, Around(board.m_NameText!.Transform.Position, 24), $"the board's name '{board.m_NameText.Text}'");
        AssertGlyphs(affordable, Around(board.m_PriceText!.Transform.Position, 16), $"the board's price '{board.m_PriceText.Text}'");

        StorageManager.Instance.PlayerMoney = 0;
        var shortOf = Look(0.5f, "board-short");
        Assert.False(board.m_AvailableFx.ActiveInHierarchy, "no highlight while the money falls short");
        FactoryMapShots.AssertColour(shortOf, Screen(CapTop()), IsGrey, "the board's button when the money falls short");
        AssertGlyphs(shortOf, Around(board.m_NameText.Transform.Position, 24), $"the board's name '{board.m_NameText.Text}'");
        AssertGlyphs(shortOf, Around(board.m_PriceText.Transform.Position, 16), $"the board's price '{board.m_PriceText.Text}'");
        // The glow is a ring on the floor around the board: along it, the picture differs with the glow and without,
        // except where the board, the machine or the button stand in front of it or the ring is seen edge-on.
        var ring = board.m_AvailableFx.Transform.Find("Ring")!;
        int lit = 0;
        var missed = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            var p = Screen(ring.TransformPoint(new Vector3(MathF.Cos(a) * 1.55f, 0, MathF.Sin(a) * 1.55f)));
            var (r0, g0, b0) = Channels(affordable.Rgb((int)p.X, 959 - (int)p.Y));
            var (r1, g1, b1) = Channels(shortOf.Rgb((int)p.X, 959 - (int)p.Y));
            if (Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 12) lit++;
            else missed.Add($"({p.X:0}, {959 - p.Y:0})");
        }
        Assert.True(lit >= 5, $"the glow's ring shows at {lit} of 12 points; unchanged at {string.Join(", ", missed)}");

        var price = Screen(board.m_PriceText.Transform.Position);
        board.OnButtonClick();
        var buying = Look(0.2f, "board-buying");
        Assert.True(board.Transform.LocalScale.X < 0.5f, $"the bought board should be shrinking away, at scale {board.Transform.LocalScale.X}");
        Assert.NotEqual(shortOf.Rgb((int)price.X, 959 - (int)price.Y), buying.Rgb((int)price.X, 959 - (int)price.Y));
        var bought = Look(1f, "board-bought");
        Assert.False(board.GameObject.ActiveInHierarchy);
        // The machine's box stands where the board stood: cardboard where the board's face was.
        var box = GameObject.FindFirstObjectOfType<DeliveryBox>()!;
        Assert.NotNull(box);
        FactoryMapShots.AssertColour(bought, Screen(box.Transform.Position + new Vector3(0, 1f, 0)), c => c.R > 170 && c.G is > 110 and < 210 && c.B < 150 && c.R > c.B + 50, "the delivered box");
    }
}
