using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// The room round a floor: walls with windows on three sides (the camera's side stays open), a painted band in
    /// the place's own colour, wall lamps, and a few things a bakery keeps by its walls (flour sacks, shelves of
    /// tins, crates). Everything is baked into one vertex-coloured mesh per room size and colour, drawn in one call
    /// and built only once per engine; the room has no colliders, so taps reach the floor as before. Any floor can
    /// take one: give it the floor's half sizes and its colour.
    /// </summary>
    public static class RoomKit
    {
        public const float WallHeight = 6f;
        public const float WallThickness = 0.5f;

        /// <summary>How far in from the floor's edge the props stand: clear of the boards and their boxes.</summary>
        public const float PropBand = 1.6f;

        private static readonly Color Plaster = new(0.96f, 0.9f, 0.8f);
        private static readonly Color Skirting = new(0.62f, 0.42f, 0.3f);
        private static readonly Color Frame = new(0.55f, 0.36f, 0.24f);
        private static readonly Color Glass = new(0.72f, 0.88f, 0.98f);
        private static readonly Color Sack = new(0.93f, 0.9f, 0.82f);
        private static readonly Color SackTie = new(0.7f, 0.55f, 0.35f);
        private static readonly Color Wood = new(0.78f, 0.56f, 0.34f);
        private static readonly Color WoodDark = new(0.58f, 0.4f, 0.24f);
        private static readonly Color Tin = new(0.78f, 0.8f, 0.84f);
        private static readonly Color Lamp = new(1f, 0.93f, 0.62f);

        /// <summary>Adds the room under <paramref name="i_Floor"/>, round a floor of the given half sizes centred on it; <paramref name="i_Made"/>, if given, is its mesh being made on a worker.</summary>
        public static GameObject Build(Transform i_Floor, float i_HalfX, float i_HalfZ, Color i_Accent, FloorLooks i_Looks, Task<Mesh>? i_Made = null)
        {
            var room = new GameObject("Room", i_Floor);
            string key = FormattableString.Invariant($"Room{i_HalfX}x{i_HalfZ}#{i_Accent.R:0.000},{i_Accent.G:0.000},{i_Accent.B:0.000}");
            room.AddComponent<MeshRenderer>().Set(i_Looks.Baked(key, () => i_Made?.GetAwaiter().GetResult() ?? Mesh(i_HalfX, i_HalfZ, i_Accent)), i_Looks.White);
            return room;
        }

        /// <summary>The whole room as one mesh in the floor's own space.</summary>
        public static Mesh Mesh(float i_HalfX, float i_HalfZ, Color i_Accent)
        {
            var b = new MeshBuilder();
            float back = i_HalfZ + 1f + WallThickness * 0.5f, side = i_HalfX + 1f + WallThickness * 0.5f;
            // The back wall runs across behind the generators, the side walls from it to the open front.
            Wall(b, new Vector3(0, 0, back), Vector3.UnitX, 2f * side + WallThickness, 5, i_Accent);
            Wall(b, new Vector3(-side, 0, 0), Vector3.UnitZ, 2f * (i_HalfZ + 1f), 6, i_Accent);
            Wall(b, new Vector3(side, 0, 0), Vector3.UnitZ, 2f * (i_HalfZ + 1f), 6, i_Accent);

            // Props by the walls, inside the floor's edge.
            float px = i_HalfX - PropBand * 0.5f, pz = i_HalfZ - PropBand * 0.5f;
            Shelf(b, new Vector3(-i_HalfX * 0.55f, 0, pz), Vector3.UnitX);
            Shelf(b, new Vector3(i_HalfX * 0.55f, 0, pz), Vector3.UnitX);
            Sacks(b, new Vector3(-px, 0, i_HalfZ * 0.55f), Vector3.UnitZ);
            Sacks(b, new Vector3(px, 0, -i_HalfZ * 0.2f), Vector3.UnitZ);
            Crates(b, new Vector3(px, 0, i_HalfZ * 0.6f));
            Crates(b, new Vector3(-px, 0, -i_HalfZ * 0.45f));
            Sacks(b, new Vector3(-px, 0, i_HalfZ * 0.05f), Vector3.UnitZ);
            Crates(b, new Vector3(px, 0, pz));
            Crates(b, new Vector3(-px, 0, pz));

            var mesh = b.ToMesh("Room");
            mesh.RecalculateBounds();
            return mesh;
        }

        /// <summary>A wall along <paramref name="i_Along"/> centred on <paramref name="i_At"/>, with a row of windows and a lamp between each two.</summary>
        private static void Wall(MeshBuilder i_B, Vector3 i_At, Vector3 i_Along, float i_Length, int i_Windows, Color i_Accent)
        {
            var across = new Vector3(i_Along.Z, 0, i_Along.X);
            Vector3 Size(float i_Extent, float i_Height, float i_Thick) => i_Along * i_Extent + Vector3.UnitY * i_Height + across * i_Thick;
            void Block(Vector3 i_Centre, Vector3 i_Size, Color i_C, float i_Radius = 0f) =>
                i_B.Append(i_Radius > 0f ? Primitives.RoundedBox(Abs(i_Size), i_Radius, 2) : Primitives.Box(Abs(i_Size)), Matrix4x4.CreateTranslation(i_Centre), i_C);

            const float sill = 1.6f, lintel = 4.4f, t = WallThickness;
            float window = i_Length / (2f * i_Windows + 1f);
            // The solid bands under and over the windows, the skirting and the coloured band under the ceiling line.
            Block(i_At + Vector3.UnitY * (sill * 0.5f), Size(i_Length, sill, t), Plaster);
            Block(i_At + Vector3.UnitY * ((lintel + WallHeight) * 0.5f), Size(i_Length, WallHeight - lintel, t), Plaster);
            Block(i_At + Vector3.UnitY * 0.25f, Size(i_Length, 0.5f, t + 0.12f), Skirting);
            Block(i_At + Vector3.UnitY * (WallHeight - 0.45f), Size(i_Length, 0.5f, t + 0.1f), i_Accent);
            for (int i = 0; i <= 2 * i_Windows; i++)
            {
                float offset = -i_Length * 0.5f + window * (i + 0.5f);
                var centre = i_At + i_Along * offset + Vector3.UnitY * ((sill + lintel) * 0.5f);
                if (i % 2 == 0)
                {
                    // A pier between two windows, with a lamp on it.
                    Block(centre, Size(window, lintel - sill, t), Plaster);
                    if (i > 0 && i < 2 * i_Windows)
                    {
                        var lamp = i_At + i_Along * offset + Vector3.UnitY * (lintel + 0.5f);
                        Block(lamp, Size(0.5f, 0.35f, t + 0.5f), Frame, 0.08f);
                        Block(lamp - Vector3.UnitY * 0.3f, Size(0.6f, 0.3f, t + 0.7f), Lamp, 0.12f);
                    }
                    continue;
                }
                // A window: glass set back in a wooden frame, with a sill and a cross bar.
                Block(centre, Size(window, lintel - sill, t * 0.3f), Glass);
                Block(centre + Vector3.UnitY * ((lintel - sill) * 0.5f), Size(window, 0.15f, t + 0.08f), Frame);
                Block(centre - Vector3.UnitY * ((lintel - sill) * 0.5f), Size(window + 0.2f, 0.18f, t + 0.3f), Frame);
                Block(centre, Size(window, 0.1f, t * 0.5f), Frame);
                Block(centre, Size(0.1f, lintel - sill, t * 0.5f), Frame);
            }
        }

        /// <summary>A shelf of three boards on four posts, with tins and jars on it, along <paramref name="i_Along"/>.</summary>
        private static void Shelf(MeshBuilder i_B, Vector3 i_At, Vector3 i_Along)
        {
            var across = new Vector3(i_Along.Z, 0, i_Along.X);
            const float length = 4f, depth = 1f;
            foreach (float s in new[] { -1f, 1f })
                foreach (float d in new[] { -1f, 1f })
                    i_B.Append(Primitives.Box(new Vector3(0.12f, 2.6f, 0.12f)), Matrix4x4.CreateTranslation(i_At + i_Along * (s * length * 0.47f) + across * (d * depth * 0.4f) + Vector3.UnitY * 1.3f), WoodDark);
            for (int level = 0; level < 3; level++)
            {
                float y = 0.5f + level * 0.95f;
                i_B.Append(Primitives.Box(Abs(i_Along * length + Vector3.UnitY * 0.1f + across * depth)), Matrix4x4.CreateTranslation(i_At + Vector3.UnitY * y), Wood);
                for (int k = 0; k < 4; k++)
                {
                    var spot = i_At + i_Along * (-length * 0.36f + k * length * 0.24f) + Vector3.UnitY * (y + 0.3f);
                    var tin = (level + k) % 2 == 0 ? Primitives.Cylinder(0.22f, 0.5f, 12) : Primitives.RoundedBox(new Vector3(0.45f, 0.5f, 0.45f), 0.1f, 2);
                    i_B.Append(tin, Matrix4x4.CreateTranslation(spot), (level + k) % 3 == 0 ? Tin : Sack);
                }
            }
        }

        /// <summary>A pile of flour sacks: three at the bottom, two over them.</summary>
        private static void Sacks(MeshBuilder i_B, Vector3 i_At, Vector3 i_Along)
        {
            var size = new Vector3(1.1f, 0.55f, 0.8f);
            for (int i = 0; i < 3; i++) Sack1(i_B, i_At + i_Along * ((i - 1) * 1.05f) + Vector3.UnitY * 0.3f, size);
            for (int i = 0; i < 2; i++) Sack1(i_B, i_At + i_Along * ((i - 0.5f) * 1.05f) + Vector3.UnitY * 0.82f, size);
        }

        private static void Sack1(MeshBuilder i_B, Vector3 i_At, Vector3 i_Size)
        {
            i_B.Append(Primitives.RoundedBox(i_Size, 0.24f, 3), Matrix4x4.CreateTranslation(i_At), Sack);
            i_B.Append(Primitives.Box(new Vector3(0.14f, i_Size.Y + 0.02f, i_Size.Z + 0.02f)), Matrix4x4.CreateTranslation(i_At + new Vector3(i_Size.X * 0.32f, 0, 0)), SackTie);
        }

        /// <summary>Two wooden crates and a smaller one on top.</summary>
        private static void Crates(MeshBuilder i_B, Vector3 i_At)
        {
            foreach (var (offset, size) in new[] { (new Vector3(0, 0.5f, -0.6f), 1f), (new Vector3(0.1f, 0.5f, 0.55f), 1f), (new Vector3(0, 1.35f, 0), 0.7f) })
            {
                var centre = i_At + offset;
                i_B.Append(Primitives.RoundedBox(new Vector3(size), 0.04f, 1), Matrix4x4.CreateTranslation(centre), Wood);
                // Dark slats across the faces.
                i_B.Append(Primitives.Box(new Vector3(size + 0.02f, 0.1f, size + 0.02f)), Matrix4x4.CreateTranslation(centre + Vector3.UnitY * (size * 0.25f)), WoodDark);
                i_B.Append(Primitives.Box(new Vector3(size + 0.02f, 0.1f, size + 0.02f)), Matrix4x4.CreateTranslation(centre - Vector3.UnitY * (size * 0.25f)), WoodDark);
            }
        }

        private static Vector3 Abs(Vector3 i_V) => new(MathF.Abs(i_V.X), MathF.Abs(i_V.Y), MathF.Abs(i_V.Z));
    }
}
