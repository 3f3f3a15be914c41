using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Economy.Bakery;

/// <summary>
/// "MainScene" on the headless host with the bakery open (the third factory unlocked) and its view on screen,
/// played in frames of 1/30 s. Stored values set before <see cref="Load"/> are what the shop starts from.
/// </summary>
public sealed class BakeryScene : IDisposable
{
    public const float Dt = 1f / 30f;

    public BakeryScene()
    {
        Game = new GameSceneFixture();
        Engine.Screen.Width = 1080;
        Engine.Screen.Height = 1920;
        Prefs.SetInt("Factory_2", 1);
        Prefs.SetInt("CurrentFactory", -1);
        // A returning player: no first-run stamp, no welcome-back panel over the shop.
        Prefs.SetInt("SessionCount", 3);
    }

    public GameSceneFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PreferenceStore Prefs => Game.Prefs;
    public StorageManager Storage => Game.Storage;
    public BakeryStore Store => GameManager.Instance.BakeryStore!;
    public BakeryUpgradeUI Dialog => UserInterfaceManager.Instance.InGameMenu!.BakeryUpgradeUI!;
    public Camera Camera => CameraBehaviour.Instance.MainCamera!;

    public BakeryDepartment Counter(eBakeryUpgrades kind) => Store.m_Departements.Single(c => c.BakeryUpgrade == kind);

    public BakeryUnlockable Item(string name) => Store.m_Unlockables.Single(u => u.UnlockableId == name);

    public BakeryScene Load(Action? addToScene = null)
    {
        Game.LoadMainScene(addToScene);
        return this;
    }

    public void Step(int frames = 1) => Game.Fx.Step(frames, Dt);

    public void Run(float seconds) => Game.Fx.Run(seconds, Dt);

    /// <summary>Runs frames until <paramref name="done"/> holds; false if <paramref name="seconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        float end = Engine.Time.Time + seconds;
        while (Engine.Time.Time < end)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>Taps the screen where the camera sees <paramref name="world"/>, as the player's controls would: a ray to the first collider.</summary>
    public Button3D? TapAt(Vector3 world) => SceneTap.TapButton(Camera, SceneTap.ScreenPointOf(Camera, world));

    public void Dispose() => Game.Dispose();
}
