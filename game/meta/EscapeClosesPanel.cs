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

    private static bool DrawnAfter(Component i_A, Component i_B)
    {
        int sa = SortingOrder(i_A), sb = SortingOrder(i_B);
        if (sa != sb) return sa > sb;
        return CompareHierarchy(i_A.Transform, i_B.Transform) > 0;
    }

    private static int SortingOrder(Component i_C) => i_C.GetComponentInParent<Canvas>()?.RootCanvas.SortingOrder ?? 0;

    // Parents are drawn before their children, and earlier siblings before later ones.
    private static int CompareHierarchy(Transform i_A, Transform i_B)
    {
        var pathA = Path(i_A);
        var pathB = Path(i_B);
        int n = Math.Min(pathA.Count, pathB.Count);
        for (int i = 0; i < n; i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    private static List<int> Path(Transform i_T)
    {
        var path = new List<int>();
        for (var x = i_T; x != null; x = x.Parent) path.Add(x.GetSiblingIndex());
        path.Reverse();
        return path;
    }
}
