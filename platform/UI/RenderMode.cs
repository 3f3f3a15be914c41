namespace Doughworks.Platform;

/// <summary>How a canvas is placed. Both screen-space modes draw over the 3D scene in screen pixels; the camera of the
/// second is only carried for code that passes it to <see cref="RectTransformUtility"/>.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    ScreenSpaceCamera,
}
