using Doughworks.Platform;

namespace Doughworks.Game.Models;

/// <summary>
/// The shared meshes, materials and template objects of one engine's models. Every mesh and material is made once
/// per key and handed out as the same instance, so the renderer can batch identical parts; a template is built
/// once and copied for every further instance. One library per engine (<see cref="Of"/>): its materials and
/// templates belong to that engine alone. The meshes and textures they use are built once for the whole process
/// (<see cref="ModelCache"/>) and are read-only, since every library would build them alike.
/// </summary>
public sealed class ModelLibrary
{
    private readonly ModelCache m_Cache;
    private readonly Dictionary<string, Mesh> m_Meshes = new();
    private readonly Dictionary<string, Material> m_Materials = new();
    private readonly Dictionary<string, Texture2D> m_Textures = new();
    private readonly Dictionary<string, GameObject> m_Templates = new();
    private readonly Dictionary<string, ModelPart> m_Parts = new();

    /// <param name="tints">The cooked colours the game will tween to; the static finished products are baked with them.</param>
    public ModelLibrary(ProductTints? tints = null) : this(tints ?? ProductTints.Default, ModelCache.For(tints ?? ProductTints.Default))
    {
    }

    /// <summary>A library whose meshes come from <paramref name="cache"/> rather than the process's shared one.</summary>
    internal ModelLibrary(ProductTints tints, ModelCache cache)
    {
        Tints = tints;
        m_Cache = cache;
        Products = new ProductModels(this);
        Machines = new MachineModels(this);
        Belts = new BeltModels(this);
        Floor = new FloorModels(this);
        Props = new PropModels(this);
        Line = new LineModels(this);
        Suitcases = new SuitcaseModels(this);
        Bakery = new BakeryModels(this);
        Customers = new CustomerModels(this);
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

    /// <summary>The bakery shop's room, counters, tables and offers.</summary>
    public BakeryModels Bakery { get; }

    /// <summary>The bakery's customers and their looks.</summary>
    public CustomerModels Customers { get; }

    public int MeshCount => m_Meshes.Count;
    public int MaterialCount => m_Materials.Count;
    public int TemplateCount => m_Templates.Count;

    /// <summary>The read-only mesh of <paramref name="key"/>, built by <paramref name="make"/> once for the process.</summary>
    public Mesh Mesh(string key, Func<Mesh> make)
    {
        if (!m_Meshes.TryGetValue(key, out var mesh))
        {
            mesh = m_Cache.Mesh(key, make);
            m_Meshes[key] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// A mesh with its materials, made once per key: the mesh is built once for the process, the materials are this
    /// library's own (those another library's <paramref name="make"/> chose, by key).
    /// </summary>
    public ModelPart Part(string key, Func<ModelPart> make)
    {
        if (!m_Parts.TryGetValue(key, out var part))
        {
            ModelPart? made = null;
            var shared = m_Cache.Part(key, () => Share(made = make()));
            part = made ?? new ModelPart(shared.Mesh, Own(shared));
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
            m_Cache.KeepLook(key, material);
        }
        return material;
    }

    /// <summary>The read-only texture of <paramref name="key"/>, made once for the process.</summary>
    public Texture2D Texture(string key, Func<Texture2D> make)
    {
        if (!m_Textures.TryGetValue(key, out var texture))
        {
            texture = m_Cache.Texture(key, make);
            m_Textures[key] = texture;
        }
        return texture;
    }

    /// <summary>A part just made here, as the cache keeps it: each material by key where it is one of this library's.</summary>
    private SharedPart Share(ModelPart part)
    {
        var keys = new string?[part.Materials.Length];
        var looks = new Material?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var material = part.Materials[i];
            if (m_Materials.TryGetValue(material.Name, out var mine) && ReferenceEquals(mine, material)) keys[i] = material.Name;
            else looks[i] = new Material(material);
        }
        return new SharedPart(part.Mesh, keys, looks);
    }

    /// <summary>This library's materials for a part another library made.</summary>
    private Material[] Own(SharedPart part)
    {
        var materials = new Material[part.Keys.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = part.Keys[i] is { } key ? Material(key, () => m_Cache.CopyLook(key)) : new Material(part.Looks[i]!);
        return materials;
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
