using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

/// <summary>Shows a product's rendered picture in its image, asked for when first shown rather than at start-up.</summary>
public class ProductPictureImage : Component
{
    public eDoughState m_State;
    public Image? m_Image;

    protected override void OnEnable()
    {
        if (m_Image == null) return;
        m_Image.Sprite = ProductPictures.Get(m_State);
        m_Image.Enabled = m_Image.Sprite != null;
    }
}
