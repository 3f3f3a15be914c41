/*
 * Builds the small UI world that the UI tests run in, and gives them ways to place objects and
 * move a pointer. The constructor sets the screen size, loads a scene, adds the canvas, scaler and
 * event system, and runs one frame. Control builds on Image and Image on Rect, while Tap builds on
 * Frame, which sets the pointer and then steps the engine. The scene owns its EngineFixture, so
 * the test has to dispose it.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.UI;

/// <summary>A headless engine with one scaled canvas and an event system, and a finger to press with.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(int width = 1080, int height = 1920, float match = 0)
    {
        Fx = new EngineFixture();
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
        Fx.Load(_ => { });
        var canvasObject = new GameObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        Scaler = canvasObject.AddComponent<CanvasScaler>();
        Scaler.MatchWidthOrHeight = match;
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        Fx.Step();
    }

    public EngineFixture Fx { get; }
    public Engine Engine => Fx.Engine;
    public Canvas Canvas { get; }
    public CanvasScaler Scaler { get; }
    public EventSystem Events { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>
    /// Runs no frame, so a test can check what changes before the next step.
    /// </summary>
    public void Resize(int width, int height)
    {
        Engine.Screen.Width = width;
        Engine.Screen.Height = height;
    }

    /// <summary>An object with a rectangle under <paramref name="parent"/> (the canvas when none).</summary>
    public RectTransform Rect(string name, Vector2 position, Vector2 size, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null, Vector2? pivot = null)
    {
        var go = new GameObject(name, parent ?? Root);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f);
        // Giving only the lower anchor pins the rectangle to that point; stretching needs both.
        rt.AnchorMax = anchorMax ?? anchorMin ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        // Size and position are relative to the anchors and pivot, so they are set after them.
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public Image Image(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = Rect(name, position, size, parent);
        return rt.GameObject.AddComponent<Image>();
    }

    public T Control<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var image = Image(name, position, size, parent);
        return image.GameObject.AddComponent<T>();
    }

    /// <summary>The screen point of a canvas-space point (canvas centre is 0, 0).</summary>
    public Vector2 Screen(Vector2 canvasPoint)
    {
        // The canvas transform carries the scale: at 1920 x 1080 matched to height, (100, 0)
        // becomes (960 + 56.25, 540).
        var p = Root.TransformPoint(new Vector3(canvasPoint, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>One frame with the finger at <paramref name="screen"/>, down or up.</summary>
    public void Frame(Vector2 screen, bool down)
    {
        // The pointer is set before the step so that this frame already sees it.
        Engine.Pointer.Position = screen;
        Engine.Pointer.SetButton(down);
        Fx.Step();
    }

    /// <summary>
    /// Press and release need a frame of their own, as a release set before the step would
    /// overwrite the press.
    /// </summary>
    public void Tap(Vector2 screen)
    {
        Frame(screen, true);
        Frame(screen, false);
    }

    public void Dispose() => Fx.Dispose();
}
