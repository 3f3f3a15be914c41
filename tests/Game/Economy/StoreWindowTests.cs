/*
 * Takes the store through its states in a real window and saves a screenshot of each. One test
 * repeats closed, upgrades and machines at three window sizes; the other holds the camera on a
 * sell board while the player's money changes. RunFrames advances window and engine together and
 * Shot names the files. The assertions rest on whether each screenshot was saved, so the look of
 * the picture is judged from the file.
 */
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Tests.Game.Economy;

/// <summary>The store of "MainScene" in a real window, portrait and landscape, read back from screenshots.</summary>
[Collection("Window")]
public sealed class StoreWindowTests
{
    /// <summary>
    /// Input is polled before the frame so that the frame can act on it, the pointer's frame is
    /// ended after it, and only then is the finished state presented. The step is a fixed 1/60 s
    /// whatever the real speed, so 40 frames are about 0.67 s of game time.
    /// </summary>
    private static void RunFrames(IWindow window, Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            window.PollEvents(engine);
            engine.Frame(1f / 60f);
            engine.Pointer.EndFrame();
            window.Present(engine);
        }
    }

    /// <summary>
    /// The folder comes from DOUGHWORKS_SHOTS, or is the temp folder when that is unset. The first
    /// picture is doughworks-store-540x960-closed.png; a second run overwrites it.
    /// </summary>
    private static string Shot(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("DOUGHWORKS_SHOTS") ?? Path.GetTempPath(), $"doughworks-store-{name}.png");

    [WindowFact]
    public void The_store_draws_its_tabs_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        // Declared after the game, so it is disposed first: the window goes while the engine it
        // draws still exists.
        using var window = WindowFactory.Create();
        // The preferences are written before the scene loads, so whatever reads them while loading
        // finds these values.
        game.Prefs.SetString("PlayerMoney", "75");
        game.Prefs.SetInt("Speed0", 2);
        game.LoadMainScene();
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            RL.SetWindowSize(w, h);
            RunFrames(window, game.Engine, 40);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-closed")));
            store.Show();
            RunFrames(window, game.Engine, 40);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-upgrades")));
            store.ShowMachinesTab();
            RunFrames(window, game.Engine, 5);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-machines")));
            store.Hide();
            // Gives the panel time to slide away, so the next size starts from the closed store.
            RunFrames(window, game.Engine, 40);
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
        // A close look at the first board from the player's side, held there against the rig's own moves.
        foreach (var c in new Component?[] { GameObject.FindFirstObjectOfType<CameraBehaviour>(), GameObject.FindFirstObjectOfType<CameraAspectFit>(), GameObject.FindFirstObjectOfType<CameraShake>() })
            if (c != null) c.Enabled = false;
        var camera = Camera.Main!;
        var at = boards[0].Transform.Position;
        // Places the camera again before every single frame, so a move made during one frame does
        // not build up over the next.
        void Look(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                camera.Transform.Position = at + new System.Numerics.Vector3(2f, 9f, -12f);
                camera.Transform.LookAt(at + new System.Numerics.Vector3(0, 1.2f, 0));
                RunFrames(window, game.Engine, 1);
            }
        }
        // Exactly the price, the smallest amount that covers it; the next picture is taken with
        // nothing in hand.
        StorageManager.Instance.PlayerMoney = boards[0].m_Price;
        Look(30);
        Assert.True(window.SaveScreenshot(Shot("board-affordable")));
        StorageManager.Instance.PlayerMoney = 0;
        Look(30);
        Assert.True(window.SaveScreenshot(Shot("board-short")));
        boards[0].OnButtonClick();
        Look(12);
        Assert.True(window.SaveScreenshot(Shot("board-buying")));
        Look(60);
        Assert.True(window.SaveScreenshot(Shot("board-bought")));
    }
}
