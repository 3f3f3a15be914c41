using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// Sells what the line has finished: a pile in the pit goes through the trap at once; a lone product, and those
    /// that bounced out of the pit onto the floor (where only a tap sells them), are tapped once they lie still.
    /// </summary>
    public sealed class SellingPlanner : IPlanner
    {
        private Dictionary<Dough, Vector3> m_StrayPositions = new();

        public Plan? Next(BotLook look)
        {
            if (!look.SeesFloor) return null;
            var factory = look.Factory!;
            var pit = factory.GetComponentInChildren<DeliveryPit>();
            if (pit == null) return null;
            var inPit = new List<Dough>();
            var strays = new List<Dough>();
            var centre = pit.Transform.Position;
            foreach (var dough in factory.Dough)
            {
                if (dough == null || !dough.IsAlive || !dough.GameObject.ActiveInHierarchy || !dough.HasReachedEnd) continue;
                var at = dough.Transform.Position;
                bool inside = MathF.Abs(at.X - centre.X) <= LineLayout.PitHalfSize && MathF.Abs(at.Z - centre.Z) <= LineLayout.PitHalfSize;
                (inside ? inPit : strays).Add(dough);
            }

            // Open doors let the pile fall by itself.
            if (!pit.IsOpen && inPit.Count >= 2 && PressTrap(look, pit, inPit.Count) is { } trap)
            {
                // The first pile of something better than raw dough is the moment a watcher wants to see sold.
                if (inPit.Exists(d => d.DoughState != eDoughState.Dough))
                    return trap with { After = () => look.Shot("better-product-sold", 0.9f) };
                return trap;
            }
            if (!pit.IsOpen && inPit.Count == 1) strays.Insert(0, inPit[0]);
            // A product still rolling (or not yet seen lying still) is let settle before a finger goes after it.
            var before = m_StrayPositions;
            m_StrayPositions = new Dictionary<Dough, Vector3>();
            foreach (var dough in strays) m_StrayPositions[dough] = dough.Transform.Position;
            foreach (var dough in strays)
            {
                var at = dough.Transform.Position;
                if (!before.TryGetValue(dough, out var then) || Vector3.DistanceSquared(then, at) > 0.01f) continue;
                if (BotView.TapPointOn(look.Engine, dough.GameObject, at, SceneLayers.Taps, out var p, 0.2f))
                    return new Plan(p, Pauses.Tap, "tap a finished product to sell it");
            }
            return null;
        }

        private static Plan? PressTrap(BotLook look, DeliveryPit pit, int count)
        {
            var button = pit.m_Button;
            if (button == null || button.IsPressed || !button.IsInteractable || !button.GameObject.ActiveInHierarchy) return null;
            if (!BotView.TapPointOnCollider(look.Engine, button.GameObject, SceneLayers.Taps, out var point)) return null;
            return new Plan(point, Pauses.Tap, $"press the trap for {count} products");
        }
    }
}
