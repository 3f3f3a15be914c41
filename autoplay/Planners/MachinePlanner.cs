using System;
using System.Collections.Generic;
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
        public Plan? Next(BotLook i_Look)
        {
            if (i_Look.Factory is not { } factory) return null;
            var memory = i_Look.Memory;
            // A machine hangs in the air over the line (a tap that lifted it, the bot's or another): it is in hand.
            if (memory.Held == null && MarkersShow(factory)) memory.Held = Hovering(factory);
            if (memory.Held != null)
            {
                if (!memory.Held.IsAlive || BeltUnder(factory, memory.Held) != null || !MarkersShow(factory)) memory.Held = null;
                else if (i_Look.StoreOpen) return StoreTaps.Toggle(i_Look, "close the store to place the machine") ?? Plan.Wait;
                else return PlaceHeld(i_Look, factory, memory.Held) ?? Plan.Wait;
            }
            return i_Look.StoreOpen ? null : LiftMisplaced(i_Look, factory);
        }

        private static Plan? LiftMisplaced(BotLook i_Look, Factory i_Factory)
        {
            var slots = Slots(i_Factory, out var placeable);
            var machines = StandingMachines(i_Factory);
            foreach (var machine in machines)
            {
                // A machine on its way somewhere (just placed, rising) is left to arrive.
                if (machine.Transform.Position.Y > 0.3f) continue;
                var belt = BeltUnder(i_Factory, machine);
                if (!slots.TryGetValue(machine.MachineType, out int slot) || slot >= placeable.Count) continue;
                var target = placeable[slot];
                if (belt == target) continue;
                // On some belt while its own is taken, it works where it is, unless it stands on the belt of another
                // machine that waits for it: then it steps aside, and the two change places in turn.
                if (belt != null && !IsFree(target) && !BlocksAnother(i_Factory, belt, machine, machines, slots, placeable)) continue;
                if (!BotView.TapPointOnCollider(i_Look.Engine, machine.GameObject, SceneLayers.Taps, out var p)) continue;
                var held = machine;
                string from = belt == null ? "the floor" : "belt " + Array.IndexOf(i_Factory.m_ConveyerBeltsSorted, belt);
                return new Plan(p, Pauses.Lift, $"lift the {machine.MachineType} from {from}", () => i_Look.Memory.Held = held, Log: true);
            }
            return null;
        }

        private static Plan? PlaceHeld(BotLook i_Look, Factory i_Factory, Machine i_Machine)
        {
            var slots = Slots(i_Factory, out var placeable);
            ConveyerBelt? target = null;
            if (slots.TryGetValue(i_Machine.MachineType, out int slot) && slot < placeable.Count && IsFree(placeable[slot])) target = placeable[slot];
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
            if (target == null || !BotView.TapPointOnCollider(i_Look.Engine, target.GameObject, SceneLayers.Placing, out var p)) return null;
            return new Plan(p, Pauses.Lift, $"place the {i_Machine.MachineType} on belt {Array.IndexOf(i_Factory.m_ConveyerBeltsSorted, target)}",
                () => i_Look.Shot("machine-placed", 1.0f), Log: true);
        }

        /// <summary>The machines standing in the factory (not those still in their boxes).</summary>
        private static List<Machine> StandingMachines(Factory i_Factory)
        {
            var list = new List<Machine>();
            foreach (var machine in i_Factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && machine.GetComponentInParent<DeliveryBox>() == null) list.Add(machine);
            return list;
        }

        /// <summary>The belt is the place of another machine of the factory that stands elsewhere.</summary>
        private static bool BlocksAnother(Factory i_Factory, ConveyerBelt i_Belt, Machine i_Self, List<Machine> i_Machines,
            Dictionary<eMachine, int> i_Slots, List<ConveyerBelt> i_Placeable)
        {
            foreach (var other in i_Machines)
            {
                if (other == i_Self || !i_Slots.TryGetValue(other.MachineType, out int slot) || slot >= i_Placeable.Count) continue;
                if (i_Placeable[slot] == i_Belt && BeltUnder(i_Factory, other) != i_Belt) return true;
            }
            return false;
        }

        /// <summary>The belts that take machines, head first, and the slot of every kind the factory sells.</summary>
        private static Dictionary<eMachine, int> Slots(Factory i_Factory, out List<ConveyerBelt> o_Placeable)
        {
            o_Placeable = new List<ConveyerBelt>();
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
                if (belt != null && belt.IsPlaceable) o_Placeable.Add(belt);
            var kinds = new List<eMachine>();
            foreach (var entry in i_Factory.FactoryData.Machines) kinds.Add(entry.Machine);
            return MachineOrder.Slots(kinds, o_Placeable.Count);
        }

        /// <summary>The belt a machine sits on, as seen: it stands on the belt's middle, down on it.</summary>
        private static ConveyerBelt? BeltUnder(Factory i_Factory, Machine i_Machine)
        {
            var m = i_Machine.Transform.Position;
            if (m.Y > 0.3f) return null;
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
            {
                if (belt == null) continue;
                var b = belt.Transform.Position;
                if (MathF.Abs(b.X - m.X) < 0.3f && MathF.Abs(b.Z - m.Z) < 0.3f) return belt;
            }
            return null;
        }

        /// <summary>No machine stands on the belt.</summary>
        private static bool IsFree(ConveyerBelt i_Belt)
        {
            var factory = i_Belt.ParentFactory;
            if (factory == null) return true;
            foreach (var machine in factory.GetComponentsInChildren<Machine>())
                if (machine.GameObject.ActiveInHierarchy && BeltUnder(factory, machine) == i_Belt) return false;
            return true;
        }

        /// <summary>The machine hanging in the air in the factory, if one does.</summary>
        private static Machine? Hovering(Factory i_Factory)
        {
            foreach (var machine in StandingMachines(i_Factory))
                if (machine.Transform.Position.Y > 0.5f) return machine;
            return null;
        }

        /// <summary>The glowing tap-to-place marks on the free belts: a machine is in the player's hand.</summary>
        private static bool MarkersShow(Factory i_Factory)
        {
            foreach (var belt in i_Factory.m_ConveyerBeltsSorted)
                if (belt?.m_TapToPlace != null && belt.m_TapToPlace.ActiveInHierarchy) return true;
            return false;
        }
    }
}
