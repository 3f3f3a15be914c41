using System;
using System.Collections.Generic;
using System.Numerics;

namespace Doughworks.Game
{
    /// <summary>
    /// The shape of one production line: the belt cells in production order, in the factory's own space, walked
    /// from the head under the generator to the end over the delivery pit. Cells are one belt apart.
    /// </summary>
    public sealed class LineLayout
    {
        private LineLayout(string i_Name, IReadOnlyList<Vector3> i_Cells)
        {
            Name = i_Name;
            Cells = i_Cells;
        }

        public string Name { get; }

        /// <summary>Belt centres on the floor (y = 0), in production order.</summary>
        public IReadOnlyList<Vector3> Cells { get; }

        /// <summary>Travel direction at a cell: towards the next one; the last cell keeps the direction it was entered in.</summary>
        public Vector3 DirectionAt(int i_I)
        {
            if (Cells.Count < 2) return Vector3.UnitX;
            var d = i_I + 1 < Cells.Count ? Cells[i_I + 1] - Cells[i_I] : Cells[i_I] - Cells[i_I - 1];
            return Vector3.Normalize(d);
        }

        /// <summary>The middle of the delivery pit's shaft, just beyond the end of the line in the end's direction.</summary>
        public Vector3 PitPosition => Cells[^1] + DirectionAt(Cells.Count - 1) * DeliveryPitBuilder.DistanceFromLastBelt;

        /// <summary>Half the side of the floor's hole the pit sinks into: its shaft and its walls.</summary>
        public const float PitHalfSize = DeliveryPitBuilder.OuterHalfSize;

        /// <summary>The four lines of "MainScene", one per factory: straight, L, U and snake.</summary>
        public static LineLayout ForFactory(int i_Index) => (i_Index % 4) switch
        {
            0 => Straight,
            1 => LShape,
            2 => UShape,
            _ => Snake,
        };

        private const float S = FloorLooks.BeltLength;

        /// <summary>Ten belts down the middle of the floor.</summary>
        public static LineLayout Straight { get; } = Walk("Straight", new Vector3(0, 0, 5 * S), (Vector3.UnitZ * -1, 9));

        /// <summary>Down the left side, then across to the right.</summary>
        public static LineLayout LShape { get; } = Walk("L", new Vector3(-2 * S, 0, 5 * S), (-Vector3.UnitZ, 7), (Vector3.UnitX, 4));

        /// <summary>Down the left, across the front, back up the right.</summary>
        public static LineLayout UShape { get; } = Walk("U", new Vector3(-2 * S, 0, 4 * S), (-Vector3.UnitZ, 6), (Vector3.UnitX, 4), (Vector3.UnitZ, 5));

        /// <summary>Down, over, up, over and down again.</summary>
        public static LineLayout Snake { get; } = Walk("Snake", new Vector3(-3 * S, 0, 4 * S),
            (-Vector3.UnitZ, 4), (Vector3.UnitX, 2), (Vector3.UnitZ, 4), (Vector3.UnitX, 2), (-Vector3.UnitZ, 6));

        private static LineLayout Walk(string i_Name, Vector3 i_Start, params (Vector3 Direction, int Steps)[] i_Legs)
        {
            var cells = new List<Vector3> { i_Start };
            var at = i_Start;
            foreach (var (direction, steps) in i_Legs)
                for (int i = 0; i < steps; i++)
                {
                    at += direction * S;
                    cells.Add(at);
                }
            if (cells.Count != new HashSet<Vector3>(cells).Count) throw new InvalidOperationException($"The {i_Name} line crosses itself.");
            return new LineLayout(i_Name, cells);
        }
    }
}
