namespace Doughworks.Platform;

/// <summary>An on/off control: a click flips <see cref="IsOn"/>, shows or hides <see cref="Graphic"/> (the check mark)
/// and tells <see cref="OnValueChanged"/>. In a <see cref="ToggleGroup"/> at most one is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool m_IsOn;
    private ToggleGroup? m_Group;
    private UIEvent<bool> m_OnValueChanged = new();

    public UIEvent<bool> OnValueChanged => m_OnValueChanged;

    /// <summary>The check mark.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleTransition ToggleTransition { get; set; } = ToggleTransition.Fade;

    public bool IsOn
    {
        get => m_IsOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => m_Group;
        set
        {
            m_Group?.Unregister(this);
            m_Group = value;
            if (value != null && IsActiveAndEnabled) value.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one on, clicking the one that is on changes nothing.
        if (m_IsOn && m_Group != null && !m_Group.AllowSwitchOff) return;
        IsOn = !m_IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (m_IsOn == value) return;
        m_IsOn = value;
        if (value && m_Group != null) m_Group.NotifyToggleOn(this, notify);
        PlayEffect(ToggleTransition == ToggleTransition.None);
        if (notify) m_OnValueChanged.Invoke(value);
    }

    private void PlayEffect(bool instant)
    {
        if (Graphic == null) return;
        Graphic.CrossFadeAlpha(m_IsOn ? 1f : 0f, instant || !IsActiveAndEnabled ? 0f : 0.1f, true);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        m_Group?.Register(this);
        PlayEffect(true);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        m_Group?.Unregister(this);
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_OnValueChanged = new UIEvent<bool>();
    }
}
