using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Tweens of interface elements through the tween manager's getter and setter hook. Anchored-position and size
/// tweens have the element's transform as target, so <c>transform.DOKill()</c> stops them together with its moves
/// and scales; colour, fade and fill tweens have the graphic or group as target. Start values are read when a
/// tween starts.
/// </summary>
public static class UiTweens
{
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        ManagerOf(rect).To(rect.Transform, static t => Rect(t).AnchoredPosition, static (t, p) => Rect(t).AnchoredPosition = p, to, duration);

    /// <summary>Only the x of the anchored position; y is left to whatever else moves it.</summary>
    public static Tween DOAnchorPosX(this RectTransform rect, float to, float duration) =>
        ManagerOf(rect).To(rect.Transform, static t => Rect(t).AnchoredPosition.X,
            static (t, x) => { var r = Rect(t); r.AnchoredPosition = new Vector2(x, r.AnchoredPosition.Y); }, to, duration);

    public static Tween DOAnchorPosY(this RectTransform rect, float to, float duration) =>
        ManagerOf(rect).To(rect.Transform, static t => Rect(t).AnchoredPosition.Y,
            static (t, y) => { var r = Rect(t); r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y); }, to, duration);

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        ManagerOf(rect).To(rect.Transform, static t => Rect(t).SizeDelta, static (t, s) => Rect(t).SizeDelta = s, to, duration);

    /// <summary>Stops the element's transform tweens (anchored position, size, moves, scales); returns how many.</summary>
    public static int DOKill(this RectTransform rect, bool complete = false) => ManagerOf(rect).KillTarget(rect.Transform, complete);

    public static Tween DOFillAmount(this Image image, float to, float duration) =>
        ManagerOf(image).To(image, static i => ((Image)i).FillAmount, static (i, f) => ((Image)i).FillAmount = f, Mathf.Clamp01(to), duration);

    /// <summary>The graphic's colour (an image's or a text's).</summary>
    public static Tween DOColor(this Graphic graphic, Color to, float duration) =>
        ManagerOf(graphic).To(graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, to, duration);

    /// <summary>Only the alpha of the graphic's colour.</summary>
    public static Tween DOFade(this Graphic graphic, float to, float duration) =>
        ManagerOf(graphic).To(graphic, static g => ((Graphic)g).Color.A,
            static (g, a) => { var gr = (Graphic)g; gr.Color = gr.Color.WithAlpha(a); }, to, duration);

    public static int DOKill(this Graphic graphic, bool complete = false) => ManagerOf(graphic).KillTarget(graphic, complete);

    public static Tween DOFade(this CanvasGroup group, float to, float duration) =>
        ManagerOf(group).To(group, static g => ((CanvasGroup)g).Alpha, static (g, a) => ((CanvasGroup)g).Alpha = a, to, duration);

    public static int DOKill(this CanvasGroup group, bool complete = false) => ManagerOf(group).KillTarget(group, complete);

    private static RectTransform Rect(object transform) => RectTransform.Ensure(((Transform)transform).GameObject);

    private static TweenManager ManagerOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return TweenManager.Of(component.Transform);
    }
}
