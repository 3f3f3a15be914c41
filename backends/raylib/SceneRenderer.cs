using System.Numerics;
using Doughworks.Platform;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Draws an engine's render world through its main camera: clears to the camera's background, draws every visible
/// renderer lit by the sun and the ambient light, opaque batches first and transparent surfaces back to front, then
/// the particles as camera-facing sprites, then the 3D texts. The engine's matrices go to the GPU as they are; only the winding differs from OpenGL's default
/// (the engine is left-handed), so the front faces are the clockwise ones.
/// </summary>
public sealed unsafe class SceneRenderer : IRenderLayer, IDisposable
{
    private const int GlFloat = 0x1406;
    /// <summary>
    /// Raylib's face numbers, in OpenGL's default sense of front as counter-clockwise. The engine's
    /// front faces are clockwise, so its back faces are hidden by culling CullFront.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly DrawList m_List = new();
    private readonly ParticleBatch m_Particles = new();
    private readonly ParticleRenderer m_ParticleRenderer;
    private readonly GpuMeshCache m_Meshes = new();
    private readonly GpuTextureCache m_Textures = new();
    private readonly TextRenderer m_Text;
    private readonly LitShader m_Shader;
    private readonly ShadowMap m_Shadows;
    private readonly ShadowCasters m_Casters = new();
    private uint m_InstanceBuffer;
    private int m_InstanceCapacity;
    private int m_Frame;
    private int m_HiddenTriangles;

    public SceneRenderer(Font font)
    {
        m_Shader = new LitShader();
        m_Shadows = new ShadowMap(ShadowMap.SizeFor(RL.GetRenderWidth(), RL.GetRenderHeight()));
        m_Text = new TextRenderer(font);
        m_ParticleRenderer = new ParticleRenderer();
    }

    /// <summary>What the last frame drew, for tests and diagnostics.</summary>
    public FrameStats LastFrame { get; private set; }

    /// <summary>Meshes sent to the GPU in full since the start; a mesh is sent again only when its topology changes.</summary>
    public int MeshUploads => m_Meshes.Uploads;

    /// <summary>Positions and normals re-sent for changed meshes (morphs) since the start.</summary>
    public int MeshVertexUpdates => m_Meshes.VertexUpdates;

    /// <summary>Distinct texts baked into textures and still held.</summary>
    public int CachedTexts => m_Text.CachedTextures;

    /// <summary>Times the still casters were drawn into the sun's depth map since the start (the rest of the time it was kept).</summary>
    public int ShadowLayerRedraws => m_Casters.SettledRedraws;

    /// <summary>The sun's view-projection the last frame drew its shadows with (row vectors), and the depth map's side.</summary>
    public Matrix4x4 LastLightViewProjection { get; private set; } = Matrix4x4.Identity;
    public int ShadowMapSize => m_Shadows.Size;

    /// <summary>Draw the sun's shadows (on by default; off when the GPU gives no depth target).</summary>
    public bool Shadows { get; set; } = true;

    public void Draw(Engine engine)
    {
        m_Frame++;
        var world = RenderWorld.Of(engine);
        var camera = world.MainCamera;
        RL.ClearBackground(ToRaylib(camera?.BackgroundColor ?? new Platform.Color(0.1f, 0.1f, 0.12f)));
        if (camera == null)
        {
            LastFrame = default;
            return;
        }

        m_List.Build(world, camera);
        var view = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix;
        UploadInstances(m_List.Instances);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();

        var light = world.MainLight;
        bool shadows = Shadows && light != null && m_Shadows.Available && m_List.Calls.Count > 0;
        var lightViewProjection = Matrix4x4.Identity;
        if (shadows)
        {
            // Full screen may want a bigger map than the window opened with.
            m_Shadows.Resize(ShadowMap.SizeFor(RL.GetRenderWidth(), RL.GetRenderHeight()));
            lightViewProjection = ShadowMap.Fit(camera, light!.Direction, m_Shadows.Size);
            DrawShadowMap(lightViewProjection);
        }
        LastLightViewProjection = lightViewProjection;

        int drawCalls = DrawSurfaces(world, camera, light, lightViewProjection, shadows);

        m_Particles.Build(world, camera);
        m_ParticleRenderer.Draw(m_Particles, m_List.ViewProjection, camera.Transform.Position, camera.Transform.Right, camera.Transform.Up);
        if (m_Particles.AlphaCount > 0) drawCalls++;
        if (m_Particles.AdditiveCount > 0) drawCalls++;

        Rlgl.SetCullFace(CullBack);
        m_Text.Draw(m_List.Texts, view, projection, m_Frame);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();

        LastFrame = new FrameStats(m_List.Instances.Length, drawCalls, m_List.Texts.Count, m_List.Culled, m_Meshes.Count, m_Particles.Instances.Length, m_HiddenTriangles);
        if (m_Frame % 60 == 0)
        {
            m_Meshes.Evict(m_Frame);
            m_Textures.Evict(m_Frame);
            m_Text.Evict(m_Frame);
        }
    }

    private int DrawSurfaces(RenderWorld world, Camera camera, Light? light, Matrix4x4 lightViewProjection, bool shadows)
    {
        var settings = world.Settings;
        var s = m_Shader;
        Rlgl.EnableShader(s.Id);
        s.SetMatrix(s.ViewProjection, m_List.ViewProjection);
        s.SetMatrix(s.LightViewProjection, lightViewProjection);
        var toSun = light != null ? -Vector3.Normalize(light.Direction) : Vector3.UnitY;
        var sunColor = light != null ? Rgb(light.Color) * light.Intensity : Vector3.Zero;
        s.SetVec3(s.LightDirection, toSun);
        s.SetVec3(s.LightColor, sunColor);
        s.SetVec3(s.AmbientSky, Rgb(settings.AmbientColor) * settings.AmbientIntensity);
        s.SetVec3(s.AmbientGround, Rgb(settings.AmbientGroundColor) * settings.AmbientIntensity);
        s.SetVec3(s.ViewPosition, camera.Transform.Position);
        s.SetInt(s.Texture0, 0);
        s.SetInt(s.ShadowMapSampler, 1);
        s.SetInt(s.ShadowsOn, shadows ? 1 : 0);
        s.SetFloat(s.ShadowTexel, 1f / m_Shadows.Size);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(shadows ? m_Shadows.DepthTexture : Rlgl.GetTextureIdDefault());

        int drawCalls = 0;
        m_HiddenTriangles = 0;
        // One copy of a big mesh (a room, a machine) is drawn without its parts outside the view.
        var frustum = Frustum.FromViewProjection(m_List.ViewProjection);
        var instances = m_List.Instances;
        bool? transparentState = null;
        foreach (var call in m_List.Calls)
        {
            var gpu = m_Meshes.Get(call.Key.Mesh, m_Frame).SubMesh(call.Key.SubMesh);
            if (gpu == null) continue;
            if (transparentState != call.Transparent)
            {
                transparentState = call.Transparent;
                if (call.Transparent) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
                s.SetFloat(s.Transparent, call.Transparent ? 1f : 0f);
            }
            Rlgl.SetCullFace(call.Key.Mirrored ? CullBack : CullFront);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(m_Textures.Get(call.Key.Texture, m_Frame));
            Rlgl.EnableVertexArray(gpu.VertexArray);
            BindInstances(call.Start, withSurface: true);
            if (call.Count == 1) m_HiddenTriangles += gpu.DrawVisible(instances[call.Start].Model, frustum);
            else gpu.DrawInstanced(call.Count);
            drawCalls++;
        }

        EndSurfaces();
        return drawCalls;
    }

    /// <summary>
    /// Draws one mesh at the origin with its materials through the lit shader, lit from <paramref name="toLight"/>
    /// with no shadows, into whatever target is bound: a picture's subject.
    /// </summary>
    internal void DrawSubject(Platform.Mesh mesh, Platform.Material[] materials, Matrix4x4 viewProjection, Vector3 viewPosition, Vector3 toLight)
    {
        if (mesh.VertexCount == 0 || materials.Length == 0) return;
        var instances = new InstanceData[materials.Length];
        for (int i = 0; i < materials.Length; i++) instances[i] = DrawList.Instance(Matrix4x4.Identity, materials[i] ?? s_SubjectMaterial);
        Rlgl.DrawRenderBatchActive();
        UploadInstances(instances);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        var s = m_Shader;
        Rlgl.EnableShader(s.Id);
        s.SetMatrix(s.ViewProjection, viewProjection);
        s.SetMatrix(s.LightViewProjection, Matrix4x4.Identity);
        s.SetVec3(s.LightDirection, Vector3.Normalize(toLight));
        s.SetVec3(s.LightColor, new Vector3(1f, 0.97f, 0.92f));
        s.SetVec3(s.AmbientSky, new Vector3(0.62f, 0.62f, 0.66f));
        s.SetVec3(s.AmbientGround, new Vector3(0.4f, 0.36f, 0.33f));
        s.SetVec3(s.ViewPosition, viewPosition);
        s.SetInt(s.Texture0, 0);
        s.SetInt(s.ShadowMapSampler, 1);
        s.SetInt(s.ShadowsOn, 0);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(Rlgl.GetTextureIdDefault());

        var gpuMesh = m_Meshes.Get(mesh, m_Frame);
        int subMeshes = mesh.SubMeshCount;
        for (int i = 0; i < materials.Length; i++)
        {
            int subMesh = Math.Min(i, subMeshes - 1);
            if (mesh.GetTriangles(subMesh).Length == 0) continue;
            var gpu = gpuMesh.SubMesh(subMesh);
            if (gpu == null) continue;
            var material = materials[i] ?? s_SubjectMaterial;
            s.SetFloat(s.Transparent, material.Transparent ? 1f : 0f);
            if (material.Transparent) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(m_Textures.Get(material.MainTexture, m_Frame));
            Rlgl.EnableVertexArray(gpu.VertexArray);
            BindInstances(i, withSurface: true);
            gpu.DrawInstanced(1);
        }

        EndSurfaces();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
    }

    // Lets go of what drawing lit surfaces bound: the vertex array, both texture slots and the shader.
    private static void EndSurfaces()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(1);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
    }

    private static readonly Platform.Material s_SubjectMaterial = new(Platform.Color.White, "Subject");

    // The casters that stand still go into the map's kept layer only when it changes; the moving ones are drawn
    // over a copy of it every frame. On a software renderer the depth pass was a fifth of the frame.
    private void DrawShadowMap(Matrix4x4 lightViewProjection)
    {
        m_Casters.Update(m_List, lightViewProjection, m_Shadows.Size);
        if (m_Casters.RedrawSettled)
        {
            m_Shadows.BeginKept();
            DrawCasters(m_Casters.Settled, lightViewProjection);
            m_Shadows.End();
        }
        if (m_Shadows.BeginFrame(m_Casters.Moving.Count > 0))
        {
            DrawCasters(m_Casters.Moving, lightViewProjection);
            m_Shadows.End();
        }
    }

    private void DrawCasters(IReadOnlyList<DrawCall> calls, Matrix4x4 lightViewProjection)
    {
        var s = m_Shadows.Shader;
        Rlgl.EnableShader(s.Id);
        m_Shader.SetMatrix(m_Shadows.ViewProjectionLocation, lightViewProjection);
        // What lies wholly outside the sun's box is clipped away anyway: one copy of a big mesh leaves it out.
        var box = Frustum.FromViewProjection(lightViewProjection);
        var instances = m_List.Instances;
        // Back faces into the map: the lit side's own surface then cannot shadow itself.
        foreach (var call in calls)
        {
            var gpu = m_Meshes.Get(call.Key.Mesh, m_Frame).SubMesh(call.Key.SubMesh);
            if (gpu == null) continue;
            Rlgl.SetCullFace(call.Key.Mirrored ? CullFront : CullBack);
            Rlgl.EnableVertexArray(gpu.VertexArray);
            BindInstances(call.Start, withSurface: false);
            if (call.Count == 1) gpu.DrawVisible(instances[call.Start].Model, box);
            else gpu.DrawInstanced(call.Count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private void UploadInstances(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.Length == 0) return;
        if (instances.Length > m_InstanceCapacity)
        {
            if (m_InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(m_InstanceBuffer);
            m_InstanceCapacity = Math.Max(instances.Length, Math.Max(1024, m_InstanceCapacity * 2));
            m_InstanceBuffer = Rlgl.LoadVertexBuffer(null, m_InstanceCapacity * InstanceData.Stride, true);
        }
        fixed (InstanceData* p = instances)
            Rlgl.UpdateVertexBuffer(m_InstanceBuffer, p, instances.Length * InstanceData.Stride, 0);
    }

    // Points the bound vertex array's per-instance attributes at this call's slice of the instance buffer.
    private void BindInstances(int start, bool withSurface)
    {
        // An attribute pointer records the buffer bound at that moment, so this comes first.
        // DrawInstanced takes only a count, so the slice's start is given through byte offsets.
        Rlgl.EnableVertexBuffer(m_InstanceBuffer);
        int offset = start * InstanceData.Stride;
        // The model matrix fills four attribute locations of 16 bytes each: i = 2 reads from byte
        // 32 of the instance.
        for (uint i = 0; i < 4; i++)
            Attribute(LitShaderSource.ModelLocation + i, offset + (int)i * 16);
        if (withSurface)
        {
            Attribute(LitShaderSource.InstanceColorLocation, offset + 64);
            Attribute(LitShaderSource.EmissionGlossLocation, offset + 80);
            Attribute(LitShaderSource.UvTransformLocation, offset + 96);
        }
    }

    /// <summary>
    /// Divisor 1 moves the attribute on once per instance instead of once per vertex. The setting
    /// is stored in the vertex array the caller has bound.
    /// </summary>
    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, InstanceData.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }

    private static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    private static Raylib_cs.Color ToRaylib(Platform.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)255);

    /// <summary>
    /// Call while the graphics context still exists. Zeroing the id keeps a second call from
    /// unloading the instance buffer again.
    /// </summary>
    public void Dispose()
    {
        m_Text.Dispose();
        m_ParticleRenderer.Dispose();
        m_Meshes.Dispose();
        m_Textures.Dispose();
        m_Shadows.Dispose();
        m_Shader.Dispose();
        if (m_InstanceBuffer != 0) Rlgl.UnloadVertexBuffer(m_InstanceBuffer);
        m_InstanceBuffer = 0;
    }
}
