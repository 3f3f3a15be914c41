namespace Doughworks.Platform;

/// <summary>An event a step of an animator passed, waiting to be handed to its receivers after the pose is written.</summary>
internal readonly record struct PendingAnimationEvent(AnimationEvent Event, AnimationClip Clip);
