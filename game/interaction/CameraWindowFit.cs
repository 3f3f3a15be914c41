using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// Fits the camera to the window, on top of whatever pose the rig is in. When the view in front of the rig has
/// <see cref="CameraFitTarget"/>s (a factory's line, pit, boards and delivery spots; the bakery's counters, tables,
/// register and door), the camera moves within its pose's own plane and along its view (the zoom holder) until
/// every target shows inside the part of the window the HUD leaves free (<see cref="HudFreeArea"/>), with a margin,
/// as large as that allows. The fit is made for the rig at the view's home, so the player's pan still moves the
/// floor. Without targets (a bare rig) the floor's whole
/// width shows across the screen down to a row near its bottom (<see cref="FitRow"/>), the field of view kept in a
/// band: a wide window opens it to <see cref="MinVerticalFov"/> at least, a tall one up to
/// <see cref="MaxVerticalFov"/> and then backs the camera off until the width fits.
/// </summary>
public class CameraWindowFit : Component
{
    /// <summary>Room kept between the framed floor and the HUD or the window's edge, as a share of the window's shorter side.</summary>
    public float Margin = 0.03f;

    /// <summary>The field of view while framing targets.</summary>
    public float FramingFov = 50f;

    /// <summary>Share per second of the way to a new framing that the camera covers (a HUD piece came or went, the view changed).</summary>
    public float GlideRate = 8f;

    /// <summary>Frames between two reads of the HUD's rectangles; a new size of the window is read at once.</summary>
    public int HudReadInterval = 10;

    /// <summary>Half the width, in world units, that must show either side of the rig's line along the floor.</summary>
    public float HalfWidth = 9f;

    public float MinVerticalFov = 50f;
    public float MaxVerticalFov = 55f;

    /// <summary>The screen row (0 the bottom edge, 0.5 the middle) where the width must fit.</summary>
    public float FitRow = 0.15f;

    /// <summary>Height of the floor the camera looks down at.</summary>
    public float GroundHeight;

    /// <summary>Where the pose puts the viewpoint: the rig's rotation holder (without shake or zoom).</summary>
    public Transform? Pivot;

    /// <summary>Moved back along the view to fit a narrow window; the camera's own object.</summary>
    public Transform? Zoom;

    public Camera? Camera;

    /// <summary>The distance the zoom holder stands back from the pose.</summary>
    public float PullBack { get; private set; }

    /// <summary>The last fit framed targets inside <see cref="FreeArea"/>.</summary>
    public bool IsFraming { get; private set; }

    /// <summary>The part of the window (pixels, y up) the last framing used, margin not taken off.</summary>
    public Rect FreeArea { get; private set; }

    private readonly List<Rect> m_Obstacles = new();
    private readonly List<Rect> m_Free = new();
    private readonly List<Vector3> m_Points = new();
    private int m_HudReadFrame = int.MinValue / 2;
    private (int W, int H) m_HudReadSize;
    private FitKey m_Key;
    private Vector3 m_Framed;
    private bool m_HasFramed;

    // Everything a framing depends on: when none of it changed, the last answer stands.
    private readonly record struct FitKey(Transform? View, Vector3 Offset, Quaternion Rotation, int Targets, int Hud, int W, int H);
    private int m_HudVersion;

    protected override void OnEnable()
    {
        m_HasFramed = false;
        Fit();
    }

    // Late, after the holders' glides of this frame.
    protected override void LateUpdate() => Fit();

    /// <summary>Sets the field of view and the camera's place for the current window and pose.</summary>
    public void Fit()
    {
        var camera = Camera ?? GetComponent<Camera>();
        var pivot = Pivot ?? Transform.Parent ?? Transform;
        if (camera == null) return;
        if (FrameTargets(camera, pivot)) return;
        IsFraming = false;
        m_HasFramed = false;
        float aspect = camera.Aspect;
        if (!(aspect > 0f) || !float.IsFinite(aspect)) return;
        float min = MinVerticalFov;
        float max = MathF.Max(MaxVerticalFov, min);

        // Looking down at the floor from above it: anything else has no floor row to fit.
        float pitch = MathF.Asin(Math.Clamp(-pivot.Forward.Y, -1f, 1f));
        float height = pivot.Position.Y - GroundHeight;
        float fov = min;
        float pullBack = 0f;
        if (pitch > 0.01f && height > 0f)
        {
            if (HalfWidthSeen(min, pitch, height, aspect) < HalfWidth)
            {
                float widest = HalfWidthSeen(max, pitch, height, aspect);
                if (widest >= HalfWidth)
                {
                    // The width seen grows with the view's angle: halve the band until it is found.
                    float lo = min, hi = max;
                    for (int i = 0; i < 24; i++)
                    {
                        float mid = 0.5f * (lo + hi);
                        if (HalfWidthSeen(mid, pitch, height, aspect) >= HalfWidth) hi = mid;
                        else lo = mid;
                    }
                    fov = hi;
                }
                else
                {
                    // Everything seen scales with the distance along the view: back off by the missing share.
                    fov = max;
                    float neededHeight = height * HalfWidth / MathF.Max(widest, 1e-4f);
                    pullBack = (neededHeight - height) / MathF.Sin(pitch);
                }
            }
        }
        camera.FieldOfView = fov;
        PullBack = pullBack;
        if (Zoom != null) Zoom.LocalPosition = new Vector3(0f, 0f, -pullBack);
    }

    /// <summary>Frames the targets of the view in front of the rig; false when that view has none.</summary>
    private bool FrameTargets(Camera i_Camera, Transform i_Pivot)
    {
        var engine = GameObject.World;
        var rig = GetComponentInParent<CameraBehaviour>();
        if (engine == null || rig == null || !GameManager.HasInstance) return false;
        var game = GameManager.Instance;
        var view = rig.ToggleHorizantalMovement ? game.BakeryStore?.Transform : game.CurrentFactory?.Transform;
        if (view == null) return false;
        int width = i_Camera.PixelWidth, height = i_Camera.PixelHeight;
        if (width <= 0 || height <= 0) return false;

        bool resized = m_HudReadSize != (width, height);
        int frame = engine.Time.FrameCount;
        if (resized || frame - m_HudReadFrame >= Math.Max(1, HudReadInterval))
        {
            m_HudReadFrame = frame;
            m_HudReadSize = (width, height);
            m_Read.Clear();
            bool panelOpen = HudFreeArea.CollectObstacles(engine, width, height, m_Read);
            // Under an open pop-up the floor is out of play and the HUD may slide about with it (the store's tab):
            // the framing waits for it to close.
            if ((!panelOpen || resized || m_Places.Count == 0) && ReadPlaces(resized)) m_HudVersion++;
        }

        // The rig at the view's home: the player's pan and the glide to another view move the framed floor as a whole.
        var rotation = i_Pivot.WorldRotation;
        var offset = i_Pivot.Position - rig.Transform.Position;
        var key = new FitKey(view, offset, rotation, CameraFitTarget.Version(engine), m_HudVersion, width, height);
        Vector3 target;
        // The pose's own glide is smooth already; a new view or a HUD piece coming or going glides the framing.
        bool glide = false;
        if (m_HasFramed && key == m_Key && IsFraming) target = m_Target;
        else
        {
            if (!Solve(engine, view, view.Position + offset, rotation, width, height, i_Camera.NearClipPlane, out target)) return false;
            glide = m_HasFramed && !resized && (key.View != m_Key.View || key.Targets != m_Key.Targets || key.Hud != m_Key.Hud);
            m_Key = key;
            m_Target = target;
        }
        if (glide) m_Gliding = true;

        i_Camera.FieldOfView = FramingFov;
        if (m_Gliding && m_HasFramed && !resized)
        {
            m_Framed = Vector3.Lerp(m_Framed, target, Mathf.Clamp01(Time.deltaTime * GlideRate));
            if (Vector3.DistanceSquared(m_Framed, target) < 1e-6f) m_Gliding = false;
        }
        else
        {
            m_Framed = target;
            m_Gliding = false;
        }
        if (!m_Gliding) m_Framed = target;
        m_HasFramed = true;
        IsFraming = true;
        PullBack = -m_Framed.Z;
        if (Zoom != null) Zoom.LocalPosition = m_Framed;
        return true;
    }

    private Vector3 m_Target;
    private bool m_Gliding;
    private readonly List<(Graphic Piece, Rect Rect)> m_Read = new();

    /// <summary>
    /// Brings the HUD's places up to date from this read; true when one changed. A piece keeps its place while it is
    /// hidden (a boost button that comes and goes moves the floor once, not every time it shows), follows it when it
    /// moves (the store's tab sliding up with the sheet), and holds its widest extent while it pulses or wobbles in
    /// place. A piece that is gone for good gives its place up; a new window size starts afresh.
    /// </summary>
    private bool ReadPlaces(bool i_Resized)
    {
        bool changed = i_Resized;
        if (i_Resized) m_Places.Clear();
        foreach (var (piece, rect) in m_Read)
        {
            var place = rect;
            if (m_Places.TryGetValue(piece, out var old))
            {
                float still = 0.1f * MathF.Max(MathF.Max(old.Width, old.Height), 1f);
                if (Vector2.Distance(old.Center, rect.Center) <= still)
                    place = Rect.MinMaxRect(MathF.Min(old.XMin, rect.XMin), MathF.Min(old.YMin, rect.YMin), MathF.Max(old.XMax, rect.XMax), MathF.Max(old.YMax, rect.YMax));
                if (place == old) continue;
            }
            m_Places[piece] = place;
            changed = true;
        }
        m_Gone.Clear();
        foreach (var piece in m_Places.Keys)
            if (piece.GameObject == null || piece.GameObject.IsDestroyed) m_Gone.Add(piece);
        foreach (var piece in m_Gone) m_Places.Remove(piece);
        changed |= m_Gone.Count > 0;
        if (!changed) return false;
        m_Obstacles.Clear();
        m_Obstacles.AddRange(m_Places.Values);
        return true;
    }

    private readonly Dictionary<Graphic, Rect> m_Places = new();
    private readonly List<Graphic> m_Gone = new();

    /// <summary>
    /// The camera's place in the pose's own frame that shows every target of <paramref name="i_View"/> inside the
    /// free rectangle that shows them largest; false when the view has no targets.
    /// </summary>
    private bool Solve(Engine i_Engine, Transform i_View, Vector3 i_PivotHome, Quaternion i_Rotation, int i_Width, int i_Height, float i_Near, out Vector3 i_Place)
    {
        i_Place = Vector3.Zero;
        m_Points.Clear();
        var inverse = Quaternion.Inverse(i_Rotation);
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var target in CameraFitTarget.AllEnabled(i_Engine))
        {
            if (!target.Transform.IsChildOf(i_View)) continue;
            target.WorldCorners(corners);
            foreach (var c in corners) m_Points.Add(Vector3.Transform(c - i_PivotHome, inverse));
        }
        if (m_Points.Count == 0) return false;

        m_Free.Clear();
        HudFreeArea.FreeRectangles(m_Obstacles, i_Width, i_Height, m_Free);
        if (m_Free.Count == 0) m_Free.Add(new Rect(0, 0, i_Width, i_Height));

        float tan = MathF.Tan(FramingFov * 0.5f * Mathf.Deg2Rad);
        float aspect = (float)i_Width / i_Height;
        float margin = MathF.Max(8f, Margin * Math.Min(i_Width, i_Height));
        float nearest = float.PositiveInfinity;
        foreach (var p in m_Points) nearest = MathF.Min(nearest, p.Z);
        // Every point stays well in front of the camera.
        float closest = i_Near + 1f - nearest;

        // A rectangle off to one side would show the floor askew from a camera shifted sideways: only those across
        // the window's middle are taken, unless the HUD leaves none.
        bool anyAcross = false;
        foreach (var free in m_Free) anyAcross |= Across(free, i_Width);
        float best = float.PositiveInfinity;
        foreach (var free in m_Free)
        {
            if (anyAcross && !Across(free, i_Width)) continue;
            float x0 = free.XMin + margin, x1 = free.XMax - margin, y0 = free.YMin + margin, y1 = free.YMax - margin;
            if (x1 - x0 < 1f || y1 - y0 < 1f) continue;
            var (dx, sx) = Axis(m_Points, true, 2f * x0 / i_Width - 1f, 2f * x1 / i_Width - 1f, tan * aspect);
            var (dy, sy) = Axis(m_Points, false, 2f * y0 / i_Height - 1f, 2f * y1 / i_Height - 1f, tan);
            float d = MathF.Max(MathF.Max(dx, dy), closest);
            if (d >= best) continue;
            best = d;
            FreeArea = free;
            i_Place = new Vector3(sx(d), sy(d), -d);
        }
        return float.IsFinite(best);
    }

    private static bool Across(Rect i_Free, int i_Width) => i_Free.XMin <= 0.5f * i_Width && i_Free.XMax >= 0.5f * i_Width;

    /// <summary>
    /// Along one screen axis, with the points' projections kept between <paramref name="i_Low"/> and
    /// <paramref name="i_High"/> (normalised, −1 to 1): the least distance back along the view that lets them fit,
    /// and for any such distance the sideways place that centres them. Both limits move linearly with the distance,
    /// so the answer is exact.
    /// </summary>
    private static (float Distance, Func<float, float> Place) Axis(List<Vector3> i_Points, bool i_X, float i_Low, float i_High, float i_Tan)
    {
        float lowest = float.NegativeInfinity, highest = float.PositiveInfinity;
        foreach (var p in i_Points)
        {
            float v = i_X ? p.X : p.Y;
            lowest = MathF.Max(lowest, v - i_High * i_Tan * p.Z);
            highest = MathF.Min(highest, v - i_Low * i_Tan * p.Z);
        }
        float spread = (i_High - i_Low) * i_Tan;
        float distance = (lowest - highest) / spread;
        return (distance, d => 0.5f * (lowest - i_High * i_Tan * d + highest - i_Low * i_Tan * d));
    }

    /// <summary>
    /// Half the floor width seen at the fit row, for a vertical field of view of <paramref name="i_Fov"/> degrees from
    /// <paramref name="i_Height"/> above the floor, looking down by <paramref name="i_Pitch"/> radians.
    /// </summary>
    private float HalfWidthSeen(float i_Fov, float i_Pitch, float i_Height, float i_Aspect)
    {
        float tanHalf = MathF.Tan(i_Fov * 0.5f * Mathf.Deg2Rad);
        float below = MathF.Atan((1f - 2f * Math.Clamp(FitRow, 0f, 0.5f)) * tanHalf);
        float down = i_Pitch + below;
        // A row looking at or above the horizon sees the floor's width without end.
        if (down <= 0.001f) return float.PositiveInfinity;
        float depth = i_Height / MathF.Sin(down) * MathF.Cos(below);
        return depth * tanHalf * i_Aspect;
    }
}
