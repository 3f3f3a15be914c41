namespace Doughworks.Platform;

/// <summary>
/// One engine's user interface: its enabled root canvases in drawing order (by sorting order, then by when they were
/// enabled), kept up to date by their enable and disable steps so that drawing and hit testing never search the scene.
/// One per engine, in its services.
/// </summary>
public sealed class UIWorld
{
    private readonly List<Canvas> m_Canvases = new();
    private int m_NextRegistration;
    private int m_UpdatedFrame = -1;

    /// <summary>Enabled canvases, bottom first. Nested canvases are in the list too; drawing skips them.</summary>
    public IReadOnlyList<Canvas> Canvases => m_Canvases;

    /// <summary>The event system running in this engine, or none.</summary>
    public EventSystem? EventSystem { get; internal set; }

    /// <summary>Measures text: the window backend plugs in its real fonts; until then an estimate lays text out.</summary>
    public IFontMeasurer FontMeasurer { get; set; } = ApproximateFontMeasurer.Instance;

    /// <summary>The user interface of <paramref name="engine"/>, made on first use.</summary>
    public static UIWorld Of(Engine engine)
    {
        var world = engine.Services.Get<UIWorld>();
        if (world == null)
        {
            world = new UIWorld();
            engine.Services.Set(world);
        }
        return world;
    }

    /// <summary>Runs the scalers, anchors and layout groups of every canvas once per frame (more often when forced).</summary>
    public void UpdateCanvases()
    {
        for (int i = 0; i < m_Canvases.Count; i++)
        {
            var canvas = m_Canvases[i];
            if (!canvas.IsRootCanvas) continue;
            UpdateTree(canvas.Transform);
        }
    }

    /// <summary><see cref="UpdateCanvases"/> unless it already ran in frame <paramref name="frame"/>.</summary>
    public void UpdateCanvasesOnce(int frame)
    {
        if (frame == m_UpdatedFrame) return;
        m_UpdatedFrame = frame;
        UpdateCanvases();
    }

    private static void UpdateTree(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        go.GetComponent<RectTransform>()?.EnsureUpToDate();
        if (go.GetComponent<LayoutGroup>() is { } layout && layout.IsActiveAndEnabled) layout.SetLayout();
        for (int i = 0; i < t.ChildCount; i++) UpdateTree(t.GetChild(i));
    }

    internal void Add(Canvas canvas)
    {
        if (m_Canvases.Contains(canvas)) return;
        canvas.m_RegistrationOrder = m_NextRegistration++;
        Insert(canvas);
    }

    internal void Remove(Canvas canvas) => m_Canvases.Remove(canvas);

    internal void Resort(Canvas canvas)
    {
        if (!m_Canvases.Remove(canvas)) return;
        Insert(canvas);
    }

    private void Insert(Canvas canvas)
    {
        int i = m_Canvases.Count;
        while (i > 0 && Before(canvas, m_Canvases[i - 1])) i--;
        m_Canvases.Insert(i, canvas);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder < b.SortingOrder : a.m_RegistrationOrder < b.m_RegistrationOrder;
}
