using System.Numerics;

namespace Doughworks.Platform;

/// <summary>What the pointer hit: the top-most graphic under it and the canvas it is drawn in.</summary>
public readonly record struct RaycastResult(GameObject? GameObject, Graphic? Graphic, Canvas? Canvas, Vector2 ScreenPosition)
{
    public bool IsValid => GameObject != null;
}
