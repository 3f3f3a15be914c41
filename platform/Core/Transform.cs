/*
 * Holds local position, rotation and scale as the source of truth and derives the world values
 * from them on demand. Setters change the local fields and call MarkDirty, which flags the
 * subtree; world getters go through EnsureWorld, which brings the ancestors up to date before
 * rebuilding this transform's own matrix and rotation. World setters convert their value into the
 * parent's space and store it as a local one. A child's m_Parent and its parent's child list have
 * to agree, so SetParent and AttachClonedChild change both.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Position, rotation and scale of one scene object relative to its parent, with the children in sibling order.
/// World matrices are cached and recomputed only when this transform or an ancestor changed.
/// </summary>
public sealed class Transform
{
    private Vector3 m_LocalPosition;
    private Quaternion m_LocalRotation = Quaternion.Identity;
    private Vector3 m_LocalScale = Vector3.One;
    private Transform? m_Parent;
    // Made with the first child: most scene objects are leaves.
    private List<Transform>? m_Children;
    /// <summary>
    /// This matrix and the world rotation below are valid only while m_Dirty is false, so call
    /// EnsureWorld before reading them.
    /// </summary>
    private Matrix4x4 m_LocalToWorld = Matrix4x4.Identity;
    private Quaternion m_WorldRotation = Quaternion.Identity;
    private bool m_Dirty = true;
    /// <summary>
    /// Counts rebuilds, not changes: two setter calls followed by one read raise it by one.
    /// </summary>
    private int m_Version;
    // Made when first asked for: the inverse is wanted of few transforms (the floors, the pits, the canvases), but
    // of those at every step, for every body and point that moves under them.
    private WorldInverse? m_Inverse;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent => m_Parent;
    public int ChildCount => m_Children?.Count ?? 0;
    /// <summary>
    /// A view of the live list, not a copy: adding or removing a child inside a foreach over it
    /// makes the enumerator throw. A view taken before the first child exists stays empty.
    /// </summary>
    public TransformChildren Children => new(m_Children);
    public Transform Root => m_Parent == null ? this : m_Parent.Root;

    /// <summary>Grows on every change here or above; renderers use it to skip unchanged objects.</summary>
    public int Version { get { EnsureWorld(); return m_Version; } }

    public Transform GetChild(int index) =>
        m_Children is { } children ? children[index] : throw new ArgumentOutOfRangeException(nameof(index), $"'{Name}' has no children.");

    public Vector3 LocalPosition
    {
        get => m_LocalPosition;
        set { m_LocalPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => m_LocalRotation;
        // CreateFromQuaternion in EnsureWorld needs unit length, which repeated multiplication
        // would slowly lose.
        set { m_LocalRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => m_LocalScale;
        set { m_LocalScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Rotation.ToEuler(m_LocalRotation);
        set => LocalRotation = Rotation.Euler(value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler(Rotation_);
        set => Rotation_ = Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get { EnsureWorld(); return m_LocalToWorld.Translation; }
        // The parent's inverse matrix takes the world point into local space; for a root the two
        // spaces are the same.
        set => LocalPosition = m_Parent == null ? value : m_Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation. (Named with a trailing underscore only here, to keep <see cref="Platform.Rotation"/> reachable; use <see cref="WorldRotation"/>.)</summary>
    private Quaternion Rotation_
    {
        get { EnsureWorld(); return m_WorldRotation; }
        // World rotation is parent times local, so the parent's inverse on the left leaves the
        // local part.
        set => LocalRotation = m_Parent == null ? value : Quaternion.Inverse(m_Parent.WorldRotation) * value;
    }

    public Quaternion WorldRotation
    {
        get => Rotation_;
        set => Rotation_ = value;
    }

    public Vector3 LossyScale
    {
        get
        {
            // Multiplies axis by axis and ignores rotations, so for a rotated child under an
            // unevenly scaled parent it is only an approximation. A scale of 2 under a parent of 3
            // gives 6.
            var s = m_LocalScale;
            for (var p = m_Parent; p != null; p = p.m_Parent) s *= p.m_LocalScale;
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, WorldRotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, WorldRotation);

    public Matrix4x4 LocalToWorldMatrix { get { EnsureWorld(); return m_LocalToWorld; } }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            EnsureWorld();
            var inverse = m_Inverse ??= new WorldInverse();
            // EnsureWorld has just made m_Version current, so a mismatch means the matrix was
            // rebuilt since the last inversion.
            if (inverse.Version != m_Version)
            {
                Matrix4x4.Invert(m_LocalToWorld, out inverse.Matrix);
                inverse.Version = m_Version;
            }
            return inverse.Matrix;
        }
    }

    private sealed class WorldInverse
    {
        public Matrix4x4 Matrix;
        /// <summary>
        /// A rebuilt transform has version 1 or more, so the first request is sure to invert.
        /// </summary>
        public int Version = -1;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, WorldRotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(WorldRotation));
    /// <summary>
    /// Leaves out the translation but keeps the scale, unlike TransformDirection: under a uniform
    /// scale of 2, a vector of length 1 comes out with length 2.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        WorldRotation = rotation;
        Position = position;
    }

    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// The new turn is multiplied on the right, so it acts about the object's own axes, not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = m_LocalRotation * Rotation.Euler(eulerDegrees);

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var dir = worldTarget - Position;
        // A squared length of 1e-12 is a distance of 1e-6; any nearer, there is no usable
        // direction and the rotation stays as it is.
        if (dir.LengthSquared() > 1e-12f) WorldRotation = Rotation.LookRotation(dir, up);
    }

    /// <summary>Re-parents, keeping the world placement when <paramref name="worldPositionStays"/> is set.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_Parent) return;
        // Meeting this transform on the way up would close a loop, and walks such as Root and
        // LossyScale would then never end.
        for (var p = parent; p != null; p = p.m_Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot be parented under its own descendant '{parent!.Name}'.");

        // Read the world placement while the old parent is still linked; after the switch it could
        // no longer be derived.
        var worldPos = Position;
        var worldRot = WorldRotation;
        var worldScale = LossyScale;

        m_Parent?.m_Children?.Remove(this);
        m_Parent = parent;
        parent?.AddChild(this);
        GameObject.OnParentChanged();

        // The fields are written directly so that the subtree is marked once, below. When the flag
        // is off the local values stay and the object takes its place relative to the new parent.
        if (worldPositionStays)
        {
            if (parent == null)
            {
                m_LocalPosition = worldPos;
                m_LocalRotation = worldRot;
                m_LocalScale = worldScale;
            }
            else
            {
                m_LocalPosition = parent.InverseTransformPoint(worldPos);
                m_LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent.WorldRotation) * worldRot);
                var ps = parent.LossyScale;
                m_LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            }
        }
        // Needed even with unchanged local values, since the world values now follow another
        // parent.
        MarkDirty();
        GameObject.RefreshActiveAfterReparent();
    }

    public int GetSiblingIndex() => m_Parent == null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : m_Parent.m_Children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (m_Parent == null)
        {
            GameObject.Scene?.SetRootIndex(GameObject, index);
            return;
        }
        var list = m_Parent.m_Children!;
        list.Remove(this);
        // The limit is taken after the removal: with three siblings the list holds two, so
        // int.MaxValue becomes 2 and the child goes last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        // Each step follows the first child of that name in sibling order and never backtracks, so
        // a later sibling with the same name is not searched.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            if (t.m_Children != null)
                foreach (var c in t.m_Children)
                    if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.m_Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Only the list entry goes; the child's own m_Parent is left set.
    /// </summary>
    internal void DetachChildForDestroy(Transform child) => m_Children?.Remove(child);

    private void AddChild(Transform child) => (m_Children ??= new List<Transform>()).Add(child);

    internal void CopyLocalFrom(Transform other)
    {
        m_LocalPosition = other.m_LocalPosition;
        m_LocalRotation = other.m_LocalRotation;
        m_LocalScale = other.m_LocalScale;
        MarkDirty();
    }

    /// <summary>
    /// Links without SetParent's world-placement step or its GameObject notifications: the clone
    /// keeps its local values.
    /// </summary>
    internal void AttachClonedChild(Transform child)
    {
        child.m_Parent = this;
        AddChild(child);
        child.MarkDirty();
    }

    private void MarkDirty()
    {
        // Stopping early relies on a rule: below a dirty transform everything is dirty already,
        // because EnsureWorld cleans parents before children. Code that links a child must
        // therefore mark it dirty.
        if (m_Dirty) return;
        m_Dirty = true;
        if (m_Children == null) return;
        foreach (var c in m_Children) c.MarkDirty();
    }

    private void EnsureWorld()
    {
        if (!m_Dirty) return;
        // Vectors are rows here, so the leftmost matrix acts first: scale, then rotation, then
        // translation, and the parent's matrix last.
        var local = Matrix4x4.CreateScale(m_LocalScale) * Matrix4x4.CreateFromQuaternion(m_LocalRotation) * Matrix4x4.CreateTranslation(m_LocalPosition);
        if (m_Parent == null)
        {
            m_LocalToWorld = local;
            m_WorldRotation = m_LocalRotation;
        }
        else
        {
            m_LocalToWorld = local * m_Parent.LocalToWorldMatrix;
            m_WorldRotation = Quaternion.Normalize(m_Parent.WorldRotation * m_LocalRotation);
        }
        m_Dirty = false;
        m_Version++;
    }

    /// <summary>
    /// A parent scale of 0 cannot be divided out, so the world scale is kept as the local one;
    /// otherwise 6 under a parent of 2 gives 3.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public override string ToString() => Name + " (Transform)";
}
