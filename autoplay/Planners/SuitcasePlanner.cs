using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// A case of the factory on screen, riding the line or lying in the pit, is tapped open wherever a finger reaches it
    /// (over the floor, or above an open store), met a little ahead when it moves; the bot then watches it open.
    /// </summary>
    public sealed class SuitcasePlanner : IPlanner
    {
        /// <summary>Seconds the bot watches a tapped case fly up and open before it does anything else.</summary>
        public const float WatchOpen = 2.6f;

        /// <summary>Frames from the press to the physics step that reads the tap.</summary>
        private const float TapFrames = 2.5f;

        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory is not { } factory) return null;
            foreach (var suitcase in factory.Suitcases)
            {
                if (suitcase == null || !suitcase.IsAlive || suitcase.IsOpened || !suitcase.GameObject.ActiveInHierarchy) continue;
                var lift = new Vector3(0f, 0.3f, 0f);
                if (!BotView.TapPointOn(i_Look.Engine, suitcase.GameObject, suitcase.Transform.Position + lift, SceneLayers.Taps, out var p, 0.2f)) continue;
                // A moving case is met where it will be when the tap lands, a few frames from now.
                if (suitcase.IsMoving && BotView.ScreenPoint(i_Look.Engine, Ahead(suitcase, factory, i_Look.Engine.Time.DeltaTime * TapFrames) + lift, out var ahead)
                    && BotView.ReachesScene(ahead))
                    p = ahead;
                // In full view with its hint: the watcher sees it ride before the finger comes down.
                if (suitcase.m_TapToClaim is { ActiveInHierarchy: true } && m_FirstLook.Holds(i_Look, "suitcase-riding")) return Plan.Wait;
                string kind = suitcase.SuitcaseType == eSuitcaseType.DoughCoins ? "dough-coins box" : "cash case";
                return new Plan(p, WatchOpen, "open the " + kind, () => i_Look.Shot("suitcase-opened", 0.95f), Log: true);
            }
            return null;
        }

        // Where a case riding towards the next belt will be after i_Seconds, at the floor's speed (it goes no further than that belt).
        private static Vector3 Ahead(Suitcase i_Suitcase, Factory i_Factory, float i_Seconds)
        {
            var at = i_Suitcase.Transform.Position;
            var to = i_Suitcase.m_TargetPosition - at;
            float left = to.Length();
            if (left < 1e-4f) return at;
            var belt = i_Factory.ConveyerAtPosition(at) ?? i_Factory.ConveyerAtPosition(i_Suitcase.m_TargetPosition);
            float step = belt != null ? belt.m_Bound.Size.X : left;
            float speed = step / (i_Suitcase.m_MoveDurration / System.MathF.Max(0.01f, i_Factory.MaxSpeed));
            return at + to / left * System.MathF.Min(left, speed * i_Seconds);
        }
    }
}
