using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The layout rectangle of a user-interface object, kept beside its <see cref="Platform.Transform"/>: anchors in the
/// parent's rectangle, a pivot, an anchored position and a size delta. It writes the transform's local position (the
/// pivot's place in the parent), so rotation, scale and world positions work as for any object, and it notices when
/// something else (a tween, <see cref="Transform.Position"/>) moved the transform and takes that as the new anchored
/// position. The rectangle is cached; it is recomputed when a value, the parent's rectangle or the screen changes.
/// Under a screen-space canvas world units are screen pixels, y up, origin at the bottom left.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private Vector2 m_AnchorMin = new(0.5f);
    private Vector2 m_AnchorMax = new(0.5f);
    private Vector2 m_Pivot = new(0.5f);
    private Vector2 m_AnchoredPosition;
    private Vector2 m_SizeDelta = new(100f);

    private Rect m_Rect;
    private int m_Stamp;
    private bool m_Dirty = true;
    private bool m_Updating;
    private Transform? m_SeenParent;
    private bool m_SeenAny;
    private RectTransform? m_ParentRect;
    private int m_SeenParentStamp = -1;
    private Canvas? m_RootCanvas;
    private bool m_Placed;
    private Vector2 m_PlacedLocal;
    private Vector2 m_PlacedOffset;

    public Vector2 AnchorMin
    {
        get => m_AnchorMin;
        set { if (m_AnchorMin != value) { Sync(); m_AnchorMin = value; Changed(); } }
    }

    public Vector2 AnchorMax
    {
        get => m_AnchorMax;
        set { if (m_AnchorMax != value) { Sync(); m_AnchorMax = value; Changed(); } }
    }

    public Vector2 Pivot
    {
        get => m_Pivot;
        set { if (m_Pivot != value) { Sync(); m_Pivot = value; Changed(); } }
    }

    /// <summary>Where the pivot stands relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return m_AnchoredPosition; }
        set { Sync(); if (m_AnchoredPosition != value) { m_AnchoredPosition = value; Changed(); } }
    }

    /// <summary>The size beyond what the anchors span: with both anchors together it is simply the size.</summary>
    public Vector2 SizeDelta
    {
        get => m_SizeDelta;
        set { if (m_SizeDelta != value) { Sync(); m_SizeDelta = value; Changed(); } }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return m_AnchoredPosition - m_SizeDelta * m_Pivot; }
        set
        {
            var offsetMax = OffsetMax;
            SetOffsets(value, offsetMax);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return m_AnchoredPosition + m_SizeDelta * (Vector2.One - m_Pivot); }
        set
        {
            var offsetMin = OffsetMin;
            SetOffsets(offsetMin, value);
        }
    }

    /// <summary>The rectangle in this object's own space: the pivot is at (0, 0).</summary>
    public Rect Rect
    {
        get { EnsureUpToDate(); return m_Rect; }
    }

    /// <summary>Grows whenever <see cref="Rect"/> changes; graphics use it to know when to rebuild.</summary>
    public int RectVersion
    {
        get { EnsureUpToDate(); return m_Stamp; }
    }

    /// <summary>The nearest rectangle above, or none at the top of a canvas.</summary>
    public RectTransform? ParentRect
    {
        get { EnsureUpToDate(); return m_ParentRect; }
    }

    /// <summary>Stretches both anchors over the whole parent with no margins.</summary>
    public void StretchToParent()
    {
        Sync();
        m_AnchorMin = Vector2.Zero;
        m_AnchorMax = Vector2.One;
        m_AnchoredPosition = Vector2.Zero;
        m_SizeDelta = Vector2.Zero;
        Changed();
    }

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        EnsureUpToDate();
        var parentSize = m_ParentRect?.m_Rect.Size ?? Vector2.Zero;
        var sd = m_SizeDelta;
        if (axis == Axis.Horizontal) sd.X = size - parentSize.X * (m_AnchorMax.X - m_AnchorMin.X);
        else sd.Y = size - parentSize.Y * (m_AnchorMax.Y - m_AnchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
    }

    /// <summary>The smallest screen-aligned rectangle around the world corners (the screen rectangle under a screen-space canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector3> c = stackalloc Vector3[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMaxRect(x0, y0, x1, y1);
        }
    }

    /// <summary>Brings the cached rectangle and the transform's local position up to date now.</summary>
    public void ForceUpdateRectTransforms() => EnsureUpToDate();

    /// <summary>The rectangle of the object, or none when it has no <see cref="RectTransform"/>.</summary>
    public static RectTransform? Of(GameObject go) => go.GetComponent<RectTransform>();

    /// <summary>The object's rectangle, added when it has none yet.</summary>
    public static RectTransform Ensure(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    protected internal override void OnCloned(Component source)
    {
        // The copy starts from its own transform: the next look re-reads where it stands.
        m_SeenAny = false;
        m_Dirty = true;
    }

    private void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        Sync();
        var size = offsetMax - offsetMin;
        m_SizeDelta = size;
        m_AnchoredPosition = offsetMin + size * m_Pivot;
        Changed();
    }

    private void Changed()
    {
        m_Dirty = true;
        EnsureUpToDate();
    }

    // Picks up outside moves of the transform and parent or screen changes before a value is read or changed.
    private void Sync() => EnsureUpToDate();

    internal void EnsureUpToDate()
    {
        if (m_Updating || GameObject == null) return;
        m_Updating = true;
        try
        {
            Update_();
        }
        finally
        {
            m_Updating = false;
        }
    }

    private void Update_()
    {
        var parent = Transform.Parent;
        bool reparented = false;
        if (!m_SeenAny || parent != m_SeenParent)
        {
            reparented = m_SeenAny || m_Placed;
            m_SeenAny = true;
            m_SeenParent = parent;
            m_ParentRect = null;
            m_RootCanvas = null;
            m_SeenParentStamp = -1;
            m_Dirty = true;
        }

        Rect parentRect = default;
        int parentStamp = 0;
        if (parent != null && (m_ParentRect == null || !m_ParentRect.IsAlive || m_ParentRect.GameObject != parent.GameObject))
            m_ParentRect = parent.GameObject.GetComponent<RectTransform>();
        if (m_ParentRect != null)
        {
            m_ParentRect.EnsureUpToDate();
            parentRect = m_ParentRect.m_Rect;
            parentStamp = m_ParentRect.m_Stamp;
        }
        else
        {
            // A canvas with no rectangle above sets this rectangle from the screen.
            m_RootCanvas ??= GameObject.GetComponent<Canvas>();
            if (m_RootCanvas != null && m_RootCanvas.DriveRoot(this)) m_Dirty = true;
        }
        if (parentStamp != m_SeenParentStamp)
        {
            m_SeenParentStamp = parentStamp;
            m_Dirty = true;
        }

        var local = Transform.LocalPosition;
        var localXY = new Vector2(local.X, local.Y);
        if (m_Placed && !reparented && localXY != m_PlacedLocal)
        {
            m_AnchoredPosition = localXY - m_PlacedOffset;
            m_Dirty = true;
        }
        if (!m_Dirty) return;

        var parentSize = parentRect.Size;
        var size = parentSize * (m_AnchorMax - m_AnchorMin) + m_SizeDelta;
        var rect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        var reference = new Vector2(
            Mathf.LerpUnclamped(m_AnchorMin.X, m_AnchorMax.X, m_Pivot.X),
            Mathf.LerpUnclamped(m_AnchorMin.Y, m_AnchorMax.Y, m_Pivot.Y));
        var offset = parentRect.Min + parentSize * reference;
        // Moved to another parent: the transform says where it is now.
        if (reparented && m_Placed) m_AnchoredPosition = localXY - offset;

        var target = m_AnchoredPosition + offset;
        if (!m_Placed || target != localXY) Transform.LocalPosition = new Vector3(target.X, target.Y, local.Z);
        m_PlacedLocal = target;
        m_PlacedOffset = offset;
        m_Placed = true;
        m_Dirty = false;

        if (rect != m_Rect)
        {
            m_Rect = rect;
            m_Stamp++;
            // Children's anchors follow at once, so their transforms are right for whoever reads them next.
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
                t.GetChild(i).GameObject.GetComponent<RectTransform>()?.EnsureUpToDate();
        }
    }

    /// <summary>Sets the values a root canvas drives, without looking back at the transform.</summary>
    internal void SetDriven(Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        m_AnchorMin = Vector2.Zero;
        m_AnchorMax = Vector2.Zero;
        m_Pivot = new Vector2(0.5f);
        m_AnchoredPosition = anchoredPosition;
        m_SizeDelta = sizeDelta;
        m_Dirty = true;
    }

    public override string ToString() => $"{GameObject?.Name} (RectTransform {m_Rect})";
}
