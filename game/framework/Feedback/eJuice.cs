namespace HollowpineSDK
{
    /// <summary>Game moments that get a physical response; the values are stored in content by name.</summary>
    public enum eJuice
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
    }
}
