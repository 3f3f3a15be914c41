namespace HollowpineSDK;

/// <summary>The upgrade tracks of a factory; the names prefix the persisted level keys.</summary>
public enum eUpgrades
{
    Speed = 0,
    Revenue = 1,
    OfflineStorage = 2,
}
