using System.Collections.Generic;
using System.Text.Json;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Notes the moments of a run that show how the game paces itself: the first sale, each product sold for the
    /// first time, each upgrade level, each machine bought and first put on a belt, each factory unlocked, each wheel
    /// spin, each mission claimed, each opening of the cookbook, the floor's rewards, the bakery visited, its counters
    /// opened, its tables bought and its first customer served. Its
    /// observers watch the saved progress and the floor once a frame, so it sees the same whichever screen or hand
    /// made the change; what was already there when it first looked (a resumed game) is not a milestone of this run.
    /// </summary>
    public sealed class Milestones
    {
        /// <summary>What is watched, in the order a frame's moments are listed; a new kind of progress is one more observer here.</summary>
        private readonly IMilestoneObserver[] m_Observers =
        [
            new SaleMilestones(),
            new FactoryMilestones(),
            new UpgradeMilestones(),
            new MachineMilestones(),
            new WheelMilestones(),
            new MissionMilestones(),
            new CookBookMilestones(),
            new RewardMilestones(),
            new BakeryMilestones(),
        ];

        private readonly List<Milestone> m_List = new();
        private bool m_HasLooked;
        private double m_Now;

        public IReadOnlyList<Milestone> List => m_List;

        /// <summary>The recorder of <paramref name="i_Engine"/>, made and plugged in on first use.</summary>
        public static Milestones Of(Engine i_Engine)
        {
            var milestones = i_Engine.Services.Get<Milestones>();
            if (milestones == null)
            {
                milestones = new Milestones();
                i_Engine.Services.Set(milestones);
            }
            return milestones;
        }

        /// <summary>Looks at the game once; call it every frame (before or after the frame, as long as it is every one).</summary>
        public void Observe(Engine i_Engine)
        {
            if (!GameManager.HasInstance || !StorageManager.HasInstance || GameConfig.Instance == null) return;
            if (GameManager.Instance.Factories.Length == 0) return;
            m_Now = System.Math.Round(i_Engine.Time.Time, 2);
            foreach (var observer in m_Observers) observer.Observe(i_Engine, this);
            m_HasLooked = true;
        }

        /// <summary>
        /// An observer saw <paramref name="i_Event"/> happen now. On the first look it is what the game already had,
        /// and is dropped.
        /// </summary>
        public void Note(string i_Event)
        {
            if (m_HasLooked) m_List.Add(new Milestone(i_Event, m_Now));
        }

        /// <summary>The game second of the first milestone whose text starts with <paramref name="i_Prefix"/>, if any.</summary>
        public double? FirstTime(string i_Prefix)
        {
            foreach (var m in m_List)
                if (m.Event.StartsWith(i_Prefix, System.StringComparison.Ordinal)) return m.GameSeconds;
            return null;
        }

        /// <summary>Writes "milestones": the list of {event, gameSeconds} of <paramref name="i_Engine"/>'s recorder (empty without one).</summary>
        public static void Write(Utf8JsonWriter i_Json, Engine i_Engine)
        {
            i_Json.WriteStartArray("milestones");
            var milestones = i_Engine.Services.Get<Milestones>();
            if (milestones != null)
            {
                foreach (var m in milestones.m_List)
                {
                    i_Json.WriteStartObject();
                    i_Json.WriteString("event", m.Event);
                    i_Json.WriteNumber("gameSeconds", m.GameSeconds);
                    i_Json.WriteEndObject();
                }
            }
            i_Json.WriteEndArray();
        }
    }
}
