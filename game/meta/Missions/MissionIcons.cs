using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The pictures behind the missions' sprite names: a product's own picture for a "Sell" mission, drawn icons for
    /// discovering, unlocking and upgrading.
    /// </summary>
    public sealed class MissionIcons
    {
        public const string ProductPrefix = "product/";

        private readonly UiArt m_Art;

        public MissionIcons(UiArt i_Art) => m_Art = i_Art;

        public Sprite? Get(string i_Name)
        {
            var gamePlay = GameConfig.Instance?.GamePlay;
            if (i_Name.StartsWith(ProductPrefix, System.StringComparison.Ordinal)
                && System.Enum.TryParse<eDoughState>(i_Name.Substring(ProductPrefix.Length), out var state))
                return ProductPictures.Get(state);
            if (gamePlay != null && i_Name == gamePlay.DiscoverSprite) return m_Art.Book;
            if (gamePlay != null && i_Name == gamePlay.UnlockSprite) return m_Art.Lock;
            if (gamePlay != null && i_Name == gamePlay.UpgradeSprite) return m_Art.Arrow;
            return m_Art.Star;
        }
    }
}
