namespace HollowpineSDK;

/// <summary>Room for the framework's player settings; the game keeps its recipe table here.</summary>
public abstract class PlayerVariablesEditorBase
{
}
