using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The line's meshes and materials, made from simple shapes: belts, floors, the generator, the tap-to-place
    /// marker and the particles of the product's effects. Colours sit in the vertices and materials stay white, so
    /// identical parts share one material. The materials are each engine's own; the meshes are built once for the
    /// process and read-only.
    /// </summary>
    public sealed class FloorLooks
    {
        public static readonly Color SauceColor = new(0.84f, 0.16f, 0.1f);

        /// <summary>
        /// Static, so engines in the same process receive the same mesh objects, and a change to
        /// one would show in all of them.
        /// </summary>
        private static readonly ModelCache s_SharedMeshes = new();

        /// <summary>
        /// Sits in front of the static cache, so a repeated key is answered from the instance
        /// itself.
        /// </summary>
        private readonly Dictionary<string, Mesh> m_Meshes = new();
        private readonly Dictionary<Color, Material> m_Materials = new();

        /// <summary>
        /// Private so that instances come from Of, which registers each one with its engine.
        /// </summary>
        private FloorLooks()
        {
            // Goes through Shared, so a later request for plain white returns this same material.
            White = Shared(Color.White);
            // Kept out of the colour dictionary, because Shared would otherwise hand this emissive
            // material to callers asking for plain white.
            Glow = new Material(Color.White, "Glow") { EmissionColor = new Color(0.9f, 0.8f, 0.4f), Smoothness = 0.8f };
        }

        public static FloorLooks Of(Engine i_Engine)
        {
            var looks = i_Engine.Services.Get<FloorLooks>();
            if (looks == null)
            {
                looks = new FloorLooks();
                i_Engine.Services.Set(looks);
            }
            return looks;
        }

        public static FloorLooks Current => Of(Engine.Current ?? throw new InvalidOperationException("No engine is running."));

        public Material White { get; }
        public Material Glow { get; }

        public Material Shared(Color i_Color)
        {
            if (!m_Materials.TryGetValue(i_Color, out var material))
            {
                material = new Material(i_Color, "Floor " + i_Color);
                m_Materials[i_Color] = material;
            }
            return material;
        }

        /// <summary>A mesh made once per engine under <paramref name="i_Key"/> (a room, a prop set).</summary>
        public Mesh Baked(string i_Key, Func<Mesh> i_Make) => Cached(i_Key, i_Make);

        private Mesh Cached(string i_Key, Func<Mesh> i_Make)
        {
            if (!m_Meshes.TryGetValue(i_Key, out var mesh))
            {
                mesh = s_SharedMeshes.Mesh(i_Key, i_Make);
                m_Meshes[i_Key] = mesh;
            }
            return mesh;
        }

        // ---- the line ----

        public const float BeltLength = 2.5f;
        public const float BeltWidth = 2.2f;
        /// <summary>
        /// Height of the carrying surface. The belt's collider, its product area, the place marker
        /// and the hopper's offset are all set from it.
        /// </summary>
        public const float BeltTop = 0.5f;

        /// <summary>A belt: its frame (sub-mesh 0) and its surface along the belt's +X (sub-mesh 1, texture V along X).</summary>
        public Mesh Belt => Cached("Belt", () =>
        {
            var b = new MeshBuilder();
            var frame = new Color(0.45f, 0.5f, 0.58f);
            // The box is 0.45 high and centred at 0.225, so it stands on y = 0 and ends 0.05 below
            // the carrying surface.
            b.Append(Primitives.RoundedBox(new Vector3(BeltLength, BeltTop - 0.05f, BeltWidth), 0.05f, 2), Matrix4x4.CreateTranslation(0, (BeltTop - 0.05f) / 2f, 0), frame);
            var rail = new Color(0.95f, 0.7f, 0.2f);
            // Each rail spans 0.46 to 0.58 in height, rising above the surface, and 1.04 to 1.16
            // from the centre line, so it reaches 0.06 past BeltWidth.
            b.Append(Primitives.Box(new Vector3(BeltLength, 0.12f, 0.12f)), Matrix4x4.CreateTranslation(0, BeltTop + 0.02f, BeltWidth / 2f), rail);
            b.Append(Primitives.Box(new Vector3(BeltLength, 0.12f, 0.12f)), Matrix4x4.CreateTranslation(0, BeltTop + 0.02f, -BeltWidth / 2f), rail);
            // The surface ends at 1.04, exactly at the rails' inner faces.
            float hx = BeltLength / 2f, hz = BeltWidth / 2f - 0.06f, y = BeltTop + 0.001f;
            // The corners run in an order whose right-hand normal points up, matching the UnitY
            // normals. V grows from 0 at -X to 1 at +X, the direction of travel.
            int a = b.AddVertex(new Vector3(-hx, y, -hz), Vector3.UnitY, new Vector2(0, 0));
            int c = b.AddVertex(new Vector3(-hx, y, hz), Vector3.UnitY, new Vector2(1, 0));
            int d = b.AddVertex(new Vector3(hx, y, hz), Vector3.UnitY, new Vector2(1, 1));
            int e = b.AddVertex(new Vector3(hx, y, -hz), Vector3.UnitY, new Vector2(0, 1));
            // The last argument puts the quad in sub-mesh 1, which takes the second material of
            // the renderer, BeltSurface.
            b.AddQuad(a, c, d, e, 1);
            var mesh = b.ToMesh();
            mesh.RecalculateBounds();
            return mesh;
        });

        /// <summary>
        /// A belt where the line turns: products come in along the belt's own ±Z (<paramref name="i_IncomingZ"/>, the
        /// side they come from) and leave along +X. Its frame and surface are the two halves that meet the straight
        /// belts either side, joined by a disc, so the outer corner is round instead of a square butt joint.
        /// </summary>
        public Mesh BeltCorner(float i_IncomingZ) => Cached(i_IncomingZ > 0 ? "BeltCornerFromPlusZ" : "BeltCornerFromMinusZ", () =>
        {
            var b = new MeshBuilder();
            var frame = new Color(0.45f, 0.5f, 0.58f);
            float half = BeltLength / 2f, hw = BeltWidth / 2f, height = BeltTop - 0.05f, side = MathF.Sign(i_IncomingZ);
            // The way out along +X, the way in from the incoming side, and the round outer corner between them.
            b.Append(Primitives.Box(new Vector3(half, height, BeltWidth)), Matrix4x4.CreateTranslation(half / 2f, height / 2f, 0), frame);
            b.Append(Primitives.Box(new Vector3(BeltWidth, height, half)), Matrix4x4.CreateTranslation(0, height / 2f, side * half / 2f), frame);
            b.Append(Primitives.Cylinder(hw, height, 32), Matrix4x4.CreateTranslation(0, height / 2f, 0), frame);
            // No rails: on a turn they would cross the way the products take.
            float y = BeltTop + 0.001f, inset = hw - 0.06f;
            void Quad(float i_X0, float i_Z0, float i_X1, float i_Z1)
            {
                int a = b.AddVertex(new Vector3(i_X0, y, i_Z0), Vector3.UnitY, new Vector2((i_Z0 + hw) / BeltWidth, (i_X0 + half) / BeltLength));
                int c = b.AddVertex(new Vector3(i_X0, y, i_Z1), Vector3.UnitY, new Vector2((i_Z1 + hw) / BeltWidth, (i_X0 + half) / BeltLength));
                int d = b.AddVertex(new Vector3(i_X1, y, i_Z1), Vector3.UnitY, new Vector2((i_Z1 + hw) / BeltWidth, (i_X1 + half) / BeltLength));
                int e = b.AddVertex(new Vector3(i_X1, y, i_Z0), Vector3.UnitY, new Vector2((i_Z0 + hw) / BeltWidth, (i_X1 + half) / BeltLength));
                b.AddQuad(a, c, d, e, 1);
            }
            Quad(0, -inset, half, inset);
            if (side > 0) Quad(-inset, 0, inset, half);
            else Quad(-inset, -half, inset, 0);
            // The disc over the round corner, as a fan of thin quads from the centre.
            const int steps = 24;
            for (int i = 0; i < steps; i++)
            {
                float a0 = MathF.Tau * i / steps, a1 = MathF.Tau * (i + 1) / steps;
                int o = b.AddVertex(new Vector3(0, y - 0.0005f, 0), Vector3.UnitY, new Vector2(0.5f, 0.5f));
                int p0 = b.AddVertex(new Vector3(MathF.Cos(a0) * inset, y - 0.0005f, MathF.Sin(a0) * inset), Vector3.UnitY, new Vector2(0.5f + 0.5f * MathF.Sin(a0), 0.5f + 0.5f * MathF.Cos(a0)));
                int p1 = b.AddVertex(new Vector3(MathF.Cos(a1) * inset, y - 0.0005f, MathF.Sin(a1) * inset), Vector3.UnitY, new Vector2(0.5f + 0.5f * MathF.Sin(a1), 0.5f + 0.5f * MathF.Cos(a1)));
                b.AddTriangle(o, p1, p0, 1);
            }
            var mesh = b.ToMesh();
            mesh.RecalculateBounds();
            return mesh;
        });

        private Material? m_BeltSurface;

        /// <summary>The scrolling surface; each belt takes its own copy when it starts scrolling.</summary>
        public Material BeltSurface => m_BeltSurface ??= new Material(Color.White, "Belt surface")
        {
            MainTexture = Texture2D.Stripes(new Color(0.22f, 0.24f, 0.28f), new Color(0.36f, 0.38f, 0.43f), 3, 64, "Belt stripes"),
            Smoothness = 0.2f,
        };

        public Mesh Generator => Cached("Generator", () =>
        {
            var b = new MeshBuilder();
            var steel = new Color(0.75f, 0.8f, 0.86f);
            var accent = new Color(0.95f, 0.55f, 0.25f);
            b.Append(Primitives.Frustum("Hopper", 0.6f, 1.2f, 1.2f, 24), Matrix4x4.CreateTranslation(0, 2.6f, 0), steel);
            b.Append(Primitives.Cylinder(0.65f, 0.25f, 24), Matrix4x4.CreateTranslation(0, 1.9f, 0), accent);
            for (int i = 0; i < 4; i++)
            {
                // The legs stand at 45, 135, 225 and 315 degrees, which at radius 1.1 puts them
                // about 0.78 from the centre along both x and z.
                float a = i * MathF.PI / 2f + MathF.PI / 4f;
                // The height works out to a centre of 1.25, so a 3.2 leg runs from -0.35 up to
                // 2.85, into the hopper's range.
                b.Append(Primitives.Box(new Vector3(0.12f, 3.2f, 0.12f)), Matrix4x4.CreateTranslation(MathF.Cos(a) * 1.1f, 1.6f - 0.95f + 0.6f, MathF.Sin(a) * 1.1f), steel * 0.8f);
            }
            return b.ToMesh();
        });

        /// <summary>
        /// Floor, border and yard meshes are plain boxes without painted vertices, so these three
        /// colours reach the screen through the material.
        /// </summary>
        public static readonly Color FloorColor = new(0.91f, 0.86f, 0.79f);
        public static readonly Color BorderColor = new(0.79f, 0.51f, 0.36f);
        public static readonly Color YardColor = new(0.62f, 0.8f, 0.5f);

        /// <summary>A floor slab 0.2 thick; its top face maps one texture unit per metre.</summary>
        public Mesh FloorTile(Vector2 i_Size) => Cached($"Floor{i_Size.X}x{i_Size.Y}", () => Primitives.Box(new Vector3(i_Size.X, 0.2f, i_Size.Y)));

        public Mesh Slab(Vector3 i_Size) => Cached($"Slab{i_Size}", () => Primitives.Box(i_Size));

        private Texture2D? m_Tiles;
        /// <summary>
        /// Keyed by size because the texture scale differs with it; the texture itself is the one
        /// in m_Tiles.
        /// </summary>
        private readonly Dictionary<Vector2, Material> m_FloorMaterials = new();

        /// <summary>Floor tiles of about 2 m, one small checker repeated over the slab.</summary>
        public Material FloorMaterial(Vector2 i_Size)
        {
            if (m_FloorMaterials.TryGetValue(i_Size, out var material)) return material;
            m_Tiles ??= MakeTiles();
            material = new Material(FloorColor, "Floor") { MainTexture = m_Tiles, MainTextureScale = i_Size / 4f };
            m_FloorMaterials[i_Size] = material;
            return material;
        }

        /// <summary>
        /// Four square factory tiles of about 2 m, two shades of sealed stone with dark grout between them and a faint
        /// speckle, so the floor reads as a workshop's and not a kitchen's checkerboard.
        /// </summary>
        private static Texture2D MakeTiles()
        {
            var light = new Color(0.97f, 0.95f, 0.92f);
            var dark = new Color(0.9f, 0.87f, 0.83f);
            var grout = new Color(0.66f, 0.62f, 0.58f);
            var tiles = new Texture2D(64, 64, "FloorTiles");
            tiles.Fill((u, v) =>
            {
                float fu = u * 2f % 1f, fv = v * 2f % 1f;
                const float line = 0.035f;
                if (fu < line || fu > 1f - line || fv < line || fv > 1f - line) return grout;
                var face = (((int)(u * 2f) + (int)(v * 2f)) & 1) == 0 ? light : dark;
                // A fixed speckle: the same on every run.
                int x = (int)(u * 64f), y = (int)(v * 64f);
                float speck = ((x * 73856093) ^ (y * 19349663)) % 7 == 0 ? 0.96f : 1f;
                return new Color(face.R * speck, face.G * speck, face.B * speck);
            });
            tiles.Apply();
            return tiles;
        }

        /// <summary>The glowing frame shown on a free belt while the player holds a machine.</summary>
        public Mesh PlaceMarker => Cached("PlaceMarker", () =>
        {
            var b = new MeshBuilder();
            var glow = new Color(0.4f, 1f, 0.5f);
            // The frame measures 2 by 1.76 between bar centres, so with bars 0.12 wide its outside
            // is 2.12 by 1.88 and fits between the rails. It is built round y = 0; the caller
            // lifts it above the belt.
            float l = BeltLength * 0.8f, w = BeltWidth * 0.8f, t = 0.12f;
            b.Append(Primitives.Box(new Vector3(l, 0.04f, t)), Matrix4x4.CreateTranslation(0, 0, w / 2f), glow);
            b.Append(Primitives.Box(new Vector3(l, 0.04f, t)), Matrix4x4.CreateTranslation(0, 0, -w / 2f), glow);
            b.Append(Primitives.Box(new Vector3(t, 0.04f, w)), Matrix4x4.CreateTranslation(l / 2f, 0, 0), glow);
            b.Append(Primitives.Box(new Vector3(t, 0.04f, w)), Matrix4x4.CreateTranslation(-l / 2f, 0, 0), glow);
            return b.ToMesh();
        });

        // ---- helpers ----

        public Mesh Sparkle => Cached("Sparkle", () => Painted(Primitives.Sphere(0.5f, 6, 4), new Color(1f, 0.93f, 0.45f)));

        public static Mesh Painted(Mesh i_Mesh, Color i_Color)
        {
            var colors = new Color[i_Mesh.VertexCount];
            Array.Fill(colors, i_Color);
            i_Mesh.Colors = colors;
            return i_Mesh;
        }

        public static Mesh Transformed(Mesh i_Mesh, Matrix4x4 i_Transform)
        {
            var b = new MeshBuilder();
            b.Append(i_Mesh, i_Transform);
            return b.ToMesh(i_Mesh.Name);
        }
    }
}
