namespace Doughworks.Platform;

/// <summary>The pointer was pressed and released over this control without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
