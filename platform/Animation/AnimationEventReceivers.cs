namespace Doughworks.Platform;

/// <summary>
/// For one animator: which operations of the components on its object receive each animation event. Found on
/// first use of an event and kept until a component is added to or removed from the object.
/// </summary>
internal sealed class AnimationEventReceivers
{
    private readonly Dictionary<AnimationEvent, AnimationEventReceiver[]> m_ByEvent = new(ReferenceEqualityComparer.Instance);
    private Component[] m_Components = Array.Empty<Component>();

    public AnimationEventReceiver[] For(GameObject owner, AnimationEvent e)
    {
        var components = owner.Components;
        if (!Same(components))
        {
            m_ByEvent.Clear();
            m_Components = components.ToArray();
        }
        if (m_ByEvent.TryGetValue(e, out var receivers)) return receivers;
        var found = new List<AnimationEventReceiver>();
        foreach (var c in m_Components)
            if (AnimationEventMethods.Bind(c, e) is { } call) found.Add(new AnimationEventReceiver(c, call));
        receivers = found.ToArray();
        m_ByEvent.Add(e, receivers);
        return receivers;
    }

    public void Clear()
    {
        m_ByEvent.Clear();
        m_Components = Array.Empty<Component>();
    }

    private bool Same(IReadOnlyList<Component> components)
    {
        if (components.Count != m_Components.Length) return false;
        for (int i = 0; i < m_Components.Length; i++)
            if (!ReferenceEquals(components[i], m_Components[i])) return false;
        return true;
    }
}
