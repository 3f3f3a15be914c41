using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// One thing to draw: a graphic with its final colour (tint and canvas-group alpha applied), the matrix from its
/// own space to screen pixels (y up), and a screen clip rectangle when a mask above it clips.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Graphic Graphic,
    Color Color,
    float Alpha,
    Matrix4x4 LocalToScreen,
    bool Clipped,
    Rect Clip,
    Rect Rectangle);
