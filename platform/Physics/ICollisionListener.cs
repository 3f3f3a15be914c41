namespace Doughworks.Platform;

/// <summary>
/// Implemented by a component that wants the solid contacts of the colliders on its object (or, for a body made of
/// child colliders, on the object of the <see cref="Rigidbody"/>). Only active, enabled components are called, after
/// the physics step.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    /// <summary>Every physics step while the contact lasts, after the step of its enter, as long as one side is awake.</summary>
    void OnCollisionStay(Collision collision) { }

    /// <summary>
    /// The two colliders stopped touching, or one of them was disabled, deactivated or destroyed (then after the
    /// next physics step).
    /// </summary>
    void OnCollisionExit(Collision collision) { }
}
