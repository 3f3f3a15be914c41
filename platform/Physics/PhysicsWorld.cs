using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Doughworks.Platform;

/// <summary>
/// Rigid bodies, colliders, trigger and solid contacts, and the queries against them, for one engine.
/// Bodies are made from the enabled <see cref="Collider"/> and <see cref="Rigidbody"/> components when the next
/// step or query needs them; every fixed step moves kinematic and static bodies to their transforms, simulates,
/// writes dynamic bodies back to their transforms, then tells the listening components what began, lasted and
/// ended.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Smallest size a shape is given on any axis, so that a collider scaled to nothing stays well-formed.</summary>
    internal const float MinimumExtent = 1e-3f;

    // A transform that moves further than this within one step jumped there (a pooled object put back at its
    // start, a teleport): the body follows at once instead of sweeping through everything in between.
    private const float JumpDistance = 2f;
    private const float JumpAngle = MathF.PI / 4f;

    private const float DefaultFriction = 0.6f;

    /// <summary>Steps a following body stands still before it is parked as static.</summary>
    private const int ParkSteps = 25;

    /// <summary>
    /// The longest the library's solver steps at once: the game's physics step of 0.02 s is solved in one go. The
    /// bodies are loose balls and boxes, no joints or stacks that need stiffer solving, and the solver is the second
    /// cost of a pit full of tumbling products: two passes a step cost it twice as much, for no difference one could see.
    /// </summary>
    private const float LongestSubstep = 1f / 50f;

    private readonly Engine m_Engine;
    private readonly World m_World;
    private readonly List<Collider> m_Colliders = new();
    private readonly List<Collider> m_TriggerColliders = new();
    private readonly List<Rigidbody> m_Rigidbodies = new();
    private readonly List<PhysicsBody> m_Bodies = new();
    private readonly Dictionary<ulong, Collider> m_ShapeOwners = new();
    private int m_NextColliderId;
    private float m_DampingStep = 0.02f;
    private bool m_Disposed;

    internal PhysicsWorld(Engine engine)
    {
        m_Engine = engine;
        m_World = new World { Gravity = new JVector(0f, -9.81f, 0f) };
        m_World.BroadPhaseFilter = new CollisionFilter(this, m_World);
        InitLayers();
        InitQueries();
    }

    /// <summary>Acceleration given to every dynamic body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => JitterConvert.ToVector3(m_World.Gravity);
        set => m_World.Gravity = JitterConvert.ToJ(value);
    }

    /// <summary>Bodies in the physics library: one per enabled <see cref="Rigidbody"/> and one per static collider.</summary>
    internal int BodyCount => m_Bodies.Count;

    internal int ColliderCount => m_Colliders.Count;

    // ---- registration (from the components' enable and disable steps) ----

    internal void AddCollider(Collider c)
    {
        if (m_Disposed || c.m_Registry != null) return;
        c.m_Registry = this;
        c.m_Id = ++m_NextColliderId;
        c.m_Slot = m_Colliders.Count;
        m_Colliders.Add(c);
        if (c.IsTrigger) AddTrigger(c);
        c.m_SeenVersion = -1;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.m_Registry != this) return;
        if (!m_Disposed) DetachShape(c);
        SwapRemove(m_Colliders, c.m_Slot, static (x, i) => x.m_Slot = i);
        c.m_Slot = -1;
        if (c.m_TriggerSlot >= 0) RemoveTrigger(c);
        RemovePairsOf(c);
        ForgetIgnored(c);
        c.m_Registry = null;
    }

    internal void OnColliderChanged(Collider c)
    {
        if (c.IsTrigger && c.m_TriggerSlot < 0) AddTrigger(c);
        else if (!c.IsTrigger && c.m_TriggerSlot >= 0) RemoveTrigger(c);
        c.m_SeenVersion = -1;
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (m_Disposed || rb.m_Registry != null) return;
        rb.m_Registry = this;
        rb.m_Slot = m_Rigidbodies.Count;
        m_Rigidbodies.Add(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.m_Registry != this) return;
        if (rb.m_Body != null && !m_Disposed) DestroyBody(rb.m_Body);
        rb.m_Body = null;
        // A body that comes back starts at rest, with nothing left over from before.
        rb.m_Velocity = rb.m_AngularVelocity = Vector3.Zero;
        rb.m_PendingImpulse = rb.m_PendingVelocityChange = Vector3.Zero;
        rb.m_PendingAngularImpulse = rb.m_PendingAngularVelocityChange = Vector3.Zero;
        SwapRemove(m_Rigidbodies, rb.m_Slot, static (x, i) => x.m_Slot = i);
        rb.m_Slot = -1;
        rb.m_Registry = null;
    }

    /// <summary>Puts the body where its object now is, without sweeping there.</summary>
    internal void Teleport(Rigidbody rb)
    {
        if (rb.m_Body is not { } body || m_Disposed) return;
        SetPose(body, rb.Transform.Position, rb.Transform.WorldRotation);
        body.Body.SetActivationState(true);
        if (rb.IsKinematic) body.Following = true;
    }

    internal void OnRigidbodyChanged(Rigidbody rb, bool motionChanged)
    {
        if (rb.m_Body is { } body) ApplySettings(body, motionChanged);
    }

    private void AddTrigger(Collider c)
    {
        c.m_TriggerSlot = m_TriggerColliders.Count;
        m_TriggerColliders.Add(c);
    }

    private void RemoveTrigger(Collider c)
    {
        SwapRemove(m_TriggerColliders, c.m_TriggerSlot, static (x, i) => x.m_TriggerSlot = i);
        c.m_TriggerSlot = -1;
    }

    private static void SwapRemove<T>(List<T> list, int slot, Action<T, int> setSlot)
    {
        int last = list.Count - 1;
        if (slot < 0 || slot > last) return;
        if (slot != last)
        {
            list[slot] = list[last];
            setSlot(list[slot], slot);
        }
        list.RemoveAt(last);
    }

    // ---- the step ----

    internal void Step(float dt)
    {
        if (m_Disposed || !(dt > 0f)) return;
        Sync();
        if (dt != m_DampingStep)
        {
            m_DampingStep = dt;
            foreach (var body in m_Bodies)
                if (body.Rigidbody != null) ApplyDamping(body);
        }
        Drive(dt);
        m_World.SubstepCount = Math.Max(1, (int)MathF.Ceiling(dt / LongestSubstep - 1e-3f));
        m_World.Step(dt, false);
        WriteBack();
        FindContacts();
        DeliverContacts();
    }

    /// <summary>Brings the bodies and shapes in line with the enabled components and their geometry.</summary>
    internal void Sync()
    {
        if (m_Disposed) return;
        foreach (var rb in m_Rigidbodies)
            if (rb.m_Body == null) CreateBody(rb);
        for (int i = 0; i < m_Colliders.Count; i++) SyncCollider(m_Colliders[i]);
        foreach (var body in m_Bodies)
            if (body.MassDirty) ApplyMass(body);
    }

    private void SyncCollider(Collider c)
    {
        int version = c.Transform.Version;
        // A collider is looked at again when it or its body moved, or when the body it belongs to may have changed:
        // a body that goes takes its colliders off (see DestroyBody), one that comes marks those under it.
        if (c.m_Body != null && version == c.m_SeenVersion && c.m_Body.Frame.Version == c.m_SeenFrameVersion) return;

        var rb = c.FindRigidbody(registeredOnly: true);
        var target = rb?.m_Body;
        if (target == null && c.m_Body?.StaticCollider == c) target = c.m_Body;
        if (c.m_Body != null && c.m_Body != target) DetachShape(c);
        target ??= CreateStaticBody(c);

        var layout = c.ComputeLayout(target.Frame);
        if (c.m_Shape == null || !layout.Matches(c.m_Layout)) PlaceShape(c, target, layout);
        c.m_SeenVersion = c.Transform.Version;
        c.m_SeenFrameVersion = target.Frame.Version;
    }

    private void CreateBody(Rigidbody rb)
    {
        var jb = m_World.CreateRigidBody();
        var body = new PhysicsBody(jb, rb, null, rb.Transform);
        rb.m_Body = body;
        AddBody(body);
        jb.Friction = DefaultFriction;
        SetPose(body, rb.Transform.Position, rb.Transform.WorldRotation);
        ApplySettings(body, motionChanged: true);
        if (!rb.IsKinematic)
        {
            body.SetVelocity(rb.m_Velocity);
            body.SetAngularVelocity(rb.m_AngularVelocity);
        }
        body.MassDirty = true;
        if (rb.m_SleepRequested) body.Sleep();
        // Colliders under it that belong to another body now (a parent's, or their own static one) move to this one.
        MarkColliders(rb.Transform);
    }

    private void MarkColliders(Transform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { m_Registry: var registry } c && registry == this) c.m_SeenVersion = -1;
        for (int i = 0; i < t.ChildCount; i++)
        {
            // Nothing under an inactive object is in the world.
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) MarkColliders(child);
        }
    }

    private PhysicsBody CreateStaticBody(Collider c)
    {
        var jb = m_World.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        jb.Friction = DefaultFriction;
        var body = new PhysicsBody(jb, null, c, c.Transform);
        AddBody(body);
        SetPose(body, c.Transform.Position, c.Transform.WorldRotation);
        return body;
    }

    private void AddBody(PhysicsBody body)
    {
        body.Slot = m_Bodies.Count;
        m_Bodies.Add(body);
    }

    private static void SetPose(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        var jb = body.Body;
        jb.Position = JitterConvert.ToJ(position);
        jb.Orientation = JitterConvert.ToJ(Quaternion.Normalize(rotation));
        body.WrittenPosition = jb.Position;
        body.WrittenOrientation = jb.Orientation;
        body.SyncedVersion = body.Frame.Version;
    }

    private void DestroyBody(PhysicsBody body)
    {
        foreach (var c in body.Colliders)
        {
            if (c.m_Shape != null) m_ShapeOwners.Remove(c.m_Shape.ShapeId);
            c.m_Body = null;
            c.m_Shape = null;
            c.m_SeenVersion = -1;
        }
        body.Colliders.Clear();
        m_World.Remove(body.Body);
        SwapRemove(m_Bodies, body.Slot, static (x, i) => x.Slot = i);
        body.Slot = -1;
    }

    /// <summary>Takes the collider's shape off its body (and drops a static collider's own body with it).</summary>
    private void DetachShape(Collider c)
    {
        var body = c.m_Body;
        if (body == null) return;
        if (body.StaticCollider == c)
        {
            DestroyBody(body);
            return;
        }
        if (c.m_Shape != null)
        {
            m_ShapeOwners.Remove(c.m_Shape.ShapeId);
            body.Body.RemoveShape(c.m_Shape, MassInertiaUpdateMode.Preserve);
        }
        body.Colliders.Remove(c);
        body.MassDirty = true;
        c.m_Body = null;
        c.m_Shape = null;
    }

    private void PlaceShape(Collider c, PhysicsBody body, ShapeLayout layout)
    {
        if (c.m_Shape != null)
        {
            m_ShapeOwners.Remove(c.m_Shape.ShapeId);
            body.Body.RemoveShape(c.m_Shape, MassInertiaUpdateMode.Preserve);
        }
        else
        {
            body.Colliders.Add(c);
            c.m_Body = body;
        }
        var raw = c.CreateRawShape(layout.Size);
        var shape = layout.IsPlain
            ? raw
            : new ColliderTransformedShape(c, raw, JitterConvert.ToJ(layout.Offset), JMatrix.CreateFromQuaternion(JitterConvert.ToJ(layout.Rotation)));
        body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        m_ShapeOwners[shape.ShapeId] = c;
        c.m_Shape = shape;
        c.m_Layout = layout;
        if (body.Rigidbody != null)
        {
            body.MassDirty = true;
            // A new shape has no contacts yet: a resting body must look again at what it lies on.
            if (body.IsDynamic) body.Body.SetActivationState(true);
        }
    }

    private void ApplySettings(PhysicsBody body, bool motionChanged)
    {
        var rb = body.Rigidbody!;
        var jb = body.Body;
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (jb.MotionType != wanted)
        {
            jb.MotionType = wanted;
            if (wanted == MotionType.Dynamic)
            {
                // Thrown off the belt from rest: whatever it rode at is not carried into the fall.
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                body.SyncedVersion = -1;
            }
            else
            {
                body.Following = true;
            }
            jb.SetActivationState(true);
        }
        else if (motionChanged && wanted == MotionType.Kinematic)
        {
            body.Following = true;
        }
        jb.AffectedByGravity = rb.UseGravity;
        var axes = AllowedAxes(rb.Constraints);
        if (jb.AllowedMotion != axes) jb.AllowedMotion = axes;
        ApplyDamping(body);
        body.MassDirty = true;
    }

    private void ApplyDamping(PhysicsBody body)
    {
        var rb = body.Rigidbody!;
        float dt = m_DampingStep;
        body.Body.Damping = (PerStep(rb.Drag, dt), PerStep(rb.AngularDrag, dt));

        static float PerStep(float drag, float dt) => Math.Clamp(drag * dt / (1f + drag * dt), 0f, 1f);
    }

    private static void ApplyMass(PhysicsBody body)
    {
        body.MassDirty = false;
        if (body.Rigidbody is not { } rb) return;
        body.Body.SetMassInertia(rb.Mass);
    }

    private static MotionAxes AllowedAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Before the step: bodies that follow their transforms get the velocity that takes them there; dynamic bodies get their forces.</summary>
    private void Drive(float dt)
    {
        foreach (var body in m_Bodies)
        {
            var jb = body.Body;
            var rb = body.Rigidbody;
            if (rb != null && !rb.IsKinematic)
            {
                DriveDynamic(body, rb);
                continue;
            }
            if (rb != null) ClearPending(rb);
            if (jb.MotionType == MotionType.Static)
            {
                int version = body.Frame.Version;
                if (version == body.SyncedVersion) continue;
                // A static collider that moves (a trap door on a tween) sweeps from now on, so that what lies on
                // it is carried or let go instead of being left in the air.
                if (IsJump(jb, body.Frame.Position, body.Frame.WorldRotation))
                {
                    SetPose(body, body.Frame.Position, body.Frame.WorldRotation);
                    continue;
                }
                jb.MotionType = MotionType.Kinematic;
            }
            Follow(body, dt);
            Park(body);
        }
    }

    /// <summary>
    /// A body that follows its transform and has not moved for a while is handed to the library as static until it
    /// moves again (the branch above takes it back): it then joins no group of touching bodies, so what lands on a
    /// resting pile wakes only itself, and a resting pile costs the library nothing.
    /// </summary>
    private static void Park(PhysicsBody body)
    {
        if (body.Following)
        {
            body.RestSteps = 0;
            return;
        }
        if (++body.RestSteps < ParkSteps) return;
        body.RestSteps = 0;
        body.Body.MotionType = MotionType.Static;
    }

    private void Follow(PhysicsBody body, float dt)
    {
        var jb = body.Body;
        int version = body.Frame.Version;
        if (version == body.SyncedVersion)
        {
            if (body.Following)
            {
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                body.Following = false;
            }
            body.PreStepVelocity = Vector3.Zero;
            return;
        }
        var position = body.Frame.Position;
        var rotation = Quaternion.Normalize(body.Frame.WorldRotation);
        if (IsJump(jb, position, rotation))
        {
            SetPose(body, position, rotation);
            jb.Velocity = JVector.Zero;
            jb.AngularVelocity = JVector.Zero;
            body.Following = false;
            body.PreStepVelocity = Vector3.Zero;
            return;
        }
        var velocity = (position - body.Position) / dt;
        var current = body.Orientation;
        var delta = Quaternion.Normalize(rotation * Quaternion.Inverse(current));
        if (delta.W < 0f) delta = Quaternion.Negate(delta);
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        var angular = sinHalf > 1e-7f ? axis / sinHalf * (2f * MathF.Atan2(sinHalf, delta.W) / dt) : Vector3.Zero;
        jb.Velocity = JitterConvert.ToJ(velocity);
        jb.AngularVelocity = JitterConvert.ToJ(angular);
        jb.SetActivationState(true);
        body.Following = true;
        body.SyncedVersion = version;
        body.PreStepVelocity = velocity;
    }

    private static bool IsJump(Jitter2.Dynamics.RigidBody jb, Vector3 position, Quaternion rotation)
    {
        if (Vector3.DistanceSquared(position, JitterConvert.ToVector3(jb.Position)) > JumpDistance * JumpDistance) return true;
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(rotation), JitterConvert.ToQuaternion(jb.Orientation)));
        return 2f * MathF.Acos(Math.Min(1f, dot)) > JumpAngle;
    }

    private static void DriveDynamic(PhysicsBody body, Rigidbody rb)
    {
        var jb = body.Body;
        int version = body.Frame.Version;
        if (version != body.SyncedVersion)
        {
            // Someone placed the object: the body jumps there and keeps its velocity.
            SetPose(body, body.Frame.Position, body.Frame.WorldRotation);
            jb.SetActivationState(true);
        }
        if (rb.m_PendingImpulse != Vector3.Zero || rb.m_PendingVelocityChange != Vector3.Zero)
        {
            var dv = rb.m_PendingImpulse / rb.Mass + rb.m_PendingVelocityChange;
            jb.Velocity += JitterConvert.ToJ(dv);
            jb.SetActivationState(true);
        }
        if (rb.m_PendingAngularImpulse != Vector3.Zero || rb.m_PendingAngularVelocityChange != Vector3.Zero)
        {
            var orientation = jb.Orientation;
            var impulse = JitterConvert.ToJ(rb.m_PendingAngularImpulse);
            var local = JVector.ConjugatedTransform(impulse, orientation);
            var inverseInertia = jb.InverseInertia;
            var spin = JVector.Transform(JVector.Transform(local, inverseInertia), orientation);
            jb.AngularVelocity += spin + JitterConvert.ToJ(rb.m_PendingAngularVelocityChange);
            jb.SetActivationState(true);
        }
        ClearPending(rb);
        body.PreStepVelocity = body.Velocity;
    }

    private static void ClearPending(Rigidbody rb)
    {
        rb.m_PendingImpulse = rb.m_PendingVelocityChange = Vector3.Zero;
        rb.m_PendingAngularImpulse = rb.m_PendingAngularVelocityChange = Vector3.Zero;
    }

    /// <summary>After the step: dynamic bodies that moved put their objects where they are.</summary>
    private void WriteBack()
    {
        foreach (var body in m_Bodies)
        {
            if (body.Rigidbody is not { IsKinematic: false } rb) continue;
            var jb = body.Body;
            var p = jb.Position;
            var q = jb.Orientation;
            if (Same(p, body.WrittenPosition) && Same(q, body.WrittenOrientation)) continue;
            rb.Transform.SetPositionAndRotation(JitterConvert.ToVector3(p), JitterConvert.ToQuaternion(q));
            body.WrittenPosition = p;
            body.WrittenOrientation = q;
            body.SyncedVersion = rb.Transform.Version;
        }
    }

    private static bool Same(JVector a, JVector b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z;
    private static bool Same(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_World.Dispose();
    }
}
