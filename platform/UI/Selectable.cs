namespace Doughworks.Platform;

/// <summary>
/// Base of the controls: an interactable flag (combined with the canvas groups above), a state (normal, highlighted,
/// pressed, selected, disabled) from the pointer, and its display on the target graphic by colour tint or sprite swap.
/// The pointer handlers are virtual so a derived control can add to them after the base has run.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_Interactable = true;
    private bool m_GroupsAllow = true;
    private SelectionState m_Shown = (SelectionState)(-1);
    private Graphic? m_TargetGraphic;
    private bool m_TargetLooked;

    public bool Interactable
    {
        get => m_Interactable;
        set
        {
            if (m_Interactable == value) return;
            m_Interactable = value;
            if (!value) IsPointerDown = false;
            Refresh(false);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.DefaultColorBlock;
    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic that shows the state; the control's own graphic unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (m_TargetGraphic == null && !m_TargetLooked)
            {
                m_TargetGraphic = GameObject.GetComponent<Graphic>();
                m_TargetLooked = m_TargetGraphic != null;
            }
            return m_TargetGraphic;
        }
        set
        {
            m_TargetGraphic = value;
            m_TargetLooked = true;
            m_Shown = (SelectionState)(-1);
            if (IsActiveAndEnabled) Refresh(true);
        }
    }

    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; set; }

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable itself and allowed by every canvas group above.</summary>
    public bool IsInteractable() => m_Interactable && m_GroupsAllow;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        Refresh(false);
    }

    protected internal override void OnEnable()
    {
        m_GroupsAllow = CanvasGroup.AllowsInteraction(GameObject);
        m_Shown = (SelectionState)(-1);
        Refresh(true);
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        // Back to the plain look at once, so a hidden panel reopens without a stale press tint.
        if (Transition == Transition.ColorTint) TargetGraphic?.CrossFadeColor(Color.White, 0, true, true);
        if (Transition == Transition.SpriteSwap && Image is { } image) image.OverrideSprite = null;
        m_Shown = (SelectionState)(-1);
    }

    protected internal override void Update()
    {
        // Canvas groups above change without telling their controls.
        bool allow = CanvasGroup.AllowsInteraction(GameObject);
        if (allow != m_GroupsAllow)
        {
            m_GroupsAllow = allow;
            if (!allow) IsPointerDown = false;
            Refresh(false);
        }
    }

    /// <summary>Shows the current state if it changed.</summary>
    protected void Refresh(bool instant)
    {
        if (!IsActiveAndEnabled && !instant) return;
        var state = CurrentSelectionState;
        if (state == m_Shown) return;
        m_Shown = state;
        DoStateTransition(state, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        switch (Transition)
        {
            case Transition.ColorTint:
                var c = Colors;
                TargetGraphic?.CrossFadeColor(c.For(state) * c.ColorMultiplier, instant ? 0 : c.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap when Image is { } image:
                var s = SpriteState;
                image.OverrideSprite = state switch
                {
                    SelectionState.Highlighted => s.HighlightedSprite,
                    SelectionState.Pressed => s.PressedSprite,
                    SelectionState.Selected => s.SelectedSprite,
                    SelectionState.Disabled => s.DisabledSprite,
                    _ => null,
                };
                break;
        }
    }

    protected internal override void OnCloned(Component source)
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        m_Shown = (SelectionState)(-1);
    }
}
