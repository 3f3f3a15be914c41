using System.Numerics;

namespace Doughworks.Platform;

/// <summary>The pointer as the event system delivers it: where it is and was pressed, what it pressed, drags and hovers.</summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>Mouse wheel notches this frame (y up is away from the player).</summary>
    public Vector2 ScrollDelta { get; set; }

    public RaycastResult PointerCurrentRaycast { get; set; }
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (its press handler), or none.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object the press hit, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object that would be or is being dragged.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The object under the pointer that received the last enter.</summary>
    public GameObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether a release here would still count as a click (no drag began).</summary>
    public bool EligibleForClick { get; set; }

    public bool IsPointerDown { get; set; }

    /// <summary>Clicks in quick succession (a double click counts 2).</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float ClickTime { get; set; }

    /// <summary>Start drags only past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The camera of the press (none for screen-space canvases).</summary>
    public Camera? PressEventCamera => null;
    public Camera? EnterEventCamera => null;

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    public override string ToString() => $"Pointer at {Position} (press {PointerPress?.Name ?? "none"}, drag {PointerDrag?.Name ?? "none"}, dragging {Dragging})";
}
