using Doughworks.Platform;

namespace HollowpineSDK;

/// <summary>Button colours every framework game uses.</summary>
public abstract class HUDVariablesEditorBase
{
    /// <summary>A button the player can afford.</summary>
    public Color ActiveButton = Color.White;

    /// <summary>A button the player cannot afford.</summary>
    public Color InactiveButton = Color.White;

    /// <summary>A button that pays with a rewarded advert.</summary>
    public Color RVButton = new(0, 0, 1, 1);
}
