namespace HollowpineSDK;

/// <summary>Room for the framework's level settings; the game's levels are its factories.</summary>
public abstract class LevelsVariablesEditorBase
{
}
