/*
 * Checks the icon flights of the HUD's CashTween by running the scene for set times, then
 * comparing icon positions and callbacks. The constructor loads the scene and builds a start
 * rectangle, and the tests launch flights from it toward the money or the dough counter. When
 * flights overlap, their callbacks wait and then run in the order of the requests, so the expected
 * times depend on when each flight was launched.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Meta;

public sealed class CashTweenTests : IDisposable
{
    private readonly MenuScene m_Scene = new(540, 960);

    /// <summary>
    /// The scene has to be loaded first, because the reward spot is parented to its MenuCanvas.
    /// </summary>
    public CashTweenTests()
    {
        m_Scene.Load();
        var spot = new GameObject("RewardSpot", MenuScene.Find("MenuCanvas").Transform);
        m_Start = spot.AddComponent<RectTransform>();
        m_Start.SizeDelta = new Vector2(300, 120);
        m_Start.AnchoredPosition = new Vector2(0, -300);
        m_Scene.Run(0.5f);
    }

    private readonly RectTransform m_Start;

    public void Dispose() => m_Scene.Dispose();

    private static CashTween Tweener => HUD_Manager.Instance.CashTweener!;

    /// <summary>The reward's spot: a rectangle in the lower middle of the screen.</summary>
    private RectTransform Start => m_Start;

    private static Vector2 Centre(Transform t) => new(t.Position.X, t.Position.Y);

    [Fact]
    public void Money_icons_burst_from_the_start_fly_into_the_money_counter_then_vanish_and_call_back_once()
    {
        int calls = 0;
        int haptics = m_Scene.Engine.Haptics.Count;
        Tweener.TweenCash(Start, () => calls++);
        var icons = Tweener.m_CashIcons;
        Assert.All(icons, i => Assert.True(i.GameObject.ActiveSelf));
        Assert.All(Tweener.m_DoughIcons, i => Assert.False(i.GameObject.ActiveSelf));
        // The claim's feedback plays as the flight starts.
        Assert.Contains(m_Scene.Engine.Haptics.Recent.Skip(haptics), r => r.Type == HapticTypes.Success);

        // The burst lasts 0.1 s plus 0.05 s for each icon after the first; five icons would give
        // 0.1 + 0.2 = 0.3 s.
        float burst = 0.1f + 0.05f * (icons.Length - 1);
        m_Scene.Run(burst * 0.5f);
        var start = Centre(Start.Transform);
        Assert.Contains(icons, i => Vector2.Distance(Centre(i), start) > 5f);
        Assert.Equal(0, calls);

        // The first icon lands 0.1 s after the burst, the last one 0.05 s per icon later.
        m_Scene.Run(burst * 0.5f + 0.15f);
        var end = Centre(Tweener.m_End!);
        Assert.Equal(0, calls);
        Assert.True(Vector2.Distance(Centre(icons[0]), end) < 1f, "the first icon has landed on the counter");

        // This brings the total to 0.1 s past the last landing: burst + 0.2 s + 0.05 s per later
        // icon, against a landing at burst + 0.1 s + the same stagger.
        m_Scene.Run(0.05f * (icons.Length - 1) + 0.05f);
        Assert.Equal(1, calls);
        Assert.All(icons, i => Assert.False(i.GameObject.ActiveSelf));
        m_Scene.Run(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Dough_coins_land_on_the_dough_counter()
    {
        bool done = false;
        Vector2 landed = default;
        // The position is read inside the callback, so it is where the last icon stands at that
        // moment and not after the rest of the 1.5 s run.
        Tweener.TweenDough(Start, () => { done = true; landed = Centre(Tweener.m_DoughIcons[^1]); });
        m_Scene.Run(1.5f);
        Assert.True(done);
        Assert.True(Vector2.Distance(landed, Centre(Tweener.m_EndDough!)) < 1f);
    }

    [Fact]
    public void Overlapping_money_and_dough_flights_run_both_callbacks_when_the_first_lands()
    {
        var calls = new List<string>();
        Tweener.TweenDough(Start, () => calls.Add("dough"));
        m_Scene.Run(0.2f);
        Tweener.TweenCash(Start, () => calls.Add("cash"));
        m_Scene.Run(0.5f);
        Assert.Empty(calls);
        m_Scene.Run(0.5f);
        Assert.Equal(new[] { "dough", "cash" }, calls);
        // Running on past the money flight's own end shows that its callback, already run with the
        // dough one, is not called again.
        m_Scene.Run(1.5f);
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void A_second_money_flight_restarts_the_icons_and_both_callbacks_wait_for_it()
    {
        var calls = new List<int>();
        Tweener.TweenCash(Start, () => calls.Add(1));
        m_Scene.Run(0.45f);
        Tweener.TweenCash(Start, () => calls.Add(2));
        // Checked before any frame runs: the second call itself puts the icons back on the start,
        // although the first flight was 0.45 s under way.
        Assert.All(Tweener.m_CashIcons, i => Assert.Equal(Centre(Start.Transform), Centre(i)));
        m_Scene.Run(0.5f);
        Assert.Empty(calls);
        m_Scene.Run(0.6f);
        Assert.Equal(new[] { 1, 2 }, calls);
    }

    [Fact]
    public void A_flight_without_a_callback_only_animates()
    {
        Tweener.TweenCash(Start, null);
        m_Scene.Run(1.5f);
        Assert.False(Tweener.IsFlying);
        // The tween itself credits nothing; adding the money is left to the caller's callback.
        Assert.Equal(0, m_Scene.Game.Storage.PlayerMoney);
    }
}
