/*
 * Covers SpriteSet, which keeps one picture per name, and the icon sets built on the same idea.
 * The first test follows names through the three routes: drawn on request, drawn ahead by a
 * worker, and drawn on request after the worker failed. The second compares pixels, to show that
 * drawing ahead changes when a picture is made but not how it looks.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.UI;

/// <summary>Pictures drawn once, on first ask or ahead on workers, and the engine's picture sets that draw ahead.</summary>
public sealed class SpriteSetTests
{
    private static Sprite Dot(string name) => SpriteFactory.Draw(8, 8, name, p => new Color(p.X / 8f, p.Y / 8f, 0.5f));

    [Fact]
    public async Task A_picture_is_drawn_once_whether_on_first_ask_or_ahead_and_one_failing_ahead_is_drawn_where_asked()
    {
        var set = new SpriteSet();
        int drawn = 0;
        var first = set.Get("a", () => { drawn++; return Dot("a"); });
        Assert.Same(first, set.Get("a", () => throw new InvalidOperationException("drawn twice")));

        // The gate holds the worker inside the drawing of b, so the next steps meet a picture that
        // is begun but not finished. TryGet reports false for it instead of waiting.
        var gate = new TaskCompletionSource();
        set.DrawAhead("b", () => { gate.Task.Wait(); drawn++; return Dot("b"); });
        set.DrawAhead("b", () => throw new InvalidOperationException("drawn twice ahead"));
        Assert.False(set.TryGet("b", out _));
        // Get may have to wait for the worker, so it runs on another thread; called here directly,
        // it would block the line that opens the gate. Whether it starts before or after the gate
        // opens, its own drawing function must not run.
        var asked = Task.Run(() => set.Get("b", () => throw new InvalidOperationException("drawn again")));
        gate.SetResult();
        Assert.Equal("b", (await asked).Name);
        // One drawing for a and one for b; the throwing functions were never called.
        Assert.Equal(2, drawn);

        // A drawing that throws and one that returns null count alike as failed. Neither error
        // surfaces here, and the name stays free for the next Get to draw.
        set.DrawAhead("c", () => throw new InvalidOperationException("no ink"));
        set.DrawAhead("d", () => null);
        Assert.Equal("c", set.Get("c", () => Dot("c")).Name);
        Assert.Equal("d", set.Get("d", () => Dot("d")).Name);
    }

    [Fact]
    public void The_factory_and_store_pictures_drawn_ahead_are_the_ones_drawn_on_demand()
    {
        using var plain = new GameSceneFixture();
        GameConfig.SetInstance(GameBootstrap.LoadContent(plain.Engine, i_Cheat: false, null));
        GameBootstrap.DrawPicturesAhead(plain.Engine);
        // Drawn on demand: in an engine whose ahead-drawing is waited out first, then asked of a fresh set.
        var presets = AssetRegistry.Of(plain.Engine).FindObjectsOfType<IconPresets>().Single();
        var names = new[] { FactoriesMapIcons.Bread, FactoriesMapIcons.Video };
        // A new set holds nothing drawn ahead, so it draws at the request. The sprites are
        // different objects, which is why their pixels are compared.
        var fresh = new FactoriesMapIcons();
        var icons = FactoriesMapIcons.Of(plain.Engine);
        foreach (var name in names)
            Assert.Equal(fresh.Find(name).Texture.Pixels, icons.Find(name).Texture.Pixels);
        var store = StoreIcons.Of(plain.Engine);
        using var other = new EngineFixture();
        var onDemand = StoreIcons.Of(other.Engine);
        // The second engine gets the very same presets, so a difference in pixels could only come
        // from the way the pictures were drawn.
        AssetRegistry.Of(other.Engine).Register(presets);
        foreach (var name in BoostButtonsBuilder.Icons)
            Assert.Equal(onDemand.Get(name).Texture.Pixels, store.Get(name).Texture.Pixels);
    }
}
