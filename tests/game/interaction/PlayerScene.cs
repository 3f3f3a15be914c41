using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// "MainScene" on the headless host, played with a finger: the pointer goes through the event system to the scene's
/// input button and the input manager, the player's controls cast their rays from the rig's camera. One menu button
/// lies over the floor on a canvas of its own. Frames are 1/16 s, so a press of one frame is a click.
/// </summary>
public sealed class PlayerScene : IDisposable
{
    public const float Dt = 1f / 16f;

    public PlayerScene(int width = 1080, int height = 1920)
    {
        Game = new GameSceneFixture();
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    public GameSceneFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PreferenceStore Prefs => Game.Prefs;
    public PlayerControlles Player => GameManager.Instance.Player!;
    public CameraBehaviour Rig => CameraBehaviour.Instance;
    public Camera Camera => Rig.MainCamera!;
    public Factory Factory => GameManager.Instance.Factories[0];
    public Button MenuButton { get; private set; } = null!;
    public int MenuClicks { get; private set; }

    /// <summary>Loads the scene (<paramref name="before"/> first: stored values to start with) and lets the camera settle.</summary>
    public PlayerScene Load(Action? before = null)
    {
        before?.Invoke();
        Game.LoadMainScene(AddMenu);
        Run(2f);
        // Over a spot of open floor, away from the line and from the floor point the tests tap.
        var p = Camera.WorldToScreenPoint(Factory.Transform.Position + new Vector3(-13f, 0f, -8f));
        MenuButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(p.X, p.Y);
        Step();
        return this;
    }

    private void AddMenu()
    {
        var canvasObject = new GameObject("MenuCanvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        var menu = new GameObject("MenuButton", canvasObject.Transform);
        var rect = menu.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(120, 120);
        menu.AddComponent<Image>();
        MenuButton = menu.AddComponent<Button>();
        MenuButton.OnClick.AddListener(() => MenuClicks++);
    }

    /// <summary>The menu button's centre on the screen, over the floor.</summary>
    public Vector2 MenuPoint
    {
        get
        {
            var r = MenuButton.GetComponent<RectTransform>()!.WorldRect;
            return (r.Min + r.Max) * 0.5f;
        }
    }

    public void Step(int frames = 1, float dt = Dt) => Game.Fx.Step(frames, dt);

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>Runs until the condition holds, at most <paramref name="maxSeconds"/>; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Engine.Time.Time + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.Time >= end) return false;
            Step();
        }
        return true;
    }

    public void Frame(Vector2 screen, bool down, float dt = Dt)
    {
        Engine.Pointer.Position = screen;
        Engine.Pointer.SetButton(down);
        Step(1, dt);
    }

    /// <summary>A press of <paramref name="frames"/> frames at the point, the release, and one frame for the physics step to take it.</summary>
    public void Tap(Vector2 screen, int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Frame(screen, true, dt);
        Frame(screen, false, dt);
        Step(1, dt);
    }

    /// <summary>Taps where the camera sees the world point; the point must be on screen.</summary>
    public void TapAt(Vector3 world) => Tap(ScreenOf(world));

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        Assert.True(p.Z > 0f && p.X >= 0 && p.X < Engine.Screen.Width && p.Y >= 0 && p.Y < Engine.Screen.Height,
            $"{world} is off screen at {p}");
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The middle of what a finger hits on the object (its collider), wherever the object's origin is.</summary>
    public static Vector3 Centre(Component c) => c.GetComponentInChildren<Collider>()!.WorldCenter;

    /// <summary>A point of the floor slab beside the line, clear of belts, machines and the pit.</summary>
    public Vector3 OpenFloor => Factory.Transform.Position + new Vector3(-9f, 0f, Rig.Transform.Position.Z);

    public void StopGenerator() => Factory.GetComponentInChildren<DoughGenerator>()!.Enabled = false;

    public void Dispose() => Game.Dispose();
}
