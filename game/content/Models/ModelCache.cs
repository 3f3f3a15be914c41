using System.Collections.Concurrent;
using Doughworks.Platform;

namespace Doughworks.Game;

/// <summary>
/// The built meshes and textures that every library of the process makes alike, built once and then shared
/// read-only: building them is most of a scene's start-up, and nothing changes them once built. What an engine may
/// change (materials, templates, renderers, blend-shape weights) stays with each library. For that, a shared part
/// names its materials by key, and the cache keeps the look of each material as first made, so that a library
/// meeting a part before its materials makes its own copies that look the same. Any thread may ask: each key is
/// built once, by the first thread to ask, while the others wait for it; a build that throws is forgotten.
/// </summary>
internal sealed class ModelCache
{
    private static readonly ConcurrentDictionary<ProductTints, ModelCache> s_ByTints = new();

    private readonly ConcurrentDictionary<string, Lazy<Mesh>> m_Meshes = new();
    private readonly ConcurrentDictionary<string, Lazy<SharedPart>> m_Parts = new();
    private readonly ConcurrentDictionary<string, Lazy<Texture2D>> m_Textures = new();
    private readonly ConcurrentDictionary<string, Material> m_Looks = new();

    /// <summary>The cache of the libraries made with <paramref name="i_Tints"/>: the finished products are baked with them.</summary>
    public static ModelCache For(ProductTints i_Tints) => s_ByTints.GetOrAdd(i_Tints, _ => new ModelCache());

    /// <summary>The mesh of <paramref name="i_Key"/>, named after it and read-only; <paramref name="i_Make"/> runs once for the process.</summary>
    public Mesh Mesh(string i_Key, Func<Mesh> i_Make) => Get(m_Meshes, i_Key, () => Seal(i_Make(), i_Key));

    /// <summary>The part of <paramref name="i_Key"/>; its mesh is also the mesh of that key, as in a library.</summary>
    public SharedPart Part(string i_Key, Func<SharedPart> i_Make) => Get(m_Parts, i_Key, () =>
    {
        var part = i_Make();
        Seal(part.Mesh, i_Key);
        m_Meshes.TryAdd(i_Key, new Lazy<Mesh>(part.Mesh));
        return part;
    });

    public Texture2D Texture(string i_Key, Func<Texture2D> i_Make) => Get(m_Textures, i_Key, () =>
    {
        var texture = i_Make();
        if (!texture.IsReadOnly)
        {
            texture.Name = i_Key;
            texture.MakeReadOnly();
        }
        return texture;
    });

    /// <summary>Keeps a copy of material <paramref name="i_Key"/> as a library first made it; the first one kept stays.</summary>
    public void KeepLook(string i_Key, Material i_Made) => m_Looks.GetOrAdd(i_Key, _ => new Material(i_Made));

    /// <summary>A fresh copy of how material <paramref name="i_Key"/> looked when first made, for a library that has none yet.</summary>
    public Material CopyLook(string i_Key) => m_Looks.TryGetValue(i_Key, out var look)
        ? new Material(look)
        : throw new InvalidOperationException($"Material '{i_Key}' is named by a shared part but was never made by a model library.");

    private static Mesh Seal(Mesh i_Mesh, string i_Key)
    {
        // A make that hands back another key's mesh keeps that mesh's name.
        if (!i_Mesh.IsReadOnly)
        {
            i_Mesh.Name = i_Key;
            i_Mesh.MakeReadOnly();
        }
        return i_Mesh;
    }

    private static T Get<T>(ConcurrentDictionary<string, Lazy<T>> i_Map, string i_Key, Func<T> i_Make)
    {
        var lazy = i_Map.GetOrAdd(i_Key, _ => new Lazy<T>(i_Make, LazyThreadSafetyMode.ExecutionAndPublication));
        try
        {
            return lazy.Value;
        }
        catch
        {
            // Let the next caller try again rather than meet the same failure for the rest of the run.
            i_Map.TryRemove(new KeyValuePair<string, Lazy<T>>(i_Key, lazy));
            throw;
        }
    }
}
