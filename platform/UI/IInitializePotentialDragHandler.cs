namespace Doughworks.Platform;

/// <summary>A press landed on a drag handler: it may reset its motion before a drag starts.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
