using Doughworks.Game;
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
}
