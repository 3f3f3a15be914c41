namespace HollowpineSDK;

/// <summary>Which framework menus continue on their own.</summary>
public abstract class MenuVariablesEditorBase
{
    public bool SkipLevelComplete = true;
    public bool SkipLevelStart = true;
}
