/*
 * Checks that the drawn pictures of the interface are cached per engine and by name. A new UiArt
 * belongs to the engine of the latest EngineFixture, so the order in which fixtures and UiArt
 * objects are created decides which cache is used. Sharing is shown by comparing references, and
 * equal drawing by comparing name, size, border and pixels.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Game.Meta;

public sealed class UiArtTests
{
    [Fact]
    public void The_screens_of_one_engine_share_its_pictures_and_another_engine_draws_its_own()
    {
        using var first = new EngineFixture();
        var hud = new UiArt();
        var store = new UiArt();
        Assert.Same(hud.Coin, store.Coin);
        Assert.Same(store.SwitchOn, hud.SwitchOn);
        Assert.NotSame(hud.SwitchOn, hud.SwitchOff);

        using var second = new EngineFixture();
        Assert.NotSame(hud.Coin, new UiArt().Coin);
    }

    [Fact]
    public void Pictures_drawn_ahead_are_the_ones_drawn_on_demand_and_every_screen_of_the_engine_gets_them_without_drawing_again()
    {
        using var plain = new EngineFixture();
        // Created before the second fixture, so it belongs to the engine where nothing was drawn
        // ahead and serves as the reference.
        var onDemand = new UiArt();
        using var ahead = new EngineFixture();
        UiArt.DrawAhead(ahead.Engine);
        // Asked for twice: the second start-up of one engine draws nothing more.
        UiArt.DrawAhead(ahead.Engine);
        var hud = new UiArt();
        var store = new UiArt();

        foreach (var pick in new Func<UiArt, Sprite>[] { a => a.Coin, a => a.Clock, a => a.PanelBordered, WheelOfFortuneBuilder.Face })
        {
            var drawn = pick(hud);
            Assert.Same(drawn, pick(store));
            var reference = pick(onDemand);
            Assert.Equal(reference.Name, drawn.Name);
            Assert.Equal((reference.Texture.Width, reference.Texture.Height), (drawn.Texture.Width, drawn.Texture.Height));
            Assert.Equal(reference.Border, drawn.Border);
            Assert.Equal(reference.Texture.Pixels, drawn.Texture.Pixels);
        }
        // A picture nobody drew ahead is drawn when asked for, once.
        var arrow = hud.Picture("TestArrow", static () => Doughworks.Platform.SpriteFactory.Circle(64));
        // The second drawing function throws, so the call succeeds only if the picture comes from
        // the cache.
        Assert.Same(arrow, store.Picture("TestArrow", static () => throw new InvalidOperationException("drawn twice")));
    }

    [Fact]
    public void Every_picture_drawn_ahead_is_listed_under_the_name_it_is_asked_for()
    {
        foreach (var (name, draw) in UiArt.DrawnAhead)
        {
            // A fresh engine for each entry keeps a picture cached by an earlier one from
            // answering for it.
            using var fx = new EngineFixture();
            var art = new UiArt();
            var sprite = draw(art);
            // If the listed name differed from the one used in drawing, the lookup would miss and
            // call the throwing function.
            Assert.Same(sprite, art.Picture(name, static () => throw new InvalidOperationException("not the name it was drawn under")));
        }
    }
}
