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

        public Plan? Next(BotLook look)
        {
            var memory = look.Memory;
            if (memory.Focus != m_Focus)
            {
                // A new factory to play in: a round of visits starts from there, later.
                m_Focus = memory.Focus;
                m_VisitFactory = -1;
                m_NextVisit = memory.FocusSince + VisitInterval;
            }
            // The bakery on screen (or nothing): back to the factory being played.
            if (look.Factory is not { } factory) return GoTo(look, m_Focus) ?? Plan.Wait;
            int wanted = Wanted(factory.FactoryIndex, look.Now);
            return wanted == factory.FactoryIndex ? null : GoTo(look, wanted);
        }

        private int Wanted(int here, float now)
        {
            if (m_VisitFactory >= 0)
            {
                // Arrived: the stay counts from now on.
                if (here == m_VisitFactory && m_VisitEnd < 0f) m_VisitEnd = now + VisitLength;
                bool over = m_VisitEnd >= 0f ? now >= m_VisitEnd : now >= m_VisitStart + VisitLength * 4f;
                if (!over) return m_VisitFactory;
                // On to the next older factory, or home when the round is done.
                if (m_VisitFactory > 0) return StartVisit(m_VisitFactory - 1, now);
                m_VisitFactory = -1;
                m_NextVisit = now + VisitInterval;
            }
            if (m_Focus > 0 && here == m_Focus && now >= m_NextVisit) return StartVisit(m_Focus - 1, now);
            return m_Focus;
        }

        private int StartVisit(int factory, float now)
        {
            m_VisitFactory = factory;
            m_VisitStart = now;
            m_VisitEnd = -1f;
            return factory;
        }

        /// <summary>One step towards view <paramref name="index"/> (a factory, or the bakery for -1).</summary>
        internal static Plan? GoTo(BotLook look, int index)
        {
            int here = StorageManager.Instance.CurrentFactory;
            if (here == index) return null;
            var header = look.Scene.First<FactorySelect>();
            if (header != null)
            {
                var arrow = index > here ? header.m_NextButton : header.m_PreviousButton;
                if (BotView.CanPress(look.Engine, arrow, out var p))
                    return new Plan(p, Pauses.Travel, $"go {(index > here ? "right" : "left")} towards factory {index}",
                        () => look.Shot("factory-" + index, Pauses.Travel), Log: true);
            }
            var store = look.Store;
            if (store == null) return null;
            if (!store.IsShown) return StoreTaps.Toggle(look, "open the store to change factory");
            if (StoreTaps.FactoriesHidden(store)) return StoreTaps.ShowFactories(look);
            foreach (var entry in look.Scene.Shown<FactoryItemUI>())
            {
                if (entry.Index != index || !BotView.CanPress(look.Engine, entry.m_SelectButton, out var p)) continue;
                return new Plan(p, Pauses.Travel, $"go to factory {index}", () => look.Shot("factory-" + index, Pauses.Travel), Log: true);
            }
            return null;
        }
    }
}
