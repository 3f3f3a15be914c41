using System.Collections.Concurrent;
using Doughworks.Platform;

namespace Doughworks.Game.Models;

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

    /// <summary>The cache of the libraries made with <paramref name="tints"/>: the finished products are baked with them.</summary>
    public static ModelCache For(ProductTints tints) => s_ByTints.GetOrAdd(tints, _ => new ModelCache());

    /// <summary>The mesh of <paramref name="key"/>, named after it and read-only; <paramref name="make"/> runs once for the process.</summary>
    public Mesh Mesh(string key, Func<Mesh> make) => Get(m_Meshes, key, () => Seal(make(), key));

    /// <summary>The part of <paramref name="key"/>; its mesh is also the mesh of that key, as in a library.</summary>
    public SharedPart Part(string key, Func<SharedPart> make) => Get(m_Parts, key, () =>
    {
        var part = make();
        Seal(part.Mesh, key);
        m_Meshes.TryAdd(key, new Lazy<Mesh>(part.Mesh));
        return part;
    });

    public Texture2D Texture(string key, Func<Texture2D> make) => Get(m_Textures, key, () =>
    {
        var texture = make();
        if (!texture.IsReadOnly)
        {
            texture.Name = key;
            texture.MakeReadOnly();
        }
        return texture;
    });

    /// <summary>Keeps a copy of material <paramref name="key"/> as a library first made it; the first one kept stays.</summary>
    public void KeepLook(string key, Material made) => m_Looks.GetOrAdd(key, _ => new Material(made));

    /// <summary>A fresh copy of how material <paramref name="key"/> looked when first made, for a library that has none yet.</summary>
    public Material CopyLook(string key) => m_Looks.TryGetValue(key, out var look)
        ? new Material(look)
        : throw new InvalidOperationException($"Material '{key}' is named by a shared part but was never made by a model library.");

    private static Mesh Seal(Mesh mesh, string key)
    {
        // A make that hands back another key's mesh keeps that mesh's name.
        if (!mesh.IsReadOnly)
        {
            mesh.Name = key;
            mesh.MakeReadOnly();
        }
        return mesh;
    }

    private static T Get<T>(ConcurrentDictionary<string, Lazy<T>> map, string key, Func<T> make)
    {
        var lazy = map.GetOrAdd(key, _ => new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication));
        try
        {
            return lazy.Value;
        }
        catch
        {
            // Let the next caller try again rather than meet the same failure for the rest of the run.
            map.TryRemove(new KeyValuePair<string, Lazy<T>>(key, lazy));
            throw;
        }
    }
}
