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

        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory is not { } factory) return null;
            foreach (var suitcase in factory.Suitcases)
            {
                if (suitcase == null || !suitcase.IsAlive || suitcase.IsOpened || !suitcase.GameObject.ActiveInHierarchy) continue;
                var at = suitcase.Transform.Position;
                if (suitcase.IsMoving) at = Vector3.Lerp(at, suitcase.m_TargetPosition, 0.15f);
                at += new Vector3(0f, 0.3f, 0f);
                if (!BotView.TapPointOn(i_Look.Engine, suitcase.GameObject, at, SceneLayers.Taps, out var p, 0.2f)) continue;
                // In full view with its hint: the watcher sees it ride before the finger comes down.
                if (suitcase.m_TapToClaim is { ActiveInHierarchy: true } && m_FirstLook.Holds(i_Look, "suitcase-riding")) return Plan.Wait;
                string kind = suitcase.SuitcaseType == eSuitcaseType.DoughCoins ? "dough-coins box" : "cash case";
                return new Plan(p, WatchOpen, "open the " + kind, () => i_Look.Shot("suitcase-opened", 0.95f), Log: true);
            }
            return null;
        }
    }
}
