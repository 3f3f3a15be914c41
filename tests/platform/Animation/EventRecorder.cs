using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Animation;

/// <summary>Receives animation events the way the game's relays do, and notes what came when.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<(string What, int Frame, float At)> Calls = new();

    public IEnumerable<string> Names => Calls.Select(c => c.What);

    /// <summary>Runs inside every call, after it was noted (a receiver that reacts, or one that fails).</summary>
    public Action<string>? OnCall;

    private void Note(string what)
    {
        Calls.Add((what, Time.frameCount, Time.time));
        OnCall?.Invoke(what);
    }

    // The game's relay takes the event's name as text.
    public void EventTrigger(string name) => Note(name);

    private void OnLand() => Note("OnLand");

    internal void Hit(int index) => Note("Hit" + index);
}
