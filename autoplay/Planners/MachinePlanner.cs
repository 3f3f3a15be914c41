using System;
using System.Collections.Generic;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// Machines and their places: a machine in hand (lifted by the bot or by anyone) is put on the belt its kind
    /// belongs on, the store closed first if it is in the way; a machine standing where it does not belong (on the
    /// floor, or on another kind's belt) is lifted, so that the line runs in recipe order.
    /// </summary>
    public sealed class MachinePlanner : IPlanner
    {
        public Plan? Next(BotLook look)
        {
            if (look.Factory is not { } factory) return null;
            var memory = look.Memory;
            // A machine hangs in the air over the line (a tap that lifted it, the bot's or another): it is in hand.
            if (memory.Held == null && MarkersShow(factory)) memory.Held = Hovering(factory);
            if (memory.Held != null)
            {
                if (!memory.Held.IsAlive || BeltUnder(factory, memory.Held) != null || !MarkersShow(factory)) memory.Held = null;
                else if (look.StoreOpen) return StoreTaps.Toggle(look, "close the store to place the machine") ?? Plan.Wait;
                else return PlaceHeld(look, factory, memory.Held) ?? Plan.Wait;
            }
            return look.StoreOpen ? null : LiftMisplaced(look, factory);
        }

        private static Plan? LiftMisplaced(BotLook look, Factory factory)
        {
            var slots = Slots(factory, out var placeable);
            var machines = StandingMachines(factory);
            foreach (var machine in machines)
            {
                // A machine on its way somewhere (just placed, rising) is left to arrive.
                if (machine.Transform.Position.Y > 0.3f) continue;
                var belt = BeltUnder(factory, machine);
                if (!slots.TryGetValue(machine.MachineType, out int slot) || slot >= placeable.Count) continue;
                var target = placeable[slot];
                if (belt == target) continue;
                // On some belt while its own is taken, it works where it is, unless it stands on the belt of another
                // machine that waits for it: then it steps aside, and the two change places in turn.
                if (belt != null && !IsFree(target) && !BlocksAnother(factory, belt, machine, machines, slots, placeable)) continue;
                if (!BotView.TapPointOnCollider(look.Engine, machine.GameObject, SceneLayers.Taps, out var p)) continue;
                var held = machine;
                string from = belt == null ? "the floor" : "belt " + Array.IndexOf(factory.m_ConveyerBeltsSorted, belt);
                return new Plan(p, Pauses.Lift, $"lift the {machine.MachineType} from {from}", () => look.Memory.Held = held, Log: true);
            }
            return null;
        }

        private static Plan? PlaceHeld(BotLook look, Factory factory, Machine machine)
        {
            var slots = Slots(factory, out var placeable);
            ConveyerBelt? target = null;
            if (slots.TryGetValue(machine.MachineType, out int slot) && slot < placeable.Count && IsFree(placeable[slot])) target = placeable[slot];
            // Its own belt is taken: the free belt nearest to it will do for now, one that is no other kind's place if
            // there is such a belt.
            if (target == null)
            {
                var taken = new HashSet<int>(slots.Values);
                int best = int.MaxValue;
                for (int i = 0; i < placeable.Count; i++)
                {
                    if (!IsFree(placeable[i])) continue;
                    int distance = Math.Abs(i - slot) + (taken.Contains(i) ? 1000 : 0);
                    if (distance < best) { best = distance; target = placeable[i]; }
                }
            }
            if (target == null || !BotView.TapPointOnCollider(look.Engine, target.GameObject, SceneLayers.Placing, out var p)) return null;
            return new Plan(p, Pauses.Lift, $"place the {machine.MachineType} on belt {Array.IndexOf(factory.m_ConveyerBeltsSorted, target)}",
                () => look.Shot("machine-placed", 1.0f), Log: true);
        }

        /// <summary>The machines standing in the factory (not those still in their boxes).</summary>
        private static List<Machine> StandingMachines(Factory factory)
        {
            var list = new List<Machine>();
            foreach (var machine in factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && machine.GetComponentInParent<DeliveryBox>() == null) list.Add(machine);
            return list;
        }

        /// <summary>The belt is the place of another machine of the factory that stands elsewhere.</summary>
        private static bool BlocksAnother(Factory factory, ConveyerBelt belt, Machine self, List<Machine> machines,
            Dictionary<eMachine, int> slots, List<ConveyerBelt> placeable)
        {
            foreach (var other in machines)
            {
                if (other == self || !slots.TryGetValue(other.MachineType, out int slot) || slot >= placeable.Count) continue;
                if (placeable[slot] == belt && BeltUnder(factory, other) != belt) return true;
            }
            return false;
        }

        /// <summary>The belts that take machines, head first, and the slot of every kind the factory sells.</summary>
        private static Dictionary<eMachine, int> Slots(Factory factory, out List<ConveyerBelt> placeable)
        {
            placeable = new List<ConveyerBelt>();
            foreach (var belt in factory.m_ConveyerBeltsSorted)
                if (belt != null && belt.IsPlaceable) placeable.Add(belt);
            var kinds = new List<eMachine>();
            foreach (var entry in factory.FactoryData.Machines) kinds.Add(entry.Machine);
            return MachineOrder.Slots(kinds, placeable.Count);
        }

        /// <summary>The belt a machine sits on, as seen: it stands on the belt's middle, down on it.</summary>
        private static ConveyerBelt? BeltUnder(Factory factory, Machine machine)
        {
            var m = machine.Transform.Position;
            if (m.Y > 0.3f) return null;
            foreach (var belt in factory.m_ConveyerBeltsSorted)
            {
                if (belt == null) continue;
                var b = belt.Transform.Position;
                if (MathF.Abs(b.X - m.X) < 0.3f && MathF.Abs(b.Z - m.Z) < 0.3f) return belt;
            }
            return null;
        }

        /// <summary>No machine stands on the belt.</summary>
        private static bool IsFree(ConveyerBelt belt)
        {
            var factory = belt.ParentFactory;
            if (factory == null) return true;
            foreach (var machine in factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && BeltUnder(factory, machine) == belt) return false;
            return true;
        }

        /// <summary>The machine hanging in the air in the factory, if one does.</summary>
        private static Machine? Hovering(Factory factory)
        {
            foreach (var machine in StandingMachines(factory))
                if (machine.Transform.Position.Y > 0.5f) return machine;
            return null;
        }

        /// <summary>The glowing tap-to-place marks on the free belts: a machine is in the player's hand.</summary>
        private static bool MarkersShow(Factory factory)
        {
            foreach (var belt in factory.m_ConveyerBeltsSorted)
                if (belt?.m_TapToPlace != null && belt.m_TapToPlace.ActiveInHierarchy) return true;
            return false;
        }
    }
}
