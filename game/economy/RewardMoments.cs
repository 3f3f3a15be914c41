using System;
using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Watches the floor's rewards from the game's own state, once a frame: a case tapped open, the cash offer and
    /// the free dough-coin offer paid, a speed or money boost clock set, the auto clicker started, a time warp bought.
    /// Each occurrence is a moment; what was there when it first looked is not.
    /// </summary>
    public sealed class RewardMoments
    {
        public const string SuitcaseOpened = "suitcase opened";
        public const string CashRewardClaimed = "cash reward claimed";
        public const string DoughCoinsClaimed = "dough coins claimed";
        public const string SpeedBoostTaken = "speed boost taken";
        public const string MoneyBoostTaken = "money boost taken";
        public const string AutoClickerTaken = "auto clicker taken";
        public const string TimeWarpBought = "time warp bought";

        private bool m_HasLooked;
        private int m_Opened, m_CashClaims, m_CoinClaims, m_Clickers, m_Warps;
        private float[] m_SpeedClocks = Array.Empty<float>();
        private float[] m_MoneyClocks = Array.Empty<float>();
        private AutoClicker? m_Clicker;
        private TimeWarpUIItem[]? m_WarpItems;

        /// <summary>Looks once; <paramref name="i_Add"/> receives each new moment.</summary>
        public void Observe(Engine i_Engine, IReadOnlyList<Factory> i_Factories, Action<string> i_Add)
        {
            bool record = m_HasLooked;
            Count(SuitcaseCounts.Of(i_Engine).Opened, ref m_Opened, SuitcaseOpened, record, i_Add);

            var menu = UserInterfaceManager.HasInstance ? UserInterfaceManager.Instance.InGameMenu : null;
            Count(menu?.MoneyReward?.ClaimsPaid ?? 0, ref m_CashClaims, CashRewardClaimed, record, i_Add);
            Count(menu?.m_DoughReward?.ClaimsPaid ?? 0, ref m_CoinClaims, DoughCoinsClaimed, record, i_Add);

            if (m_Clicker == null || !m_Clicker.IsAlive) m_Clicker = GameObject.FindFirstObjectOfType<AutoClicker>();
            Count(m_Clicker?.TimesActivated ?? 0, ref m_Clickers, AutoClickerTaken, record, i_Add);

            if (m_WarpItems == null || m_WarpItems.Length == 0 || !m_WarpItems[0].IsAlive) m_WarpItems = GameObject.FindObjectsOfType<TimeWarpUIItem>(includeInactive: true);
            int warps = 0;
            foreach (var item in m_WarpItems) warps += item.TimesBought;
            Count(warps, ref m_Warps, TimeWarpBought, record, i_Add);

            if (m_SpeedClocks.Length != i_Factories.Count)
            {
                m_SpeedClocks = new float[i_Factories.Count];
                m_MoneyClocks = new float[i_Factories.Count];
            }
            for (int f = 0; f < i_Factories.Count; f++)
            {
                var factory = i_Factories[f];
                if (factory == null) continue;
                // A clock only runs down by itself: one that went up was set by a boost.
                Clock(factory.SpeedBoostTime, ref m_SpeedClocks[f], SpeedBoostTaken, record, i_Add);
                Clock(factory.MoneyBoostTime, ref m_MoneyClocks[f], MoneyBoostTaken, record, i_Add);
            }
            m_HasLooked = true;
        }

        private static void Count(int i_Now, ref int i_Seen, string i_Event, bool i_Record, Action<string> i_Add)
        {
            if (i_Now <= i_Seen)
            {
                i_Seen = i_Now;
                return;
            }
            if (i_Record)
                for (int i = i_Seen; i < i_Now; i++) i_Add(i_Event);
            i_Seen = i_Now;
        }

        private static void Clock(float i_Now, ref float i_Seen, string i_Event, bool i_Record, Action<string> i_Add)
        {
            if (i_Record && i_Now > i_Seen + 0.001f) i_Add(i_Event);
            i_Seen = i_Now;
        }
    }
}
