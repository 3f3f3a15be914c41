using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The colours the game multiplies into the dough bodies when it bakes or fries them (the configuration's
/// <c>CookedColor</c>, <c>DonutCookedColor</c> and <c>CakeCookedColor</c>). The finished, static products are baked
/// with the same colours so that a product does not change colour when it reaches the end of the line.
/// </summary>
public sealed record ProductTints(Color Cooked, Color DonutCooked, Color CakeCooked)
{
    public static ProductTints Default { get; } = new(Palette.CookedTint, Palette.DonutCookedTint, Palette.CakeCookedTint);

    /// <summary>The tints the configuration's play settings give.</summary>
    public static ProductTints Of(HollowpineSDK.GamePlayVariablesEditor i_GamePlay) =>
        new(i_GamePlay.CookedColor, i_GamePlay.DonutCookedColor, i_GamePlay.CakeCookedColor);
}
