namespace Doughworks.Platform;

/// <summary>A named set of root objects. Scenes are built by code, through a builder registered by name.</summary>
public sealed class Scene
{
    private readonly List<GameObject> m_Roots = new();

    internal Scene(Engine world, string name, bool persistent)
    {
        World = world;
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public Engine World { get; }
    public bool IsPersistent { get; }

    /// <summary>Objects of a live scene are active in the hierarchy when their own flags say so.</summary>
    public bool IsLive { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects => m_Roots;

    internal void AddRoot(GameObject go)
    {
        if (!m_Roots.Contains(go)) m_Roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => m_Roots.Remove(go);

    internal int RootIndexOf(GameObject go) => m_Roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!m_Roots.Remove(go)) return;
        m_Roots.Insert(Math.Clamp(index, 0, m_Roots.Count), go);
    }

    public override string ToString() => Name;
}
