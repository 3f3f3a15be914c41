namespace HollowpineSDK;

/// <summary>The game's menu switches.</summary>
public sealed class MenuVariablesEditor : MenuVariablesEditorBase
{
}
