namespace HollowpineSDK;

/// <summary>Build switches every game of the framework has.</summary>
public abstract class DebugVariablesEditorBase
{
    /// <summary>Test build: the cheat menu is available and rewarded adverts reward at once, without an advert.</summary>
    public bool IsCheatBuild;
}
