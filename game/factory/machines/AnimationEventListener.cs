using Doughworks.Game;
using Doughworks.Platform;

/// <summary>
/// Sits on a machine's animated model and passes the clips' named events on to the machine.
/// </summary>
public class AnimationEventListener : Component
{
    public Machine? m_Machine;

    /// <summary>Called by the animation with the event's name; a name that is none of <see cref="eEvent"/> is ignored.</summary>
    public void EventTrigger(string i_Event)
    {
        if (m_Machine == null) return;
        if (i_Event == nameof(eEvent.Reverted)) m_Machine.NotifyFactory();
        else if (i_Event == nameof(eEvent.InPlace)) m_Machine.FirstTweenComplete();
        else if (i_Event == nameof(eEvent.Parent)) m_Machine.ParentDough();
        else if (i_Event == nameof(eEvent.Release)) m_Machine.ReleaseDough();
    }
}
