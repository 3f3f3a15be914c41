using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The bot's eye for the floor's rewards, through what the screen shows: it claims the cash and dough-coin offers
    /// a case opens, taps a case riding the line, takes a boost whose button shows without a timer, takes the flying
    /// clicker and starts it from its offer, and buys a time warp in the store when the dough coins shown pay for it.
    /// Every step it proposes is one tap, with the screenshot a watcher wants of it.
    /// </summary>
    public sealed class RewardPlanner
    {
        /// <summary>One tap the planner proposes: where, how long to wait after it, what it is for, and a screenshot to take (with its delay).</summary>
        public readonly record struct Step(Vector2 Point, float Pause, string What, string? Shot = null, float ShotDelay = 0f);

        private const float TapPause = 0.3f;
        private const float OfferPause = 0.8f;
        private const float OpenPause = 2.6f;

        /// <summary>The offers over the game, claimed by their advert button.</summary>
        public Step? Offers(Engine i_Engine)
        {
            var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
            var cash = menu?.MoneyReward;
            if (cash != null && cash.IsShown && !cash.IsClaiming && BotView.CanPress(i_Engine, cash.m_ClaimButton, out var p))
                return new Step(p, OfferPause, "claim the cash offer of " + cash.m_MoneyText?.Value, "cash-offer-claimed", 0.3f);
            var coins = menu?.m_DoughReward;
            if (coins != null && coins.IsShown && !coins.IsClaiming && BotView.CanPress(i_Engine, coins.m_ClaimButton, out p))
                return new Step(p, OfferPause, "claim the free dough coins", "dough-coins-claimed", 0.3f);
            var clicker = Clicker();
            if (clicker != null && clicker.IsPanelShown && BotView.CanPress(i_Engine, clicker.m_RVButton, out p))
                return new Step(p, OfferPause, "start the auto clicker", "auto-clicker-running", 1.5f);
            return null;
        }

        /// <summary>Whether an offer is up: the shot of it comes before the claim.</summary>
        public static string? OfferOnScreen()
        {
            var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
            if (menu?.MoneyReward is { IsShown: true, IsClaiming: false }) return "cash-offer";
            if (menu?.m_DoughReward is { IsShown: true, IsClaiming: false }) return "dough-coin-offer";
            if (GameObject.FindFirstObjectOfType<AutoClicker>() is { IsPanelShown: true }) return "auto-clicker-offer";
            return null;
        }

        /// <summary>On the floor of the factory on screen: a case to open, a boost to take, the clicker to catch.</summary>
        public Step? Floor(Engine i_Engine, Factory i_Factory)
        {
            foreach (var suitcase in i_Factory.Suitcases)
            {
                if (suitcase == null || !suitcase.IsAlive || suitcase.IsOpened || suitcase.HasReachedEnd || !suitcase.GameObject.ActiveInHierarchy) continue;
                // A moving case is met a little ahead, where it will be when the finger comes down.
                var at = suitcase.Transform.Position;
                if (suitcase.IsMoving) at = Vector3.Lerp(at, suitcase.m_TargetPosition, 0.15f);
                at += new Vector3(0f, 0.3f, 0f);
                if (!BotView.TapPointOn(i_Engine, suitcase.GameObject, at, SceneLayers.Taps, out var p, 0.2f)) continue;
                string kind = suitcase.SuitcaseType == eSuitcaseType.DoughCoins ? "dough-coins box" : "cash case";
                // The player watches it fly up and open before doing anything else.
                return new Step(p, OpenPause, "open the " + kind, "suitcase-opened", 0.95f);
            }

            if (BoostManager.HasInstance)
            {
                var boosts = BoostManager.Instance;
                if (Offered(i_Engine, boosts.m_SpeedBoostButton, boosts.m_SpeedBoostFill, out var p))
                    return new Step(p, OfferPause, "take the speed boost", "speed-boost-timer", 3f);
                if (Offered(i_Engine, boosts.m_MoneyBoostButton, boosts.m_MoneyBoostFill, out p))
                    return new Step(p, OfferPause, "take the money boost", "money-boost-timer", 3f);
            }

            var clicker = Clicker();
            if (clicker != null && clicker.IsShown && !clicker.IsActive && !clicker.IsPanelShown && BotView.CanPress(i_Engine, clicker.m_AutoClickerButton, out var c))
                return new Step(c, OfferPause, "catch the flying clicker");
            return null;
        }

        /// <summary>A case with its hint riding the line: the moment a watcher wants to see before it is tapped.</summary>
        public static bool HintShows(Factory i_Factory)
        {
            foreach (var suitcase in i_Factory.Suitcases)
                if (suitcase.IsAlive && !suitcase.IsOpened && suitcase.m_TapToClaim is { ActiveInHierarchy: true }) return true;
            return false;
        }

        /// <summary>Dough coins shown in the HUD pay for the store's time warp, as its price says.</summary>
        public bool WantsTimeWarp()
        {
            var warp = Warp();
            return warp != null && BotView.ReadAmount(warp.m_CostText?.Value?.TrimStart('X')) is { } cost && DoughCoinsShown() is { } coins && coins >= cost;
        }

        /// <summary>In the store's upgrades page: the time warp's button, when the coins pay for it.</summary>
        public Step? TimeWarp(Engine i_Engine)
        {
            var warp = Warp();
            if (warp == null || !warp.GameObject.ActiveInHierarchy || !WantsTimeWarp()) return null;
            if (!BotView.CanPress(i_Engine, warp.m_Button, out var p)) return null;
            return new Step(p, OfferPause, $"buy a time warp of {warp.m_RewardText?.Value} for {warp.m_CostText?.Value} dough coins", "time-warp-bought", 0.4f);
        }

        // A boost on offer: its button shows and its timer does not (a running boost is not taken again).
        private static bool Offered(Engine i_Engine, Button? i_Button, Image? i_Fill, out Vector2 o_Point)
        {
            o_Point = default;
            if (i_Fill != null && i_Fill.Transform.Parent is { } timer && timer.GameObject.ActiveInHierarchy) return false;
            return BotView.CanPress(i_Engine, i_Button, out o_Point);
        }

        private AutoClicker? m_Clicker;
        private TimeWarpUIItem? m_Warp;

        private AutoClicker? Clicker()
        {
            if (m_Clicker == null || !m_Clicker.IsAlive) m_Clicker = GameObject.FindFirstObjectOfType<AutoClicker>();
            return m_Clicker;
        }

        private TimeWarpUIItem? Warp()
        {
            if (m_Warp == null || !m_Warp.IsAlive)
            {
                var items = GameObject.FindObjectsOfType<TimeWarpUIItem>(includeInactive: true);
                m_Warp = items.Length > 0 ? items[0] : null;
            }
            return m_Warp;
        }

        /// <summary>The dough coins the HUD shows.</summary>
        private static long? DoughCoinsShown()
        {
            foreach (var display in GameObject.FindObjectsOfType<MoneyDisplay>())
                if (display.IsDoughCoin && display.m_CountText is { } text && text.GameObject.ActiveInHierarchy)
                    return BotView.ReadAmount(text.Value);
            return null;
        }
    }
}
