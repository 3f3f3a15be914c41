using System.Numerics;
using System.Runtime.InteropServices;

namespace Doughworks.Backends.Raylib;

/// <summary>What the particle shader reads per particle, one after another in the particle instance buffer.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct ParticleInstance
{
    public const int Stride = 48;

    /// <summary>World position in xyz, width in w.</summary>
    public Vector4 PositionSize;

    public Vector4 Color;

    /// <summary>Turn in radians, the sprite's cell in the atlas, the height's squash (1 none, -1 upside down), unused.</summary>
    public Vector4 Extra;
}
