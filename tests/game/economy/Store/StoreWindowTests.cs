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
    private static string Shot(string name) => WindowRun.ShotPath($"doughworks-store-{name}.png");

    [WindowFact]
    public void The_store_draws_its_tabs_inside_windows_of_every_shape()
    {
        using var game = new GameSceneFixture();
        using var window = WindowFactory.Create();
        game.Prefs.SetString("PlayerMoney", "75");
        game.Prefs.SetInt("Speed0", 2);
        game.LoadMainScene();
        var store = GameObject.FindFirstObjectOfType<StoreUI>()!;
        foreach (var (w, h) in new[] { (540, 960), (1280, 720), (1920, 1080) })
        {
            RL.SetWindowSize(w, h);
            WindowRun.Play(window, game.Engine, 0.7f);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-closed")));
            store.Show();
            WindowRun.Play(window, game.Engine, 0.7f);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-upgrades")));
            store.ShowMachinesTab();
            WindowRun.Play(window, game.Engine, 0.1f);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-machines")));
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
        // A close look at the first board from the player's side, held there against the rig's own moves.
        foreach (var c in new Component?[] { GameObject.FindFirstObjectOfType<CameraBehaviour>(), GameObject.FindFirstObjectOfType<CameraWindowFit>(), GameObject.FindFirstObjectOfType<CameraShake>() })
            if (c != null) c.Enabled = false;
        var camera = Camera.Main!;
        var at = boards[0].Transform.Position;
        void Look(float seconds)
        {
            int frames = (int)MathF.Ceiling(seconds / WindowRun.LongestStep - 1e-3f);
            for (int i = 0; i < frames; i++)
            {
                camera.Transform.Position = at + new System.Numerics.Vector3(2f, 9f, -12f);
                camera.Transform.LookAt(at + new System.Numerics.Vector3(0, 1.2f, 0));
                WindowRun.Frames(window, game.Engine, 1, seconds / frames);
            }
        }
        StorageManager.Instance.PlayerMoney = boards[0].m_Price;
        Look(0.5f);
        Assert.True(window.SaveScreenshot(Shot("board-affordable")));
        StorageManager.Instance.PlayerMoney = 0;
        Look(0.5f);
        Assert.True(window.SaveScreenshot(Shot("board-short")));
        boards[0].OnButtonClick();
        Look(0.2f);
        Assert.True(window.SaveScreenshot(Shot("board-buying")));
        Look(1f);
        Assert.True(window.SaveScreenshot(Shot("board-bought")));
    }
}
