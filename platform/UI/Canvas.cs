using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// The root of a user interface drawn over the 3D scene. At the root of a scene it sizes its rectangle to the screen
/// divided by <see cref="ScaleFactor"/> (which a <see cref="CanvasScaler"/> beside it sets from the screen size), and
/// everything under it is drawn in hierarchy order, parents before children. Canvases are drawn by
/// <see cref="SortingOrder"/>, higher on top. A canvas below another canvas is just part of that one.
/// </summary>
public sealed class Canvas : Component
{
    private float m_ScaleFactor = 1f;
    private int m_SortingOrder;
    private int m_DrivenWidth = -1;
    private int m_DrivenHeight = -1;
    private float m_DrivenScale = -1f;
    private CanvasScaler? m_Scaler;
    private bool m_ScalerLooked;
    internal int m_RegistrationOrder;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a <see cref="Platform.RenderMode.ScreenSpaceCamera"/> canvas; not used for drawing.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Canvas units to screen pixels. Set by a <see cref="CanvasScaler"/> when there is one.</summary>
    public float ScaleFactor
    {
        get { Refresh(); return m_ScaleFactor; }
        set => m_ScaleFactor = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), $"Canvas '{Name}' needs a scale above 0, not {value}.");
    }

    /// <summary>Sprites' pixels per unit at which one sprite pixel is one canvas unit.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    public int SortingOrder
    {
        get => m_SortingOrder;
        set
        {
            if (m_SortingOrder == value) return;
            m_SortingOrder = value;
            if (GameObject.World is { } world && IsActiveAndEnabled) UIWorld.Of(world).Resort(this);
        }
    }

    /// <summary>No canvas above this one.</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The top-most canvas this one belongs to.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
            return root;
        }
    }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The screen area the canvas covers, in pixels.</summary>
    public Rect PixelRect => RectTransform.WorldRect;

    /// <summary>Brings every canvas's layout (scaler, anchors, layout groups) up to date now, as before drawing.</summary>
    public static void ForceUpdateCanvases()
    {
        if (Engine.Current is { } e) UIWorld.Of(e).UpdateCanvases();
    }

    protected internal override void Awake() => RectTransform.Ensure(GameObject);

    protected internal override void OnEnable()
    {
        UIWorld.Of(GameObject.World!).Add(this);
        m_ScalerLooked = false;
    }

    protected internal override void OnDisable()
    {
        if (GameObject.World is { } world) UIWorld.Of(world).Remove(this);
    }

    /// <summary>Re-reads the screen and the scaler; cheap when nothing changed.</summary>
    internal void Refresh()
    {
        if (!IsRootCanvas) return;
        RectTransform.Of(GameObject)?.EnsureUpToDate();
    }

    /// <summary>Called by the root rectangle before it computes itself; true when the driven values changed.</summary>
    internal bool DriveRoot(RectTransform rect)
    {
        var screen = GameObject.World?.Screen;
        int w = screen?.Width ?? 1080;
        int h = screen?.Height ?? 1920;
        if (!m_ScalerLooked)
        {
            m_Scaler = GameObject.GetComponent<CanvasScaler>();
            m_ScalerLooked = GameObject.World != null;
        }
        if (m_Scaler is { } scaler && scaler.IsAlive && scaler.Enabled) m_ScaleFactor = scaler.ComputeScaleFactor(w, h);
        float s = m_ScaleFactor;
        if (w == m_DrivenWidth && h == m_DrivenHeight && s == m_DrivenScale) return false;
        m_DrivenWidth = w;
        m_DrivenHeight = h;
        m_DrivenScale = s;
        // The screen decides, whatever holder object the canvas was put under.
        var centre = new Vector3(w * 0.5f, h * 0.5f, 0);
        var parent = Transform.Parent;
        var local = parent == null ? centre : parent.InverseTransformPoint(centre);
        var parentScale = parent?.LossyScale ?? Vector3.One;
        rect.SetDriven(new Vector2(local.X, local.Y), new Vector2(w / s, h / s));
        Transform.LocalScale = new Vector3(s / NonZero(parentScale.X), s / NonZero(parentScale.Y), s / NonZero(parentScale.Z));
        Transform.WorldRotation = Quaternion.Identity;
        return true;
    }

    private static float NonZero(float v) => v == 0 ? 1 : v;

    /// <summary>Forgets the driven size, so the next look sizes the canvas again (a scaler's values changed).</summary>
    internal void InvalidateScale()
    {
        m_DrivenScale = -1f;
        m_ScalerLooked = false;
    }
}
