using System.Collections;

namespace Doughworks.Platform;

/// <summary>
/// The children of a <see cref="Transform"/> in order, read-only. <c>foreach</c> over it takes the list's own
/// enumerator, not a boxed one: hierarchies are walked all the time (showing, hiding, finding components), and an
/// enumerator per object walked was most of what a pooled product's life allocated.
/// </summary>
public readonly struct TransformChildren : IReadOnlyList<Transform>
{
    private static readonly List<Transform> s_None = new();
    private readonly List<Transform>? m_List;

    internal TransformChildren(List<Transform>? list) => m_List = list;

    private List<Transform> List => m_List ?? s_None;

    public int Count => List.Count;

    public Transform this[int index] => List[index];

    public List<Transform>.Enumerator GetEnumerator() => List.GetEnumerator();

    IEnumerator<Transform> IEnumerable<Transform>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
