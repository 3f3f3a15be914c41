using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>
/// The game view's input path and camera rig on the headless host: a canvas with the full-screen input button
/// (wired to the input manager as the HUD does) and, over it, one menu button; the camera rig; a finger to press
/// with. Either in a small scene of its own or in "MainScene". Frames are 1/16 s so that times add up exactly.
/// </summary>
public sealed class InteractionScene : IDisposable
{
    public const float Dt = 1f / 16f;

    /// <summary>A point on the game view, clear of the menu button.</summary>
    public static readonly Vector2 ViewPoint = new(540, 900);

    public InteractionScene(int width = 1080, int height = 1920, float dpi = 0)
    {
        Game = new GameSceneFixture();
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Engine.Screen.Dpi = dpi;
    }

    public GameSceneFixture Game { get; }
    public Engine Engine => Game.Engine;
    public InputButton InputButton { get; private set; } = null!;
    public Button MenuButton { get; private set; } = null!;
    public InputManager Input { get; private set; } = null!;
    public CameraBehaviour Rig { get; private set; } = null!;
    public int MenuClicks { get; private set; }

    /// <summary>A scene of its own with <paramref name="config"/> (the shipped one when none) and no game manager.</summary>
    public InteractionScene LoadOwn(GameConfig? config = null)
    {
        config ??= GameBootstrap.LoadContent(Engine, i_Cheat: false);
        GameConfig.SetInstance(config);
        Game.Fx.Load(_ => { });
        Populate();
        Step();
        return this;
    }

    /// <summary>"MainScene" with the rig and the input path added, through its start-up.</summary>
    public InteractionScene LoadMain()
    {
        Game.LoadMainScene(Populate);
        return this;
    }

    private void Populate()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>();
        // "MainScene" brings its own.
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
        InputButton = InputButtonBuilder.Build(canvasObject.Transform);

        var menu = new GameObject("MenuButton", canvasObject.Transform);
        var rect = menu.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = new Vector2(200, 200);
        rect.AnchoredPosition = new Vector2(150, 150);
        menu.AddComponent<Image>();
        MenuButton = menu.AddComponent<Button>();
        MenuButton.OnClick.AddListener(() => MenuClicks++);

        // The game scene brings its own input manager and rig; a scene of our own gets them here.
        Input = InputManager.HasInstance ? InputManager.Instance : new GameObject("InputManager").AddComponent<InputManager>();
        var relay = new GameObject("HUD").AddComponent<HudInputRelay>();
        relay.Button = InputButton;
        relay.Enabled = false;
        relay.Enabled = true;
        Rig = CameraBehaviour.HasInstance ? CameraBehaviour.Instance : CameraRigBuilder.Build();
    }

    /// <summary>The menu button's centre on the screen (near the bottom left corner).</summary>
    public Vector2 MenuPoint
    {
        get
        {
            var r = MenuButton.GetComponent<RectTransform>()!.WorldRect;
            return (r.Min + r.Max) * 0.5f;
        }
    }

    public void Step(int frames = 1) => Game.Fx.Step(frames, Dt);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>One frame with the finger at <paramref name="screen"/>, down or up.</summary>
    public void Frame(Vector2 screen, bool down)
    {
        Engine.Pointer.Position = screen;
        Engine.Pointer.SetButton(down);
        Step();
    }

    public void Press(Vector2 screen) => Frame(screen, true);
    public void Release(Vector2 screen) => Frame(screen, false);

    /// <summary>One frame in which the wheel turns <paramref name="notches"/> with the pointer at <paramref name="screen"/>.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        Engine.Pointer.Position = screen;
        Engine.Pointer.Wheel = notches;
        Step();
    }

    public void Dispose() => Game.Dispose();

    /// <summary>What the HUD does with the input button: press and release go to the input manager.</summary>
    private sealed class HudInputRelay : Component
    {
        public InputButton? Button;

        protected internal override void OnEnable()
        {
            if (Button == null) return;
            Button.OnDownEvent += Down;
            Button.OnUpEvent += Up;
        }

        protected internal override void OnDisable()
        {
            if (Button == null) return;
            Button.OnDownEvent -= Down;
            Button.OnUpEvent -= Up;
        }

        private static void Down(PointerEventData data) => InputManager.Instance.InputDown();
        private static void Up(PointerEventData data) => InputManager.Instance.InputUp();
    }
}
