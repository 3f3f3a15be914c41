namespace HollowpineSDK;

/// <summary>Room for shared tween settings; the game has none yet.</summary>
public abstract class TweenVariablesEditorBase
{
}
