using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// A perspective camera looking along its transform's forward (+Z). Screen points are pixels with the origin at
/// the bottom left and y up, over the engine's screen size.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.78f, 0.95f);

    /// <summary>The engine's main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? Main => Engine.Current is { } e ? RenderWorld.Of(e).MainCamera : null;

    public int PixelWidth => GameObject.World?.Screen.Width ?? 1080;
    public int PixelHeight => GameObject.World?.Screen.Height ?? 1920;
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>World to camera space (x right, y up, z forward), for row vectors.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.WorldRotation));

    /// <summary>
    /// Camera space to clip space for row vectors, with depth from -1 at the near plane to 1 at the far plane (as
    /// OpenGL wants it). Camera space is left-handed, so +X stays to the right on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
            float n = NearClipPlane;
            float far = FarClipPlane;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + n) / (far - n), 1,
                0, 0, -2f * far * n / (far - n), 0);
        }
    }

    /// <summary>The ray from the near plane through <paramref name="screenPixels"/>, with a unit direction.</summary>
    public Ray ScreenPointToRay(Vector2 screenPixels)
    {
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float x = (2f * screenPixels.X / PixelWidth - 1f) * tanHalf * Aspect;
        float y = (2f * screenPixels.Y / PixelHeight - 1f) * tanHalf;
        var local = new Vector3(x, y, 1f);
        var rot = Transform.WorldRotation;
        var dir = Vector3.Normalize(Vector3.Transform(local, rot));
        var origin = Transform.Position + Vector3.Transform(local * NearClipPlane, rot);
        return new Ray(origin, dir);
    }

    /// <summary>Pixel position of a world point; z is its distance in front of the camera along forward (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.WorldRotation));
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float nx = p.X / (z * tanHalf * Aspect);
        float ny = p.Y / (z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, p.Z);
    }

    /// <summary>The world point at pixel (x, y) and distance z in front of the camera: the inverse of <see cref="WorldToScreenPoint"/>.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float tanHalf = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float x = (2f * screen.X / PixelWidth - 1f) * tanHalf * Aspect * screen.Z;
        float y = (2f * screen.Y / PixelHeight - 1f) * tanHalf * screen.Z;
        return Transform.Position + Vector3.Transform(new Vector3(x, y, screen.Z), Transform.WorldRotation);
    }

    protected internal override void OnEnable() => RenderWorld.Of(GameObject.World!).Add(this);

    protected internal override void OnDisable()
    {
        if (GameObject.World is { } world) RenderWorld.Of(world).Remove(this);
    }
}
