namespace Doughworks.Platform;

/// <summary>
/// Implemented by a component that wants solid contacts of the colliders on its object (or of the
/// <see cref="Rigidbody"/> on its object). Only active, enabled components are called.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision);

    /// <summary>The two colliders stopped touching. Not called when either is disabled or destroyed.</summary>
    void OnCollisionExit(Collision collision) { }
}
