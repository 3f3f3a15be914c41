using System.Numerics;
using Doughworks.Platform;

/// <summary>
/// Fits the camera to the window's shape, whatever the pose: the floor's whole width always shows across the
/// screen, and the field of view stays in a comfortable band. A wide window widens the view only down to
/// <see cref="MinVerticalFov"/>, so it keeps some depth of the floor; a tall one opens up to
/// <see cref="MaxVerticalFov"/> and then backs the camera off along its view (the zoom holder) until the width fits.
/// </summary>
public class CameraAspectFit : Component
{
    /// <summary>Half the width, in world units, that must show either side of the point the camera looks at.</summary>
    public float HalfWidth = 19f;

    public float MinVerticalFov = 40f;
    public float MaxVerticalFov = 50f;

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

        float distance = ViewDistance(pivot);
        float max = MathF.Max(MaxVerticalFov, MinVerticalFov);
        float needed = 2f * MathF.Atan(HalfWidth / (distance * aspect)) * Mathf.Rad2Deg;
        float fov;
        float pullBack = 0f;
        if (needed <= max)
        {
            fov = MathF.Max(needed, MinVerticalFov);
        }
        else
        {
            fov = max;
            pullBack = HalfWidth / (MathF.Tan(max * 0.5f * Mathf.Deg2Rad) * aspect) - distance;
        }
        camera.FieldOfView = fov;
        PullBack = pullBack;
        if (Zoom != null) Zoom.LocalPosition = new Vector3(0f, 0f, -pullBack);
    }

    /// <summary>How far the viewpoint's line of sight runs to the floor; a view at the horizon counts as far.</summary>
    private float ViewDistance(Transform i_Pivot)
    {
        var forward = i_Pivot.Forward;
        float height = i_Pivot.Position.Y - GroundHeight;
        if (forward.Y > -0.05f || height <= 0f) return HalfWidth * 2f;
        return MathF.Max(height / -forward.Y, 1f);
    }
}
