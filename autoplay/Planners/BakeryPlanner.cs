using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The bakery: once the strip shows it open, the bot goes there (by the header's arrows), spends its dough coins on
    /// what the shop's bubbles offer, cheapest first (counters to open and tables to seat customers before counter
    /// levels), through the counters' dialog and the tables' bubbles, watches the customers a moment and goes back
    /// to its factory; it looks in again now and then, sooner when the coins shown have grown. The shop comes first for
    /// the coins: what it still offers is kept back from the time warp.
    /// </summary>
    public sealed class BakeryPlanner : IPlanner
    {
        /// <summary>Seconds between visits, and the longest a visit lasts.</summary>
        public const float VisitInterval = 120f;
        public const float VisitLength = 12f;

        /// <summary>Seconds a visit lingers once nothing more is worth buying, to see the customers.</summary>
        public const float Linger = 3f;

        private const float TravelTimeout = 20f;

        private float m_NextVisit;
        private float m_SetOff = -1f;
        private float m_Arrived = -1f;
        private float m_DoneAt = -1f;
        private long m_CoinsWhenLeft = -1;

        public Plan? Next(BotLook look)
        {
            int here = StorageManager.Instance.CurrentFactory;
            if (here < 0) return InShop(look);
            m_Arrived = -1f;
            if (m_SetOff >= 0f)
            {
                if (look.Now - m_SetOff < TravelTimeout && !look.StoreOpen) return TravelPlanner.GoTo(look, -1) ?? Plan.Wait;
                m_SetOff = -1f;
                m_NextVisit = look.Now + VisitInterval;
                return null;
            }
            if (!IsOpenOnTheStrip(look.Scene) || look.StoreOpen || look.Memory.Held != null) return null;
            long coins = BotView.DoughCoinsShown(look.Scene) ?? 0;
            // Back sooner when coins came in since the last visit.
            bool richer = m_CoinsWhenLeft >= 0 && coins >= m_CoinsWhenLeft + 5;
            if (look.Now < m_NextVisit && !(richer && look.Now >= m_NextVisit - VisitInterval * 0.75f)) return null;
            m_SetOff = look.Now;
            return TravelPlanner.GoTo(look, -1) ?? Plan.Wait;
        }

        private Plan? InShop(BotLook look)
        {
            if (m_SetOff < 0f && m_Arrived < 0f)
            {
                // Not brought here by a visit (a start in the bakery, another hand): this counts as one.
                m_SetOff = look.Now;
            }
            if (m_Arrived < 0f)
            {
                m_Arrived = look.Now;
                m_DoneAt = -1f;
                look.Shot("bakery", 1.5f);
            }
            long coins = BotView.DoughCoinsShown(look.Scene) ?? 0;
            if (look.Now - m_Arrived < VisitLength && Buy(look, coins) is { } buy) return buy;
            // What is left to buy here keeps its claim on the coins (the time warp spends only what is beyond it).
            look.Memory.BakerySeen = true;
            look.Memory.BakeryCheapestOffer = null;
            foreach (var offer in Offers(look.Scene))
                if (look.Memory.BakeryCheapestOffer is not { } cheapest || offer.Price < cheapest) look.Memory.BakeryCheapestOffer = offer.Price;
            if (m_DoneAt < 0f) m_DoneAt = look.Now;
            if (look.Now - m_DoneAt < Linger && look.Now - m_Arrived < VisitLength + Linger) return Plan.Wait;
            // Done here: the travel planner takes the bot back to its factory.
            if (m_SetOff >= 0f)
            {
                m_SetOff = -1f;
                m_NextVisit = look.Now + VisitInterval;
                m_CoinsWhenLeft = coins;
                look.Shot("bakery-left", 0f);
            }
            return null;
        }

        private static Plan? Buy(BotLook look, long coins)
        {
            var dialog = look.Scene.First<BakeryUpgradeUI>();
            if (dialog != null && dialog.IsShown)
            {
                // The dialog says what the step costs: "X" and the price.
                long? price = BotView.ReadAmount(dialog.m_PriceText?.Value?.TrimStart('X'));
                if (price is { } p && p <= coins && BotView.CanPress(look.Engine, dialog.m_UpgradeButton, out var up))
                    return new Plan(up, Pauses.Slide, $"upgrade the {dialog.m_NameText?.Value} for {p} dough coins", () => look.Shot("bakery-counter", 0.6f), Log: true);
                if (BotView.CanPress(look.Engine, dialog.m_HideButton, out var close))
                    return new Plan(close, Pauses.Slide, "close the counter's dialog");
                return Plan.Wait;
            }
            Plan? best = null;
            long bestScore = long.MaxValue;
            foreach (var (bubble, price, rank, what) in Offers(look.Scene))
            {
                if (price > coins) continue;
                // Cheapest first, a closed counter or a table before a counter's next level.
                long score = price * 4 + rank;
                if (score >= bestScore) continue;
                var button = bubble.GetComponent<Button3D>();
                if (button == null || !button.IsInteractable || button.IsPressed) continue;
                if (!BotView.TapPointOnCollider(look.Engine, bubble, SceneLayers.Taps, out var point)) continue;
                bestScore = score;
                best = new Plan(point, Pauses.Slide, $"{what} for {price} dough coins", () => look.Shot("bakery-bought", 1f), Log: true);
            }
            return best;
        }

        /// <summary>The bubbles showing in the shop: the bubble, the price it shows, how much it is wanted (0 most) and what it buys.</summary>
        private static IEnumerable<(GameObject Bubble, long Price, int Rank, string What)> Offers(SceneIndex scene)
        {
            foreach (var counter in scene.Shown<BakeryDepartment>())
            {
                if (counter.m_UnlockBubble is not { ActiveInHierarchy: true } bubble) continue;
                if (BotView.ReadAmount(counter.m_PriceText?.Text) is not { } price) continue;
                bool closed = counter.m_DisableOnUnlock.Length > 0 && counter.m_DisableOnUnlock[0].ActiveSelf && counter.BakeryUpgrade != eBakeryUpgrades.Buisness;
                yield return (bubble, price, closed ? 0 : 2, closed ? "open a bakery counter" : "raise a bakery counter");
            }
            foreach (var item in scene.Shown<BakeryUnlockable>())
            {
                if (item.m_UnlockBubble is not { ActiveInHierarchy: true } bubble) continue;
                if (BotView.ReadAmount(item.m_PriceText?.Text) is not { } price) continue;
                yield return (bubble, price, 1, "buy " + item.UnlockableId);
            }
        }

        /// <summary>The map strip shows the bakery without its lock.</summary>
        internal static bool IsOpenOnTheStrip(SceneIndex scene)
        {
            var map = scene.First<FactoriesMapUI>();
            if (map == null || map.m_Items.Length == 0 || map.m_Items[0] == null) return false;
            var item = map.m_Items[0].Transform;
            return item.GameObject.ActiveInHierarchy && item.ChildCount > 2 && !item.GetChild(2).GameObject.ActiveSelf;
        }
    }
}
