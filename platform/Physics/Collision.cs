using System.Numerics;

namespace Doughworks.Platform;

/// <summary>One solid contact as seen by one of its two objects: <see cref="Collider"/> is the other one.</summary>
public readonly struct Collision
{
    internal Collision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiver's own collider that was touched.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>A contact point in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other object towards the receiver (the way the receiver is pushed).</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the receiver relative to the other object when the contact began.</summary>
    public Vector3 RelativeVelocity { get; }
}
