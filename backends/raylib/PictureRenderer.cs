/*
 * Serves queued picture requests through the scene renderer's own shader and caches. Draw takes a
 * request, Render sizes the square target, Frame derives the matrix and light from the mesh,
 * DrawSubject draws it, and Downsample writes the read-back bytes into the request's texture. The
 * target is kept between requests and replaced when the needed size changes. Drawing and Dispose
 * both need raylib's window to be open still.
 */
using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Draws the picture studio's requests before the frame: each subject alone, framed to fill its picture in an
/// orthographic view, into an off-screen target at twice the size, read back and halved on the CPU so its edges are
/// smooth; the result goes into the request's texture. A few per frame, so a book of pictures never stalls one.
/// </summary>
public sealed class PictureRenderer : IRenderLayer, IDisposable
{
    private const int PerFrame = 8;
    private const int Supersample = 2;

    /// <summary>
    /// Borrowed: the window holds the scene as a layer of its own and disposes it there.
    /// </summary>
    private readonly SceneRenderer m_Scene;
    private RenderTexture2D m_Target;
    /// <summary>
    /// Zero means m_Target holds nothing to unload.
    /// </summary>
    private int m_TargetSize;

    public PictureRenderer(SceneRenderer scene) => m_Scene = scene;

    public void Draw(Engine engine)
    {
        var studio = PictureStudio.Of(engine);
        if (studio == null) return;
        // The count is tested before TryTake, so a ninth request stays in the studio instead of
        // being taken and dropped.
        for (int i = 0; i < PerFrame && studio.TryTake(out var request); i++)
        {
            Render(request);
            studio.Delivered(request);
        }
    }

    private unsafe void Render(PictureRequest request)
    {
        var target = request.Target;
        int size = Math.Max(target.Width, target.Height) * Supersample;
        EnsureTarget(size);
        var (viewProjection, viewPosition, toLight) = Frame(request.Mesh, request.ViewDirection);

        // Shapes still batched belong to the framebuffer bound now, so they are flushed before the
        // switch.
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(m_Target);
        // Alpha zero marks pixels the subject does not cover; Downsample weighs by it.
        RL.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        m_Scene.DrawSubject(request.Mesh, request.Materials, viewProjection, viewPosition, toLight);
        RL.EndTextureMode();

        var image = RL.LoadImageFromTexture(m_Target.Texture);
        try
        {
            if (image.Data == null) return;
            // Four bytes per pixel from here on, which the span's length below relies on. The
            // conversion may replace the data, so the finally unloads the updated image.
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Downsample(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, target);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // The subject fills the square: its vertices, seen along the view, give the box the orthographic view frames.
    private static (Matrix4x4 ViewProjection, Vector3 ViewPosition, Vector3 ToLight) Frame(Platform.Mesh mesh, Vector3 direction)
    {
        var bounds = mesh.Bounds;
        var centre = bounds.Center;
        float reach = bounds.Extents.Length() * 1.2f + 0.01f;
        // Looking within about 8 degrees of vertical (for a unit direction), Y is nearly parallel
        // to the view and gives no steady roll, so Z serves as up.
        var up = MathF.Abs(Vector3.Dot(direction, Vector3.UnitY)) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Rotation.LookRotation(direction, up);
        var view = Matrix4x4.CreateTranslation(-centre) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(rotation));
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var p = Vector3.Transform(v, view);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Without vertices the box is still inverted; a 2 by 2 box keeps the projection finite.
        if (min.X > max.X) { min = new Vector2(-1); max = new Vector2(1); }
        var mid = (min + max) * 0.5f;
        // The longer side plus 8 percent: a box 2 wide and 1 high gives about 2.16, so its sides
        // land near ±0.93. The small constant avoids dividing by zero for a single point.
        float side = MathF.Max(max.X - min.X, max.Y - min.Y) * 1.08f + 1e-4f;
        // Depth is measured from the subject's centre, so the near plane lies behind it at a
        // negative distance.
        float near = -reach, far = reach;
        var projection = new Matrix4x4(
            2f / side, 0, 0, 0,
            0, 2f / side, 0, 0,
            0, 0, 2f / (far - near), 0,
            -2f * mid.X / side, -2f * mid.Y / side, -(far + near) / (far - near), 1);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var toLight = Vector3.Normalize(-direction * 0.7f + Vector3.UnitY * 0.9f - right * 0.35f);
        // The position only feeds the shader's lighting; the orthographic matrix does not use it.
        return (view * projection, centre - direction * reach * 4f, toLight);
    }

    // Each picture pixel is the average of its block, colours weighted by their cover so edges do not darken.
    private static void Downsample(ReadOnlySpan<byte> source, int width, int height, Platform.Texture2D target)
    {
        int factor = Math.Max(1, width / target.Width);
        var pixels = target.Pixels;
        for (int y = 0; y < target.Height; y++)
        {
            for (int x = 0; x < target.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int dy = 0; dy < factor; dy++)
                {
                    int sy = Math.Min(height - 1, y * factor + dy);
                    for (int dx = 0; dx < factor; dx++)
                    {
                        int sx = Math.Min(width - 1, x * factor + dx);
                        int i = (sy * width + sx) * 4;
                        float alpha = source[i + 3] / 255f;
                        r += source[i] * alpha;
                        g += source[i + 1] * alpha;
                        b += source[i + 2] * alpha;
                        a += alpha;
                    }
                }
                int o = (y * target.Width + x) * 4;
                // An uncovered block would divide zero by zero below, so it is written as clear
                // black.
                if (a <= 0f)
                {
                    pixels[o] = pixels[o + 1] = pixels[o + 2] = pixels[o + 3] = 0;
                    continue;
                }
                pixels[o] = (byte)Math.Clamp(r / a, 0f, 255f);
                pixels[o + 1] = (byte)Math.Clamp(g / a, 0f, 255f);
                pixels[o + 2] = (byte)Math.Clamp(b / a, 0f, 255f);
                // With a factor of 2, one opaque pixel among three clear ones gives 1 / 4 * 255 +
                // 0.5, stored as 64, while its colour stays at full strength.
                pixels[o + 3] = (byte)Math.Clamp(a / (factor * factor) * 255f + 0.5f, 0f, 255f);
            }
        }
    }

    private void EnsureTarget(int size)
    {
        if (m_TargetSize == size) return;
        if (m_TargetSize != 0) RL.UnloadRenderTexture(m_Target);
        m_Target = RL.LoadRenderTexture(size, size);
        m_TargetSize = size;
    }

    public void Dispose()
    {
        if (m_TargetSize != 0) RL.UnloadRenderTexture(m_Target);
        // Makes a second Dispose do nothing.
        m_TargetSize = 0;
    }
}
