namespace HollowpineSDK;

/// <summary>The game's touch thresholds.</summary>
public sealed class InputVariablesEditor : InputVariablesEditorBase
{
}
