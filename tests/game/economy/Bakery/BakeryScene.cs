using System.Numerics;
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

    public BakeryDepartment Counter(eBakeryUpgrades i_Kind) => Store.m_Departements.Single(c => c.BakeryUpgrade == i_Kind);

    public BakeryUnlockable Item(string i_Name) => Store.m_Unlockables.Single(u => u.UnlockableId == i_Name);

    public BakeryScene Load(Action? i_AddToScene = null)
    {
        Game.LoadMainScene(i_AddToScene);
        return this;
    }

    public void Step(int i_Frames = 1) => Game.Fx.Step(i_Frames, Dt);

    public void Run(float i_Seconds) => Game.Fx.Run(i_Seconds, Dt);

    /// <summary>Runs frames until <paramref name="i_Done"/> holds; false if <paramref name="i_Seconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> i_Done, float i_Seconds)
    {
        float end = Engine.Time.Time + i_Seconds;
        while (Engine.Time.Time < end)
        {
            if (i_Done()) return true;
            Step();
        }
        return i_Done();
    }

    /// <summary>Taps the screen where the camera sees <paramref name="i_World"/>, as the player's controls would: a ray to the first collider.</summary>
    public Button3D? TapAt(Vector3 i_World) => SceneTap.TapButton(Camera, SceneTap.ScreenPointOf(Camera, i_World));

    public void Dispose() => Game.Dispose();
}
