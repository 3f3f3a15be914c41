/*
 * Checks that the pictures of a sponsored break are drawn once per engine and then reused. Sprites
 * are compared by reference, since equal-looking pictures drawn twice would defeat the reuse. The
 * current engine decides which set a break gets, so each test makes its engine current before
 * building a view.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Services.Ads;

public sealed class SponsoredBreakViewTests
{
    private static SponsoredBreakView ShowBreak()
    {
        var go = new GameObject("Break");
        go.AddComponent<SponsoredBreak>();
        return go.AddComponent<SponsoredBreakView>();
    }

    /// <summary>
    /// Images without a sprite stay in the array as null, so an index means the same element in
    /// each result.
    /// </summary>
    private static Sprite?[] Pictures(SponsoredBreakView view) =>
        view.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Select(i => i.Sprite).ToArray();

    [Fact]
    public void A_later_break_of_an_engine_shows_the_pictures_its_first_break_drew()
    {
        using var engine = new Engine();
        engine.MakeCurrent();
        var first = Pictures(ShowBreak());
        var second = Pictures(ShowBreak());

        Assert.Equal(5, first.Length); // backdrop, card, track, ring, close button
        Assert.Equal(4, first.Count(s => s != null));
        Assert.Equal(first, second, ReferenceEqualityComparer.Instance);
        // The ring and its track are two pictures: one is tinted track-coloured, the other glaze.
        var view = ShowBreak();
        Assert.NotSame(view.Ring!.Sprite, view.GameObject.GetComponentsInChildren<Image>(true).Single(i => i.Name == "RingTrack").Sprite);
    }

    [Fact]
    public void Another_engine_draws_its_own_pictures()
    {
        Sprite?[] Draw()
        {
            using var engine = new Engine();
            engine.MakeCurrent();
            return Pictures(ShowBreak());
        }

        var one = Draw();
        var other = Draw();
        // Pairs are matched by position. Those with no sprite are dropped, because two nulls count
        // as the same object and would fail.
        Assert.All(one.Zip(other).Where(p => p.First != null), p => Assert.NotSame(p.First, p.Second));
    }
}
