using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Game
{
    /// <summary>
    /// Builds the floor's templates from a few shared unit meshes and one material per colour, so that the many
    /// pieces of a full floor draw in few batches. One instance per engine: meshes and materials are not shared
    /// between engines.
    /// </summary>
    internal sealed class MachineParts
    {
        private readonly Dictionary<Color, Material> m_Materials = new();
        private readonly Dictionary<string, Mesh> m_Meshes = new();

        public Mesh Cube => Shared("Cube", () => Primitives.RoundedBox(Vector3.One, 0.06f, 2));
        public Mesh SharpCube => Shared("SharpCube", () => Primitives.Box(1f));
        public Mesh Cylinder => Shared("Cylinder", () => Primitives.Cylinder(0.5f, 1f, 20));
        public Mesh Sphere => Shared("Sphere", () => Primitives.Sphere(0.5f, 16, 12));
        public Mesh Cone => Shared("Cone", () => Primitives.Cone(0.5f, 1f, 20));
        public Mesh Torus => Shared("Torus", () => Primitives.Torus(0.5f, 0.12f, 24, 10));
        public Mesh Particle => Shared("Particle", () => Primitives.Sphere(0.5f, 8, 6));

        public Mesh Shared(string name, Func<Mesh> make)
        {
            if (!m_Meshes.TryGetValue(name, out var mesh))
            {
                mesh = make();
                m_Meshes[name] = mesh;
            }
            return mesh;
        }

        public Material Paint(Color color)
        {
            if (!m_Materials.TryGetValue(color, out var material))
            {
                material = new Material(color, "Paint " + color);
                material.SetColor(Material.BaseColorProperty, color);
                m_Materials[color] = material;
            }
            return material;
        }

        /// <summary>A shared material that shines by itself (fire, magic).</summary>
        public Material Glow(Color color)
        {
            var key = color.WithAlpha(0.999f);
            if (!m_Materials.TryGetValue(key, out var material))
            {
                material = new Material(color, "Glow " + color) { EmissionColor = color };
                material.SetColor(Material.BaseColorProperty, color);
                m_Materials[key] = material;
            }
            return material;
        }

        /// <summary>A material of its own, for a part whose colour changes at run time (a button cap).</summary>
        public static Material Own(Color color, string name)
        {
            var material = new Material(color, name);
            material.SetColor(Material.BaseColorProperty, color);
            return material;
        }

        public static GameObject Node(string name, Transform? parent, Vector3 localPosition)
        {
            var go = parent == null ? GameObject.CreateTemplate(name) : new GameObject(name, parent);
            go.Transform.LocalPosition = localPosition;
            return go;
        }

        /// <summary>A drawn piece: <paramref name="mesh"/> at a place, size and turn (Euler degrees) under the parent.</summary>
        public MeshRenderer Part(string name, Transform parent, Mesh mesh, Color color, Vector3 position, Vector3 size, Vector3? euler = null, bool shadows = true)
        {
            return Part(name, parent, mesh, Paint(color), position, size, euler, shadows);
        }

        public MeshRenderer Part(string name, Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 size, Vector3? euler = null, bool shadows = true)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = position;
            go.Transform.LocalScale = size;
            if (euler is { } e) go.Transform.LocalEulerAngles = e;
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            renderer.CastShadows = shadows;
            return renderer;
        }

        /// <summary>A particle effect under the parent, idle until played.</summary>
        public ParticleSystem Effect(string name, Transform parent, Vector3 position, Color color, Action<ParticleSystem> setup)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = position;
            var fx = go.AddComponent<ParticleSystem>();
            fx.Mesh = Particle;
            fx.Material = Paint(color);
            setup(fx);
            return fx;
        }

        /// <summary>A line of text standing in the scene.</summary>
        public static TextMesh Label(string name, Transform parent, Vector3 position, string text, float size, Color color)
        {
            var go = new GameObject(name, parent);
            go.Transform.LocalPosition = position;
            var label = go.AddComponent<TextMesh>();
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
            label.OutlineWidth = 0.12f;
            return label;
        }
    }
}
