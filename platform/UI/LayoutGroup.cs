using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Places its active children in a row or a column with padding and spacing, before every frame is drawn. Each child
/// keeps its size unless the group controls it; children are anchored to the group's top left.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; }
    public float Spacing { get; set; }

    /// <summary>Where the row or column sits when it is smaller than the group.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Set the children's width (and height): across the row to the group's inside, along it to an equal share when forced to expand.</summary>
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }

    /// <summary>Spread the children over the whole length: equal shares when their size is controlled, else extra room between them.</summary>
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Last child first.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    public RectTransform RectTransform => RectTransform.Ensure(GameObject);

    /// <summary>The width (height for a column) the children take with padding and spacing.</summary>
    public float PreferredLength
    {
        get
        {
            int axis = IsVertical ? 1 : 0;
            float total = axis == 0 ? Padding.Horizontal : Padding.Vertical;
            int n = 0;
            var t = Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (Child(t, i) is not { } rt) continue;
                total += Size(rt)[axis];
                n++;
            }
            return total + Math.Max(0, n - 1) * Spacing;
        }
    }

    /// <summary>Places the children now.</summary>
    public void SetLayout()
    {
        var rect = RectTransform.Rect;
        var t = Transform;
        int axis = IsVertical ? 1 : 0;
        int cross = 1 - axis;
        bool controlMain = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool controlCross = cross == 0 ? ChildControlWidth : ChildControlHeight;
        bool expandMain = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

        var inner = new Vector2(rect.Width - Padding.Horizontal, rect.Height - Padding.Vertical);
        int count = 0;
        float sum = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (Child(t, i) is not { } rt) continue;
            count++;
            sum += Size(rt)[axis];
        }
        if (count == 0) return;

        float spacing = Spacing;
        float share = (inner[axis] - spacing * (count - 1)) / count;
        float used = controlMain && expandMain ? inner[axis] : sum + spacing * (count - 1);
        if (!controlMain && expandMain && count > 1 && used < inner[axis])
        {
            spacing += (inner[axis] - used) / (count - 1);
            used = inner[axis];
        }

        int column = (int)ChildAlignment % 3;
        int row = (int)ChildAlignment / 3;
        float alignMain = axis == 0 ? column * 0.5f : row * 0.5f;
        float alignCross = cross == 0 ? column * 0.5f : row * 0.5f;
        // Distance from the top-left inner corner, x to the right and y downwards.
        float pos = (inner[axis] - used) * alignMain;

        for (int k = 0; k < t.ChildCount; k++)
        {
            int i = ReverseArrangement ? t.ChildCount - 1 - k : k;
            if (Child(t, i) is not { } rt) continue;
            var size = Size(rt);
            if (controlMain) size[axis] = expandMain ? share : size[axis];
            if (controlCross) size[cross] = inner[cross];
            float crossPos = (inner[cross] - size[cross]) * alignCross;

            var topLeft = Vector2.Zero;
            topLeft[axis] = pos;
            topLeft[cross] = crossPos;
            Place(rt, new Vector2(Padding.Left + topLeft.X, Padding.Top + topLeft.Y), size);
            pos += size[axis] + spacing;
        }
    }

    private static RectTransform? Child(Transform t, int i)
    {
        var go = t.GetChild(i).GameObject;
        if (!go.ActiveSelf) return null;
        return go.GetComponent<RectTransform>();
    }

    private static Vector2 Size(RectTransform rt) => rt.Rect.Size;

    private static void Place(RectTransform rt, Vector2 fromTopLeft, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        rt.AnchorMin = topLeft;
        rt.AnchorMax = topLeft;
        rt.SizeDelta = size;
        var pivot = rt.Pivot;
        rt.AnchoredPosition = new Vector2(fromTopLeft.X + pivot.X * size.X, -(fromTopLeft.Y + (1 - pivot.Y) * size.Y));
    }
}
