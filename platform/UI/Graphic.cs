using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Something drawn in a canvas: a colour, whether it catches the pointer, and the triangles it covers in its own
/// rectangle. Controls tint it through <see cref="CrossFadeColor"/> without touching <see cref="Color"/>, so code
/// that sets the colour and a button's hover tint combine.
/// </summary>
public abstract class Graphic : Component
{
    private Color m_Color = Color.White;
    private RectTransform? m_Rect;
    private VertexHelper? m_Mesh;
    private bool m_MeshDirty = true;
    private int m_MeshRectVersion = -1;

    private Color m_TintFrom = Color.White;
    private Color m_TintTo = Color.White;
    private float m_TintStart;
    private float m_TintDuration;
    private bool m_TintUnscaled = true;

    public Color Color
    {
        get => m_Color;
        set => m_Color = value;
    }

    /// <summary>Whether the pointer can hit it. An invisible graphic (alpha 0) still catches the pointer when set.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform
    {
        get
        {
            if (m_Rect == null || !m_Rect.IsAlive || m_Rect.GameObject != GameObject) m_Rect = RectTransform.Ensure(GameObject);
            return m_Rect;
        }
    }

    /// <summary>The canvas this graphic is drawn in, or none outside every canvas.</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>The tint a control put on this graphic, as far as its fade has come.</summary>
    public Color CurrentTint
    {
        get
        {
            if (m_TintDuration <= 0) return m_TintTo;
            float t = (Now(m_TintUnscaled) - m_TintStart) / m_TintDuration;
            return t >= 1 ? m_TintTo : Color.Lerp(m_TintFrom, m_TintTo, t);
        }
    }

    /// <summary>The colour to draw with: <see cref="Color"/> times the control's tint.</summary>
    public Color DrawColor => m_Color * CurrentTint;

    /// <summary>Fades the tint to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha)
    {
        var now = CurrentTint;
        if (!useAlpha) target = target.WithAlpha(now.A);
        StartTint(now, target, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the tint's alpha (a toggle's check mark showing and hiding).</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var now = CurrentTint;
        StartTint(now, now.WithAlpha(alpha), duration, ignoreTimeScale);
    }

    private void StartTint(Color from, Color to, float duration, bool unscaled)
    {
        m_TintFrom = from;
        m_TintTo = to;
        m_TintUnscaled = unscaled;
        m_TintDuration = duration > 0 && GameObject.World != null ? duration : 0;
        m_TintStart = Now(unscaled);
    }

    private float Now(bool unscaled)
    {
        var time = GameObject?.World?.Time;
        return time == null ? 0 : unscaled ? time.UnscaledTime : time.Time;
    }

    /// <summary>Whether <paramref name="screenPoint"/> hits this graphic's rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? camera) =>
        RectTransformUtility.RectangleContainsScreenPoint(RectTransform, screenPoint, camera);

    /// <summary>The triangles are rebuilt before the next draw.</summary>
    public void SetVerticesDirty() => m_MeshDirty = true;

    /// <summary>Drawn as triangles (images) or as glyphs that the renderer places itself (text).</summary>
    public virtual bool DrawsMesh => true;

    /// <summary>The triangles in this graphic's own space, rebuilt when something changed.</summary>
    public VertexHelper GetMesh()
    {
        m_Mesh ??= new VertexHelper();
        int version = RectTransform.RectVersion;
        if (m_MeshDirty || version != m_MeshRectVersion)
        {
            m_Mesh.Clear();
            PopulateMesh(m_Mesh, RectTransform.Rect);
            m_MeshDirty = false;
            m_MeshRectVersion = version;
        }
        return m_Mesh;
    }

    /// <summary>The texture the mesh samples, or none for plain white.</summary>
    public virtual Texture2D? MainTexture => null;

    protected virtual void PopulateMesh(VertexHelper vh, Rect rect) =>
        vh.AddQuad(rect.Min, rect.Max, Vector2.Zero, Vector2.One);

    protected internal override void OnCloned(Component source)
    {
        m_Mesh = null;
        m_MeshDirty = true;
        m_Rect = null;
    }
}
