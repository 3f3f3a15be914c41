namespace HollowpineSDK;

/// <summary>Room for the framework's economy settings; the game's tables live in the derived group.</summary>
public abstract class GamePlayVariablesEditorBase
{
}
