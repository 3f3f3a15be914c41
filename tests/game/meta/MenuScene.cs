using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

/// <summary>"MainScene" with its interface, a window of a chosen size, and a finger and keyboard to play it with.</summary>
public sealed class MenuScene : IDisposable
{
    public const float Dt = 1f / 60f;

    public MenuScene(int width = 1080, int height = 1920)
    {
        Game = new GameSceneFixture();
        Resize(width, height);
    }

    public GameSceneFixture Game { get; }
    public Engine Engine => Game.Engine;

    public UserInterfaceManager Ui => UserInterfaceManager.Instance;
    public InGameMenu InGame => Ui.InGameMenu!;

    public void Load(Action? addToScene = null) => Game.LoadMainScene(addToScene);

    public void Resize(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    public void Step(int frames = 1) => Game.Fx.Step(frames, Dt);

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Dt - 1e-4f));

    /// <summary>The object of that name in the scene, active or not; "Name/Child/Grandchild" walks down from it.</summary>
    public static GameObject Find(string name)
    {
        int slash = name.IndexOf('/');
        if (slash > 0) return Find(name[..slash], name[(slash + 1)..]);
        foreach (var root in Engine.Current!.Scenes.ActiveScene!.RootObjects)
            if (Search(root.Transform, name) is { } found) return found;
        throw new InvalidOperationException($"No object named '{name}'.");
    }

    private static GameObject? Search(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t.GameObject;
        for (int i = 0; i < t.ChildCount; i++)
            if (Search(t.GetChild(i), name) is { } found) return found;
        return null;
    }

    public static GameObject Find(string parent, string child) =>
        Find(parent).Transform.Find(child)?.GameObject ?? throw new InvalidOperationException($"No '{child}' under '{parent}'.");

    /// <summary>The screen rectangle of a control, after the layout of this frame.</summary>
    public static Rect ScreenRect(GameObject go) => UiFinger.ScreenRect(go);

    /// <summary>A tap at a screen point: down for one frame, up the next.</summary>
    public void Tap(Vector2 screen) => UiFinger.Tap(Engine, screen, () => Step());

    /// <summary>A tap in the middle of the named control.</summary>
    public void Tap(GameObject control) => Tap(UiFinger.Middle(control));

    /// <summary>A key pressed for one frame.</summary>
    public void Key(Key key) => KeyPress.Press(Engine, key, () => Step());

    public void Dispose() => Game.Dispose();
}
