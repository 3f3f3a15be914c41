using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

/// <summary>Writes the drag events it receives, with its object's name, into a shared list.</summary>
public sealed class DragRecorder : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log = new();

    public void OnInitializePotentialDrag(PointerEventData eventData) => Log.Add(Name + ".InitDrag");
    public void OnBeginDrag(PointerEventData eventData) => Log.Add(Name + ".BeginDrag");
    public void OnDrag(PointerEventData eventData) => Log.Add(Name + ".Drag");
    public void OnEndDrag(PointerEventData eventData) => Log.Add(Name + ".EndDrag");
}
