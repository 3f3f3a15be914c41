namespace HollowpineSDK;

/// <summary>The bakery shop or one of its counters. Prices are in dough coins.</summary>
public sealed class BakeryUpgrade
{
    /// <summary>Sprite name of the counter picture, resolved by the interface.</summary>
    public string Icon = "";
    public int UnlockPrice;
    public string Name = "";
    public string Description = "";

    /// <summary>Opening (level 0) costs the unlock price, every further level one unlock price more.</summary>
    public int GetUpgradePrice(int i_Level) =>
        (int)Math.Clamp(UnlockPrice + (long)i_Level * UnlockPrice, int.MinValue, int.MaxValue);
}
