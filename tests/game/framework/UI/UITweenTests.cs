/*
 * Plays UITween in a real canvas and checks where the element is, which callbacks ran and whether
 * it is still switched on. Each test builds an element through Element, which applies the settings
 * before switching it on, then moves time with Run in fixed frames. Offsets in StartPosition are
 * counted in screens and anchored positions in canvas units, and the half-scale canvas would
 * expose any mix-up with pixels. The tween is started either by switching on or, with DoOnEnable
 * off, by TweenIt.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.UI;

/// <summary>The entrance tween of interface elements on a canvas drawn at half scale (a 540 x 960 window).</summary>
public sealed class UITweenTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly EngineFixture m_Fx = new();
    private readonly RectTransform m_Canvas;

    /// <summary>
    /// At half scale the 540 x 960 pixels are 1080 x 1920 canvas units, so a distance in pixels is
    /// doubled to get an anchored position.
    /// </summary>
    public UITweenTests()
    {
        m_Fx.Engine.Screen.Width = 540;
        m_Fx.Engine.Screen.Height = 960;
        m_Fx.Load(_ => { });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        m_Canvas = RectTransform.Of(canvas)!;
    }

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// Runs one frame more than the time needs, so a tween of exactly that length is over. For 0.5
    /// s: 0.5 / Dt is 30, less 1e-4 and rounded up is 30, plus one makes 31 frames. Without the
    /// small subtraction, a quotient of 30.00001 would round up to 31 and add another frame. Bounds
    /// in the tests must allow for the extra frame in each call.
    /// </summary>
    private void Run(float seconds) => m_Fx.Step((int)MathF.Ceiling(seconds / Dt - 1e-4f) + 1, Dt);

    /// <summary>An element resting at (100, 50) with an image; built switched off, so the tween is set up before it plays.</summary>
    private UITween Element(Action<UITween> configure)
    {
        var go = new GameObject("Element", m_Canvas.Transform);
        go.SetActive(false);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(200, 100);
        rect.AnchoredPosition = new Vector2(100, 50);
        go.AddComponent<Image>();
        var tween = go.AddComponent<UITween>();
        configure(tween);
        // The start values are in place as soon as this returns; several tests read them before
        // any frame has run.
        go.SetActive(true);
        return tween;
    }

    private static Vector2 Anchored(UITween t) => RectTransform.Of(t.GameObject)!.AnchoredPosition;

    [Fact]
    public void With_the_defaults_enabling_slides_nothing_but_runs_a_one_second_move_to_the_rest_position()
    {
        // No offset is set, so start and rest are the same place and only IsTweening shows the
        // move. The two runs make 31 + 37 = 68 frames, about 1.13 s, just past its one second.
        var tween = Element(_ => { });
        var rect = RectTransform.Of(tween.GameObject)!;
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
        Run(0.5f);
        Assert.True(m_Fx.Engine.Tweens.IsTweening(tween.Transform), "the move is still running half way");
        Run(0.6f);
        Assert.False(m_Fx.Engine.Tweens.IsTweening(tween.Transform));
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_start_offset_of_one_screen_width_enters_from_one_screen_width_to_the_right_at_any_canvas_scale()
    {
        var tween = Element(t => t.StartPosition = new Vector3(1, 0, 0));
        var rect = RectTransform.Of(tween.GameObject)!;
        float restX = 540f / 2 + 100 * 0.5f;  // the canvas is drawn at half scale: 100 units are 50 pixels
        // Measured in pixels: the element rests at 270 + 50 = 320 and starts one screen width
        // further right, at 860.
        Assert.Equal(restX + 540f, rect.WorldRect.Center.X, 1);
        Run(1.05f);
        Assert.Equal(restX, rect.WorldRect.Center.X, 1);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
    }

    /// <summary>
    /// Yoyo turns back on each second play, so it needs an odd number to finish at the target:
    /// there, back, there. Restart begins each play from the start values and arrives there after
    /// any number.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2)]
    [InlineData(LoopType.Yoyo, 3)]
    public void Scale_and_colour_end_at_their_targets_after_every_loop(LoopType loop, int plays)
    {
        var tween = Element(t =>
        {
            t.DoPosition = false;
            t.DoScale = true;
            t.DoColor = true;
            t.Loop = plays;
            t.LoopType = loop;
            t.Durration = 0.2f;
            t.InitialScale = new Vector3(0.5f);
            t.TargetScale = new Vector3(2f);
            t.StartColor = new Color(1, 0, 0, 0);
            t.EndColor = new Color(0, 0, 1, 1);
        });
        Assert.Equal(new Vector3(0.5f), tween.Transform.LocalScale);
        // The time grows with the number of plays, 0.45 s for two and 0.65 s for three, to cover
        // each loop and a little more.
        Run(0.2f * plays + 0.05f);
        Assert.Equal(new Vector3(2f), tween.Transform.LocalScale);
        Assert.Equal(new Color(0, 0, 1, 1), tween.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_delay_holds_the_start_values_then_the_tween_plays()
    {
        var tween = Element(t => { t.StartPosition = new Vector3(0, -1, 0); t.Delay = 0.5f; t.Durration = 0.5f; });
        var start = Anchored(tween);
        // 25 frames are about 0.42 s, still inside the 0.5 s delay. With the next 43 frames the
        // total is about 1.13 s, beyond delay and tween together.
        Run(0.4f);
        Assert.Equal(start, Anchored(tween));
        Run(0.7f);
        Assert.Equal(new Vector2(100, 50), Anchored(tween));
    }

    [Fact]
    public void Reverting_with_move_and_scale_runs_the_callback_twice_and_ends_at_the_start_values()
    {
        var tween = Element(t => { t.DoScale = true; t.StartPosition = new Vector3(0, 1, 0); t.Durration = 0.4f; });
        Run(0.5f);
        int calls = 0;
        // The move and the scale each report their own end, so a callback passed here must bear
        // being called twice. The run that follows lasts about 0.27 s, less than Durration, and
        // the reversal is already complete: the 0.5 shortens it and is not a length in seconds.
        tween.RevertIt(() => calls++, 0.5f);
        Run(0.25f);
        Assert.Equal(2, calls);
        Assert.Equal(tween.InitialScale, tween.Transform.LocalScale);
        Assert.Equal(100f, Anchored(tween).X, 3);
        // One screen height up, in canvas units: 960 pixels at half scale.
        Assert.Equal(50f + 1920f, Anchored(tween).Y, 1);
    }

    [Fact]
    public void Playing_forward_without_the_move_never_runs_the_callback()
    {
        // The callback belongs to the move. With the move switched off the scale still reaches its
        // target, but nothing reports it, so code waiting for the callback would wait for ever.
        var tween = Element(t => { t.DoOnEnable = false; t.DoPosition = false; t.DoScale = true; t.Durration = 0.2f; });
        int calls = 0;
        tween.TweenIt(() => calls++);
        Run(0.5f);
        Assert.Equal(0, calls);
        Assert.Equal(Vector3.One, tween.Transform.LocalScale);
    }

    [Fact]
    public void Playing_forward_runs_the_callback_when_the_move_arrives_instead_of_switching_off()
    {
        // DisableOnComplete is set on purpose: passing a callback takes the place of switching the
        // element off.
        var tween = Element(t => { t.DoOnEnable = false; t.DisableOnComplete = true; t.Durration = 0.2f; });
        int calls = 0;
        tween.TweenIt(() => calls++);
        Run(0.3f);
        Assert.Equal(1, calls);
        Assert.True(tween.GameObject.ActiveSelf);
    }

    [Fact]
    public void Switching_off_mid_tween_stops_it_where_it_is_and_switching_on_starts_again_from_the_start_values()
    {
        var tween = Element(t => { t.StartPosition = new Vector3(0, -0.5f, 0); t.Durration = 1f; t.EaseType = Ease.Linear; });
        var start = Anchored(tween);
        Run(0.5f);
        tween.GameObject.SetActive(false);
        var stopped = Anchored(tween);
        // Half a screen is 960 units, so the element starts at 50 - 960 = -910. After 31 of about
        // 60 linear frames it is near -414; the range only asks that it has left the start and not
        // yet arrived.
        Assert.InRange(stopped.Y, start.Y + 1, 49);
        Run(0.5f);
        Assert.Equal(stopped, Anchored(tween));
        // Switching on does not resume from the stopped place: the start values are applied again
        // at once.
        tween.GameObject.SetActive(true);
        Assert.Equal(start, Anchored(tween));
    }

    [Fact]
    public void Disable_on_complete_switches_the_element_off_when_the_first_property_completes()
    {
        // Move and scale both last 0.3 s. After 13 frames, about 0.22 s, neither is done; after
        // 23, about 0.38 s, the first to finish has switched the element off, and no tween may be
        // left running on it.
        var tween = Element(t =>
        {
            t.DisableOnComplete = true;
            t.DoScale = true;
            t.Durration = 0.3f;
        });
        Run(0.2f);
        Assert.True(tween.GameObject.ActiveSelf);
        Run(0.15f);
        Assert.False(tween.GameObject.ActiveSelf);
        Assert.False(m_Fx.Engine.Tweens.IsTweening(tween.Transform));
    }

    [Fact]
    public void Set_as_last_sibling_and_kill_on_enable_act_before_the_tween_plays()
    {
        // With DoOnEnable off, switching on starts no tween of its own, so IsTweening can speak
        // only for the long scale tween started below.
        var first = Element(t => { t.OnEnableSetAsLastSibling = true; t.KillOnEnable = true; t.DoOnEnable = false; });
        // A second element takes the last place among the children, so the first has to move to be
        // last again.
        Element(_ => { });
        first.Transform.DOScale(3f, 5f);
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        Assert.Equal(m_Canvas.Transform.ChildCount - 1, first.Transform.GetSiblingIndex());
        Assert.False(m_Fx.Engine.Tweens.IsTweening(first.Transform));
    }

    [Fact]
    public void A_colour_tween_without_an_image_does_nothing()
    {
        // Built by hand because Element would add an Image. DisableOnComplete serves as the
        // detector: if a colour tween ran and ended within the 1.2 s, the object would be off.
        var go = new GameObject("Bare", m_Canvas.Transform);
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var tween = go.AddComponent<UITween>();
        tween.DoPosition = false;
        tween.DoColor = true;
        tween.DisableOnComplete = true;
        go.SetActive(true);
        Run(1.2f);
        Assert.True(go.ActiveSelf);
    }
}
