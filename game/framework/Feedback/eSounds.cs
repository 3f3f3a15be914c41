namespace HollowpineSDK;

/// <summary>The sound cues. The first thirteen match the feedback moments of the same names.</summary>
public enum eSounds
{
    MoneyCollected = 0,
    BuyUpgrades = 1,
    BoxSpawn = 2,
    MachineSelect = 3,
    MachinePlace = 4,
    TapToSpeed = 5,
    BuyButtonPress = 6,
    SellButtonPress = 7,
    PackageOpen = 8,
    ProductSold = 9,
    MachinePurchase = 10,
    ClaimMoney = 11,
    Discovery = 12,
    WheelSpin = 13,
}
