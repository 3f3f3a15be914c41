namespace HollowpineSDK;

/// <summary>The game's menu switches, and the web pages its screens link to.</summary>
public sealed class MenuVariablesEditor : MenuVariablesEditorBase
{
    /// <summary>The privacy policy the consent screen links to.</summary>
    public string PrivacyPolicyLink = "";

    /// <summary>The game's own page, offered when the player is asked for a review.</summary>
    public string GamePageLink = "";
}
