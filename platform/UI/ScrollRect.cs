/*
 * Turns drags, wheel notches and leftover speed into a new anchored position for the content. The
 * handlers and LateUpdate measure extents with UpdateBounds, use CalculateOffset to find a gap at
 * the view's edges, and write through SetContentAnchoredPosition, which holds a locked axis still.
 * LateUpdate also measures speed during a drag, coasts or springs back otherwise, and raises the
 * change event. Offsets found in the viewport's space are added straight to the anchored position,
 * so the content's parent and the viewport need the same scale and rotation.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A scroll view: dragging anywhere over it moves <see cref="Content"/> inside <see cref="Viewport"/>, with inertia
/// after release and, at the edges, elastic resistance or a hard stop. The content's anchored position is what
/// moves, so code (and tweens) may also move it directly. Pair the viewport with a <see cref="RectMask2D"/> to clip.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? m_Viewport;
    /// <summary>
    /// Press point in viewport space and content position at the start of the drag. OnDrag adds the
    /// whole travel to these, so edge resistance does not build up from event to event.
    /// </summary>
    private Vector2 m_PointerStartLocal;
    private Vector2 m_ContentStartPosition;
    /// <summary>
    /// Position at the end of the last LateUpdate, meaningful only while m_HasPrev is true.
    /// </summary>
    private Vector2 m_PrevPosition;
    private bool m_HasPrev;
    private bool m_Dragging;
    /// <summary>
    /// Extents in viewport space, a snapshot that goes stale when anything moves: call UpdateBounds
    /// before CalculateOffset or Normalized.
    /// </summary>
    private Vector2 m_ContentMin, m_ContentMax, m_ViewMin, m_ViewMax;
    private UIEvent<Vector2> m_OnValueChanged = new();

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        // A destroyed viewport counts as unset.
        get => m_Viewport is { IsAlive: true } v ? v : RectTransform.Ensure(GameObject);
        set => m_Viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds-ish the elastic spring takes to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>
    /// When off, content stops on release, though the elastic spring still works.
    /// </summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per mouse-wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => m_Dragging;

    /// <summary>Told the normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged => m_OnValueChanged;

    /// <summary>0 shows the content's left (bottom) end, 1 its right (top) end.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(Normalized(0), Normalized(1));
        }
        set
        {
            UpdateBounds();
            if (Content == null) return;
            var p = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float hidden = (m_ContentMax[axis] - m_ContentMin[axis]) - (m_ViewMax[axis] - m_ViewMin[axis]);
                // With the view at 0 to 100 and the content at -50 to 250, 200 units are hidden; a
                // value of 0.5 wants the left end at -100, so the content moves by -50.
                float wantMin = m_ViewMin[axis] - Mathf.Clamp01(value[axis]) * hidden;
                p[axis] += wantMin - m_ContentMin[axis];
            }
            SetContentAnchoredPosition(p);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        // The other axis is written back through the same clamp, so if it is stretched past an
        // edge it returns to that edge.
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    /// <summary>
    /// Ends coasting only; content beyond an elastic edge is still pulled back by LateUpdate.
    /// </summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        // From where the finger went down, so the content keeps up with it through the drag threshold.
        RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.PressPosition, null, out m_PointerStartLocal);
        m_ContentStartPosition = Content.AnchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!m_Dragging || !IsActiveAndEnabled || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(Viewport, eventData.Position, null, out var local)) return;
        UpdateBounds();
        var position = m_ContentStartPosition + (local - m_PointerStartLocal);
        // The extents belong to the current position, so the wanted position is passed as a
        // difference from it.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Adding the offset put the content exactly at the edge; this lets it past again by a
            // reduced amount.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, m_ViewMax.X - m_ViewMin.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, m_ViewMax.Y - m_ViewMin.Y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Velocity is kept, so LateUpdate carries on with the speed measured during the drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => m_Dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // Wheel up moves the content down: a notch of +1 becomes -40 units at the default
        // sensitivity.
        delta.Y = -delta.Y;
        // With one free axis, the stronger wheel component drives it, so a vertical wheel also
        // scrolls a horizontal list.
        if (Vertical && !Horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (Horizontal && !Vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        float dt = GameObject.World!.Time.UnscaledDeltaTime;
        UpdateBounds();
        var offset = CalculateOffset(Vector2.Zero);
        var position = Content.AnchoredPosition;
        // Content at rest inside the edges is left alone, and a drag keeps sole control of the
        // position.
        if (!m_Dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var velocity = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (MovementType == MovementType.Elastic && offset[axis] != 0)
                {
                    float speed = velocity[axis];
                    position[axis] = SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Elasticity, dt);
                    if (MathF.Abs(speed) < 1) speed = 0;
                    velocity[axis] = speed;
                }
                else if (Inertia)
                {
                    // The power of dt makes the decay independent of frame rate: at 0.135, a speed
                    // of 1000 falls to about 135 after one second.
                    velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0;
            }
            if (MovementType == MovementType.Clamped)
            {
                var clamp = CalculateOffset(position - Content.AnchoredPosition);
                position += clamp;
                // Coasting into the end stops there.
                if (clamp.X != 0) velocity.X = 0;
                if (clamp.Y != 0) velocity.Y = 0;
            }
            Velocity = velocity;
            SetContentAnchoredPosition(position);
        }
        // Blends towards the measured speed, about a sixth per frame at 60 frames a second, so
        // holding still before release lets the speed die away. Must run before m_PrevPosition is
        // replaced below.
        if (m_Dragging && Inertia && dt > 0 && m_HasPrev)
        {
            var newVelocity = (Content.AnchoredPosition - m_PrevPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        var now = Content.AnchoredPosition;
        // Comparing positions catches moves made by other code too, and reports at most once per
        // frame.
        if (m_HasPrev && now != m_PrevPosition) m_OnValueChanged.Invoke(NormalizedPosition);
        m_PrevPosition = now;
        m_HasPrev = true;
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    // The content's and the viewport's extents in the viewport's space; content smaller than the view is treated as
    // filling it around its pivot, so it rests where its pivot puts it.
    private void UpdateBounds()
    {
        var view = Viewport;
        var viewRect = view.Rect;
        m_ViewMin = viewRect.Min;
        m_ViewMax = viewRect.Max;
        if (Content == null) { m_ContentMin = m_ViewMin; m_ContentMax = m_ViewMax; return; }

        Span<Vector3> corners = stackalloc Vector3[4];
        // Taking the minimum and maximum of all four corners gives rotated content its enclosing
        // box.
        Content.GetWorldCorners(corners);
        var toView = view.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var pivot = Content.Pivot;
        for (int axis = 0; axis < 2; axis++)
        {
            // A 60 unit content in a 100 unit view has 40 to spare; with pivot 1 all of it goes
            // below the minimum, so the content rests against the maximum edge.
            float excess = (m_ViewMax[axis] - m_ViewMin[axis]) - (max[axis] - min[axis]);
            if (excess > 0)
            {
                min[axis] -= excess * pivot[axis];
                max[axis] += excess * (1 - pivot[axis]);
            }
        }
        m_ContentMin = min;
        m_ContentMax = max;
    }

    // How far the content must move, after moving by delta, to cover the view again.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = m_ContentMin + delta;
        var max = m_ContentMax + delta;
        if (Horizontal)
        {
            // The padded content is at least as large as the view, so a gap can open at only one
            // end of an axis.
            if (min.X > m_ViewMin.X) offset.X = m_ViewMin.X - min.X;
            else if (max.X < m_ViewMax.X) offset.X = m_ViewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < m_ViewMax.Y) offset.Y = m_ViewMax.Y - max.Y;
            else if (min.Y > m_ViewMin.Y) offset.Y = m_ViewMin.Y - min.Y;
        }
        return offset;
    }

    private float Normalized(int axis)
    {
        float hidden = (m_ContentMax[axis] - m_ContentMin[axis]) - (m_ViewMax[axis] - m_ViewMin[axis]);
        // Avoids dividing by nearly zero when nothing is hidden.
        if (hidden <= 0.001f) return m_ViewMin[axis] > m_ContentMin[axis] ? 1 : 0;
        return (m_ViewMin[axis] - m_ContentMin[axis]) / hidden;
    }

    /// <summary>
    /// Resistance grows with the pull and the result stays below the view size: 50 units over in a
    /// 100 unit view gives about 21.6.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? overStretching : (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    // A critically damped spring towards target, as smooth camera followers use.
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e to the power -x.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Passing the target would make the content bounce, so it lands there with zero speed.
        // Needs dt above zero, which LateUpdate checks.
        if (target - current > 0 == output > target)
        {
            output = target;
            velocity = (output - target) / dt;
        }
        return output;
    }

    protected internal override void OnCloned(Component source)
    {
        // A new event keeps the clone from calling the source's listeners.
        m_OnValueChanged = new UIEvent<Vector2>();
        m_Dragging = false;
        m_HasPrev = false;
        Velocity = Vector2.Zero;
    }
}
