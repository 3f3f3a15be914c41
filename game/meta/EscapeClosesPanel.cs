using Doughworks.Platform;

/// <summary>The desktop's Esc: closes the open panel drawn on top, one per press; with none open it does nothing.</summary>
public class EscapeClosesPanel : Component
{
    protected override void Update()
    {
        var world = GameObject.World;
        if (world == null || !KeyboardState.Of(world).WasPressed(Key.Escape)) return;
        TopPanel()?.Close();
    }

    /// <summary>The open panel drawn last: on the highest canvas, and latest in the hierarchy within it.</summary>
    public static ClosablePanel? TopPanel()
    {
        ClosablePanel? top = null;
        foreach (var panel in GameObject.FindObjectsOfType<ClosablePanel>())
        {
            if (!panel.IsActiveAndEnabled) continue;
            if (top == null || DrawnAfter(panel, top)) top = panel;
        }
        return top;
    }

    private static bool DrawnAfter(Component a, Component b)
    {
        int sa = SortingOrder(a), sb = SortingOrder(b);
        if (sa != sb) return sa > sb;
        return CompareHierarchy(a.Transform, b.Transform) > 0;
    }

    private static int SortingOrder(Component c) => c.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;

    // Parents are drawn before their children, and earlier siblings before later ones.
    private static int CompareHierarchy(Transform a, Transform b)
    {
        var pathA = Path(a);
        var pathB = Path(b);
        int n = Math.Min(pathA.Count, pathB.Count);
        for (int i = 0; i < n; i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (var x = t; x != null; x = x.Parent) path.Add(x.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
