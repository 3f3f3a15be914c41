namespace Doughworks.Platform;

/// <summary>The pointer was pressed over this control.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
