using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static Doughworks.Game.UiBuild;
using static Doughworks.Game.FactoriesMapStyle;

namespace Doughworks.Game
{
    /// <summary>
    /// Lays out the two offers the cases open, on the in-game menu: the cash offer (the amount, an advert button and
    /// a dough-coin button with its price, "No thanks") and the free dough-coin offer (five coins for an advert).
    /// Both pop in over a dimmed screen and hand their flights' start to the coin icon in their amount.
    /// </summary>
    public static class RewardOffersBuilder
    {
        public const string CashTitle = "Cash case!";
        public const string CashLine = "A case full of money, just for you.";
        public const string CoinsTitle = "Dough coins!";
        public const string CoinsLine = "Watch a short video to take them home.";
        public const string ClaimLabel = "Claim";

        private static readonly Vector2 CashSize = new(900, 860);
        private static readonly Vector2 CoinsSize = new(860, 800);

        /// <summary>Builds both offers under <paramref name="i_Canvas"/> and hands them to the in-game menu.</summary>
        public static (MoneyReward Cash, FreeDoughCoins Coins) Build(Transform i_Canvas, InGameMenu? i_Menu)
        {
            var cash = BuildCash(i_Canvas);
            var coins = BuildCoins(i_Canvas);
            if (i_Menu != null)
            {
                i_Menu.MoneyReward = cash;
                i_Menu.m_DoughReward = coins;
            }
            return (cash, coins);
        }

        public static MoneyReward BuildCash(Transform i_Canvas)
        {
            var card = OfferCard.Build(i_Canvas, "MoneyReward", CashSize, out var root, out var holder);
            var panel = root.GameObject.AddComponent<MoneyReward>();
            OfferCard.Ribbon(card, CashSize, CashTitle);
            Treasure(card, 150, UiArt.Hex(0x7BD88F), FactoriesMapStyle.Coin);
            OfferCard.Line(card, "Subtitle", CashSize.Y / 2 - 120, CashLine);
            panel.m_MoneyText = OfferCard.Amount(card, 0, FactoriesMapStyle.Coin, out panel.m_Start);
            panel.m_ClaimButton = OfferCard.Advert(card, "ClaimButton", new Vector2(-215, -190), new Vector2(390, 150), ClaimLabel);
            panel.m_ClaimDCButton = OfferCard.Coins(card, "ClaimDCButton", new Vector2(215, -190), new Vector2(390, 150), ClaimLabel, "DCText", out panel.m_DCText);
            panel.m_DCText.Value = "X" + MoneyReward.MinCost;
            panel.m_NoThanksButton = OfferCard.NoThanks(card, -CashSize.Y / 2 + 70);
            panel.m_Holder = PopIn(holder, card, panel.m_NoThanksButton);
            holder.SetActive(false);
            root.GameObject.SetActive(true);
            return panel;
        }

        public static FreeDoughCoins BuildCoins(Transform i_Canvas)
        {
            var card = OfferCard.Build(i_Canvas, "FreeDoughCoins", CoinsSize, out var root, out var holder);
            var panel = root.GameObject.AddComponent<FreeDoughCoins>();
            panel.m_Holder = holder;
            OfferCard.Ribbon(card, CoinsSize, CoinsTitle);
            Treasure(card, 150, UiArt.Hex(0xD58CF2), FactoriesMapStyle.DoughCoin);
            OfferCard.Line(card, "Subtitle", CoinsSize.Y / 2 - 120, CoinsLine);
            panel.m_DoughReward = OfferCard.Amount(card, -20, FactoriesMapStyle.DoughCoin, out panel.m_Start, 460f);
            panel.m_DoughReward.Value = FreeDoughCoins.RewardCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            panel.m_ClaimButton = OfferCard.Advert(card, "ClaimButton", new Vector2(0, -195), new Vector2(460, 150), ClaimLabel);
            panel.m_NoThanksButton = OfferCard.NoThanks(card, -CoinsSize.Y / 2 + 60);
            PopIn(holder, card, panel.m_NoThanksButton);
            holder.SetActive(false);
            root.GameObject.SetActive(true);
            return panel;
        }

        // What is on offer, large, on a soft glow in the currency's colour: three coins, the middle one in front.
        private static void Treasure(Transform i_Card, float i_Y, Color i_Colour, Sprite i_Coin)
        {
            Icon("Glow", i_Card, new Vector2(0, i_Y), 380, FactoriesMapStyle.Glow).Color = i_Colour.WithAlpha(0.6f);
            Icon("CoinLeft", i_Card, new Vector2(-95, i_Y - 10), 130, i_Coin);
            Icon("CoinRight", i_Card, new Vector2(95, i_Y - 10), 130, i_Coin);
            Icon("Coin", i_Card, new Vector2(0, i_Y + 10), 170, i_Coin);
        }

        // The card grows in whenever the offer opens; Esc declines, as the quiet button does.
        private static UITween PopIn(GameObject i_Holder, Transform i_Card, Button i_NoThanks)
        {
            i_Holder.AddComponent<ClosablePanel>().m_CloseButton = i_NoThanks;
            var tween = i_Holder.AddComponent<UITween>();
            tween.DoPosition = false;
            tween.DoScale = false;
            Grow(i_Card.GameObject, new Vector3(0.6f, 0.6f, 1f), 0.3f);
            return tween;
        }
    }
}
