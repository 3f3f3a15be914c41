using Doughworks.Platform;

namespace Doughworks.Backends.Raylib;

/// <summary>
/// Something the window draws each frame, in the order the layers were added (the scene first, overlays after).
/// Drawing through layers lets the window draw the last frame again for a screenshot.
/// </summary>
public interface IRenderLayer
{
    void Draw(Engine engine);
}
