using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// Puts a product body back to its untinted white. A body keeps drawing with its authored, shared material until
/// a tint tween needs one of its own; the reset hands the shared one back, so a floor of raw products stays one batch.
/// </summary>
internal static class MaterialReset
{
    /// <summary>Remembers the renderer's authored material the first time it is seen.</summary>
    public static void Remember(Renderer i_Renderer, ref Material? i_Authored) => i_Authored ??= i_Renderer.SharedMaterial;

    public static void ToWhite(Renderer i_Renderer, ref Material? i_Authored)
    {
        i_Renderer.SharedMaterial?.DOKill();
        Remember(i_Renderer, ref i_Authored);
        if (i_Authored != null && i_Authored.Color == Color.White) i_Renderer.SharedMaterial = i_Authored;
        else i_Renderer.Material.Color = Color.White;
    }
}
