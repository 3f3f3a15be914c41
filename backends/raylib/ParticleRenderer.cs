using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Draws a frame's <see cref="ParticleBatch"/> after the scene's surfaces: one instanced call for the painted
/// particles and one for the additive ones, depth-tested against the scene without writing depth, so particles
/// hide behind machines but never behind each other.
/// </summary>
internal sealed unsafe class ParticleRenderer : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Linear = 0x2601;
    private const int LinearMipmapLinear = 0x2703;
    private const int ClampToEdge = 0x812F;
    private const int SpriteCell = 64;

    private Shader m_Shader;
    private readonly int m_ViewProjection;
    private readonly int m_CameraRight;
    private readonly int m_CameraUp;
    private readonly int m_CameraPosition;
    private readonly int m_Atlas;
    private uint m_Vao;
    private uint m_Corners;
    private uint m_Instances;
    private int m_Capacity;
    private uint m_Texture;

    public ParticleRenderer()
    {
        m_Shader = LitShader.Compile(ParticleShaderSource.Vertex, ParticleShaderSource.Fragment, "particle");
        m_ViewProjection = RL.GetShaderLocation(m_Shader, "viewProjection");
        m_CameraRight = RL.GetShaderLocation(m_Shader, "cameraRight");
        m_CameraUp = RL.GetShaderLocation(m_Shader, "cameraUp");
        m_CameraPosition = RL.GetShaderLocation(m_Shader, "cameraPosition");
        m_Atlas = RL.GetShaderLocation(m_Shader, "atlas");

        m_Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(m_Vao);
        // Two triangles of a unit square around the particle's centre.
        float[] corners = { -0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f };
        fixed (float* p = corners) m_Corners = Rlgl.LoadVertexBuffer(p, corners.Length * 4, false);
        Rlgl.SetVertexAttribute(ParticleShaderSource.CornerLocation, 2, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(ParticleShaderSource.CornerLocation);
        Rlgl.DisableVertexArray();

        int width = SpriteCell * ParticleSprites.CellsPerRow;
        int height = SpriteCell * ParticleSprites.Rows;
        var format = PixelFormat.UncompressedR8G8B8A8;
        fixed (byte* pixels = ParticleSprites.Atlas(SpriteCell))
        {
            m_Texture = Rlgl.LoadTexture(pixels, width, height, format, 1);
            int mipmaps = 1;
            // Far-off sparks stay smooth instead of flickering as they shrink.
            Rlgl.GenTextureMipmaps(m_Texture, width, height, format, &mipmaps);
        }
        Rlgl.TextureParameters(m_Texture, MinFilter, LinearMipmapLinear);
        Rlgl.TextureParameters(m_Texture, MagFilter, Linear);
        Rlgl.TextureParameters(m_Texture, WrapS, ClampToEdge);
        Rlgl.TextureParameters(m_Texture, WrapT, ClampToEdge);
    }

    /// <summary>Draws the batch; the caller has the scene's depth buffer bound and depth testing on.</summary>
    public void Draw(ParticleBatch batch, Matrix4x4 viewProjection, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp)
    {
        var instances = batch.Instances;
        if (instances.Length == 0) return;
        Upload(instances);

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(m_Shader.Id);
        // The engine's matrices multiply row vectors; the program's uniforms are the column-vector form.
        if (m_ViewProjection >= 0) Rlgl.SetUniformMatrix(m_ViewProjection, Matrix4x4.Transpose(viewProjection));
        SetVec3(m_CameraRight, cameraRight);
        SetVec3(m_CameraUp, cameraUp);
        SetVec3(m_CameraPosition, cameraPosition);
        int unit = 0;
        if (m_Atlas >= 0) Rlgl.SetUniform(m_Atlas, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();

        if (batch.AlphaCount > 0) Pass(BlendMode.Alpha, 0, batch.AlphaCount);
        if (batch.AdditiveCount > 0) Pass(BlendMode.Additive, batch.AlphaCount, batch.AdditiveCount);

        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // raylib flushes its own batch on a change of blend mode and leaves no program or vertex array bound, so the
    // program, atlas and vertex array are bound again after it (the uniforms stay with the program).
    private void Pass(BlendMode blend, int start, int count)
    {
        Rlgl.SetBlendMode(blend);
        Rlgl.EnableShader(m_Shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(m_Texture);
        Rlgl.EnableVertexArray(m_Vao);
        Bind(start);
        Rlgl.DrawVertexArrayInstanced(0, 6, count);
    }

    private void Upload(ReadOnlySpan<ParticleInstance> instances)
    {
        if (instances.Length > m_Capacity)
        {
            if (m_Instances != 0) Rlgl.UnloadVertexBuffer(m_Instances);
            m_Capacity = Math.Max(instances.Length, Math.Max(512, m_Capacity * 2));
            m_Instances = Rlgl.LoadVertexBuffer(null, m_Capacity * ParticleInstance.Stride, true);
        }
        fixed (ParticleInstance* p = instances)
            Rlgl.UpdateVertexBuffer(m_Instances, p, instances.Length * ParticleInstance.Stride, 0);
    }

    // Points the per-instance attributes at the batch from instance 'start' on.
    private void Bind(int start)
    {
        Rlgl.EnableVertexBuffer(m_Instances);
        int offset = start * ParticleInstance.Stride;
        Attribute(ParticleShaderSource.PositionSizeLocation, offset);
        Attribute(ParticleShaderSource.ColorLocation, offset + 16);
        Attribute(ParticleShaderSource.ExtraLocation, offset + 32);
    }

    private static void Attribute(uint location, int offset)
    {
        Rlgl.SetVertexAttribute(location, 4, GlFloat, false, ParticleInstance.Stride, offset);
        Rlgl.SetVertexAttributeDivisor(location, 1);
        Rlgl.EnableVertexAttribute(location);
    }

    private static void SetVec3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void Dispose()
    {
        if (m_Vao != 0) Rlgl.UnloadVertexArray(m_Vao);
        if (m_Corners != 0) Rlgl.UnloadVertexBuffer(m_Corners);
        if (m_Instances != 0) Rlgl.UnloadVertexBuffer(m_Instances);
        if (m_Texture != 0) Rlgl.UnloadTexture(m_Texture);
        if (m_Shader.Id != 0) RL.UnloadShader(m_Shader);
        m_Vao = m_Corners = m_Instances = m_Texture = 0;
        m_Shader = default;
    }
}
