using System.Numerics;
using Doughworks.Platform;

/// <summary>A button that squashes a little under the finger and springs back on release, so a press is felt.</summary>
public class PressScale : Component, IPointerDownHandler, IPointerUpHandler
{
    public float m_PressedScale = 0.92f;

    public void OnPointerDown(PointerEventData i_EventData)
    {
        if (GetComponent<Selectable>() is { } control && !control.IsInteractable()) return;
        Transform.DOKill();
        Transform.DOScale(m_PressedScale, 0.08f).SetEase(Ease.OutQuad).SetUpdate(true);
    }

    public void OnPointerUp(PointerEventData i_EventData)
    {
        Transform.DOKill();
        Transform.DOScale(1f, 0.18f).SetEase(Ease.OutBack).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
    }
}
