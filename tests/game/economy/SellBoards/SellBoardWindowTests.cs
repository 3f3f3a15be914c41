/*
 * Looks at the first factory's first sell board in a real window and judges it by the pixels of
 * its screenshots. The camera is taken from the game's own rig and held on one spot, so that
 * pictures taken at different moments can be compared pixel by pixel. The test goes through four
 * states in order: affordable, short of money, shrinking after the sale, and replaced by the
 * delivery box. Later checks reuse the earlier pictures, so the order matters.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy.SellBoards;

/// <summary>The machine sell boards of "MainScene" on the floor in a real window, read back from screenshots.</summary>
public sealed class SellBoardWindowTests
{
    private static string Shot(string name) => $"doughworks-sellboard-{name}.png";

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
        // Tweens are stopped on the camera and on each parent above it, since a moving parent
        // would carry the camera along.
        for (var t = camera.Transform; t != null; t = t.Parent) t.DOKill();
        // Kept as a fixed point, so the view stays on the spot after the board has shrunk away.
        var at = board.Transform.Position;
        PngImage Look(float seconds, string name)
        {
            // Splits the time into whole frames no longer than LongestStep. The small subtraction
            // keeps rounding from adding a frame: a quotient of 5.0001 gives 5, not 6. With zero
            // seconds no frame runs and only the picture is taken.
            int frames = (int)MathF.Ceiling(seconds / WindowRun.LongestStep - 1e-3f);
            for (int i = 0; i < frames; i++)
            {
                // Set again before each frame, so that whatever moved the camera during the last
                // one does not show in the next.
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
            // Screen points count Y from the bottom while picture rows count from the top, hence
            // the 959 - Y wherever a pixel is read below. The check keeps such reads inside the
            // 720 × 960 picture and rejects points behind the camera.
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
        // A function rather than a stored value, so each check follows the cap to wherever it
        // stands at that moment.
        Vector3 CapTop() => cap.Position + new Vector3(0, 0.05f, 0);

        StorageManager.Instance.PlayerMoney = board.m_Price;
        var affordable = Look(0.5f, "board-affordable");
        Assert.True(board.m_AvailableFx!.ActiveInHierarchy, "the highlight should show while the money covers the price");
        FactoryMapShots.AssertColour(affordable, Screen(CapTop()), FactoryMapShots.IsGreen, "the affordable board's button");
        FactoryMapShots.AssertGlyphs(affordable, Around(board.m_NameText!.Transform.Position, 24), $"the board's name '{board.m_NameText.Text}'");
        FactoryMapShots.AssertGlyphs(affordable, Around(board.m_PriceText!.Transform.Position, 16), $"the board's price '{board.m_PriceText.Text}'");

        // The camera's place is the same as in the first picture, so a difference between the two
        // comes from the board's state and not from the view.
        StorageManager.Instance.PlayerMoney = 0;
        var shortOf = Look(0.5f, "board-short");
        Assert.False(board.m_AvailableFx.ActiveInHierarchy, "no highlight while the money falls short");
        FactoryMapShots.AssertColour(shortOf, Screen(CapTop()), FactoryMapShots.IsGrey, "the board's button when the money falls short");
        FactoryMapShots.AssertGlyphs(shortOf, Around(board.m_NameText.Transform.Position, 24), $"the board's name '{board.m_NameText.Text}'");
        FactoryMapShots.AssertGlyphs(shortOf, Around(board.m_PriceText.Transform.Position, 16), $"the board's price '{board.m_PriceText.Text}'");
        // The glow is a ring on the floor around the board: along it, the picture differs with the glow and without,
        // except where the board, the machine or the button stand in front of it or the ring is seen edge-on.
        var ring = board.m_AvailableFx.Transform.Find("Ring")!;
        int lit = 0;
        var missed = new List<string>();
        for (int i = 0; i < 12; i++)
        {
            // Twelve points, 30 degrees apart, on a circle of radius 1.55 in the ring's own space:
            // i = 3 gives 90 degrees, the point (0, 0, 1.55).
            float a = MathF.Tau * i / 12;
            var p = Screen(ring.TransformPoint(new Vector3(MathF.Cos(a) * 1.55f, 0, MathF.Sin(a) * 1.55f)));
            var (r0, g0, b0) = FactoryMapShots.Channels(affordable.Rgb((int)p.X, 959 - (int)p.Y));
            var (r1, g1, b1) = FactoryMapShots.Channels(shortOf.Rgb((int)p.X, 959 - (int)p.Y));
            // The channel differences are added up: 5, 4 and 3 make 12 and do not count, 5, 5 and
            // 3 make 13 and do. Unchanged points are kept in picture coordinates so they can be
            // found in the screenshot.
            if (Math.Abs(r0 - r1) + Math.Abs(g0 - g1) + Math.Abs(b0 - b1) > 12) lit++;
            else missed.Add($"({p.X:0}, {959 - p.Y:0})");
        }
        Assert.True(lit >= 5, $"the glow's ring shows at {lit} of 12 points; unchanged at {string.Join(", ", missed)}");

        // Projected before the click, because the text shrinks together with its board.
        var price = Screen(board.m_PriceText.Transform.Position);
        board.OnButtonClick();
        // A short look catches the board in the middle of shrinking; the longer one below lets it
        // finish and the box arrive.
        var buying = Look(0.2f, "board-buying");
        Assert.True(board.Transform.LocalScale.X < 0.5f, $"the bought board should be shrinking away, at scale {board.Transform.LocalScale.X}");
        Assert.NotEqual(shortOf.Rgb((int)price.X, 959 - (int)price.Y), buying.Rgb((int)price.X, 959 - (int)price.Y));
        var bought = Look(1f, "board-bought");
        Assert.False(board.GameObject.ActiveInHierarchy);
        // The machine's box stands where the board stood: cardboard where the board's face was.
        var box = GameObject.FindFirstObjectOfType<DeliveryBox>()!;
        Assert.NotNull(box);
        // The point lies one unit above the box's origin. The colour must be a warm brown: (200,
        // 150, 100) passes, while a grey of (180, 180, 180) fails because its blue is not well
        // below its red.
        FactoryMapShots.AssertColour(bought, Screen(box.Transform.Position + new Vector3(0, 1f, 0)), c => c.R > 170 && c.G is > 110 and < 210 && c.B < 150 && c.R > c.B + 50, "the delivered box");
    }
}
