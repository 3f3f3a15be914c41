namespace Doughworks.Platform;

/// <summary>One component's operation bound to one animation event, with the event's value already in hand.</summary>
internal readonly record struct AnimationEventReceiver(Component Owner, Action Call);
