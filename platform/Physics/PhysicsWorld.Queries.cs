using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Doughworks.Platform;

// Layers and queries: ray casts and overlap tests against the colliders as they stood after the last step (and
// any collider enabled since, where its transform is now).
public sealed partial class PhysicsWorld
{
    public const int LayerCount = 32;
    public const int AllLayers = -1;
    public const int IgnoreRaycastLayer = 2;

    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly string?[] m_LayerNames = new string?[LayerCount];
    private readonly uint[] m_LayerCollisions = new uint[LayerCount];
    private DynamicTree.RayCastFilterPre m_RayPre = null!;
    private DynamicTree.RayCastFilterPost m_RayPost = null!;
    private int m_QueryMask;
    private bool m_QueryTriggers;
    private readonly SphereShape m_QuerySphere = new(1f);
    private readonly BoxShape m_QueryBox = new(1f);

    /// <summary>Whether queries see triggers when they do not say (true, as by default elsewhere).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    private void InitLayers()
    {
        Array.Fill(m_LayerCollisions, uint.MaxValue);
        m_LayerNames[0] = "Default";
        m_LayerNames[1] = "TransparentFX";
        m_LayerNames[IgnoreRaycastLayer] = "Ignore Raycast";
        m_LayerNames[4] = "Water";
        m_LayerNames[5] = "UI";
    }

    private void InitQueries()
    {
        m_RayPre = proxy => proxy is IColliderShape { Owner: var c } && c.m_Shape == proxy && Accepts(c);
        // A ray that starts inside a collider does not hit it.
        m_RayPost = result => result.Lambda > 0f || result.Normal.LengthSquared() > 0f;
    }

    // ---- layers ----

    /// <summary>Names a layer (0 to 31), so that scenes and masks can refer to it by name.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer, nameof(layer));
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
            throw new ArgumentException($"Layer name '{name}' is already layer {existing}; a name can stand for one layer only.", nameof(name));
        m_LayerNames[layer] = name;
    }

    /// <summary>The layer called <paramref name="name"/>, or -1 when there is none.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < LayerCount; i++)
            if (m_LayerNames[i] == name) return i;
        return -1;
    }

    /// <summary>The layer's name, or an empty text for an unnamed layer.</summary>
    public string LayerToName(int layer) => (uint)layer < LayerCount ? m_LayerNames[layer] ?? "" : "";

    /// <summary>Stops (or restarts) solid contacts and trigger contacts between two layers.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        if (ignore)
        {
            m_LayerCollisions[layerA] &= ~(1u << layerB);
            m_LayerCollisions[layerB] &= ~(1u << layerA);
        }
        else
        {
            m_LayerCollisions[layerA] |= 1u << layerB;
            m_LayerCollisions[layerB] |= 1u << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA, nameof(layerA));
        CheckLayer(layerB, nameof(layerB));
        return !LayersCollide(layerA, layerB);
    }

    internal bool LayersCollide(int a, int b) => (m_LayerCollisions[a & 31] & (1u << (b & 31))) != 0;

    /// <summary>
    /// Stops (or restarts) solid and trigger contacts between two colliders of this world, whatever their layers.
    /// Lasts until either collider is disabled, deactivated or destroyed; a collider not in this world is left alone.
    /// A contact the two have now ends with the next step.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b || a.m_Registry != this || b.m_Registry != this || Ignores(a, b) == ignore) return;
        if (ignore)
        {
            (a.m_Ignored ??= new List<Collider>(2)).Add(b);
            (b.m_Ignored ??= new List<Collider>(2)).Add(a);
            DropContact(a, b);
        }
        else
        {
            a.m_Ignored!.Remove(b);
            b.m_Ignored!.Remove(a);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => Ignores(a, b);

    internal static bool Ignores(Collider a, Collider b) => a.m_Ignored is { Count: > 0 } list && list.Contains(b);

    private static void ForgetIgnored(Collider c)
    {
        if (c.m_Ignored is not { } list) return;
        foreach (var other in list) other.m_Ignored?.Remove(c);
        list.Clear();
    }

    // The library keeps a touching pair's contact until the two part; one that is to be ignored must go at once,
    // or it would go on pushing them apart.
    private void DropContact(Collider a, Collider b)
    {
        if (a.m_Shape is not { } sa || b.m_Shape is not { } sb || a.m_Body is not { } body) return;
        Jitter2.Dynamics.Arbiter? found = null;
        foreach (var arbiter in body.Body.Contacts)
        {
            var key = arbiter.Handle.Data.Key;
            if ((key.Key1 == sa.ShapeId && key.Key2 == sb.ShapeId) || (key.Key1 == sb.ShapeId && key.Key2 == sa.ShapeId))
            {
                found = arbiter;
                break;
            }
        }
        if (found != null) m_World.Remove(found);
    }

    private static void CheckLayer(int layer, string what)
    {
        if ((uint)layer >= LayerCount)
            throw new ArgumentOutOfRangeException(what, layer, $"A layer is a number from 0 to {LayerCount - 1}.");
    }

    // ---- queries ----

    /// <summary>The nearest collider on <paramref name="ray"/> within <paramref name="maxDistance"/> whose layer is in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (m_Disposed || ray.Direction == Vector3.Zero || !(maxDistance > 0f)) return false;
        Sync();
        BeginQuery(layerMask, triggers);
        var origin = JitterConvert.ToJ(ray.Origin);
        var direction = JitterConvert.ToJ(ray.Direction);
        float limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        if (!m_World.DynamicTree.RayCast(origin, direction, limit, m_RayPre, m_RayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not IColliderShape { Owner: var collider }) return false;
        hit = new RaycastHit(collider, ray.GetPoint(lambda), Normalized(normal), lambda);
        return true;
    }

    /// <summary>Every collider on the ray within the distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (m_Disposed || ray.Direction == Vector3.Zero || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        Sync();
        BeginQuery(layerMask, triggers);
        var origin = JitterConvert.ToJ(ray.Origin);
        var direction = JitterConvert.ToJ(ray.Direction);
        m_Candidates.Clear();
        m_World.DynamicTree.Query(m_Candidates, in origin, in direction);
        var hits = new List<RaycastHit>();
        foreach (var proxy in m_Candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape { Owner: var c } || c.m_Shape != shape || !Accepts(c)) continue;
            if (!shape.RayCast(in origin, in direction, out var normal, out var lambda)) continue;
            if (lambda <= 0f && normal.LengthSquared() == 0f) continue;
            if (lambda > maxDistance) continue;
            hits.Add(new RaycastHit(c, ray.GetPoint(lambda), Normalized(normal), lambda));
        }
        hits.Sort(static (x, y) => x.Distance.CompareTo(y.Distance));
        return hits.ToArray();
    }

    /// <summary>Colliders touching or inside the ball.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (m_Disposed || !(radius >= 0f)) return Array.Empty<Collider>();
        m_QuerySphere.Radius = MathF.Max(radius, MinimumExtent);
        var box = new JBoundingBox(JitterConvert.ToJ(center - new Vector3(radius)), JitterConvert.ToJ(center + new Vector3(radius)));
        return Overlap(m_QuerySphere, center, Quaternion.Identity, box, layerMask, triggers);
    }

    /// <summary>Colliders touching or inside the box (half its size on each axis, turned by <paramref name="orientation"/>).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (m_Disposed) return Array.Empty<Collider>();
        var size = Vector3.Max(Vector3.Abs(halfExtents) * 2f, new Vector3(MinimumExtent));
        m_QueryBox.Size = JitterConvert.ToJ(size);
        var rotation = Quaternion.Normalize(orientation);
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var h = size * 0.5f;
        var reach = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        var box = new JBoundingBox(JitterConvert.ToJ(center - reach), JitterConvert.ToJ(center + reach));
        return Overlap(m_QueryBox, center, rotation, box, layerMask, triggers);
    }

    private Collider[] Overlap(RigidBodyShape query, Vector3 center, Quaternion rotation, JBoundingBox box, int layerMask, QueryTriggerInteraction triggers)
    {
        Sync();
        BeginQuery(layerMask, triggers);
        m_Candidates.Clear();
        m_World.DynamicTree.Query(m_Candidates, in box);
        var found = new List<Collider>();
        var qo = JitterConvert.ToJ(rotation);
        var qp = JitterConvert.ToJ(center);
        foreach (var proxy in m_Candidates)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IColliderShape { Owner: var c } || c.m_Shape != shape || !Accepts(c)) continue;
            var body = shape.RigidBody;
            var bo = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(in query, in shape, in qo, in bo, in qp, in bp)) found.Add(c);
        }
        return found.ToArray();
    }

    private void BeginQuery(int layerMask, QueryTriggerInteraction triggers)
    {
        m_QueryMask = layerMask;
        m_QueryTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        };
    }

    private bool Accepts(Collider c) =>
        (m_QueryMask & (1 << (c.GameObject.Layer & 31))) != 0 && (m_QueryTriggers || !c.IsTrigger);

    private static Vector3 Normalized(JVector n)
    {
        var v = JitterConvert.ToVector3(n);
        return v.LengthSquared() > 0f ? Vector3.Normalize(v) : v;
    }
}
