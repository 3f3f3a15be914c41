using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Fits the camera to the window's shape, whatever the pose: the floor's whole width always shows across the
/// screen down to a row near its bottom (<see cref="FitRow"/>; the rows below are the nearest floor, under the HUD's
/// panels), and the field of view stays in a comfortable band. A wide window opens the view to
/// <see cref="MinVerticalFov"/> at least, so it also sees along the floor; a tall one opens up to
/// <see cref="MaxVerticalFov"/> and then backs the camera off along its view (the zoom holder) until the width fits.
/// </summary>
public class CameraAspectFit : Component
{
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

    protected override void OnEnable() => Fit();

    // Late, after the holders' glides of this frame.
    protected override void LateUpdate() => Fit();

    /// <summary>Sets the field of view and the pull-back for the current window and pose.</summary>
    public void Fit()
    {
        var camera = Camera ?? GetComponent<Camera>();
        var pivot = Pivot ?? Transform.Parent ?? Transform;
        if (camera == null) return;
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
