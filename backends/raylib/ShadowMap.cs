using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// The sun's depth map: the scene drawn from the sun with an orthographic box around the part of the camera's view
/// nearer than <see cref="Distance"/>. The box is a sphere's bounding square snapped to whole texels, so shadow edges
/// hold still while the camera pans instead of crawling. It has two layers: the kept one, with the casters that
/// stand still, drawn only when it changes (<see cref="ShadowCasters"/>), and the frame's, a copy of the kept one
/// with the moving casters drawn over it. A frame with nothing moving samples the kept layer itself.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>The smallest and largest depth maps: about a texel per pixel of the window's longer side.</summary>
    public const int MinimumSize = 1024;
    public const int MaximumSize = 2048;

    /// <summary>How far from the camera shadows are drawn, in world units.</summary>
    public const float Distance = 45f;

    // Casters this far towards the sun beyond the view still throw their shadows into it.
    private const float CasterReach = 60f;

    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlDepthBufferBit = 0x100;

    private readonly uint m_Framebuffer;
    private readonly uint m_KeptFramebuffer;
    private uint m_Color;
    private uint m_Depth;
    private uint m_KeptDepth;
    private bool m_FrameLayer;
    private Shader m_Shader;

    public unsafe ShadowMap(int size)
    {
        m_Shader = LitShader.Compile(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment, "shadow depth");
        ViewProjectionLocation = RL.GetShaderLocation(m_Shader, "viewProjection");
        Size = size;
        m_Framebuffer = Rlgl.LoadFramebuffer();
        m_KeptFramebuffer = Rlgl.LoadFramebuffer();
        if (m_Framebuffer == 0 || m_KeptFramebuffer == 0) return;
        Available = Allocate(size);
    }

    // raylib's own copy between framebuffers; the managed binding declares it without its arguments.
    [System.Runtime.InteropServices.DllImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    /// <summary>
    /// The map's side for a window of that drawing size: the power of two at or above its longer side, within
    /// <see cref="MinimumSize"/> and <see cref="MaximumSize"/>. A bigger map than the window shows no sharper
    /// shadows and costs a software renderer most of a frame to clear and fill.
    /// </summary>
    public static int SizeFor(int width, int height)
    {
        int side = Math.Max(width, height);
        int size = MinimumSize;
        while (size < side && size < MaximumSize) size *= 2;
        return size;
    }

    /// <summary>Side of the map in texels.</summary>
    public int Size { get; private set; }

    /// <summary>Makes the map <paramref name="size"/> texels square, if it is not already.</summary>
    public void Resize(int size)
    {
        if (!Available || size == Size) return;
        Release();
        Allocate(size);
    }

    private unsafe bool Allocate(int size)
    {
        Size = size;
        // A colour target too: a framebuffer with depth alone is not complete on every OpenGL 3.3 driver. Nothing
        // reads it, so both layers share one.
        m_Color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayscale, 1);
        m_Depth = Rlgl.LoadTextureDepth(size, size, false);
        m_KeptDepth = Rlgl.LoadTextureDepth(size, size, false);
        bool complete = Attach(m_Framebuffer, m_Depth) && Attach(m_KeptFramebuffer, m_KeptDepth);
        Rlgl.DisableFramebuffer();
        return complete;
    }

    private bool Attach(uint framebuffer, uint depth)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.FramebufferAttach(framebuffer, m_Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        return Rlgl.FramebufferComplete(framebuffer);
    }

    private void Release()
    {
        if (m_Color != 0) Rlgl.UnloadTexture(m_Color);
        if (m_Depth != 0) Rlgl.UnloadTexture(m_Depth);
        if (m_KeptDepth != 0) Rlgl.UnloadTexture(m_KeptDepth);
        m_Color = m_Depth = m_KeptDepth = 0;
    }

    public bool Available { get; private set; }

    /// <summary>The depth the lit pass samples: the frame's layer when moving casters were drawn, else the kept one.</summary>
    public uint DepthTexture => m_FrameLayer ? m_Depth : m_KeptDepth;
    public Shader Shader => m_Shader;
    public int ViewProjectionLocation { get; }

    /// <summary>The sun's view-projection (row vectors, clip depth -1 to 1) that covers the camera's nearer view.</summary>
    public static Matrix4x4 Fit(Camera camera, Vector3 lightDirection, int size)
    {
        var forward = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);

        // The sphere around the view slice between the near plane and the shadow distance.
        float near = camera.NearClipPlane;
        float far = MathF.Min(camera.FarClipPlane, Distance);
        float tanY = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad * 0.5f);
        float tanX = tanY * camera.Aspect;
        float k = tanX * tanX + tanY * tanY;
        // Centre along the view axis at the distance equidistant from the near and far corners.
        float centreDistance = MathF.Min(far, 0.5f * (near + far) * (1f + k));
        float farCorner = MathF.Sqrt(far * far * k + (far - centreDistance) * (far - centreDistance));
        float nearCorner = MathF.Sqrt(near * near * k + (centreDistance - near) * (centreDistance - near));
        float radius = MathF.Max(farCorner, nearCorner);
        var centre = camera.Transform.Position + camera.Transform.Forward * centreDistance;

        var lightCentre = new Vector3(Vector3.Dot(centre, right), Vector3.Dot(centre, up), Vector3.Dot(centre, forward));
        float texel = 2f * radius / size;
        lightCentre.X = MathF.Floor(lightCentre.X / texel) * texel;
        lightCentre.Y = MathF.Floor(lightCentre.Y / texel) * texel;

        var view = new Matrix4x4(
            right.X, up.X, forward.X, 0,
            right.Y, up.Y, forward.Y, 0,
            right.Z, up.Z, forward.Z, 0,
            0, 0, 0, 1);
        float zNear = lightCentre.Z - radius - CasterReach;
        float zFar = lightCentre.Z + radius;
        var ortho = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, 2f / (zFar - zNear), 0,
            -lightCentre.X / radius, -lightCentre.Y / radius, -(zFar + zNear) / (zFar - zNear), 1);
        return view * ortho;
    }

    /// <summary>Clears the kept layer and binds it to draw the still casters into.</summary>
    public void BeginKept()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(m_KeptFramebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Chooses the layer the frame samples: with <paramref name="moving"/> casters, a copy of the kept layer bound to
    /// draw them over; without, the kept layer itself (nothing is bound then).
    /// </summary>
    public bool BeginFrame(bool moving)
    {
        m_FrameLayer = moving;
        if (!moving) return false;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(GlReadFramebuffer, m_KeptFramebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, m_Framebuffer);
        BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, GlDepthBufferBit);
        Rlgl.EnableFramebuffer(m_Framebuffer);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        return true;
    }

    public void End()
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
    }

    public void Dispose()
    {
        if (m_Framebuffer != 0) Rlgl.UnloadFramebuffer(m_Framebuffer);
        if (m_KeptFramebuffer != 0) Rlgl.UnloadFramebuffer(m_KeptFramebuffer);
        Release();
        if (m_Shader.Id != 0) RL.UnloadShader(m_Shader);
        m_Shader = default;
    }
}
