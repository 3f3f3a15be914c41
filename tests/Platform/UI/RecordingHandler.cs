/*
 * Turns each pointer callback into one line of text, the object's name and the event, such as
 * "A.Down" then "A.Up", so a test can compare the order of events as plain strings.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

/// <summary>Writes every pointer event it receives, with its object's name, into a shared list.</summary>
public sealed class RecordingHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Each component starts with its own list; give several the same one to see their events in a
    /// single order of arrival.
    /// </summary>
    public List<string> Log = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".Down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".Up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".Click");
    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add(Name + ".InitDrag");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".BeginDrag");
    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ".Drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".EndDrag");
}
