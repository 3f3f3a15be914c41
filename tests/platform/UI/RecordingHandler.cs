using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

/// <summary>Writes the presses, releases and clicks it receives, with its object's name, into a shared list.</summary>
public sealed class RecordingHandler : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Log = new();

    public void OnPointerDown(PointerEventData eventData) => Log.Add(Name + ".Down");
    public void OnPointerUp(PointerEventData eventData) => Log.Add(Name + ".Up");
    public void OnPointerClick(PointerEventData eventData) => Log.Add(Name + ".Click");
}
