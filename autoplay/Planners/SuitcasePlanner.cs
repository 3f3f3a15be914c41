using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>A case riding the line of the factory on screen is tapped open, met a little ahead when it moves; the bot then watches it open.</summary>
    public sealed class SuitcasePlanner : IPlanner
    {
        /// <summary>Seconds the bot watches a tapped case fly up and open before it does anything else.</summary>
        public const float WatchOpen = 2.6f;

        private readonly FirstLook m_FirstLook = new();

        public Plan? Next(BotLook i_Look)
        {
            if (!i_Look.SeesFloor) return null;
            foreach (var suitcase in i_Look.Factory!.Suitcases)
            {
                if (suitcase == null || !suitcase.IsAlive || suitcase.IsOpened || suitcase.HasReachedEnd || !suitcase.GameObject.ActiveInHierarchy) continue;
                if (suitcase.m_TapToClaim is { ActiveInHierarchy: true } && m_FirstLook.Holds(i_Look, "suitcase-riding")) return Plan.Wait;
                var at = suitcase.Transform.Position;
                if (suitcase.IsMoving) at = Vector3.Lerp(at, suitcase.m_TargetPosition, 0.15f);
                at += new Vector3(0f, 0.3f, 0f);
                if (!BotView.TapPointOn(i_Look.Engine, suitcase.GameObject, at, SceneLayers.Taps, out var p, 0.2f)) continue;
                string kind = suitcase.SuitcaseType == eSuitcaseType.DoughCoins ? "dough-coins box" : "cash case";
                return new Plan(p, WatchOpen, "open the " + kind, () => i_Look.Shot("suitcase-opened", 0.95f), Log: true);
            }
            return null;
        }
    }
}
