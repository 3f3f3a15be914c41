using System.Globalization;

namespace Doughworks.Game.Models;

/// <summary>A rectangle of the floor left open (centre and size in the floor's own units).</summary>
public readonly record struct FloorHole(float CenterX, float CenterZ, float Width, float Depth)
{
    public bool Contains(float x, float z) => MathF.Abs(x - CenterX) < Width * 0.5f && MathF.Abs(z - CenterZ) < Depth * 0.5f;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{CenterX}:{CenterZ}:{Width}:{Depth}");
}
