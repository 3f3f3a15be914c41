using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Puts its object (and the colliders on it and below it) under physics. A dynamic body drives its transform after
/// every physics step; a kinematic body follows its transform instead (moved by tweens or code) and pushes dynamic
/// bodies out of its way as it goes.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool m_IsKinematic;
    private bool m_UseGravity = true;
    private float m_Mass = 1f;
    private float m_Drag;
    private float m_AngularDrag = 0.05f;
    private RigidbodyConstraints m_Constraints;

    // Velocity while no physics body exists yet (before the first step, or while inactive), and changes asked for
    // since the last step: applied in the next one, so that a body switched to dynamic and kicked in the same
    // frame flies. Plain values, so a copy made by Instantiate keeps them.
    internal Vector3 m_Velocity;
    internal Vector3 m_AngularVelocity;
    internal Vector3 m_PendingImpulse;
    internal Vector3 m_PendingVelocityChange;
    internal Vector3 m_PendingAngularImpulse;
    internal Vector3 m_PendingAngularVelocityChange;
    internal bool m_SleepRequested;

    internal int m_Slot = -1;
    internal PhysicsWorld? m_Registry;
    internal PhysicsBody? m_Body;

    /// <summary>A kinematic body follows its transform and is not moved by forces, gravity or contacts.</summary>
    public bool IsKinematic
    {
        get => m_IsKinematic;
        set
        {
            if (m_IsKinematic == value) return;
            m_IsKinematic = value;
            m_Registry?.OnRigidbodyChanged(this, motionChanged: true);
        }
    }

    public bool UseGravity
    {
        get => m_UseGravity;
        set
        {
            if (m_UseGravity == value) return;
            m_UseGravity = value;
            m_Registry?.OnRigidbodyChanged(this, motionChanged: false);
        }
    }

    /// <summary>Mass in kilograms; the colliders' shapes spread it out.</summary>
    public float Mass
    {
        get => m_Mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Mass of the body on '{Name}' must be a positive number.");
            if (m_Mass == value) return;
            m_Mass = value;
            m_Registry?.OnRigidbodyChanged(this, motionChanged: false);
        }
    }

    /// <summary>Linear drag: the share of the velocity lost per second is about drag × step (0 = none).</summary>
    public float Drag
    {
        get => m_Drag;
        set
        {
            m_Drag = CheckDrag(value, nameof(Drag));
            m_Registry?.OnRigidbodyChanged(this, motionChanged: false);
        }
    }

    public float AngularDrag
    {
        get => m_AngularDrag;
        set
        {
            m_AngularDrag = CheckDrag(value, nameof(AngularDrag));
            m_Registry?.OnRigidbodyChanged(this, motionChanged: false);
        }
    }

    /// <summary>World axes along or about which the body may not move.</summary>
    public RigidbodyConstraints Constraints
    {
        get => m_Constraints;
        set
        {
            if (m_Constraints == value) return;
            m_Constraints = value;
            m_Registry?.OnRigidbodyChanged(this, motionChanged: false);
        }
    }

    /// <summary>Linear velocity in world units per second (a kinematic body reports the speed it follows its transform at).</summary>
    public Vector3 Velocity
    {
        get => m_Body?.Velocity ?? m_Velocity;
        set
        {
            m_Velocity = value;
            if (m_Body != null && !m_IsKinematic) m_Body.SetVelocity(value);
        }
    }

    /// <summary>Angular velocity in radians per second, world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => m_Body?.AngularVelocity ?? m_AngularVelocity;
        set
        {
            m_AngularVelocity = value;
            if (m_Body != null && !m_IsKinematic) m_Body.SetAngularVelocity(value);
        }
    }

    /// <summary>
    /// Where the physics body is: after a step, the same as the transform. Setting it puts body and object there
    /// at once, without sweeping through what lies between (unlike <see cref="MovePosition"/>).
    /// </summary>
    public Vector3 Position
    {
        get => m_Body?.Position ?? Transform.Position;
        set
        {
            Transform.Position = value;
            m_Registry?.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => m_Body?.Orientation ?? Transform.WorldRotation;
        set
        {
            Transform.WorldRotation = value;
            m_Registry?.Teleport(this);
        }
    }

    /// <summary>Resting: the body has stopped and is skipped until something touches or wakes it.</summary>
    public bool IsSleeping => m_Body?.IsSleeping ?? m_SleepRequested;

    /// <summary>Moves the body: a kinematic one sweeps there during the next step (pushing what it meets), a dynamic one jumps.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.WorldRotation = rotation;

    /// <summary>Adds a force, applied in the next physics step. Ignored by a kinematic body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        switch (mode)
        {
            case ForceMode.Force: m_PendingImpulse += force * StepLength; break;
            case ForceMode.Acceleration: m_PendingVelocityChange += force * StepLength; break;
            case ForceMode.Impulse: m_PendingImpulse += force; break;
            case ForceMode.VelocityChange: m_PendingVelocityChange += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        m_SleepRequested = false;
    }

    /// <summary>Adds a torque (world axes), applied in the next physics step. Ignored by a kinematic body.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        switch (mode)
        {
            case ForceMode.Force: m_PendingAngularImpulse += torque * StepLength; break;
            case ForceMode.Acceleration: m_PendingAngularVelocityChange += torque * StepLength; break;
            case ForceMode.Impulse: m_PendingAngularImpulse += torque; break;
            case ForceMode.VelocityChange: m_PendingAngularVelocityChange += torque; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
        m_SleepRequested = false;
    }

    /// <summary>A force at a world point: pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - Position, force), mode);
    }

    /// <summary>Puts the body to rest until something touches it, it is woken or a force is added.</summary>
    public void Sleep()
    {
        m_SleepRequested = true;
        m_Body?.Sleep();
    }

    public void WakeUp()
    {
        m_SleepRequested = false;
        m_Body?.WakeUp();
    }

    protected internal override void OnEnable() => GameObject.World?.Physics.AddRigidbody(this);

    protected internal override void OnDisable() => m_Registry?.RemoveRigidbody(this);

    protected internal override void OnCloned(Component source)
    {
        // The copy starts where the original is, moving as it moves, with its own body.
        if (source is Rigidbody original)
        {
            m_Velocity = original.Velocity;
            m_AngularVelocity = original.AngularVelocity;
        }
        m_Slot = -1;
        m_Registry = null;
        m_Body = null;
    }

    private float StepLength => GameObject.World?.Time.FixedDeltaTime ?? 0.02f;

    private float CheckDrag(float value, string what)
    {
        if (!(value >= 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(what, value, $"{what} of the body on '{Name}' must be zero or more.");
        return value;
    }

    private void CheckFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentOutOfRangeException(what, v, $"A {what} for the body on '{Name}' must be finite.");
    }
}
