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

        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory is not { } factory || i_Look.Store is not { } store) return null;
            return i_Look.StoreOpen ? InStore(i_Look, store, factory) ?? Plan.Wait : OpenFor(i_Look, store, factory);
        }

        private Plan? OpenFor(BotLook i_Look, StoreUI i_Store, Factory i_Factory)
        {
            if (i_Store.m_NotificationIcon == null || !i_Store.m_NotificationIcon.ActiveInHierarchy) return null;
            long money = BotView.MoneyShown(i_Look.Scene) ?? 0;
            bool known = false, worth = false;
            foreach (var kind in s_Kinds)
            {
                if (!i_Look.Memory.UpgradePrices.TryGetValue((i_Factory.FactoryIndex, kind), out long price)) continue;
                known = true;
                if (Wants(i_Look, i_Factory, price, money) && Value(kind) > 0f) worth = true;
            }
            if (known && !worth) return null;
            return StoreTaps.Toggle(i_Look, "open the store for an upgrade");
        }

        private Plan? InStore(BotLook i_Look, StoreUI i_Store, Factory i_Factory)
        {
            if (i_Store.m_UpgradeTab != null && !i_Store.m_UpgradeTab.ActiveInHierarchy)
            {
                if (BotView.CanPress(i_Look.Engine, i_Store.m_UpgradeTabButton, out var tab)) return new Plan(tab, Pauses.Tap, "show the upgrades");
                return StoreTaps.Toggle(i_Look, "close the store");
            }

            long money = BotView.MoneyShown(i_Look.Scene) ?? 0;
            var hud = GameConfig.Instance!.HUD;
            UpgradeItemUI? best = null;
            float bestScore = 0f;
            long bestPrice = 0;
            foreach (var item in i_Look.Scene.Shown<UpgradeItemUI>())
            {
                if (!item.GameObject.ActiveInHierarchy) continue;
                var kind = item.UpgradeType;
                // "FREE" means an advert: the bot pays its way and does not watch them.
                if (BotView.ReadAmount(item.m_PriceText?.Value) is not { } price) continue;
                i_Look.Memory.UpgradePrices[(i_Factory.FactoryIndex, kind)] = price;
                bool lit = item.m_ButtonImage != null && BotView.LooksLike(item.m_ButtonImage.Color, hud.ActiveButton);
                if (!lit || !Wants(i_Look, i_Factory, price, money)) continue;
                float score = Value(kind) / LevelOf(item) / MathF.Max(1f, price);
                if (score > bestScore) { best = item; bestScore = score; bestPrice = price; }
            }
            if (best != null && BotView.CanPress(i_Look.Engine, best.m_Button, out var p))
            {
                i_Look.Shot("store-upgrades", 0f);
                return new Plan(p, Pauses.Tap, $"buy the {best.UpgradeType} upgrade for {bestPrice}",
                    () => { m_SpentOnTheWay += bestPrice; i_Look.Shot("upgrade-bought", 0.3f); }, Log: true);
            }
            return StoreTaps.Toggle(i_Look, "close the store");
        }

        /// <summary>What the bot saves for in this factory: its cheapest machine still for sale, else the next factory.</summary>
        private long? Goal(BotLook i_Look, Factory i_Factory)
        {
            var boards = FloorView.Boards(i_Factory);
            string key;
            long? goal;
            if (boards.Count > 0) { goal = boards[0].Price; key = $"{i_Factory.FactoryIndex} {boards[0].Board.m_NameText?.Text}"; }
            else
            {
                // Saving ahead of the earnings target is no use: what is kept back grows with the progress bar, and
                // the rest goes on upgrades, which bring the target nearer.
                var memory = i_Look.Memory;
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

        /// <summary>Whether an upgrade at <paramref name="i_Price"/> is worth buying now.</summary>
        private bool Wants(BotLook i_Look, Factory i_Factory, long i_Price, long i_Money)
        {
            if (i_Price > i_Money) return false;
            // In an older factory only small change goes on upgrades: the money is for the newest one.
            if (i_Factory.FactoryIndex < i_Look.Memory.Focus) return i_Price <= i_Money / 10;
            var goal = Goal(i_Look, i_Factory);
            return goal == null || i_Money - i_Price >= goal.Value || m_SpentOnTheWay + i_Price <= goal.Value * ShareOfGoal;
        }

        /// <summary>Gain for the money of a level of each track while playing: revenue best, speed next, storage a little.</summary>
        private static float Value(eUpgrades i_Kind) => i_Kind switch
        {
            eUpgrades.Revenue => 0.2f,
            eUpgrades.Speed => 0.05f * 2f,
            _ => 0.02f,
        };

        /// <summary>The level a row shows ("Level 3"), which makes each further level worth a little less.</summary>
        private static float LevelOf(UpgradeItemUI i_Item)
        {
            var text = i_Item.m_LevelText?.Value ?? "";
            int space = text.LastIndexOf(' ');
            return space >= 0 && int.TryParse(text[(space + 1)..], out int level) ? MathF.Max(1f, level) : 1f;
        }
    }
}
