using System;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The store's upgrades: when the dot on the store's tab says one is affordable and the prices seen last time say
    /// one is worth it, the bot opens the store and buys the best value for the money; an open store it has no more
    /// use for is closed. Upgrades never hold up the next goal (a machine, a factory) for long: they are bought with
    /// money to spare beyond it, or within a small share of its price.
    /// </summary>
    public sealed class UpgradePlanner : IPlanner
    {
        /// <summary>Share of the next goal's price that upgrades bought on the way to it may cost together.</summary>
        public const float ShareOfGoal = 0.3f;

        private static readonly eUpgrades[] s_Kinds = [eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage];

        private string? m_GoalKey;
        private long m_SpentOnTheWay;

        public Plan? Next(BotLook look)
        {
            if (look.Factory is not { } factory || look.Store is not { } store) return null;
            return look.StoreOpen ? InStore(look, store, factory) ?? Plan.Wait : OpenFor(look, store, factory);
        }

        private Plan? OpenFor(BotLook look, StoreUI store, Factory factory)
        {
            if (store.m_NotificationIcon == null || !store.m_NotificationIcon.ActiveInHierarchy) return null;
            long money = BotView.MoneyShown(look.Scene) ?? 0;
            bool known = false, worth = false;
            foreach (var kind in s_Kinds)
            {
                if (!look.Memory.UpgradePrices.TryGetValue((factory.FactoryIndex, kind), out long price)) continue;
                known = true;
                if (Wants(look, factory, price, money) && Value(kind) > 0f) worth = true;
            }
            if (known && !worth) return null;
            return StoreTaps.Toggle(look, "open the store for an upgrade");
        }

        private Plan? InStore(BotLook look, StoreUI store, Factory factory)
        {
            if (store.m_UpgradeTab != null && !store.m_UpgradeTab.ActiveInHierarchy)
            {
                if (BotView.CanPress(look.Engine, store.m_UpgradeTabButton, out var tab)) return new Plan(tab, Pauses.Tap, "show the upgrades");
                return StoreTaps.Toggle(look, "close the store");
            }

            long money = BotView.MoneyShown(look.Scene) ?? 0;
            var hud = GameConfig.Instance!.HUD;
            UpgradeItemUI? best = null;
            float bestScore = 0f;
            long bestPrice = 0;
            foreach (var item in look.Scene.Shown<UpgradeItemUI>())
            {
                if (!item.GameObject.ActiveInHierarchy) continue;
                var kind = item.UpgradeType;
                // "FREE" means an advert: the bot pays its way and does not watch them.
                if (BotView.ReadAmount(item.m_PriceText?.Value) is not { } price) continue;
                look.Memory.UpgradePrices[(factory.FactoryIndex, kind)] = price;
                bool lit = item.m_ButtonImage != null && BotView.LooksLike(item.m_ButtonImage.Color, hud.ActiveButton);
                if (!lit || !Wants(look, factory, price, money)) continue;
                float score = Value(kind) / LevelOf(item) / MathF.Max(1f, price);
                if (score > bestScore) { best = item; bestScore = score; bestPrice = price; }
            }
            if (best != null && BotView.CanPress(look.Engine, best.m_Button, out var p))
            {
                look.Shot("store-upgrades", 0f);
                return new Plan(p, Pauses.Tap, $"buy the {best.UpgradeType} upgrade for {bestPrice}",
                    () => { m_SpentOnTheWay += bestPrice; look.Shot("upgrade-bought", 0.3f); }, Log: true);
            }
            return StoreTaps.Toggle(look, "close the store");
        }

        /// <summary>What the bot saves for in this factory: its cheapest machine still for sale, else the next factory.</summary>
        private long? Goal(BotLook look, Factory factory)
        {
            var boards = FloorView.Boards(factory);
            string key;
            long? goal;
            if (boards.Count > 0) { goal = boards[0].Price; key = $"{factory.FactoryIndex} {boards[0].Board.m_NameText?.Text}"; }
            else
            {
                // Saving ahead of the earnings target is no use: what is kept back grows with the progress bar, and
                // the rest goes on upgrades, which bring the target nearer.
                var memory = look.Memory;
                goal = memory.NextUnlockPrice is { } price ? (long)(price * memory.NextUnlockReach) : null;
                key = "unlock " + memory.NextUnlockPrice;
            }
            // A new goal starts a new budget for the upgrades on the way.
            if (key != m_GoalKey)
            {
                m_GoalKey = key;
                m_SpentOnTheWay = 0;
            }
            return goal;
        }

        /// <summary>Whether an upgrade at <paramref name="price"/> is worth buying now.</summary>
        private bool Wants(BotLook look, Factory factory, long price, long money)
        {
            if (price > money) return false;
            // In an older factory only small change goes on upgrades: the money is for the newest one.
            if (factory.FactoryIndex < look.Memory.Focus) return price <= money / 10;
            var goal = Goal(look, factory);
            return goal == null || money - price >= goal.Value || m_SpentOnTheWay + price <= goal.Value * ShareOfGoal;
        }

        /// <summary>Gain for the money of a level of each track while playing: revenue best, speed next, storage a little.</summary>
        private static float Value(eUpgrades kind) => kind switch
        {
            eUpgrades.Revenue => 0.2f,
            eUpgrades.Speed => 0.05f * 2f,
            _ => 0.02f,
        };

        /// <summary>The level a row shows ("Level 3"), which makes each further level worth a little less.</summary>
        private static float LevelOf(UpgradeItemUI item)
        {
            var text = item.m_LevelText?.Value ?? "";
            int space = text.LastIndexOf(' ');
            return space >= 0 && int.TryParse(text[(space + 1)..], out int level) ? MathF.Max(1f, level) : 1f;
        }
    }
}
