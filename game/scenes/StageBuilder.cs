/*
 * Lays a row of floor slabs along X, one per factory, each on a slightly larger border slab, under
 * one shared light. Build makes the meshes and materials once, and its loop gives the same ones to
 * each renderer. Every call creates new objects, so a second call would add another sun and
 * another row.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>The stage the factories stand on: the sun and a floor under every factory.</summary>
    public static class StageBuilder
    {
        private static readonly Color s_Floor = Color.TryParseHex("#E9DCC9", out var c) ? c : new Color(0.91f, 0.86f, 0.79f);
        private static readonly Color s_Border = Color.TryParseHex("#C9825B", out var b) ? b : new Color(0.79f, 0.51f, 0.36f);

        public static void Build(int factoryCount, float spacing)
        {
            var sun = new GameObject("Sun").AddComponent<Light>();
            sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

            // The border is 2 wider and 2 longer than the floor, which leaves a rim of 1 on each
            // side and a gap of 2 between neighbouring borders. Spacing must exceed 4: 24 gives a
            // floor 20 wide and a border 22 wide.
            var floorMesh = Primitives.Box(new Vector3(spacing - 4f, 0.4f, 64f));
            var borderMesh = Primitives.Box(new Vector3(spacing - 2f, 0.3f, 66f));
            // Tiles of about 2 m make distances readable; the material repeats one small checker.
            var tiles = Texture2D.Checker(new Color(1f, 1f, 1f), new Color(0.93f, 0.9f, 0.86f), cells: 2, size: 32, name: "FloorTiles");
            tiles.Filter = TextureFilter.Point;
            // One texture repeat covers 4 units, so with spacing 24 it repeats 5 times across and
            // 16 times along.
            var floorMaterial = new Material(s_Floor, "Floor")
            {
                MainTexture = tiles,
                MainTextureScale = new Vector2((spacing - 4f) / 4f, 64f / 4f),
            };
            var borderMaterial = new Material(s_Border, "FloorBorder");
            var floors = new GameObject("Floors");
            for (int i = 0; i < factoryCount; i++)
            {
                var border = new GameObject("FloorBorder" + i, floors.Transform);
                border.Transform.Position = new Vector3(i * spacing, -0.35f, 0f);
                var borderRenderer = border.AddComponent<MeshRenderer>();
                borderRenderer.Mesh = borderMesh;
                borderRenderer.SharedMaterial = borderMaterial;

                var floor = new GameObject("Floor" + i, floors.Transform);
                floor.Transform.Position = new Vector3(i * spacing, -0.2f, 0f);
                var renderer = floor.AddComponent<MeshRenderer>();
                renderer.Mesh = floorMesh;
                renderer.SharedMaterial = floorMaterial;
            }
        }
    }
}
