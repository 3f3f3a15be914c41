/*
 * Plays a fresh main scene for a minute without touching it, then checks that one hint hand hovers
 * over the highest waiting product. Opening the trap with money in store must then clear both the
 * target and the hand. The steps build on each other: the pile has to form before there is a top
 * to point at.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The first minute of a fresh game: the tap-to-sell hint over the pile in the pit.</summary>
public sealed class TapToSellHintTests
{
    [Fact]
    public void One_upright_hand_points_at_the_top_of_the_pile_until_the_first_sale()
    {
        using var game = new GameSceneFixture();
        game.LoadMainScene();
        var factory = GameManager.Instance.Factories[0];
        var hint = factory.GetComponentInChildren<TapToSellHint>()!;
        game.Fx.Run(60f);

        var waiting = factory.Dough.Where(d => d.HasReachedEnd && d.m_TapToSell.ActiveSelf).ToList();
        Assert.True(waiting.Count >= 5, $"a pile should wait after a minute untouched, not {waiting.Count}");
        // Counts only visible hands that belong to the hint and hang under its own hand node, so a
        // second copy there would show up.
        var hands = factory.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Hand" && r.GameObject.ActiveInHierarchy && r.GameObject.GetComponentInParent<TapToSellHint>() != null && r.Transform.IsChildOf(hint.m_Hand!)).ToList();
        Assert.Single(hands);
        // No product carries a hand of its own any more.
        Assert.All(waiting, d => Assert.DoesNotContain(d.GetComponentsInChildren<MeshRenderer>(), r => r.GameObject.Name == "Hand" && r.GameObject.ActiveInHierarchy));

        var top = waiting.MaxBy(d => d.Transform.Position.Y)!;
        Assert.Same(top, hint.Target);
        var hand = hint.m_Hand!;
        Assert.True(hand.Position.Y > top.Transform.Position.Y + 0.8f, $"the hand at {hand.Position} should hover over {top.Transform.Position}");
        // With height removed from both, the hand must stand straight above the product to within
        // 0.01.
        Assert.True(Vector3.Distance(hand.Position with { Y = 0 }, top.Transform.Position with { Y = 0 }) < 0.01f);
        // A dot product above 0.999 allows a lean of less than about 2.6 degrees.
        Assert.True(Vector3.Dot(hand.Up, Vector3.UnitY) > 0.999f, $"the hand leans: up is {hand.Up}");

        // Once money comes in, the products stop asking and the hand goes.
        StorageManager.Instance.PlayerMoney = 10;
        factory.GetComponentInChildren<DeliveryPit>()!.OpenTrap();
        game.Fx.Run(3f);
        game.Fx.Run(5f);
        Assert.Null(hint.Target);
        Assert.False(hand.GameObject.ActiveSelf);
    }
}
