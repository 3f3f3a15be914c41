namespace Doughworks.Platform;

/// <summary>A control that runs its <see cref="OnClick"/> listeners when pressed and released over it while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    private UIEvent m_OnClick = new();

    /// <summary>Listeners added at run time; a copy made by instantiating starts with none.</summary>
    public UIEvent OnClick => m_OnClick;

    public virtual void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code, as the pointer would: nothing when it is not interactable.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        m_OnClick.Invoke();
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_OnClick = new UIEvent();
    }
}
