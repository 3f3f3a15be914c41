using System.Numerics;
using System.Runtime.InteropServices;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// What the lit shader reads per drawn object, one after another in the instance buffer. The matrix goes up in the
/// engine's row-vector layout, which GLSL reads as the column-major matrix that multiplies column vectors.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Stride = 112;

    public Matrix4x4 Model;

    /// <summary>Material colour, multiplied with the texture and vertex colours.</summary>
    public Vector4 Color;

    /// <summary>Emission in xyz, smoothness in w.</summary>
    public Vector4 EmissionGloss;

    /// <summary>Texture scale in xy, offset in zw.</summary>
    public Vector4 UvTransform;
}
