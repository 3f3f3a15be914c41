using System;
using System.Collections.Generic;
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game
{
    /// <summary>
    /// The floor's meshes and materials, made once per engine from simple shapes (dough bodies and their layers,
    /// cakes, the finished product looks, belts, floors, the generator). Colours sit in the vertices and materials
    /// stay white, so a tint tween multiplies into the look and identical parts share one material.
    /// </summary>
    public sealed class FloorLooks
    {
        public static readonly Color DoughColor = new(0.98f, 0.91f, 0.76f);
        public static readonly Color CrustColor = new(0.86f, 0.58f, 0.28f);
        public static readonly Color SauceColor = new(0.84f, 0.16f, 0.1f);
        public static readonly Color CheeseColor = new(1f, 0.84f, 0.3f);
        public static readonly Color GlazeColor = new(0.98f, 0.55f, 0.72f);
        public static readonly Color ChocolateColor = new(0.38f, 0.2f, 0.12f);
        public static readonly Color CreamColor = new(1f, 0.97f, 0.92f);
        public static readonly Color BatterColor = new(0.99f, 0.88f, 0.68f);

        private static readonly Color[] s_SprinkleColors =
        {
            new(0.95f, 0.3f, 0.35f), new(0.3f, 0.7f, 0.95f), new(0.98f, 0.85f, 0.2f), new(0.45f, 0.85f, 0.4f), new(1f, 1f, 1f),
        };

        private readonly Dictionary<string, Mesh> m_Meshes = new();
        private readonly Dictionary<Color, Material> m_Materials = new();

        private FloorLooks()
        {
            White = Shared(Color.White);
            Glow = new Material(Color.White, "Glow") { EmissionColor = new Color(0.9f, 0.8f, 0.4f), Smoothness = 0.8f };
        }

        public static FloorLooks Of(Engine engine)
        {
            var looks = engine.Services.Get<FloorLooks>();
            if (looks == null)
            {
                looks = new FloorLooks();
                engine.Services.Set(looks);
            }
            return looks;
        }

        public static FloorLooks Current => Of(Engine.Current ?? throw new InvalidOperationException("No engine is running."));

        public Material White { get; }
        public Material Glow { get; }

        public Material Shared(Color color)
        {
            if (!m_Materials.TryGetValue(color, out var material))
            {
                material = new Material(color, "Floor " + color);
                m_Materials[color] = material;
            }
            return material;
        }

        private Mesh Cached(string key, Func<Mesh> make)
        {
            if (!m_Meshes.TryGetValue(key, out var mesh))
            {
                mesh = make();
                mesh.Name = key;
                m_Meshes[key] = mesh;
            }
            return mesh;
        }

        // ---- dough bodies ----

        /// <summary>The raw ball; its blend shape presses it into a disc lying on the belt.</summary>
        public Mesh RawBody => Cached("RawBody", () =>
        {
            var mesh = Painted(Primitives.Sphere(ProductTemplateBuilder.Radius, 24, 16), DoughColor);
            mesh.AddBlendShape("Flatten", Flatten);
            return mesh;
        });

        private static Vector3 Flatten(Vector3 p) =>
            new(p.X * 1.55f, -ProductTemplateBuilder.Radius + (p.Y + ProductTemplateBuilder.Radius) * 0.25f, p.Z * 1.55f);

        /// <summary>The pressed disc; its blend shape puffs the crust up while it bakes.</summary>
        public Mesh FlatBreadBody => Cached("FlatBreadBody", () =>
        {
            var mesh = Painted(Primitives.Sphere(ProductTemplateBuilder.Radius, 24, 16), DoughColor);
            mesh.Vertices = Array.ConvertAll(mesh.Vertices, Flatten);
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            float bottom = -ProductTemplateBuilder.Radius;
            mesh.AddBlendShape("Bake", p =>
            {
                float rim = Math.Clamp(new Vector2(p.X, p.Z).Length() / 0.7f, 0f, 1f);
                return new Vector3(p.X * 1.04f, bottom + (p.Y - bottom) * (1.5f + 0.5f * rim), p.Z * 1.04f);
            });
            return mesh;
        });

        /// <summary>A ball that rises into a loaf while it bakes; its crust colour is part of it.</summary>
        public Mesh BreadBody => Cached("BreadBody", () =>
        {
            var mesh = Primitives.Sphere(ProductTemplateBuilder.Radius, 24, 16);
            var colors = new Color[mesh.VertexCount];
            for (int i = 0; i < colors.Length; i++)
            {
                float h = Mathf.Clamp01((mesh.Vertices[i].Y + ProductTemplateBuilder.Radius) / (2f * ProductTemplateBuilder.Radius));
                colors[i] = Color.Lerp(new Color(0.96f, 0.82f, 0.55f), CrustColor, h);
            }
            mesh.Colors = colors;
            float bottom = -ProductTemplateBuilder.Radius;
            mesh.AddBlendShape("Bake", p =>
            {
                float y = bottom + (p.Y - bottom) * 1.05f;
                // Three scores across the top.
                float score = p.Y > 0.25f ? 0.03f * MathF.Cos(p.X * 14f) : 0f;
                return new Vector3(p.X * 1.55f, y + score, p.Z * 0.95f);
            });
            return mesh;
        });

        private const float DonutRing = 0.33f;
        private const float DonutTube = 0.17f;

        /// <summary>A puck whose blend shape opens the hole of a donut.</summary>
        public Mesh DonutBody => Cached("DonutBody", () =>
        {
            var torus = Painted(Primitives.Torus(DonutRing, DonutTube, 32, 16), DoughColor);
            var ring = torus.Vertices;
            const float inner = DonutRing - DonutTube, outer = DonutRing + DonutTube, eps = 0.03f;
            var closed = new Vector3[ring.Length];
            for (int i = 0; i < ring.Length; i++)
            {
                var p = ring[i];
                float d = new Vector2(p.X, p.Z).Length();
                float dc = eps + (d - inner) / (outer - inner) * (outer - eps);
                float k = d > 1e-5f ? dc / d : 1f;
                closed[i] = new Vector3(p.X * k, p.Y * 1.2f - 0.27f, p.Z * k);
            }
            torus.Vertices = closed;
            torus.RecalculateNormals();
            torus.RecalculateBounds();
            torus.AddBlendShape("Drill", p =>
            {
                float dc = new Vector2(p.X, p.Z).Length();
                float d = inner + (dc - eps) / (outer - eps) * (outer - inner);
                float k = dc > 1e-5f ? d / dc : 1f;
                return new Vector3(p.X * k, (p.Y + 0.27f) / 1.2f - 0.27f, p.Z * k);
            });
            return torus;
        });

        // ---- layers ----

        public Mesh SauceLayer => Cached("SauceLayer", () => Painted(Primitives.Cylinder(0.6f, 0.05f, 28), SauceColor));

        public Mesh CheeseLayer => Cached("CheeseLayer", () =>
        {
            var b = new MeshBuilder();
            b.Append(Primitives.Cylinder(0.52f, 0.04f, 24), Matrix4x4.Identity, CheeseColor);
            for (int i = 0; i < 10; i++)
            {
                float a = i * 2.4f, r = 0.12f + 0.035f * i;
                b.Append(Primitives.Box(new Vector3(0.2f, 0.05f, 0.06f)),
                    Matrix4x4.CreateRotationY(a * 1.7f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, 0.04f, MathF.Sin(a) * r), CheeseColor);
            }
            return b.ToMesh();
        });

        public Mesh DonutGlaze => Cached("DonutGlaze", () =>
            Painted(Transformed(Primitives.Torus(DonutRing, DonutTube * 1.08f, 32, 12), Matrix4x4.CreateScale(1.02f, 0.55f, 1.02f) * Matrix4x4.CreateTranslation(0, -0.2f, 0)), GlazeColor));

        public Mesh DonutSprinkles => Cached("DonutSprinkles", () => Sprinkles(DonutRing, 0.1f, -0.12f, 22));

        public Mesh DoughGlaze => Cached("DoughGlaze", () =>
            Painted(Transformed(Primitives.Sphere(ProductTemplateBuilder.Radius * 1.04f, 20, 10), Matrix4x4.CreateScale(1f, 0.55f, 1f) * Matrix4x4.CreateTranslation(0, 0.12f, 0)), GlazeColor));

        public Mesh DoughSprinkles => Cached("DoughSprinkles", () => Sprinkles(0.18f, 0.16f, 0.38f, 16));

        private static Mesh Sprinkles(float ring, float spread, float height, int count)
        {
            var b = new MeshBuilder();
            for (int i = 0; i < count; i++)
            {
                float a = i * 2.39996f;
                float r = ring + spread * MathF.Sin(i * 1.7f);
                b.Append(Primitives.Box(new Vector3(0.09f, 0.03f, 0.03f)),
                    Matrix4x4.CreateRotationY(i * 0.9f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, height + 0.02f * MathF.Cos(i), MathF.Sin(a) * r),
                    s_SprinkleColors[i % s_SprinkleColors.Length]);
            }
            return b.ToMesh();
        }

        public Mesh Crumb => Cached("Crumb", () => Painted(Primitives.RoundedBox(new Vector3(0.22f, 0.16f, 0.2f), 0.05f, 2), CrustColor));

        // ---- cakes ----

        private const float CakeRadius = 0.45f, CakeHeight = 0.5f;

        private static Vector3 Unshape(Vector3 p, float top)
        {
            // Back into a ball of raw batter: every point slides to the ball's surface along its direction.
            var centre = new Vector3(0, -ProductTemplateBuilder.Radius + CakeRadius, 0);
            var d = p - centre;
            if (d.LengthSquared() < 1e-8f) return p;
            var s = centre + Vector3.Normalize(d) * CakeRadius * (1f + top);
            return s;
        }

        private Mesh CakeMesh(string key, Mesh shape, Color color, float top) => Cached(key, () =>
        {
            var mesh = Painted(shape, color);
            float bottom = -ProductTemplateBuilder.Radius;
            mesh.AddBlendShape("Cooking", p => new Vector3(p.X, bottom + (p.Y - bottom) * 1.2f, p.Z));
            mesh.AddBlendShape("Unshaped", p => Unshape(p, top));
            return mesh;
        });

        public Mesh CakeBody => CakeMesh("CakeBody",
            Transformed(Primitives.Cylinder(CakeRadius, CakeHeight, 28), Matrix4x4.CreateTranslation(0, -ProductTemplateBuilder.Radius + CakeHeight / 2f, 0)), BatterColor, 0f);

        public Mesh CakeChocolate => CakeMesh("CakeChocolate",
            Transformed(Primitives.Cylinder(CakeRadius * 1.05f, 0.1f, 28), Matrix4x4.CreateTranslation(0, -ProductTemplateBuilder.Radius + CakeHeight, 0)), ChocolateColor, 0.06f);

        public Mesh CakeCream => CakeMesh("CakeCream", CreamTop(), CreamColor, 0.14f);

        private static Mesh CreamTop()
        {
            var b = new MeshBuilder();
            float y = -ProductTemplateBuilder.Radius + CakeHeight + 0.08f;
            b.Append(Primitives.Cylinder(CakeRadius * 0.95f, 0.06f, 24), Matrix4x4.CreateTranslation(0, y, 0));
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                b.Append(Primitives.Sphere(0.09f, 10, 6), Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.3f, y + 0.07f, MathF.Sin(a) * 0.3f));
            }
            b.Append(Primitives.Cone(0.14f, 0.2f, 12), Matrix4x4.CreateTranslation(0, y + 0.12f, 0));
            return b.ToMesh();
        }

        public Mesh UnshapedCake(bool cream, bool chocolate) => Cached($"UnshapedCake{cream}{chocolate}", () =>
        {
            var b = new MeshBuilder();
            b.Append(Primitives.Sphere(CakeRadius, 20, 12), Matrix4x4.Identity, BatterColor * CakeCooked);
            if (chocolate) b.Append(Primitives.Sphere(CakeRadius * 1.04f, 20, 12), Matrix4x4.CreateScale(1f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0, 0.2f, 0), ChocolateColor);
            if (cream) b.Append(Primitives.Sphere(0.2f, 12, 8), Matrix4x4.CreateTranslation(0, chocolate ? 0.45f : 0.4f, 0), CreamColor);
            return b.ToMesh();
        });

        public Mesh SmashedCake(bool cream, bool chocolate) => Cached($"SmashedCake{cream}{chocolate}", () =>
        {
            var b = new MeshBuilder();
            float bottom = -ProductTemplateBuilder.Radius;
            b.Append(Primitives.Cylinder(0.62f, 0.16f, 24), Matrix4x4.CreateTranslation(0, bottom + 0.08f, 0), BatterColor * CakeCooked);
            if (chocolate) b.Append(Primitives.Cylinder(0.66f, 0.05f, 24), Matrix4x4.CreateTranslation(0, bottom + 0.18f, 0), ChocolateColor);
            if (cream)
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 1.3f;
                    b.Append(Primitives.Sphere(0.12f, 10, 6), Matrix4x4.CreateScale(1.4f, 0.5f, 1.1f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.35f, bottom + 0.24f, MathF.Sin(a) * 0.35f), CreamColor);
                }
            return b.ToMesh();
        });

        private static Color CakeCooked => GameConfig.Instance?.GamePlay.CakeCookedColor ?? new Color(0.85f, 0.63f, 0.4f);
        private static Color Cooked => GameConfig.Instance?.GamePlay.CookedColor ?? new Color(0.89f, 0.66f, 0.34f);
        private static Color DonutCooked => GameConfig.Instance?.GamePlay.DonutCookedColor ?? new Color(0.79f, 0.54f, 0.29f);

        // ---- finished products, one per state ----

        /// <summary>The static finished look of a product state, read from the words of its name.</summary>
        public GameObject FinishedLook(eDoughState state, Transform parent)
        {
            var go = new GameObject(state.ToString(), parent);
            go.AddComponent<MeshRenderer>().Set(FinishedMesh(state), White);
            return go;
        }

        public Mesh FinishedMesh(eDoughState state) => Cached("Finished" + state, () => BuildFinished(state.ToString()));

        private Mesh BuildFinished(string name)
        {
            bool raw = name.Contains("Raw");
            bool fried = name.Contains("Fryed");
            var b = new MeshBuilder();
            float bottom = -ProductTemplateBuilder.Radius;
            if (name.Contains("Cake"))
            {
                bool choc = name.Contains("Choclate"), cream = name.Contains("Cream");
                bool cooked = name.Contains("Cooked");
                if (name.Contains("Smashed")) return SmashedCake(cream, choc);
                if (name.StartsWith("Unshaped", StringComparison.Ordinal))
                {
                    if (cooked) return UnshapedCake(cream, choc);
                    b.Append(Primitives.Sphere(CakeRadius, 20, 12), Matrix4x4.Identity, BatterColor);
                    if (choc) b.Append(Primitives.Sphere(CakeRadius * 1.04f, 20, 12), Matrix4x4.CreateScale(1f, 0.45f, 1f) * Matrix4x4.CreateTranslation(0, 0.2f, 0), ChocolateColor);
                    if (cream) b.Append(Primitives.Sphere(0.2f, 12, 8), Matrix4x4.CreateTranslation(0, 0.42f, 0), CreamColor);
                    return b.ToMesh();
                }
                var batter = cooked ? BatterColor * CakeCooked : BatterColor;
                b.Append(Primitives.Cylinder(CakeRadius, CakeHeight * (cooked ? 1.2f : 1f), 28), Matrix4x4.CreateTranslation(0, bottom + CakeHeight * (cooked ? 0.6f : 0.5f), 0), batter);
                float top = bottom + CakeHeight * (cooked ? 1.2f : 1f);
                if (choc) { b.Append(Primitives.Cylinder(CakeRadius * 1.05f, 0.1f, 28), Matrix4x4.CreateTranslation(0, top, 0), ChocolateColor); top += 0.05f; }
                if (cream) b.Append(CreamTop(), Matrix4x4.CreateTranslation(0, top - (bottom + CakeHeight + 0.05f), 0), CreamColor);
                return b.ToMesh();
            }
            if (name.Contains("Donut") || fried || name.Contains("Topping") || name.Contains("Sprinkles"))
            {
                var dough = fried ? DoughColor * DonutCooked : DoughColor;
                bool donut = name.Contains("Donut");
                if (donut)
                    b.Append(Primitives.Torus(DonutRing, DonutTube, 32, 16), Matrix4x4.CreateTranslation(0, bottom + DonutTube, 0), dough);
                else
                    b.Append(Primitives.Sphere(ProductTemplateBuilder.Radius, 20, 12), Matrix4x4.Identity, dough);
                if (name.Contains("Topping"))
                    b.Append(donut ? DonutGlaze : DoughGlaze, donut ? Matrix4x4.CreateTranslation(0, bottom + DonutTube + 0.27f, 0) : Matrix4x4.Identity);
                if (name.Contains("Sprinkles"))
                    b.Append(donut ? DonutSprinkles : DoughSprinkles, donut ? Matrix4x4.CreateTranslation(0, bottom + DonutTube + 0.27f, 0) : Matrix4x4.Identity);
                return b.ToMesh();
            }
            if (name.Contains("Pizza") || name.Contains("Flat_Bread"))
            {
                var crust = raw ? DoughColor : DoughColor * Cooked;
                b.Append(Primitives.Cylinder(0.7f, raw ? 0.12f : 0.18f, 28), Matrix4x4.CreateTranslation(0, bottom + 0.08f, 0), crust);
                float top = bottom + (raw ? 0.15f : 0.18f);
                if (name.Contains("Sauce") || name.Contains("Pizza")) b.Append(SauceLayer, Matrix4x4.CreateTranslation(0, top, 0));
                if (name.Contains("Cheese")) b.Append(CheeseLayer, Matrix4x4.CreateTranslation(0, top + 0.03f, 0));
                return b.ToMesh();
            }
            if (name == nameof(eDoughState.Bread_Crumbs))
            {
                for (int i = 0; i < 7; i++)
                {
                    float a = i * MathF.PI * 2f / 7f;
                    b.Append(Crumb, Matrix4x4.CreateRotationY(i * 0.7f) * Matrix4x4.CreateTranslation(MathF.Cos(a) * 0.25f, bottom + 0.1f + (i % 2) * 0.1f, MathF.Sin(a) * 0.25f));
                }
                return b.ToMesh();
            }
            if (name == nameof(eDoughState.Bread))
            {
                var loaf = BreadBody;
                var v = new Vector3[loaf.VertexCount];
                var deltas = loaf.BlendShapes[0].DeltaVertices;
                for (int i = 0; i < v.Length; i++) v[i] = loaf.Vertices[i] + deltas[i];
                var baked = new Mesh("Loaf") { Vertices = v, Normals = loaf.Normals, Uv = loaf.Uv, Colors = loaf.Colors, Triangles = loaf.Triangles };
                baked.RecalculateNormals();
                baked.RecalculateBounds();
                return baked;
            }
            return Painted(Primitives.Sphere(ProductTemplateBuilder.Radius, 20, 12), DoughColor);
        }

        // ---- the line ----

        public const float BeltLength = 2.5f;
        public const float BeltWidth = 2.2f;
        public const float BeltTop = 0.5f;

        /// <summary>A belt: its frame (sub-mesh 0) and its surface along the belt's +X (sub-mesh 1, texture V along X).</summary>
        public Mesh Belt => Cached("Belt", () =>
        {
            var b = new MeshBuilder();
            var frame = new Color(0.45f, 0.5f, 0.58f);
            b.Append(Primitives.RoundedBox(new Vector3(BeltLength, BeltTop - 0.05f, BeltWidth), 0.05f, 2), Matrix4x4.CreateTranslation(0, (BeltTop - 0.05f) / 2f, 0), frame);
            var rail = new Color(0.95f, 0.7f, 0.2f);
            b.Append(Primitives.Box(new Vector3(BeltLength, 0.12f, 0.12f)), Matrix4x4.CreateTranslation(0, BeltTop + 0.02f, BeltWidth / 2f), rail);
            b.Append(Primitives.Box(new Vector3(BeltLength, 0.12f, 0.12f)), Matrix4x4.CreateTranslation(0, BeltTop + 0.02f, -BeltWidth / 2f), rail);
            float hx = BeltLength / 2f, hz = BeltWidth / 2f - 0.06f, y = BeltTop + 0.001f;
            int a = b.AddVertex(new Vector3(-hx, y, -hz), Vector3.UnitY, new Vector2(0, 0));
            int c = b.AddVertex(new Vector3(-hx, y, hz), Vector3.UnitY, new Vector2(1, 0));
            int d = b.AddVertex(new Vector3(hx, y, hz), Vector3.UnitY, new Vector2(1, 1));
            int e = b.AddVertex(new Vector3(hx, y, -hz), Vector3.UnitY, new Vector2(0, 1));
            b.AddQuad(a, c, d, e, 1);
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
                float a = i * MathF.PI / 2f + MathF.PI / 4f;
                b.Append(Primitives.Box(new Vector3(0.12f, 3.2f, 0.12f)), Matrix4x4.CreateTranslation(MathF.Cos(a) * 1.1f, 1.6f - 0.95f + 0.6f, MathF.Sin(a) * 1.1f), steel * 0.8f);
            }
            return b.ToMesh();
        });

        public static readonly Color FloorColor = new(0.91f, 0.86f, 0.79f);
        public static readonly Color BorderColor = new(0.79f, 0.51f, 0.36f);

        /// <summary>A floor slab 0.2 thick; its top face maps one texture unit per metre.</summary>
        public Mesh FloorTile(Vector2 size) => Cached($"Floor{size.X}x{size.Y}", () => Primitives.Box(new Vector3(size.X, 0.2f, size.Y)));

        public Mesh Slab(Vector3 size) => Cached($"Slab{size}", () => Primitives.Box(size));

        private Texture2D? m_Tiles;
        private readonly Dictionary<Vector2, Material> m_FloorMaterials = new();

        /// <summary>Floor tiles of about 2 m, one small checker repeated over the slab.</summary>
        public Material FloorMaterial(Vector2 size)
        {
            if (m_FloorMaterials.TryGetValue(size, out var material)) return material;
            m_Tiles ??= MakeTiles();
            material = new Material(FloorColor, "Floor") { MainTexture = m_Tiles, MainTextureScale = size / 4f };
            m_FloorMaterials[size] = material;
            return material;
        }

        private static Texture2D MakeTiles()
        {
            var tiles = Texture2D.Checker(new Color(1f, 1f, 1f), new Color(0.93f, 0.9f, 0.86f), cells: 2, size: 32, name: "FloorTiles");
            tiles.Filter = TextureFilter.Point;
            return tiles;
        }

        /// <summary>The glowing frame shown on a free belt while the player holds a machine.</summary>
        public Mesh PlaceMarker => Cached("PlaceMarker", () =>
        {
            var b = new MeshBuilder();
            var glow = new Color(0.4f, 1f, 0.5f);
            float l = BeltLength * 0.8f, w = BeltWidth * 0.8f, t = 0.12f;
            b.Append(Primitives.Box(new Vector3(l, 0.04f, t)), Matrix4x4.CreateTranslation(0, 0, w / 2f), glow);
            b.Append(Primitives.Box(new Vector3(l, 0.04f, t)), Matrix4x4.CreateTranslation(0, 0, -w / 2f), glow);
            b.Append(Primitives.Box(new Vector3(t, 0.04f, w)), Matrix4x4.CreateTranslation(l / 2f, 0, 0), glow);
            b.Append(Primitives.Box(new Vector3(t, 0.04f, w)), Matrix4x4.CreateTranslation(-l / 2f, 0, 0), glow);
            return b.ToMesh();
        });

        // ---- helpers ----

        public Mesh Sparkle => Cached("Sparkle", () => Painted(Primitives.Sphere(0.5f, 6, 4), new Color(1f, 0.93f, 0.45f)));
        public Mesh SauceDrop => Cached("SauceDrop", () => Painted(Primitives.Sphere(0.5f, 6, 4), SauceColor));

        public static Mesh Painted(Mesh mesh, Color color)
        {
            var colors = new Color[mesh.VertexCount];
            Array.Fill(colors, color);
            mesh.Colors = colors;
            return mesh;
        }

        public static Mesh Transformed(Mesh mesh, Matrix4x4 transform)
        {
            var b = new MeshBuilder();
            b.Append(mesh, transform);
            return b.ToMesh(mesh.Name);
        }
    }
}
