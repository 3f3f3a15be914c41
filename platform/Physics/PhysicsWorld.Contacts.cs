/*
 * Finds the collider pairs that touch after a physics step and tells their listeners when a
 * contact begins, lasts and ends. FindContacts stamps every pair it sees, or carries over at rest,
 * with the current step number; pairs left with an older stamp are dropped, and their exits
 * queued. DeliverContacts then sorts the surviving pairs into enters and stays and calls the
 * components, so it has to run after FindContacts. Colliders leaving the world go through
 * RemovePairsOf, even in the middle of delivery, which is why pairs carry Removed and Entered
 * flags and delivery walks lists instead of the dictionaries.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Doughworks.Platform;

// Contacts: which pairs touch after a step, and telling the listening components. Nothing here runs inside the
// physics library's step, so a listener may destroy, deactivate or move anything.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keyed by ContactPair.KeyOf, which puts the smaller collider id in the high half: ids 7 and 3
    /// give (3 &lt;&lt; 32) | 7 in either order, so a pair has one entry.
    /// </summary>
    private readonly Dictionary<long, ContactPair> m_TriggerPairs = new();
    private readonly Dictionary<long, ContactPair> m_CollisionPairs = new();
    /// <summary>
    /// Exits wait here until the next DeliverContacts. They are kept apart from m_Exits so that a
    /// listener that removes a collider does not change the list being walked.
    /// </summary>
    private readonly List<ContactPair> m_PendingExits = new();
    private readonly List<ContactPair> m_Exits = new();
    private readonly List<ContactPair> m_Enters = new();
    private readonly List<ContactPair> m_Stays = new();
    /// <summary>
    /// Keys to remove, gathered first because a dictionary must not lose entries by key while its
    /// values are still being judged in the same pass.
    /// </summary>
    private readonly List<long> m_Ended = new();
    private readonly List<IDynamicTreeProxy> m_Candidates = new();
    private readonly List<Component> m_Receivers = new();
    private int m_StepIndex;

    private enum ContactEvent { Enter, Stay, Exit }

    private void FindContacts()
    {
        // Must advance before the searches: a stamp equal to this number means "seen in this
        // step", both for skipping repeats and for EndUnseen.
        m_StepIndex++;
        FindTriggerOverlaps();
        FindSolidContacts();
        EndUnseen(m_TriggerPairs, carryResting: false);
        EndUnseen(m_CollisionPairs, carryResting: true);
    }

    /// <summary>
    /// Tests every trigger against the tree, asleep or not, so a resting overlap is stamped anew
    /// each step and needs no carrying over in EndUnseen.
    /// </summary>
    private void FindTriggerOverlaps()
    {
        for (int i = 0; i < m_TriggerColliders.Count; i++)
        {
            var trigger = m_TriggerColliders[i];
            if (trigger.m_Shape is not { } shape || trigger.m_Body is not { } body) continue;
            var box = shape.WorldBoundingBox;
            m_Candidates.Clear();
            m_World.DynamicTree.Query(m_Candidates, in box);
            foreach (var proxy in m_Candidates)
            {
                // A proxy that is not its owner's current shape is passed over, so a replaced
                // shape cannot report a contact.
                if (proxy is not IColliderShape { Owner: var other } || other == trigger || other.m_Shape != proxy) continue;
                if (other.m_Body is not { } otherBody || otherBody == body) continue;
                // As with solid contacts, someone has to move: two static colliders never meet.
                if (body.Rigidbody == null && otherBody.Rigidbody == null) continue;
                if (!LayersCollide(trigger.GameObject.Layer, other.GameObject.Layer) || Ignores(trigger, other)) continue;
                long key = ContactPair.KeyOf(trigger, other);
                // Two overlapping triggers find each other from both sides; the stamp makes the
                // second find a cheap skip before the exact shape test.
                if (m_TriggerPairs.TryGetValue(key, out var known) && known.SeenStep == m_StepIndex) continue;
                if (!Overlaps(shape, other.m_Shape)) continue;
                Touch(m_TriggerPairs, key, trigger, other, isTrigger: true);
            }
        }
    }

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        // When the primitive test can handle the two shapes, its answer is final, including "not
        // touching"; the general search runs for the remaining combinations.
        if (PrimitiveContacts.TryFind(a, b, out bool touching, out _, out _, out _)) return touching;
        var ba = a.RigidBody;
        var bb = b.RigidBody;
        var oa = ba.Orientation;
        var ob = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    /// <summary>
    /// Reads the contacts the library kept from its step. A sleeping or static body is skipped,
    /// since its contact with an awake body is reached from that other body; pairs with both sides
    /// asleep are left to EndUnseen.
    /// </summary>
    private void FindSolidContacts()
    {
        foreach (var body in m_Bodies)
        {
            var jb = body.Body;
            if (jb.MotionType == MotionType.Static || !jb.IsActive) continue;
            foreach (var arbiter in jb.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // An arbiter can exist without a contact point in use; such a pair is not touching
                // and is left unstamped, so it ends.
                if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
                if (!m_ShapeOwners.TryGetValue(data.Key.Key1, out var c1) || !m_ShapeOwners.TryGetValue(data.Key.Key2, out var c2)) continue;
                long key = ContactPair.KeyOf(c1, c2);
                if (m_CollisionPairs.TryGetValue(key, out var known) && known.SeenStep == m_StepIndex) continue;
                var pair = Touch(m_CollisionPairs, key, c1, c2, isTrigger: false);
                // Point, normal and velocity are taken while the pair is new, so later stays and
                // the exit repeat the values from the beginning of the contact.
                if (pair.IsNew) Describe(pair, arbiter, ref data);
            }
        }
    }

    /// <summary>
    /// Takes the first contact slot in use. The caller has checked that at least one is, which is
    /// why the last branch can settle on Contact3 without a test.
    /// </summary>
    private static void Describe(ContactPair pair, Arbiter arbiter, ref ContactData data)
    {
        uint used = data.UsageMask;
        ref var contact = ref data.Contact0;
        if ((used & ContactData.MaskContact0) == 0)
        {
            if ((used & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((used & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else contact = ref data.Contact3;
        }
        var body1 = arbiter.Body1;
        var point = JitterConvert.ToVector3(body1.Position + contact.RelativePosition1);
        // The library's normal points away from its first body (the way the second one is pushed).
        var normal = JitterConvert.ToVector3(contact.Normal);
        // A is the collider with the smaller id, not necessarily the library's first body. If a
        // ball is the first body and lies on a floor, the library's normal is (0, -1, 0); with the
        // ball as A it is turned to (0, 1, 0), the way the ball is pushed.
        bool aIsFirst = pair.A.m_Body?.Body == body1;
        pair.Point = point;
        pair.NormalTowardA = aIsFirst ? -normal : normal;
        // The step has already changed the bodies' velocities, so the ones from before it are
        // used: a ball falling at (0, -5, 0) onto a still floor reports (0, -5, 0), not what is
        // left after the impact.
        var va = pair.A.m_Body?.PreStepVelocity ?? Vector3.Zero;
        var vb = pair.B.m_Body?.PreStepVelocity ?? Vector3.Zero;
        pair.VelocityOfAAgainstB = va - vb;
    }

    private ContactPair Touch(Dictionary<long, ContactPair> pairs, long key, Collider x, Collider y, bool isTrigger)
    {
        if (!pairs.TryGetValue(key, out var pair))
        {
            // Same order as in KeyOf, so A and B do not depend on which side found the contact.
            var (a, b) = x.m_Id < y.m_Id ? (x, y) : (y, x);
            pair = new ContactPair(a, b, isTrigger);
            pairs.Add(key, pair);
        }
        pair.SeenStep = m_StepIndex;
        return pair;
    }

    private void EndUnseen(Dictionary<long, ContactPair> pairs, bool carryResting)
    {
        m_Ended.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.SeenStep == m_StepIndex) continue;
            // Resting bodies are skipped by the library; their contacts last as long as they rest on the same shapes.
            if (carryResting && pair.A.m_Shape == pair.ShapeA && pair.B.m_Shape == pair.ShapeB &&
                pair.A.m_Body is { } ba && pair.B.m_Body is { } bb && !ba.Body.IsActive && !bb.Body.IsActive)
            {
                pair.SeenStep = m_StepIndex;
                continue;
            }
            m_Ended.Add(key);
        }
        foreach (var key in m_Ended)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            End(pair);
        }
    }

    /// <summary>
    /// Removed is set even when no exit is queued, because the pair may still sit in m_Enters or
    /// m_Stays. An exit is queued only for a pair whose enter was begun, so a listener is not told
    /// of the end of a contact it never heard of.
    /// </summary>
    private void End(ContactPair pair)
    {
        pair.Removed = true;
        if (pair.Entered) m_PendingExits.Add(pair);
    }

    /// <summary>A collider left the world: its contacts end (the other side hears of it after the next step).</summary>
    private void RemovePairsOf(Collider c)
    {
        RemovePairsOf(c, m_TriggerPairs);
        RemovePairsOf(c, m_CollisionPairs);
    }

    private void RemovePairsOf(Collider c, Dictionary<long, ContactPair> pairs)
    {
        if (pairs.Count == 0) return;
        m_Ended.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.A == c || pair.B == c) m_Ended.Add(key);
        foreach (var key in m_Ended)
        {
            var pair = pairs[key];
            pairs.Remove(key);
            End(pair);
        }
    }

    private void DeliverContacts()
    {
        // Cleared on entry as well as at the end, since an exception passed on by DeliverTo leaves
        // this method before the last clears.
        m_Exits.Clear();
        m_Exits.AddRange(m_PendingExits);
        m_PendingExits.Clear();
        m_Enters.Clear();
        m_Stays.Clear();
        Sort(m_TriggerPairs);
        Sort(m_CollisionPairs);

        foreach (var pair in m_Exits) Deliver(pair, ContactEvent.Exit);
        foreach (var pair in m_Enters)
        {
            if (pair.Removed) continue;
            // Set before the call: if a listener disables one of the colliders during the enter,
            // End sees the flag and queues the matching exit for the next delivery.
            pair.Entered = true;
            Deliver(pair, ContactEvent.Enter);
        }
        foreach (var pair in m_Stays)
            if (!pair.Removed && pair.Entered) Deliver(pair, ContactEvent.Stay);

        m_Exits.Clear();
        m_Enters.Clear();
        m_Stays.Clear();
    }

    /// <summary>
    /// Clearing IsNew lets a pair enter once. A contact found in steps 5 to 7 and gone in step 8
    /// gives an enter after 5, stays after 6 and 7 if a side is awake and someone listens for them,
    /// and an exit after 8.
    /// </summary>
    private void Sort(Dictionary<long, ContactPair> pairs)
    {
        foreach (var pair in pairs.Values)
        {
            if (pair.IsNew)
            {
                pair.IsNew = false;
                m_Enters.Add(pair);
            }
            else if ((IsAwake(pair.A) || IsAwake(pair.B)) && WantsStay(pair))
            {
                // A contact between resting bodies (a sleeping pile, a box asleep on the floor) is not told every
                // step that it lasts: a pile of hundreds would cost more here than asleep in the library.
                m_Stays.Add(pair);
            }
        }
    }

    // Most listeners want only the beginnings of contacts: a tumbling pile's lasting ones are not walked for them.
    private static bool WantsStay(ContactPair pair) =>
        HasStayListener(pair.A.GameObject, pair.IsTrigger) || HasStayListener(pair.BodyObjectA, pair.IsTrigger) ||
        HasStayListener(pair.B.GameObject, pair.IsTrigger) || HasStayListener(pair.BodyObjectB, pair.IsTrigger);

    /// <summary>
    /// Goes by the component's traits alone, so a disabled listener counts too; Collect leaves it
    /// out later.
    /// </summary>
    private static bool HasStayListener(GameObject? go, bool triggers)
    {
        if (go == null) return false;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var traits = components[i].m_Traits!;
            if (triggers ? traits.TriggerStay : traits.CollisionStay) return true;
        }
        return false;
    }

    /// <summary>
    /// False for a collider that has left the world, and for a static body whatever its activation
    /// state.
    /// </summary>
    private static bool IsAwake(Collider c) => c.m_Body is { } body && body.Body.MotionType != MotionType.Static && body.Body.IsActive;

    private void Deliver(ContactPair pair, ContactEvent kind)
    {
        DeliverTo(pair.A, pair.BodyObjectA, pair.B, pair, kind, towardA: true);
        DeliverTo(pair.B, pair.BodyObjectB, pair.A, pair, kind, towardA: false);
    }

    private void DeliverTo(Collider self, GameObject? bodyObject, Collider other, ContactPair pair, ContactEvent kind, bool towardA)
    {
        m_Receivers.Clear();
        Collect(self.GameObject, pair.IsTrigger);
        // Skipped when the collider sits on the body's own object, or its listeners would be
        // called twice for one contact.
        if (bodyObject != null && bodyObject != self.GameObject) Collect(bodyObject, pair.IsTrigger);
        if (m_Receivers.Count == 0) return;

        // The stored values are A's view, so B gets them negated: normal (0, 1, 0) and velocity
        // (0, -5, 0) for A become (0, -1, 0) and (0, 5, 0) for B.
        var collision = pair.IsTrigger
            ? default
            : towardA
                ? new Collision(self, other, pair.Point, pair.NormalTowardA, pair.VelocityOfAAgainstB)
                : new Collision(self, other, pair.Point, -pair.NormalTowardA, -pair.VelocityOfAAgainstB);

        // The receivers were gathered first: a listener may add or remove components while it is called.
        for (int i = 0; i < m_Receivers.Count; i++)
        {
            var receiver = m_Receivers[i];
            // Asked again just before the call, since an earlier receiver may have disabled or
            // destroyed this one.
            if (!receiver.IsActiveAndEnabled || receiver.GameObject.IsBeingDestroyed) continue;
            // A ComponentException is passed on and ends the whole delivery; any other exception
            // is reported to the engine together with the receiver that threw it.
            try
            {
                if (pair.IsTrigger)
                {
                    var listener = (ITriggerListener)receiver;
                    switch (kind)
                    {
                        case ContactEvent.Enter: listener.OnTriggerEnter(other); break;
                        case ContactEvent.Stay: listener.OnTriggerStay(other); break;
                        default: listener.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    var listener = (ICollisionListener)receiver;
                    switch (kind)
                    {
                        case ContactEvent.Enter: listener.OnCollisionEnter(collision); break;
                        case ContactEvent.Stay: listener.OnCollisionStay(collision); break;
                        default: listener.OnCollisionExit(collision); break;
                    }
                }
            }
            catch (ComponentException) { throw; }
            catch (Exception e) { m_Engine.ReportException(e, receiver); }
        }
    }

    /// <summary>
    /// Appends to m_Receivers without clearing it, so that DeliverTo can gather the collider's
    /// object and the body's object into one list.
    /// </summary>
    private void Collect(GameObject go, bool triggers)
    {
        // By index: this runs for every lasting contact every step, and must not allocate.
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (triggers ? c is not ITriggerListener : c is not ICollisionListener) continue;
            if (c.IsActiveAndEnabled && !go.IsBeingDestroyed) m_Receivers.Add(c);
        }
    }
}
