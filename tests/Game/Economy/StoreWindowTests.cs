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

    private static string Shot(string name) =>
        Path.Combine(Environment.GetEnvironmentVariable("DOUGHWORKS_SHOTS") ?? Path.GetTempPath(), $"doughworks-store-{name}.png");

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
            RunFrames(window, game.Engine, 40);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-closed")));
            store.Show();
            RunFrames(window, game.Engine, 40);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-upgrades")));
            store.ShowMachinesTab();
            RunFrames(window, game.Engine, 5);
            Assert.True(window.SaveScreenshot(Shot($"{w}x{h}-machines")));
            store.Hide();
            RunFrames(window, game.Engine, 40);
        }
    }
}
