/*
 * Compiles the program from LitShaderSource and looks up its uniform locations once, so drawing
 * code can pass them to the Set methods without searching by name. The setters write to whichever
 * program is currently bound and do not bind this one, so it must be enabled first. Compile is
 * static and can build other programs with the same failure check.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Doughworks.Backends.Raylib;

/// <summary>The compiled lit program and its uniform locations.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private Shader m_Shader;

    public LitShader()
    {
        // Must come first, because Location reads m_Shader.
        m_Shader = Compile(LitShaderSource.Vertex, LitShaderSource.Fragment, "lit");
        ViewProjection = Location("viewProjection");
        LightViewProjection = Location("lightViewProjection");
        Texture0 = Location("texture0");
        ShadowMapSampler = Location("shadowMap");
        ShadowsOn = Location("shadowsOn");
        ShadowTexel = Location("shadowTexel");
        LightDirection = Location("lightDirection");
        LightColor = Location("lightColor");
        AmbientSky = Location("ambientSky");
        AmbientGround = Location("ambientGround");
        ViewPosition = Location("viewPosition");
        Transparent = Location("transparent");
    }

    public uint Id => m_Shader.Id;
    public int ViewProjection { get; }
    public int LightViewProjection { get; }
    public int Texture0 { get; }
    public int ShadowMapSampler { get; }
    public int ShadowsOn { get; }
    public int ShadowTexel { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int AmbientSky { get; }
    public int AmbientGround { get; }
    public int ViewPosition { get; }
    public int Transparent { get; }

    /// <summary>Compiles a program; raylib falls back to its default shader on failure, which would draw the scene flat and unlit.</summary>
    public static Shader Compile(string vertex, string fragment, string name)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        // Comparing with the default shader's id catches the fallback, which otherwise looks like
        // a valid program.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile on this GPU (GLSL 330 is needed); raylib's log above has the compiler's message.");
        return shader;
    }

    /// <summary>
    /// Gives -1 for a name the linked program lacks, including a uniform the GLSL compiler removed
    /// as unused.
    /// </summary>
    private int Location(string name) => RL.GetShaderLocation(m_Shader, name);

    /// <summary>Sets a row-vector engine matrix; the program's uniforms are the column-vector form.</summary>
    public void SetMatrix(int location, Matrix4x4 rowVectorMatrix)
    {
        // Location 0 is valid, so only negatives are skipped. Transposing turns v * M into the
        // equal Mᵀ * v, moving the translation from the fourth row to the fourth column.
        if (location >= 0) Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(rowVectorMatrix));
    }

    public void SetVec3(int location, Vector3 value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
    }

    public void SetFloat(int location, float value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
    }

    public void SetInt(int location, int value)
    {
        if (location >= 0) Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
    }

    public void Dispose()
    {
        // Clearing the struct afterwards sets Id to 0, which makes a repeated call harmless.
        if (m_Shader.Id != 0) RL.UnloadShader(m_Shader);
        m_Shader = default;
    }
}
