/*
 * Runs tweens on UI properties for a set time and checks where they end, and what happens when
 * values change or tweens are killed midway. Every test gets its own scene, which Dispose closes.
 */
using System.Numerics;
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.UI;

public sealed class UiTweenTests : IDisposable
{
    private readonly UiScene m_Ui = new();

    public void Dispose() => m_Ui.Dispose();

    [Fact]
    public void Anchored_position_size_fill_and_fade_reach_their_targets()
    {
        var image = m_Ui.Image("Bar", Vector2.Zero, new Vector2(100, 20));
        image.Type = ImageType.Filled;
        var group = image.GameObject.AddComponent<CanvasGroup>();
        var rt = image.RectTransform;

        // Linear easing makes the halfway value predictable: 100 of 200 after 0.25 s.
        rt.DOAnchorPos(new Vector2(200, -50), 0.5f).SetEase(Ease.Linear);
        rt.DOSizeDelta(new Vector2(300, 40), 0.5f);
        image.DOFillAmount(0.25f, 0.5f);
        image.DOFade(0.5f, 0.5f);
        group.DOFade(0f, 0.5f);

        m_Ui.Fx.Run(0.25f);
        Assert.Equal(100, rt.AnchoredPosition.X, 0);
        // This brings the total to 0.55 s, past the 0.5 s duration, so the targets must be hit
        // exactly.
        m_Ui.Fx.Run(0.3f);

        Assert.Equal(new Vector2(200, -50), rt.AnchoredPosition);
        Assert.Equal(new Vector2(300, 40), rt.SizeDelta);
        Assert.Equal(0.25f, image.FillAmount);
        Assert.Equal(0.5f, image.Color.A);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void One_axis_leaves_the_other_and_killing_the_transform_stops_anchored_tweens()
    {
        var rt = m_Ui.Rect("Panel", new Vector2(10, 20), new Vector2(100, 100));
        rt.DOAnchorPosX(110, 1f);
        m_Ui.Fx.Run(0.2f);
        // Changes Y while the X tween runs; a tween writing both axes would put it back to 20.
        rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, 99);
        m_Ui.Fx.Run(0.2f);
        Assert.Equal(99, rt.AnchoredPosition.Y);

        // The tween was started on the RectTransform but is killed through its Transform, so both
        // must lead to the same tweens.
        rt.Transform.DOKill();
        float x = rt.AnchoredPosition.X;
        m_Ui.Fx.Run(0.5f);
        Assert.Equal(x, rt.AnchoredPosition.X);
    }
}
