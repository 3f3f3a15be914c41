using System;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The floor's rewards, each occurrence a moment: a case tapped open, the cash offer and the free dough-coin offer
    /// paid, a speed or money boost clock set, the auto clicker started, a time warp bought. Read from the game's own
    /// counts and stored clocks.
    /// </summary>
    public sealed class RewardMilestones : IMilestoneObserver
    {
        public const string SuitcaseOpened = "suitcase opened";
        public const string CashRewardClaimed = "cash reward claimed";
        public const string DoughCoinsClaimed = "dough coins claimed";
        public const string SpeedBoostTaken = "speed boost taken";
        public const string MoneyBoostTaken = "money boost taken";
        public const string AutoClickerTaken = "auto clicker taken";
        public const string TimeWarpBought = "time warp bought";

        private int m_Opened, m_CashClaims, m_CoinClaims, m_Clickers, m_Warps;
        private float[] m_SpeedClocks = Array.Empty<float>();
        private float[] m_MoneyClocks = Array.Empty<float>();
        private AutoClicker? m_Clicker;
        private TimeWarpUIItem[]? m_WarpItems;

        public void Observe(Engine i_Engine, Milestones i_Milestones)
        {
            Count(SuitcaseCounts.Of(i_Engine).Opened, ref m_Opened, SuitcaseOpened, i_Milestones);

            var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
            Count(menu?.MoneyReward?.ClaimsPaid ?? 0, ref m_CashClaims, CashRewardClaimed, i_Milestones);
            Count(menu?.m_DoughReward?.ClaimsPaid ?? 0, ref m_CoinClaims, DoughCoinsClaimed, i_Milestones);

            if (m_Clicker == null || !m_Clicker.IsAlive) m_Clicker = GameObject.FindFirstObjectOfType<AutoClicker>();
            Count(m_Clicker?.TimesActivated ?? 0, ref m_Clickers, AutoClickerTaken, i_Milestones);

            // The store's page is switched off while the store is closed: the row is looked for among hidden ones too, once.
            if (m_WarpItems == null || m_WarpItems.Length == 0 || !m_WarpItems[0].IsAlive) m_WarpItems = GameObject.FindObjectsOfType<TimeWarpUIItem>(includeInactive: true);
            int warps = 0;
            foreach (var item in m_WarpItems) warps += item.TimesBought;
            Count(warps, ref m_Warps, TimeWarpBought, i_Milestones);

            var factories = GameManager.Instance.Factories;
            if (m_SpeedClocks.Length != factories.Length)
            {
                m_SpeedClocks = new float[factories.Length];
                m_MoneyClocks = new float[factories.Length];
            }
            for (int f = 0; f < factories.Length; f++)
            {
                if (factories[f] is not { } factory) continue;
                // A clock only runs down by itself: one that went up was set by a boost.
                Clock(factory.SpeedBoostTime, ref m_SpeedClocks[f], SpeedBoostTaken, i_Milestones);
                Clock(factory.MoneyBoostTime, ref m_MoneyClocks[f], MoneyBoostTaken, i_Milestones);
            }
        }

        private static void Count(int i_Now, ref int i_Seen, string i_Event, Milestones i_Milestones)
        {
            for (int i = i_Seen; i < i_Now; i++) i_Milestones.Note(i_Event);
            i_Seen = i_Now;
        }

        private static void Clock(float i_Now, ref float i_Seen, string i_Event, Milestones i_Milestones)
        {
            if (i_Now > i_Seen + 0.001f) i_Milestones.Note(i_Event);
            i_Seen = i_Now;
        }
    }
}
