using System.Collections.Generic;
using System.Text.Json;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Notes the moments of a run that show how the game paces itself: the first sale, each product sold for the
    /// first time, each upgrade level, each machine bought and first put on a belt, each factory unlocked. It watches
    /// the saved progress and the floor once a frame, so it sees the same whichever screen or hand made the change;
    /// what was already there when it first looked (a resumed game) is not a milestone of this run.
    /// </summary>
    public sealed class Milestones
    {
        /// <summary>More new levels than this at one look are noted as one milestone, at the level reached.</summary>
        public const int MaxLevelsInOneLook = 1000;

        private readonly List<Milestone> m_List = new();
        private readonly Dictionary<string, int> m_Levels = new();
        private readonly HashSet<string> m_Bought = new();
        private readonly HashSet<string> m_Placed = new();
        private readonly HashSet<int> m_Unlocked = new();
        private readonly HashSet<eDoughState> m_SoldStates = new();
        private bool m_HasLooked;
        private bool m_HasSold;
        private long m_LastEarning = -1;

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
            if (!GameManager.HasInstance || !StorageManager.HasInstance || GameConfig.Instance is not { } config) return;
            var factories = GameManager.Instance.Factories;
            if (factories.Length == 0) return;
            var prefs = i_Engine.Prefs;
            double now = System.Math.Round(i_Engine.Time.Time, 2);
            bool record = m_HasLooked;

            long earning = StorageManager.Instance.TotalEarning;
            if (earning != m_LastEarning)
            {
                m_LastEarning = earning;
                foreach (var state in System.Enum.GetValues<eDoughState>())
                {
                    if (m_SoldStates.Contains(state) || prefs.GetInt(state.ToString(), 0) == 0) continue;
                    m_SoldStates.Add(state);
                    if (!record) { m_HasSold = true; continue; }
                    if (!m_HasSold) Add("first sale", now);
                    m_HasSold = true;
                    Add("first sale of " + state, now);
                }
            }

            for (int f = 0; f < factories.Length && f < config.Levels.Factories.Count; f++)
            {
                var factory = factories[f];
                if (factory == null) continue;
                if (!m_Unlocked.Contains(f) && factory.IsUnlocked)
                {
                    m_Unlocked.Add(f);
                    if (record) Add($"factory {f} unlocked", now);
                }
                foreach (var kind in new[] { eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage })
                {
                    string key = FactoryUpgrades.LevelKey(kind, f);
                    int level = prefs.GetInt(key, 0);
                    m_Levels.TryGetValue(key, out int seen);
                    if (!m_HasLooked) { m_Levels[key] = level; continue; }
                    // Each level is its own moment, even when two came in one frame (an advert's and a paid one).
                    // A jump no purchase could make (a value edited in the store) is one moment, at its level;
                    // the count runs in 64 bits, so the top level cannot wrap it round.
                    if ((long)level - seen > MaxLevelsInOneLook) Add($"upgrade {kind} level {level} in factory {f}", now);
                    else for (long l = (long)seen + 1; l <= level; l++) Add($"upgrade {kind} level {l} in factory {f}", now);
                    if (level > seen) m_Levels[key] = level;
                }
                foreach (var entry in config.Levels.Factories[f].Machines)
                {
                    string key = MachinePurchases.Key(entry.Machine, f);
                    if (m_Bought.Contains(key) || prefs.GetInt(key, 0) != 1) continue;
                    m_Bought.Add(key);
                    if (record) Add($"machine {entry.Machine} bought in factory {f}", now);
                }
                foreach (var belt in factory.m_ConveyerBeltsSorted)
                {
                    if (belt?.AttachedMachine is not { } machine) continue;
                    string key = MachinePurchases.Key(machine.MachineType, f);
                    if (!m_Placed.Add(key)) continue;
                    if (record) Add($"machine {machine.MachineType} placed in factory {f}", now);
                }
            }
            m_HasLooked = true;
        }

        /// <summary>The game second of the first milestone whose text starts with <paramref name="i_Prefix"/>, if any.</summary>
        public double? FirstTime(string i_Prefix)
        {
            foreach (var m in m_List)
                if (m.Event.StartsWith(i_Prefix, System.StringComparison.Ordinal)) return m.GameSeconds;
            return null;
        }

        private void Add(string i_Event, double i_Seconds) => m_List.Add(new Milestone(i_Event, i_Seconds));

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
