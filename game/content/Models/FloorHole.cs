using System.Globalization;

namespace Doughworks.Game;

/// <summary>A rectangle of the floor left open (centre and size in the floor's own units).</summary>
public readonly record struct FloorHole(float CenterX, float CenterZ, float Width, float Depth)
{
    public bool Contains(float i_X, float i_Z) => MathF.Abs(i_X - CenterX) < Width * 0.5f && MathF.Abs(i_Z - CenterZ) < Depth * 0.5f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{CenterX}:{CenterZ}:{Width}:{Depth}");
}
