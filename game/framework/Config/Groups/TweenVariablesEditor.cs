namespace HollowpineSDK;

/// <summary>The game's tween settings (none).</summary>
public sealed class TweenVariablesEditor : TweenVariablesEditorBase
{
}
