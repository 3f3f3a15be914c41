using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Turns the engine's pointer into user-interface events, once per frame in its per-frame step. The press goes to
/// the top-most graphic under the pointer that catches it (later in the hierarchy and higher canvases on top),
/// bubbling up to the first parent with a handler; what lies underneath gets nothing. A release over the pressed
/// control clicks it unless a drag began; a move past <see cref="PixelDragThreshold"/> begins a drag of the nearest
/// drag handler, and the press handler is then released without a click. Enter and exit follow the hovering pointer.
/// Typed text and the editing keys of the engine's <see cref="KeyboardState"/> go to the selected object.
/// </summary>
public sealed class EventSystem : Component
{
    private PointerEventData? m_Data;
    private Vector2 m_LastPosition;
    private bool m_HasLast;
    private int m_OverFrame = -1;
    private RaycastResult m_Over;
    private GameObject? m_Selected;
    private string? m_LastTyped;

    /// <summary>The running engine's event system, or none.</summary>
    public static EventSystem? Current => Engine.Current is { } e ? UIWorld.Of(e).EventSystem : null;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Presses this long apart or closer count towards <see cref="PointerEventData.ClickCount"/>.</summary>
    public float DoubleClickTime { get; set; } = 0.3f;

    public GameObject? CurrentSelectedGameObject => m_Selected is { IsDestroyed: false } s ? s : null;

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData PointerData => m_Data ??= new PointerEventData(this);

    /// <summary>
    /// Whether the pointer is over a graphic that catches it, at its current position. The game's own 3D input can
    /// ignore presses for which this holds.
    /// </summary>
    public bool IsPointerOverUI
    {
        get
        {
            var world = GameObject.World;
            if (world == null) return false;
            if (m_OverFrame != world.Time.FrameCount)
            {
                UIWorld.Of(world).UpdateCanvasesOnce(world.Time.FrameCount);
                m_Over = Raycast(world.Pointer.Position);
                m_OverFrame = world.Time.FrameCount;
            }
            return m_Over.IsValid;
        }
    }

    public bool IsPointerOverGameObject() => IsPointerOverUI;

    /// <summary>The object the pointer is over, or none.</summary>
    public GameObject? HoveredGameObject => IsPointerOverUI ? m_Over.GameObject : null;

    public void SetSelectedGameObject(GameObject? go, PointerEventData? data = null)
    {
        if (go == CurrentSelectedGameObject) return;
        var old = CurrentSelectedGameObject;
        var eventData = data ?? PointerData;
        m_Selected = go;
        ExecuteEvents.Execute(old, eventData, ExecuteEvents.DeselectHandler);
        if (m_Selected == go) ExecuteEvents.Execute(go, eventData, ExecuteEvents.SelectHandler);
    }

    /// <summary>The top-most graphic that catches the pointer at <paramref name="screenPoint"/>.</summary>
    public RaycastResult Raycast(Vector2 screenPoint)
    {
        var world = GameObject.World;
        if (world == null) return default;
        var canvases = UIWorld.Of(world).Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var hit = RaycastTree(canvas.Transform, screenPoint, true);
            if (hit != null) return new RaycastResult(hit.GameObject, hit, canvas, screenPoint);
        }
        return default;
    }

    private static Graphic? RaycastTree(Transform t, Vector2 point, bool blocks)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : blocks && g.BlocksRaycasts;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    if (!RectTransformUtility.RectangleContainsScreenPoint(m.RectTransform, point)) return null;
                    break;
            }
        }
        // Children are drawn over their parent, later siblings over earlier ones.
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = RaycastTree(t.GetChild(i), point, blocks);
            if (hit != null) return hit;
        }
        if (!blocks) return null;
        for (int i = components.Count - 1; i >= 0; i--)
            if (components[i] is Graphic g && g.IsActiveAndEnabled && g.RaycastTarget && g.Raycast(point, null)) return g;
        return null;
    }

    protected internal override void OnEnable()
    {
        var ui = UIWorld.Of(GameObject.World!);
        ui.EventSystem ??= this;
    }

    protected internal override void OnDisable()
    {
        var world = GameObject.World;
        if (world == null) return;
        var data = PointerData;
        ReleasePress(data, null, click: false);
        HandleEnterExit(data, null);
        SetSelectedGameObject(null);
        m_HasLast = false;
        var ui = UIWorld.Of(world);
        if (ui.EventSystem == this) ui.EventSystem = null;
    }

    protected internal override void Update()
    {
        if (UIWorld.Of(GameObject.World!).EventSystem != this) return;
        Process();
    }

    /// <summary>Reads the pointer and the typed characters and delivers this frame's events.</summary>
    public void Process()
    {
        var world = GameObject.World;
        if (world == null) return;
        var pointer = world.Pointer;
        var data = PointerData;
        UIWorld.Of(world).UpdateCanvasesOnce(world.Time.FrameCount);

        var position = pointer.Position;
        data.Reset();
        data.Delta = m_HasLast ? position - m_LastPosition : Vector2.Zero;
        data.Position = position;
        data.ScrollDelta = new Vector2(0, pointer.Wheel);
        m_LastPosition = position;
        m_HasLast = true;

        var hit = Raycast(position);
        m_Over = hit;
        m_OverFrame = world.Time.FrameCount;
        data.PointerCurrentRaycast = hit;
        var over = hit.GameObject;

        HandleEnterExit(data, over);
        if (pointer.PressedThisFrame) Press(data, hit, world);
        if (data.IsPointerDown) Drag(data);
        if (pointer.ReleasedThisFrame && data.IsPointerDown) ReleasePress(data, over, click: true);
        if (data.ScrollDelta != Vector2.Zero) ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.ScrollHandler);
        DeliverText(world);
    }

    private void Press(PointerEventData data, RaycastResult hit, Engine world)
    {
        var over = hit.GameObject;
        data.EligibleForClick = true;
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = hit;
        data.IsPointerDown = true;

        // A press elsewhere takes the keyboard away from the selected field.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(over) != CurrentSelectedGameObject) SetSelectedGameObject(null, data);

        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = world.Time.UnscaledTime;
        if (pressed != null && pressed == data.PointerPress && now - data.ClickTime < DoubleClickTime) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = over;

        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging)
        {
            bool past = !data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= (float)PixelDragThreshold * PixelDragThreshold;
            if (!past) return;
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
        }
        // A drag takes over: the pressed control lets go without a click.
        if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
        {
            ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }
        if (data.IsPointerMoving) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private static void ReleasePress(PointerEventData data, GameObject? over, bool click)
    {
        if (!data.IsPointerDown && !data.Dragging) return;
        ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        if (click)
        {
            var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            if (data.PointerPress != null && data.PointerPress == clickHandler && data.EligibleForClick)
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerClickHandler);
            else if (data.PointerDrag != null && data.Dragging)
                ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.DropHandler);
        }
        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.IsPointerDown = false;
        if (data.PointerDrag != null && data.Dragging) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);
        data.Dragging = false;
        data.PointerDrag = null;
    }

    // Exit from the old object up to the first parent shared with the new one, then enter down from the new one.
    private static void HandleEnterExit(PointerEventData data, GameObject? entered)
    {
        var old = data.PointerEnter;
        if (old is { IsDestroyed: true }) old = data.PointerEnter = null;
        if (old == entered) return;
        var common = CommonRoot(old, entered);
        for (var t = old?.Transform; t != null && t != common; t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerExitHandler);
        data.PointerEnter = entered;
        for (var t = entered?.Transform; t != null && t != common; t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.PointerEnterHandler);
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    // The host writes the keyboard before each frame; a text it wrote once is delivered once.
    private void DeliverText(Engine world)
    {
        var keyboard = world.Services.Get<KeyboardState>();
        if (keyboard == null) return;
        var typed = keyboard.TypedText;
        bool fresh = !ReferenceEquals(typed, m_LastTyped);
        m_LastTyped = typed;
        var target = CurrentSelectedGameObject;
        if (target == null || !target.ActiveInHierarchy) return;
        if (fresh)
            foreach (var c in typed)
                if (!char.IsControl(c)) Deliver(target, c);
        if (keyboard.WasPressed(Key.Backspace)) Deliver(target, ITextInputHandler.Backspace);
        if (keyboard.WasPressed(Key.Enter)) Deliver(target, ITextInputHandler.Enter);
        if (keyboard.WasPressed(Key.Escape)) Deliver(target, ITextInputHandler.Escape);
    }

    private static void Deliver(GameObject target, char c)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ITextInputHandler h && components[i].IsActiveAndEnabled) h.OnTextInput(c);
    }

    protected internal override void OnCloned(Component source)
    {
        m_Data = null;
        m_Selected = null;
        m_HasLast = false;
    }
}
