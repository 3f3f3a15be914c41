using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Plays a pointer script through the same path as a hand on the mouse: it writes the pointer before each frame,
/// so the game sees presses, moves and releases exactly as from the window. A step that cannot be done (a control
/// that is not on screen) is logged as an error naming its line, and the script stops there.
/// </summary>
public sealed class PointerScriptRunner : IPointerDriver
{
    private readonly IReadOnlyList<PointerScriptStep> m_Steps;
    private readonly Func<string, bool> m_Screenshot;
    private readonly string m_Source;
    private int m_Index;
    private int m_FrameInStep;
    private float m_StepStart;
    private Vector2 m_Point;
    private bool m_Down;
    private bool m_WasDown;
    private bool m_Placed;
    private bool m_Arrived;

    /// <param name="screenshot">Saves the last drawn frame to a file; false when it could not (headless, say).</param>
    public PointerScriptRunner(IReadOnlyList<PointerScriptStep> steps, string source, Func<string, bool> screenshot)
    {
        m_Steps = steps;
        m_Source = source;
        m_Screenshot = screenshot;
    }

    public bool IsFinished => m_Index >= m_Steps.Count;

    /// <summary>Steps that could not be done.</summary>
    public int Failures { get; private set; }

    public void Drive(Engine engine)
    {
        // Releases and key-ups finish on the frame after the press, so every press is seen as one.
        var keyboard = KeyboardState.Of(engine);
        while (!IsFinished)
        {
            var step = m_Steps[m_Index];
            if (m_FrameInStep == 0) m_StepStart = engine.Time.Time;
            float elapsed = engine.Time.Time - m_StepStart;
            bool done = Run(engine, keyboard, step, elapsed);
            m_FrameInStep++;
            if (!done) break;
            m_Index++;
            m_FrameInStep = 0;
            // Only instant steps (screenshots) let the next one start in the same frame.
            if (step.Action != PointerScriptAction.Screenshot) break;
        }
        // Once the finger has been somewhere it stays there, as a mouse does: the game may look at where a tap was
        // let go in the frame after (a window host has just written the idle real mouse over it).
        if (m_Down || m_FrameInStep > 0) m_Placed = true;
        if (m_Placed) engine.Pointer.Position = m_Point;
        // A window host has just written the real mouse over the finger; the edges are the script's own, against
        // what the script held last frame, or a held press would start again every frame and never be let go.
        engine.Pointer.SetButton(m_WasDown);
        engine.Pointer.SetButton(m_Down);
        m_WasDown = m_Down;
    }

    private bool Run(Engine engine, KeyboardState keyboard, PointerScriptStep step, float elapsed)
    {
        switch (step.Action)
        {
            case PointerScriptAction.Wait:
                return elapsed >= step.Seconds - 1e-4f;
            case PointerScriptAction.Tap:
                return Press(At(engine, step.X, step.Y), 0f, elapsed);
            case PointerScriptAction.Hold:
                return Press(At(engine, step.X, step.Y), step.Seconds, elapsed);
            case PointerScriptAction.Drag:
                {
                    float t = step.Seconds <= 0f ? 1f : Math.Clamp(elapsed / step.Seconds, 0f, 1f);
                    var from = At(engine, step.X, step.Y);
                    var to = At(engine, step.ToX, step.ToY);
                    if (m_FrameInStep == 0) { m_Point = from; m_Down = true; m_Arrived = false; return false; }
                    m_Point = Vector2.Lerp(from, to, t);
                    if (t < 1f) return false;
                    // One frame held at the end point, so the game sees the finger arrive before it lifts.
                    if (!m_Arrived) { m_Arrived = true; return false; }
                    if (m_Down) { m_Down = false; return false; }
                    return true;
                }
            case PointerScriptAction.Scroll:
                m_Point = At(engine, step.X, step.Y);
                m_Placed = true;
                engine.Pointer.Position = m_Point;
                engine.Pointer.Wheel = step.Seconds;
                return true;
            case PointerScriptAction.TapUi:
            case PointerScriptAction.TapObject:
                {
                    if (m_FrameInStep == 0)
                    {
                        var point = step.Action == PointerScriptAction.TapUi ? FindControl(step.Target) : FindObject(step.Target);
                        if (point == null) return Fail(engine, step, $"there is no {(step.Action == PointerScriptAction.TapUi ? "UI control" : "scene object")} named '{step.Target}' on screen");
                        m_Point = point.Value;
                    }
                    return Press(m_Point, 0f, elapsed);
                }
            case PointerScriptAction.Key:
                if (m_FrameInStep == 0) { keyboard.SetKey(step.Key, true); return false; }
                keyboard.SetKey(step.Key, false);
                return true;
            case PointerScriptAction.Screenshot:
                if (!m_Screenshot(step.Target)) Fail(engine, step, $"the screenshot '{step.Target}' could not be saved");
                else engine.Logger.Write(LogLevel.Info, $"Screenshot saved to {step.Target}");
                return true;
            default:
                return true;
        }
    }

    /// <summary>Down on the first frame, up once <paramref name="seconds"/> have passed (at least one frame later).</summary>
    private bool Press(Vector2 point, float seconds, float elapsed)
    {
        m_Point = point;
        if (m_FrameInStep == 0) { m_Down = true; return false; }
        if (m_Down && elapsed < seconds) return false;
        if (m_Down) { m_Down = false; return false; }
        return true;
    }

    private bool Fail(Engine engine, PointerScriptStep step, string why)
    {
        Failures++;
        engine.Logger.Write(LogLevel.Error, $"{m_Source} line {step.Line}: {why}; the script stops here.");
        m_Index = m_Steps.Count;
        m_Down = false;
        return true;
    }

    private static Vector2 At(Engine engine, float x, float y) =>
        new(x * engine.Screen.Width, (1f - y) * engine.Screen.Height);

    private static Vector2? FindControl(string name)
    {
        var go = GameObject.Find(name);
        if (go == null || !go.ActiveInHierarchy) return null;
        var rect = go.GetComponent<RectTransform>();
        if (rect == null) return null;
        var r = rect.WorldRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private static Vector2? FindObject(string name)
    {
        var go = GameObject.Find(name);
        var camera = Camera.Main;
        if (go == null || !go.ActiveInHierarchy || camera == null) return null;
        var p = camera.WorldToScreenPoint(go.Transform.Position);
        if (p.Z <= 0f) return null;
        return new Vector2(p.X, p.Y);
    }
}
