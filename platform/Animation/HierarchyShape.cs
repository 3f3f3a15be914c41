namespace Doughworks.Platform;

/// <summary>
/// The nodes under an animator as they were when its clips were bound: each node, its name and its number of
/// children, in depth-first order. Comparing costs one walk without allocating, so an animator can check every
/// frame whether a node was added, removed, moved or renamed and its paths need resolving again.
/// </summary>
internal sealed class HierarchyShape
{
    private readonly List<(Transform Node, string Name, int Children)> m_Nodes = new();

    public void Record(Transform root)
    {
        m_Nodes.Clear();
        Add(root);
    }

    public bool Matches(Transform root)
    {
        int index = 0;
        return Matches(root, ref index) && index == m_Nodes.Count;
    }

    private void Add(Transform node)
    {
        m_Nodes.Add((node, node.Name, node.ChildCount));
        for (int i = 0; i < node.ChildCount; i++) Add(node.GetChild(i));
    }

    private bool Matches(Transform node, ref int index)
    {
        if (index >= m_Nodes.Count) return false;
        var (n, name, children) = m_Nodes[index++];
        // Names are compared as references: a rename to an equal text costs one needless rebind, never a missed one.
        if (!ReferenceEquals(n, node) || !ReferenceEquals(name, node.Name) || children != node.ChildCount) return false;
        for (int i = 0; i < children; i++)
            if (!Matches(node.GetChild(i), ref index)) return false;
        return true;
    }
}
