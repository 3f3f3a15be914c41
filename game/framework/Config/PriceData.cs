namespace HollowpineSDK;

/// <summary>Catalogue entry of one product: its picture, name and sale price before upgrades and boosts.</summary>
public sealed class PriceData
{
    /// <summary>Sprite name of the product picture (for example "product/Bread"), resolved by the interface.</summary>
    public string ProductImage = "";
    public string ProductName = "";
    public int Price = 1;
}
