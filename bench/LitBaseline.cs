/*
 * Draws a list of mesh instances in two passes: first depth into an offscreen texture as the light
 * sees it, then the lit picture into the window, sampling that texture for shadows. Load needs an
 * open window and must run before Draw; it makes the GPU objects and sets the uniforms that stay
 * fixed, so light, ambient and camera position are read just once. Draw then sets only the camera
 * matrix and the transparency flag. Before each mesh, Place writes that instance's values into GL
 * state, which the following DrawMesh reads.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;
using Material = Raylib_cs.Material;
using Shader = Raylib_cs.Shader;
using Texture2D = Raylib_cs.Texture2D;
using Camera = Doughworks.Platform.Camera;

namespace Doughworks.Bench;

/// <summary>
/// The game's look drawn by raylib alone, for the frame-cost benchmark: the sun's depth pass and the lit pass with
/// the game's own shaders, each mesh by <c>DrawMesh</c> with its placement, colour and gloss handed over as the
/// vertex attributes' constant values (the engine sends the same per instance). Textures are left white.
/// </summary>
internal sealed unsafe class LitBaseline : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private Shader m_LitShader;
    private Shader m_DepthShader;
    private Material m_Lit;
    private Material m_Depth;
    private uint m_Framebuffer;
    private uint m_Color;
    private uint m_DepthTexture;
    private int m_Size;
    private Matrix4x4 m_LightViewProjection;
    /// <summary>
    /// Holds the location of the "transparent" uniform, not its value, so Draw can switch it
    /// without a lookup by name.
    /// </summary>
    private int m_Transparent;

    public void Load(RenderWorld world, Camera camera, Matrix4x4 lightViewProjection, int size)
    {
        m_Size = size;
        m_LightViewProjection = lightViewProjection;
        m_LitShader = RL.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        m_DepthShader = RL.LoadShaderFromMemory(LitShaderSource.DepthVertex, LitShaderSource.DepthFragment);

        m_Framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(m_Framebuffer);
        m_Color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedGrayscale, 1);
        // A texture, not a renderbuffer (the false), because the lit pass has to sample the depth
        // afterwards.
        m_DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(m_Framebuffer, m_Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(m_Framebuffer, m_DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(m_Framebuffer)) throw new InvalidOperationException("The lit baseline's depth target is not complete.");
        Rlgl.DisableFramebuffer();

        m_Depth = RL.LoadMaterialDefault();
        m_Depth.Shader = m_DepthShader;
        m_Lit = RL.LoadMaterialDefault();
        m_Lit.Shader = m_LitShader;
        // raylib binds each material map's texture to its own slot: the depth map goes to the second, as the engine's.
        m_Lit.Maps[1].Texture = new Texture2D { Id = m_DepthTexture, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        // DrawMesh points the sampler found at MapDiffuse + i to the slot of map i, so this entry
        // ties "shadowMap" to Maps[1]. Locs is a pointer shared with the shader copy already in
        // m_Lit, so writing it after that copy still reaches the material.
        m_LitShader.Locs[(int)ShaderLocationIndex.MapDiffuse + 1] = RL.GetShaderLocation(m_LitShader, "shadowMap");

        var light = world.MainLight ?? throw new InvalidOperationException("The scene has no sun.");
        var settings = world.Settings;
        // Uniform writes go to the enabled program, so the lit shader must be on before the Set
        // calls below.
        Rlgl.EnableShader(m_LitShader.Id);
        Set("lightViewProjection", lightViewProjection);
        Set("lightDirection", -Vector3.Normalize(light.Direction));
        Set("lightColor", new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity);
        Set("ambientSky", new Vector3(settings.AmbientColor.R, settings.AmbientColor.G, settings.AmbientColor.B) * settings.AmbientIntensity);
        Set("ambientGround", new Vector3(settings.AmbientGroundColor.R, settings.AmbientGroundColor.G, settings.AmbientGroundColor.B) * settings.AmbientIntensity);
        Set("viewPosition", camera.Transform.Position);
        Set("shadowsOn", 1);
        // The width of one shadow texel in texture coordinates: a size of 2048 gives 1/2048, about
        // 0.00049.
        Set("shadowTexel", 1f / size);
        Set("transparent", 0f);
        m_Transparent = RL.GetShaderLocation(m_LitShader, "transparent");
        Rlgl.EnableShader(m_DepthShader.Id);
        // Written directly, since the Set helpers look names up in the lit shader only.
        Rlgl.SetUniformMatrix(RL.GetShaderLocation(m_DepthShader, "viewProjection"), Matrix4x4.Transpose(lightViewProjection));
        Rlgl.DisableShader();
    }

    public void Draw(List<(RlMesh Mesh, InstanceData Data, BatchKey Key, bool Transparent)> items, Matrix4x4 viewProjection)
    {
        Rlgl.EnableFramebuffer(m_Framebuffer);
        Rlgl.Viewport(0, 0, m_Size, m_Size);
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        foreach (var (mesh, data, key, transparent) in items)
        {
            if (transparent || !key.CastsShadows) continue;
            Place(data, surface: false);
            // A mirrored placement reverses the triangles' winding, so the culled side has to swap
            // with it; the lit pass swaps in the same way.
            Rlgl.SetCullFace(key.Mirrored ? CullFront : CullBack);
            RL.DrawMesh(mesh, m_Depth, Matrix4x4.Identity);
        }
        Rlgl.DisableFramebuffer();
        // The depth pass left the viewport at the shadow map's size; without this the lit picture
        // would fill only a square of that size.
        Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());

        Rlgl.EnableShader(m_LitShader.Id);
        Set("viewProjection", viewProjection);
        // Null differs from both true and false, so the first item sets the flag and depth mask
        // whichever kind it is; later items do so only when the kind changes.
        bool? transparentState = null;
        foreach (var (mesh, data, key, transparent) in items)
        {
            if (transparentState != transparent)
            {
                transparentState = transparent;
                float t = transparent ? 1f : 0f;
                // DrawMesh leaves no shader enabled when it returns, so the lit one is enabled
                // again before its uniform is written.
                Rlgl.EnableShader(m_LitShader.Id);
                Rlgl.SetUniform(m_Transparent, &t, (int)ShaderUniformDataType.Float, 1);
                // Transparent meshes are still tested against depth but do not write it, so they
                // do not hide what is drawn after them. Items are drawn in list order, without
                // sorting here.
                if (transparent) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
            }
            Place(data, surface: true);
            Rlgl.SetCullFace(key.Mirrored ? CullBack : CullFront);
            RL.DrawMesh(mesh, m_Lit, Matrix4x4.Identity);
        }
        // Depth clears obey the mask: left off after a transparent item, it would keep the next
        // frame's clear from resetting the window's depth.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    // The per-instance attributes the shaders read, as constants: the vertex arrays leave those locations off.
    private static void Place(in InstanceData data, bool surface)
    {
        var m = data.Model;
        var rows = stackalloc Vector4[]
        {
            new(m.M11, m.M12, m.M13, m.M14), new(m.M21, m.M22, m.M23, m.M24),
            new(m.M31, m.M32, m.M33, m.M34), new(m.M41, m.M42, m.M43, m.M44),
        };
        // A matrix attribute takes four consecutive locations, one column each. Handing over rows
        // as columns transposes the row-vector matrix for the shader; the translation in M41 to
        // M43, for example, lands at ModelLocation + 3.
        for (int i = 0; i < 4; i++) Rlgl.SetVertexAttributeDefault(LitShaderSource.ModelLocation + i, &rows[i], (int)ShaderAttributeDataType.Vec4, 4);
        // The depth pass stops here, needing only the placement.
        if (!surface) return;
        var color = data.Color;
        var emission = data.EmissionGloss;
        var uv = data.UvTransform;
        Rlgl.SetVertexAttributeDefault(LitShaderSource.InstanceColorLocation, &color, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(LitShaderSource.EmissionGlossLocation, &emission, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.SetVertexAttributeDefault(LitShaderSource.UvTransformLocation, &uv, (int)ShaderAttributeDataType.Vec4, 4);
    }

    private void Set(string name, Matrix4x4 rowVectorMatrix) => Rlgl.SetUniformMatrix(RL.GetShaderLocation(m_LitShader, name), Matrix4x4.Transpose(rowVectorMatrix));

    private void Set(string name, Vector3 value) => Rlgl.SetUniform(RL.GetShaderLocation(m_LitShader, name), &value, (int)ShaderUniformDataType.Vec3, 1);

    private void Set(string name, float value) => Rlgl.SetUniform(RL.GetShaderLocation(m_LitShader, name), &value, (int)ShaderUniformDataType.Float, 1);

    private void Set(string name, int value) => Rlgl.SetUniform(RL.GetShaderLocation(m_LitShader, name), &value, (int)ShaderUniformDataType.Int, 1);

    public void Dispose()
    {
        // Zero means Load never ran, as in runs of the other benchmarks, or that everything was
        // already released, so a second call does nothing.
        if (m_Framebuffer == 0) return;
        Rlgl.UnloadFramebuffer(m_Framebuffer);
        Rlgl.UnloadTexture(m_Color);
        Rlgl.UnloadTexture(m_DepthTexture);
        RL.UnloadShader(m_LitShader);
        RL.UnloadShader(m_DepthShader);
        m_Framebuffer = 0;
    }
}
