namespace HollowpineSDK;

/// <summary>The kinds of mission: what a mission counts.</summary>
public enum eMissionType
{
    Sell = 0,
    Discover = 1,
    Unlocks = 2,
    Upgrades = 3,
}
