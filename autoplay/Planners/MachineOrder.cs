using System.Collections.Generic;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Autoplay
{
    /// <summary>
    /// The order in which machines stand along a line so that products come out at their best, as the recipes have
    /// it: dough is pressed flat before sauce and cheese go on, drilled before it is fried, glazed and sprinkled once
    /// fried; a cake is moulded before its toppings; and the furnace bakes last (bread baked before the flattener
    /// only turns into crumbs, a cake topped after baking gets squashed).
    /// </summary>
    public static class MachineOrder
    {
        private static readonly eMachine[] s_Order =
        [
            eMachine.Flattner, eMachine.Saucer, eMachine.CheeseGrater,
            eMachine.DonutDrill, eMachine.DonutFryer, eMachine.DonutTopping, eMachine.DonutSprinkleGun,
            eMachine.CakeShaper, eMachine.ChoclateTopper, eMachine.CreamTopper,
            eMachine.Furnace,
        ];

        /// <summary>Place of a kind in the line: lower stands nearer the head.</summary>
        public static int Rank(eMachine machine)
        {
            int i = System.Array.IndexOf(s_Order, machine);
            return i < 0 ? s_Order.Length : i;
        }

        /// <summary>
        /// The slot (an index into <paramref name="placeableBelts"/> places, head first) each kind of a factory's
        /// machine list gets: the kinds in line order, spread evenly from the first free belt to the last, so every
        /// machine has its own belt whichever order they are bought in.
        /// </summary>
        public static Dictionary<eMachine, int> Slots(IEnumerable<eMachine> wanted, int placeableBelts)
        {
            var kinds = new List<eMachine>();
            foreach (var kind in wanted)
                if (!kinds.Contains(kind)) kinds.Add(kind);
            kinds.Sort((a, b) => Rank(a).CompareTo(Rank(b)));
            var slots = new Dictionary<eMachine, int>();
            if (placeableBelts <= 0) return slots;
            int n = kinds.Count;
            for (int k = 0; k < n; k++)
            {
                int slot = n <= 1 ? placeableBelts - 1
                    : (int)System.MathF.Round(k * (placeableBelts - 1) / (float)(n - 1));
                // More kinds than belts: the tail shares the last belts; the bot then takes any free one.
                slots[kinds[k]] = System.Math.Clamp(slot, 0, placeableBelts - 1);
            }
            return slots;
        }
    }
}
