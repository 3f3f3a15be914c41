namespace Doughworks.Platform;

/// <summary>
/// Implemented by a component that wants trigger contacts of the colliders on its object (or, for a body made of
/// child colliders, on the object of the <see cref="Rigidbody"/>). Only active, enabled components are called, after
/// the physics step. A trigger contact needs a <see cref="Rigidbody"/> (kinematic or not) on at least one side.
/// </summary>
public interface ITriggerListener
{
    /// <summary>A trigger began to overlap <paramref name="other"/> (one of the two is a trigger).</summary>
    void OnTriggerEnter(Collider other);

    /// <summary>Every physics step while the overlap lasts, after the step of its enter, as long as one side is awake.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>
    /// The overlap ended, or one of the two colliders was disabled, deactivated or destroyed (then after the next
    /// physics step).
    /// </summary>
    void OnTriggerExit(Collider other) { }
}
