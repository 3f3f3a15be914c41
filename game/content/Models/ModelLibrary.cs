using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Game;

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

    /// <param name="i_Tints">The cooked colours the game will tween to; the static finished products are baked with them.</param>
    public ModelLibrary(ProductTints? i_Tints = null) : this(i_Tints ?? ProductTints.Default, ModelCache.For(i_Tints ?? ProductTints.Default))
    {
    }

    /// <summary>A library whose meshes come from <paramref name="i_Cache"/> rather than the process's shared one.</summary>
    internal ModelLibrary(ProductTints i_Tints, ModelCache i_Cache)
    {
        Tints = i_Tints;
        m_Cache = i_Cache;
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

    /// <summary>The library of <paramref name="i_Engine"/>, made with the default tints on first use.</summary>
    public static ModelLibrary Of(Engine i_Engine)
    {
        var library = i_Engine.Services.Get<ModelLibrary>();
        if (library == null)
        {
            library = new ModelLibrary();
            i_Engine.Services.Set(library);
        }
        return library;
    }

    /// <summary>
    /// Builds the shared meshes of <paramref name="i_States"/>' finished products on workers, side by side, into the
    /// process's cache that every library of <paramref name="i_Tints"/> takes them from, so that the scene built after
    /// finds them made. Each builds in a library of its own, which is then dropped: the cache keeps how its materials
    /// looked, and the engine's library makes its own alike. A build that fails is built again where it is needed.
    /// </summary>
    public static Task BuildAhead(ProductTints i_Tints, IEnumerable<eDoughState> i_States)
    {
        var builds = new List<Task>();
        foreach (var state in i_States)
        {
            builds.Add(Task.Run(() =>
            {
                try
                {
                    new ModelLibrary(i_Tints).Products.Finished(state);
                }
                catch (Exception)
                {
                    // Built, and failing, where it is needed.
                }
            }));
        }
        return Task.WhenAll(builds);
    }

    /// <summary>Makes <paramref name="i_Library"/> the one <see cref="Of"/> returns (call before building any model, e.g. with the configured cooked colours).</summary>
    public static void Install(Engine i_Engine, ModelLibrary i_Library) => i_Engine.Services.Set(i_Library);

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

    /// <summary>The read-only mesh of <paramref name="i_Key"/>, built by <paramref name="i_Make"/> once for the process.</summary>
    public Mesh Mesh(string i_Key, Func<Mesh> i_Make)
    {
        if (!m_Meshes.TryGetValue(i_Key, out var mesh))
        {
            mesh = m_Cache.Mesh(i_Key, i_Make);
            m_Meshes[i_Key] = mesh;
        }
        return mesh;
    }

    /// <summary>
    /// A mesh with its materials, made once per key: the mesh is built once for the process, the materials are this
    /// library's own (those another library's <paramref name="i_Make"/> chose, by key).
    /// </summary>
    public ModelPart Part(string i_Key, Func<ModelPart> i_Make)
    {
        if (!m_Parts.TryGetValue(i_Key, out var part))
        {
            ModelPart? made = null;
            var shared = m_Cache.Part(i_Key, () => Share(made = i_Make()));
            part = made ?? new ModelPart(shared.Mesh, Own(shared));
            m_Parts[i_Key] = part;
            m_Meshes.TryAdd(i_Key, part.Mesh);
        }
        return part;
    }

    public Material Material(string i_Key, Func<Material> i_Make)
    {
        if (!m_Materials.TryGetValue(i_Key, out var material))
        {
            material = i_Make();
            material.Name = i_Key;
            m_Materials[i_Key] = material;
            m_Cache.KeepLook(i_Key, material);
        }
        return material;
    }

    /// <summary>The read-only texture of <paramref name="i_Key"/>, made once for the process.</summary>
    public Texture2D Texture(string i_Key, Func<Texture2D> i_Make)
    {
        if (!m_Textures.TryGetValue(i_Key, out var texture))
        {
            texture = m_Cache.Texture(i_Key, i_Make);
            m_Textures[i_Key] = texture;
        }
        return texture;
    }

    /// <summary>A part just made here, as the cache keeps it: each material by key where it is one of this library's.</summary>
    private SharedPart Share(ModelPart i_Part)
    {
        var keys = new string?[i_Part.Materials.Length];
        var looks = new Material?[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var material = i_Part.Materials[i];
            if (m_Materials.TryGetValue(material.Name, out var mine) && ReferenceEquals(mine, material)) keys[i] = material.Name;
            else looks[i] = new Material(material);
        }
        return new SharedPart(i_Part.Mesh, keys, looks);
    }

    /// <summary>This library's materials for a part another library made.</summary>
    private Material[] Own(SharedPart i_Part)
    {
        var materials = new Material[i_Part.Keys.Length];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = i_Part.Keys[i] is { } key ? Material(key, () => m_Cache.CopyLook(key)) : new Material(i_Part.Looks[i]!);
        return materials;
    }

    /// <summary>An inert template object built once by <paramref name="i_Build"/> under a fresh template root.</summary>
    public GameObject Template(string i_Key, Action<GameObject> i_Build)
    {
        if (!m_Templates.TryGetValue(i_Key, out var template))
        {
            template = GameObject.CreateTemplate(i_Key);
            i_Build(template);
            m_Templates[i_Key] = template;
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
    public Material Glow(string i_Name, Color i_Color, bool i_Transparent = false) => Material("Glow/" + i_Name, () => new Material(i_Color)
    {
        EmissionColor = i_Color,
        Smoothness = 0f,
        Transparent = i_Transparent,
    });
}
