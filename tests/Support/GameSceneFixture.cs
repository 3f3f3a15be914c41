using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Support;

/// <summary>
/// A fresh engine with an in-memory store for one game test. The managers' slots and class-level events are the
/// engine's own, so game tests run side by side.
/// </summary>
public sealed class GameSceneFixture : IDisposable
{
    public GameSceneFixture(DateTime? now = null)
    {
        Fx = new EngineFixture();
        Now = now ?? new DateTime(2026, 12, 23, 12, 0, 0);
        Fx.Engine.Application.Clock = () => Now;
        Fx.Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>Lets the tutorial's automatic runs come as on a fresh install.</summary>
    public void ShowTutorialRuns() => TutorialRuns.Forget(Prefs);

    public EngineFixture Fx { get; }
    public Engine Engine => Fx.Engine;
    public MemoryLogSink Log => Fx.Log;
    public PreferenceStore Prefs => Fx.Engine.Prefs;

    /// <summary>The local wall clock the game sees; move it to travel in time.</summary>
    public DateTime Now { get; set; }

    /// <summary>
    /// Loads the shipped configuration and "MainScene", lets <paramref name="addToScene"/> add objects of its own,
    /// then runs the first frame (start-up happens there).
    /// </summary>
    /// <param name="startAnalytics">Run the analytics start-up first, as the host does.</param>
    /// <param name="cheat">Run as a debug build (<c>--cheat</c>).</param>
    public void LoadMainScene(Action? addToScene = null, bool startAnalytics = true, bool cheat = false)
    {
        GameConfig.SetInstance(GameBootstrap.LoadContent(Engine, cheat));
        if (startAnalytics) AnalyticsManager.OnGameStart();
        GameBootstrap.RegisterScenes(Engine);
        Engine.Scenes.LoadScene(GameBootstrap.MainScene);
        addToScene?.Invoke();
        Fx.Step();
    }

    public GameManager GameManager => GameManager.Instance;
    public StorageManager Storage => StorageManager.Instance;

    public void Dispose()
    {
        Fx.Dispose();
    }
}
