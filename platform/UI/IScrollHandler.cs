namespace Doughworks.Platform;

/// <summary>The mouse wheel turned over this object (notches in the event's scroll delta).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
