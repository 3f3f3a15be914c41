using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>
/// The shared meshes, materials and template objects of one engine's models. Every mesh and material is made once
/// per key and handed out as the same instance, so the renderer can batch identical parts; a template is built
/// once and copied for every further instance. One library per engine (<see cref="Of"/>), never a static cache.
/// </summary>
public sealed class ModelLibrary
{
    private readonly Dictionary<string, Mesh> m_Meshes = new();
    private readonly Dictionary<string, Material> m_Materials = new();
    private readonly Dictionary<string, Texture2D> m_Textures = new();
    private readonly Dictionary<string, GameObject> m_Templates = new();
    private readonly Dictionary<string, ModelPart> m_Parts = new();

    /// <param name="tints">The cooked colours the game will tween to; the static finished products are baked with them.</param>
    public ModelLibrary(ProductTints? tints = null)
    {
        Tints = tints ?? ProductTints.Default;
        Products = new ProductModels(this);
        Machines = new MachineModels(this);
        Belts = new BeltModels(this);
        Floor = new FloorModels(this);
        Props = new PropModels(this);
        Line = new LineModels(this);
        Suitcases = new SuitcaseModels(this);
    }

    /// <summary>The library of <paramref name="engine"/>, made with the default tints on first use.</summary>
    public static ModelLibrary Of(Engine engine)
    {
        var library = engine.Services.Get<ModelLibrary>();
        if (library == null)
        {
            library = new ModelLibrary();
            engine.Services.Set(library);
        }
        return library;
    }

    /// <summary>Makes <paramref name="library"/> the one <see cref="Of"/> returns (call before building any model, e.g. with the configured cooked colours).</summary>
    public static void Install(Engine engine, ModelLibrary library) => engine.Services.Set(library);

    public ProductTints Tints { get; }
    public ProductModels Products { get; }
    public MachineModels Machines { get; }
    public BeltModels Belts { get; }
    public FloorModels Floor { get; }
    public PropModels Props { get; }

    /// <summary>The generator, delivery pit, boxes, sell boards, buttons, pop-ups and hints.</summary>
    public LineModels Line { get; }

    /// <summary>The bonus cases that ride the belts.</summary>
    public SuitcaseModels Suitcases { get; }

    public int MeshCount => m_Meshes.Count;
    public int MaterialCount => m_Materials.Count;
    public int TemplateCount => m_Templates.Count;

    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!m_Meshes.TryGetValue(key, out var mesh))
        {
            mesh = make();
            mesh.Name = key;
            m_Meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>A mesh with its materials, made once per key.</summary>
    public ModelPart Part(string key, Func<ModelPart> make)
    {
        if (!m_Parts.TryGetValue(key, out var part))
        {
            part = make();
            part.Mesh.Name = key;
            m_Parts[key] = part;
            m_Meshes.TryAdd(key, part.Mesh);
        }
        return part;
    }

    public Material Material(string key, Func<Material> make)
    {
        if (!m_Materials.TryGetValue(key, out var material))
        {
            material = make();
            material.Name = key;
            m_Materials[key] = material;
        }
        return material;
    }

    public Texture2D Texture(string key, Func<Texture2D> make)
    {
        if (!m_Textures.TryGetValue(key, out var texture))
        {
            texture = make();
            texture.Name = key;
            m_Textures[key] = texture;
        }
        return texture;
    }

    /// <summary>An inert template object built once by <paramref name="build"/> under a fresh template root.</summary>
    public GameObject Template(string key, Action<GameObject> build)
    {
        if (!m_Templates.TryGetValue(key, out var template))
        {
            template = GameObject.CreateTemplate(key);
            build(template);
            m_Templates[key] = template;
        }
        return template;
    }

    // ---- the few materials everything shares; colour lives in vertex colours ----

    /// <summary>Painted bodies: machines, props, boxes, walls (vertex-coloured, satin).</summary>
    public Material Painted => Material("Painted", () => new Material(Color.White) { Smoothness = 0.35f });

    /// <summary>Steel and chrome parts (vertex-coloured, glossy).</summary>
    public Material Metal => Material("Metal", () => new Material(Color.White) { Smoothness = 0.75f });

    /// <summary>Matte food: dough, crust, crumbs, cake sponge.</summary>
    public Material Food => Material("Food", () => new Material(Color.White) { Smoothness = 0.15f });

    /// <summary>Shiny food: sauce, icing, chocolate, melted cheese, cherries.</summary>
    public Material Glaze => Material("Glaze", () => new Material(Color.White) { Smoothness = 0.65f });

    /// <summary>A light that needs no sun: fire, magic, highlights. Emission carries the colour.</summary>
    public Material Glow(string name, Color color, bool transparent = false) => Material("Glow/" + name, () => new Material(color)
    {
        EmissionColor = color,
        Smoothness = 0f,
        Transparent = transparent,
    });
}
