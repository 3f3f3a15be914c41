using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// Which factory is on screen: the newest open one, except for a round of short visits to the older ones, newest
    /// first, now and then, so that their pits are emptied and they keep earning; from anywhere else (the bakery) the
    /// bot goes back to it. It travels by the header's arrows, else by the factories page's select buttons.
    /// </summary>
    public sealed class TravelPlanner : IPlanner
    {
        /// <summary>Seconds between rounds of visits to the older factories, and the length of each stay.</summary>
        public const float VisitInterval = 45f;
        public const float VisitLength = 5f;

        private int m_Focus;
        private int m_VisitFactory = -1;
        private float m_VisitStart;
        private float m_VisitEnd = -1f;
        private float m_NextVisit = VisitInterval;

        public Plan? Next(BotLook i_Look)
        {
            var memory = i_Look.Memory;
            if (memory.Focus != m_Focus)
            {
                // A new factory to play in: a round of visits starts from there, later.
                m_Focus = memory.Focus;
                m_VisitFactory = -1;
                m_NextVisit = memory.FocusSince + VisitInterval;
            }
            // The bakery on screen (or nothing): back to the factory being played.
            if (i_Look.Factory is not { } factory) return GoTo(i_Look, m_Focus) ?? Plan.Wait;
            int wanted = Wanted(factory.FactoryIndex, i_Look.Now);
            return wanted == factory.FactoryIndex ? null : GoTo(i_Look, wanted);
        }

        private int Wanted(int i_Here, float i_Now)
        {
            if (m_VisitFactory >= 0)
            {
                // Arrived: the stay counts from now on.
                if (i_Here == m_VisitFactory && m_VisitEnd < 0f) m_VisitEnd = i_Now + VisitLength;
                bool over = m_VisitEnd >= 0f ? i_Now >= m_VisitEnd : i_Now >= m_VisitStart + VisitLength * 4f;
                if (!over) return m_VisitFactory;
                // On to the next older factory, or home when the round is done.
                if (m_VisitFactory > 0) return StartVisit(m_VisitFactory - 1, i_Now);
                m_VisitFactory = -1;
                m_NextVisit = i_Now + VisitInterval;
            }
            if (m_Focus > 0 && i_Here == m_Focus && i_Now >= m_NextVisit) return StartVisit(m_Focus - 1, i_Now);
            return m_Focus;
        }

        private int StartVisit(int i_Factory, float i_Now)
        {
            m_VisitFactory = i_Factory;
            m_VisitStart = i_Now;
            m_VisitEnd = -1f;
            return i_Factory;
        }

        /// <summary>One step towards view <paramref name="i_Index"/> (a factory, or the bakery for -1).</summary>
        internal static Plan? GoTo(BotLook i_Look, int i_Index)
        {
            int here = StorageManager.Instance.CurrentFactory;
            if (here == i_Index) return null;
            var header = i_Look.Scene.First<FactorySelect>();
            if (header != null)
            {
                var arrow = i_Index > here ? header.m_NextButton : header.m_PreviousButton;
                if (BotView.CanPress(i_Look.Engine, arrow, out var p))
                    return new Plan(p, Pauses.Travel, $"go {(i_Index > here ? "right" : "left")} towards factory {i_Index}",
                        () => i_Look.Shot("factory-" + i_Index, Pauses.Travel), Log: true);
            }
            var store = i_Look.Store;
            if (store == null) return null;
            if (!store.IsShown) return StoreTaps.Toggle(i_Look, "open the store to change factory");
            if (StoreTaps.FactoriesHidden(store)) return StoreTaps.ShowFactories(i_Look);
            foreach (var entry in i_Look.Scene.Shown<FactoryItemUI>())
            {
                if (entry.Index != i_Index || !BotView.CanPress(i_Look.Engine, entry.m_SelectButton, out var p)) continue;
                return new Plan(p, Pauses.Travel, $"go to factory {i_Index}", () => i_Look.Shot("factory-" + i_Index, Pauses.Travel), Log: true);
            }
            return null;
        }
    }
}
