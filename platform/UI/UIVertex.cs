using System.Numerics;

namespace Doughworks.Platform;

/// <summary>One corner of a user-interface triangle: position in the graphic's own space, texture coordinate
/// (v = 0 at the texture's first, bottom row) and a colour that multiplies the graphic's colour.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color Color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }

    public UIVertex(Vector2 position, Vector2 uv) : this(position, uv, Color.White)
    {
    }
}
