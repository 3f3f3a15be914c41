namespace Doughworks.Platform;

/// <summary>The pointer that was pressed over this control was released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
