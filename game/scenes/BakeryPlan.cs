using System.Collections.Generic;
using System.Numerics;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// Where the bakery's things stand, relative to the shop's origin: the room, the counters along the back wall,
    /// the tables (each with two seats) and decorations bought in order, the door with the pavement outside, and
    /// how many customers the shop has. The game's shop is <see cref="Default"/>.
    /// </summary>
    public sealed class BakeryPlan
    {
        /// <summary>A table or decoration: its name (the key its purchase is stored under), place, price and what must be bought first.</summary>
        public sealed record Item(string Name, Vector3 Position, int Price, bool IsTable, string? DependsOn);

        public const float RoomHalfWidth = 9f;
        public const float RoomFront = -11f;
        public const float RoomBack = 10f;
        public const float PavementWidth = 3.8f;

        /// <summary>Where the counters' fronts face the room from, and where customers stand to buy.</summary>
        public const float CounterZ = 8.7f;
        public const float BuyZ = 7.4f;

        /// <summary>The door in the left wall, and the window beside it (along z).</summary>
        public const float DoorZ = -5f;
        public const float WindowFromZ = 1f;
        public const float WindowToZ = 7f;
        public const float WindowBottom = 1.05f;
        public const float WindowTop = 2.65f;

        /// <summary>How far either side of its table a chair stands.</summary>
        public const float ChairOffset = 0.98f;

        /// <summary>The counters from left to right: bread, pizza, the shop's own with the cash register, donut, cake.</summary>
        public static readonly (eBakeryUpgrades Kind, float X)[] Counters =
        {
            (eBakeryUpgrades.BreadUpgrade, -7.2f),
            (eBakeryUpgrades.PizzaUpgrade, -3.6f),
            (eBakeryUpgrades.Buisness, 0f),
            (eBakeryUpgrades.DonutUpgrade, 3.6f),
            (eBakeryUpgrades.CakeUpgrade, 7.2f),
        };

        public List<Item> Items { get; } = new();

        /// <summary>Customers in the shop's list; the shop lets in as many as it has seats.</summary>
        public int Customers { get; set; }

        public Vector3 Entrance => new(-RoomHalfWidth - 2.2f, 0, DoorZ);
        public Vector3 Exit => new(-RoomHalfWidth - 2.2f, 0, DoorZ - 0.8f);

        public int Seats
        {
            get
            {
                int count = 0;
                foreach (var item in Items) if (item.IsTable) count += 2;
                return count;
            }
        }

        /// <summary>Six tables in two rows, the one nearest the counters first, and two decorations.</summary>
        public static BakeryPlan Default()
        {
            var plan = new BakeryPlan();
            (float X, float Z, int Price)[] tables = { (0f, 3.4f, 5), (-5f, 3.4f, 5), (5f, 3.4f, 8), (0f, -2.2f, 10), (-5f, -2.2f, 12), (5f, -2.2f, 15) };
            for (int i = 0; i < tables.Length; i++)
                plan.Items.Add(new Item("Table" + (i + 1), new Vector3(tables[i].X, 0, tables[i].Z), tables[i].Price, true, i == 0 ? null : "Table" + i));
            plan.Items.Add(new Item("Plants", new Vector3(7.2f, 0, -8.6f), 8, false, "Table2"));
            plan.Items.Add(new Item("CakeStand", new Vector3(7.6f, 0, 1f), 12, false, "Table4"));
            plan.Customers = plan.Seats;
            return plan;
        }

        /// <summary>A packed shop: <paramref name="i_Tables"/> tables in rows over the floor, one customer per seat.</summary>
        public static BakeryPlan Packed(int i_Tables)
        {
            var plan = new BakeryPlan();
            const int columns = 5;
            for (int i = 0; i < i_Tables; i++)
            {
                float x = -6f + 3f * (i % columns);
                float z = 4.4f - 3.6f * (i / columns);
                plan.Items.Add(new Item("Table" + (i + 1), new Vector3(x, 0, z), 5, true, i == 0 ? null : "Table" + i));
            }
            plan.Customers = plan.Seats;
            return plan;
        }
    }
}
