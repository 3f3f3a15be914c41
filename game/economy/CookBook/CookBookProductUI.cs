using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>
/// One entry of the cookbook: a black silhouette with question marks until the first product of its state is sold,
/// then the product's picture, name, base price and how many have been sold. The entry's state is its place among
/// its siblings, so the book lays its entries out in product-state order.
/// </summary>
public class CookBookProductUI : Component
{
    public const string UnknownPrice = "???$";
    public const string UnknownName = "???????";

    public Image? m_ProductIcon;
    public Text? m_PriceText;
    public Text? m_SoldCountText;
    public Text? m_NameText;
    public int m_Index;
    public eDoughState m_DoughType;
    public PriceData? m_ItemData;

    public int SoldCount => PlayerPrefs.GetInt(m_DoughType.ToString(), 0);

    /// <summary>Whether the entry shows its product (the state has been sold at least once).</summary>
    public bool IsDiscovered => SoldCount > 0;

    protected override void OnEnable() => Setup();

    public void Setup()
    {
        m_Index = Transform.GetSiblingIndex();
        m_DoughType = (eDoughState)m_Index;
        m_ItemData = null;
        GameConfig.Instance?.GamePlay.Prices.TryGetValue(m_DoughType, out m_ItemData);
        if (m_ProductIcon != null)
        {
            m_ProductIcon.Sprite = ProductPictures.Get(m_DoughType);
            // Without a renderer there is no picture: an empty image would draw as a plain square.
            m_ProductIcon.Enabled = m_ProductIcon.Sprite != null;
        }
        int sold = SoldCount;
        if (sold > 0)
        {
            m_ProductIcon?.DOColor(Color.White, 0.1f);
            if (m_PriceText != null) m_PriceText.Value = (m_ItemData?.Price ?? 0) + "$";
            if (m_NameText != null) m_NameText.Value = ProductName(m_DoughType, m_ItemData);
            if (m_SoldCountText != null) m_SoldCountText.Value = MoneyShortify.Shortify(sold);
        }
        else
        {
            m_ProductIcon?.DOColor(Color.Black, 0.1f);
            if (m_PriceText != null) m_PriceText.Value = UnknownPrice;
            if (m_NameText != null) m_NameText.Value = UnknownName;
            if (m_SoldCountText != null) m_SoldCountText.Value = sold.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The product's name as the catalogue gives it, else its state's name spelt out.</summary>
    public static string ProductName(eDoughState i_State, PriceData? i_Data) =>
        i_Data != null && i_Data.ProductName.Length > 0 ? i_Data.ProductName : i_State.ToString().Replace('_', ' ');
}
