using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>A 3D text to draw this frame: its anchor, the world directions of its baseline and its up, and its line height.</summary>
public readonly record struct TextDraw(TextMesh Text, Vector3 Anchor, Vector3 Right, Vector3 Up, float LineHeight, float Depth);
