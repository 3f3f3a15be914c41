using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>The game's interface colours and the price-tag switch.</summary>
public sealed class HUDVariablesEditor : HUDVariablesEditorBase
{
    /// <summary>A machine the player can afford.</summary>
    public Color ActiveMachineButton = Color.White;

    /// <summary>The selected factory card.</summary>
    public Color SelectedColor = Color.White;

    /// <summary>The other factory cards.</summary>
    public Color UnSelectedColor = Color.White;

    /// <summary>Show the price tag above each product.</summary>
    public bool ShowPriceTag;
}
