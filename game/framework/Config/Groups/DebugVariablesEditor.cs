namespace HollowpineSDK;

/// <summary>The game's debug switches.</summary>
public sealed class DebugVariablesEditor : DebugVariablesEditorBase
{
}
