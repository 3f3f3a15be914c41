namespace Doughworks.Platform;

/// <summary>
/// Loads scenes by name. A load destroys the roots of the active scene that were not marked to survive,
/// builds the new one with nothing running, then runs every creation and enable step before any start step.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine m_World;
    private readonly Dictionary<string, Action<Scene>> m_Builders = new(StringComparer.Ordinal);
    private string? m_PendingLoad;
    private bool m_Loading;

    internal SceneManager(Engine world)
    {
        m_World = world;
        Persistent = new Scene(world, "DontDestroyOnLoad", persistent: true);
        ActiveScene = new Scene(world, "Untitled", persistent: false);
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }

    /// <summary>True while a builder runs: objects are made but no step runs yet.</summary>
    public bool IsBuilding { get; private set; }

    public IEnumerable<string> RegisteredScenes => m_Builders.Keys;

    public void Register(string name, Action<Scene> builder) => m_Builders[name] = builder;

    public bool IsRegistered(string name) => m_Builders.ContainsKey(name);

    /// <summary>
    /// Loads at once outside a frame; inside a frame, at its end. A load asked for while a scene is loading (a gate
    /// that sends the player straight on from its enable step) follows as soon as that load is done.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!m_Builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        if (m_World.InFrame || m_Loading) m_PendingLoad = name;
        else LoadNow(name);
    }

    internal void RunPendingLoad()
    {
        if (m_PendingLoad is not { } name) return;
        // Cleared before loading, so a load that throws is not repeated and a request queued
        // during the load is kept.
        m_PendingLoad = null;
        LoadNow(name);
    }

    private void LoadNow(string name)
    {
        m_Loading = true;
        try
        {
            LoadAndActivate(name);
        }
        finally
        {
            m_Loading = false;
        }
        RunPendingLoad();
    }

    private void LoadAndActivate(string name)
    {
        foreach (var root in ActiveScene.RootObjects.ToArray()) root.DestroyNow();
        var scene = new Scene(m_World, name, persistent: false);
        ActiveScene = scene;
        IsBuilding = true;
        try
        {
            m_Builders[name](scene);
        }
        finally
        {
            IsBuilding = false;
        }
        foreach (var root in scene.RootObjects.ToArray())
            if (!root.IsDestroyed && root.Scene == scene && root.ActiveInHierarchy) m_World.ActivateHierarchy(root);
        Log.Info($"Scene '{name}' loaded");
    }

    internal void MoveToPersistent(GameObject go)
    {
        if (go.Scene == Persistent || go.Scene == null) return;
        // Must come before SetSceneRecursive, while go.Scene still names the scene being left.
        go.Scene.RemoveRoot(go);
        go.SetSceneRecursive(Persistent);
        Persistent.AddRoot(go);
    }

    /// <summary>
    /// Reads the live root lists lazily; changing one during enumeration throws, hence the ToArray
    /// calls in the component searches.
    /// </summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in ActiveScene.RootObjects) yield return r;
        foreach (var r in Persistent.RootObjects) yield return r;
    }

    internal T? FindFirstObjectOfType<T>() where T : class
    {
        foreach (var root in AllRoots().ToArray())
        {
            var found = root.GetComponentInChildren<T>(includeInactive: false);
            if (found != null) return found;
        }
        return null;
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in AllRoots().ToArray()) root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal GameObject? FindByName(string name)
    {
        foreach (var root in AllRoots())
        {
            var hit = FindIn(root, name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name)
    {
        // An inactive object hides its whole subtree; otherwise a parent matches before its
        // children, and earlier children before later ones.
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.Children)
        {
            var hit = FindIn(c.GameObject, name);
            if (hit != null) return hit;
        }
        return null;
    }
}
