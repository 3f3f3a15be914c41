using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// What a canvas draws this frame, in order: a walk of its hierarchy (parents first, children in sibling order)
/// that skips inactive objects, disabled graphics and anything faded to nothing, multiplies canvas-group alphas and
/// intersects the clip rectangles of masks. Built into the same list every frame, so drawing allocates nothing.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawCommand> m_Commands = new();

    public IReadOnlyList<UIDrawCommand> Commands => m_Commands;
    public int Count => m_Commands.Count;
    public UIDrawCommand this[int index] => m_Commands[index];

    /// <summary>Refills the list from <paramref name="canvas"/>; layout should be up to date (<see cref="UIWorld.UpdateCanvases"/>).</summary>
    public void Build(Canvas canvas)
    {
        m_Commands.Clear();
        if (!canvas.IsActiveAndEnabled) return;
        Walk(canvas.Transform, 1f, false, default);
    }

    private void Walk(Transform t, float alpha, bool clipped, Rect clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
                    break;
                case RectMask2D m when m.IsActiveAndEnabled:
                    var r = m.CanvasRect;
                    clip = clipped ? clip.Intersect(r) : r;
                    clipped = true;
                    break;
            }
        }
        if (alpha <= 0.001f) return;
        if (clipped && (clip.Width <= 0 || clip.Height <= 0)) return;

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            var color = g.DrawColor;
            float a = color.A * alpha;
            if (a <= 0.001f) continue;
            var rect = g.RectTransform.Rect;
            if (rect.Width == 0 && rect.Height == 0 && g.DrawsMesh) continue;
            var kind = g.DrawsMesh ? UIDrawKind.Mesh : UIDrawKind.Text;
            m_Commands.Add(new UIDrawCommand(kind, g, color.WithAlpha(a), alpha, g.Transform.LocalToWorldMatrix, clipped, clip, rect));
        }

        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), alpha, clipped, clip);

        // The caret goes over the field's text.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not InputField f || !f.IsActiveAndEnabled || !f.CaretVisible) continue;
            if (f.TextComponent is not { } text || !text.GameObject.ActiveInHierarchy) continue;
            var layout = text.Layout;
            var caret = new Rect(layout.CaretX, layout.CaretTop - layout.FontSize, f.CaretWidth, layout.FontSize);
            var c = f.CaretColor;
            m_Commands.Add(new UIDrawCommand(UIDrawKind.Rectangle, text, c.WithAlpha(c.A * alpha), alpha, text.Transform.LocalToWorldMatrix, clipped, clip, caret));
        }
    }
}
