using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Doughworks.Platform;

/// <summary>
/// One body of the physics library: either a <see cref="Platform.Rigidbody"/> with all its colliders, or one static
/// collider on its own. Keeps what is needed to tell when its transform was moved by someone else.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(JRigidBody body, Rigidbody? rigidbody, Collider? staticCollider, Transform frame)
    {
        Body = body;
        Rigidbody = rigidbody;
        StaticCollider = staticCollider;
        Frame = frame;
        body.Tag = this;
    }

    public JRigidBody Body { get; }

    /// <summary>The body component, or none for a static collider's own body.</summary>
    public Rigidbody? Rigidbody { get; }

    public Collider? StaticCollider { get; }

    /// <summary>The transform the body's pose is the pose of.</summary>
    public Transform Frame { get; }

    public readonly List<Collider> Colliders = new();

    public int Slot = -1;

    /// <summary>Frame version the body pose stands for (written by us, or followed).</summary>
    public int SyncedVersion = -1;

    /// <summary>Pose written to the frame after the last step (dynamic bodies).</summary>
    public JVector WrittenPosition;
    public JQuaternion WrittenOrientation;

    /// <summary>The body was given a following velocity for the last step and must be stopped if nothing moves now.</summary>
    public bool Following;

    public bool MassDirty;

    /// <summary>Steps in a row a following body has stood still.</summary>
    public int RestSteps;

    /// <summary>Velocity at the start of the last step: contacts report it as the impact speed.</summary>
    public Vector3 PreStepVelocity;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public Vector3 Velocity => JitterConvert.ToVector3(Body.Velocity);
    public Vector3 AngularVelocity => JitterConvert.ToVector3(Body.AngularVelocity);
    public Vector3 Position => JitterConvert.ToVector3(Body.Position);
    public Quaternion Orientation => JitterConvert.ToQuaternion(Body.Orientation);
    public bool IsSleeping => !Body.IsActive;

    public void SetVelocity(Vector3 v)
    {
        if (Body.MotionType == MotionType.Static) return;
        Body.Velocity = JitterConvert.ToJ(v);
        if (v != Vector3.Zero) Body.SetActivationState(true);
    }

    public void SetAngularVelocity(Vector3 v)
    {
        if (Body.MotionType == MotionType.Static) return;
        Body.AngularVelocity = JitterConvert.ToJ(v);
        if (v != Vector3.Zero) Body.SetActivationState(true);
    }

    public void Sleep()
    {
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(false);
    }

    public void WakeUp()
    {
        // A following body parked as static is taken back, as it would be on its next move.
        if (Body.MotionType == MotionType.Static && Rigidbody is { IsKinematic: true })
        {
            Body.MotionType = MotionType.Kinematic;
            RestSteps = 0;
        }
        if (Body.MotionType != MotionType.Static) Body.SetActivationState(true);
    }
}
