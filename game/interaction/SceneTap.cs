using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The way a tap reaches the scene: a ray from the camera through a screen point, the first collider it hits within
/// <see cref="MaxDistance"/>. The player's taps use it; so can tests, to press what a finger would press.
/// </summary>
public static class SceneTap
{
    public const float MaxDistance = 200f;

    /// <summary>The first collider under <paramref name="i_ScreenPoint"/> (pixels, origin bottom left) on the mask's layers.</summary>
    public static bool Raycast(Camera i_Camera, Vector2 i_ScreenPoint, int i_LayerMask, out RaycastHit i_Hit)
    {
        var ray = i_Camera.ScreenPointToRay(i_ScreenPoint);
        return Physics.Raycast(ray, out i_Hit, MaxDistance, i_LayerMask);
    }

    /// <summary>The 3D button a tap at the point would press: the hit object is tagged "Button" and has one.</summary>
    public static Button3D? ButtonAt(Camera i_Camera, Vector2 i_ScreenPoint, int i_LayerMask = Physics.AllLayers)
    {
        if (!Raycast(i_Camera, i_ScreenPoint, i_LayerMask, out var hit)) return null;
        if (!hit.GameObject.CompareTag(nameof(eTags.Button))) return null;
        return hit.GameObject.GetComponent<Button3D>();
    }

    /// <summary>Taps the point: clicks the 3D button there, if that is what the ray hits first. Returns the button.</summary>
    public static Button3D? TapButton(Camera i_Camera, Vector2 i_ScreenPoint, int i_LayerMask = Physics.AllLayers)
    {
        var button = ButtonAt(i_Camera, i_ScreenPoint, i_LayerMask);
        button?.Click();
        return button;
    }

    /// <summary>The screen point (pixels) at which the camera sees a world point.</summary>
    public static Vector2 ScreenPointOf(Camera i_Camera, Vector3 i_World)
    {
        var p = i_Camera.WorldToScreenPoint(i_World);
        return new Vector2(p.X, p.Y);
    }
}
