using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// A case of the factory on screen, riding the line or lying in the pit, is tapped open wherever a finger reaches it
    /// (over the floor, or above an open store), met where it will be when the tap lands if it moves. A case the tap
    /// opened is watched as it flies up and opens, until its offer comes; one the finger missed is tried again.
    /// </summary>
    public sealed class SuitcasePlanner : IPlanner
    {
        /// <summary>Seconds from the tap until the case has flown up and opened, and until its offer comes.</summary>
        public const float Opened = 0.95f;
        public const float Offered = Opened + Suitcase.RewardDelay + 0.3f;

        /// <summary>Frames from the press to the physics step that reads the tap: the case is where it is two frames on.</summary>
        private const float TapFrames = 2f;

        /// <summary>Seconds after the tap at which the bot looks whether it opened the case.</summary>
        private const float CheckAfter = 0.4f;

        private readonly FirstLook m_FirstLook = new();
        private Suitcase? m_Tapped;
        private float m_TappedAt;

        public Plan? Next(BotLook look)
        {
            if (Watching(look)) return Plan.Wait;
            if (look.Factory is not { } factory) return null;
            foreach (var suitcase in factory.Suitcases)
            {
                if (suitcase == null || !suitcase.IsAlive || suitcase.IsOpened || !suitcase.GameObject.ActiveInHierarchy) continue;
                var lift = new Vector3(0f, 0.3f, 0f);
                if (!BotView.TapPointOn(look.Engine, suitcase.GameObject, suitcase.Transform.Position + lift, SceneLayers.Taps, out var p, 0.2f)) continue;
                // A moving case is met where it will be when the tap lands, a few frames from now; never over a machine,
                // which a finger that came down a moment off would lift instead.
                if (suitcase.IsMoving)
                {
                    if (!BotView.ScreenPoint(look.Engine, Ahead(suitcase, factory, look.Engine.Time.DeltaTime * TapFrames) + lift, out var ahead)
                        || !BotView.ReachesScene(ahead) || OverMachine(ahead))
                        continue;
                    p = ahead;
                }
                // In full view with its hint: the watcher sees it ride before the finger comes down.
                if (suitcase.m_TapToClaim is { ActiveInHierarchy: true } && m_FirstLook.Holds(look, "suitcase-riding")) return Plan.Wait;
                string kind = suitcase.SuitcaseType == eSuitcaseType.DoughCoins ? "dough-coins box" : "cash case";
                var tapped = suitcase;
                return new Plan(p, CheckAfter, "open the " + kind, () => { m_Tapped = tapped; m_TappedAt = look.Now; }, Log: true);
            }
            return null;
        }

        // A case just tapped: if it opened, the bot holds still until its offer comes (the watcher's picture of it open
        // is taken as the lid has swung up); if the finger missed, it is tapped again like any other.
        private bool Watching(BotLook look)
        {
            if (m_Tapped == null) return false;
            var suitcase = m_Tapped;
            float since = look.Now - m_TappedAt;
            if (!suitcase.IsAlive || !suitcase.IsOpened || since >= Offered)
            {
                m_Tapped = null;
                return false;
            }
            look.Shot("suitcase-opened", System.MathF.Max(0f, Opened - since));
            return true;
        }

        private static bool OverMachine(Vector2 point)
        {
            var camera = Camera.Main;
            return camera != null && SceneTap.Raycast(camera, point, SceneLayers.Taps, out var hit) && hit.GameObject.GetComponentInParent<Machine>() != null;
        }

        // Where a riding case will be after i_Seconds at the floor's speed: on to the belt it is moving to, then on along
        // the line as long as the time lasts (a belt that turns out to be taken only makes it stop short of the guess).
        private static Vector3 Ahead(Suitcase suitcase, Factory factory, float seconds)
        {
            var at = suitcase.Transform.Position;
            var next = suitcase.m_TargetPosition;
            var belt = factory.ConveyerAtPosition(next);
            float step = belt != null ? belt.m_Bound.Size.X : Vector3.Distance(at, next);
            float travel = step / (suitcase.m_MoveDurration / System.MathF.Max(0.01f, factory.MaxSpeed)) * seconds;
            for (int guard = 0; guard < 8 && travel > 0f; guard++)
            {
                var to = next - at;
                float left = to.Length();
                if (left > travel) return at + to / left * travel;
                travel -= left;
                at = next;
                belt = factory.GetNextConveyer(belt);
                if (belt == null) return at;
                next = belt.Position;
            }
            return at;
        }
    }
}
