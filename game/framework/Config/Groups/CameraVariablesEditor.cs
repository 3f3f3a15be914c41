namespace HollowpineSDK;

/// <summary>The game's camera poses.</summary>
public sealed class CameraVariablesEditor : CameraVariablesEditorBase
{
}
