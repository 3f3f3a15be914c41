/*
 * Follows products from Spawn along the belts to SellDough and back into the pool, including the
 * split that turns one magical product into two at the end of the line. Most tests stop the
 * generator first, so that only the products they spawn are on the line, and then run time until a
 * flag such as HasReachedEnd is set. The pool's QueuedObjects hold idle products and its
 * DequeuedObjects those in use; a sale moves a product from the second to the first. Money and
 * sale counts are read from storage and prefs.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>A product's life: spawned from the pool, split by the magic furnace, sold, handed back and reused.</summary>
public sealed class DoughLifecycleTests
{
    /// <summary>
    /// Asks for the concrete Furnace component on a belt of factory 0; the tests of magical and
    /// split products are built on it.
    /// </summary>
    private static Furnace PlaceFurnace(FloorScene s, int belt)
    {
        var furnace = s.Place<Furnace>(0, belt, eMachine.Furnace);
        return furnace;
    }

    [Fact]
    public void A_product_from_the_magic_furnace_ends_the_line_as_two_ordinary_products_of_the_same_state()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        PlaceFurnace(s, 3);
        var dough = s.Spawn();
        // The product turns magical on the way but stays a single object; the second one is looked
        // for only once the end is reached.
        Assert.True(s.RunUntil(() => dough.IsMagical, 10f));
        Assert.True(dough.m_SparklesFX.ActiveSelf);
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
        Assert.Equal(2, s.Products().Count);
        var copy = s.Products()[1];
        Assert.NotSame(dough, copy);
        foreach (var p in new[] { dough, copy })
        {
            Assert.False(p.IsMagical);
            Assert.True(p.HasReachedEnd);
            Assert.Equal(eDoughState.Bread, p.DoughState);
            Assert.Equal(new[] { eProcesses.Cooked }, p.UndergoneProcesses);
            Assert.False(p.m_SparklesFX.ActiveSelf);
            Assert.Equal(eDoughState.Bread, FloorScene.FinishedLookOf(p));
            Assert.Same(s.Factory(0), p.ParentFactory);
        }
        // Each half needs its own list, or a process added to or cleared from one would show up in
        // the other.
        Assert.NotSame(dough.UndergoneProcesses, copy.UndergoneProcesses);
        // The copy's finished look must hang under the copy itself; a reference still pointing
        // into the first product would find that one as its parent.
        Assert.Same(copy, copy.m_Products.GameObject.GetComponentInParent<Dough>());
        s.Run(0.2f);
        Assert.Equal(Vector3.One, dough.Transform.LocalScale);
        Assert.Equal(Vector3.One, copy.Transform.LocalScale);
    }

    [Fact]
    public void The_second_half_of_a_split_is_taken_from_the_pool_so_splits_do_not_grow_it()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        PlaceFurnace(s, 3);
        var pool = PoolManager.Instance;
        // Two idle products in the pool: the first product takes one, its split half the other.
        var spare = s.Spawn();
        var other = s.Spawn();
        spare.SellDough();
        other.SellDough();

        for (int round = 0; round < 5; round++)
        {
            var dough = s.Spawn();
            Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
            // Selling takes products out of s.Products(), so the halves are copied into a list
            // before the loop below sells them.
            var halves = s.Products().ToList();
            Assert.Equal(2, halves.Count);
            var copy = halves.Single(p => p != dough);
            Assert.Contains(copy.GameObject, pool.DequeuedObjects[ePool.Dough].List);
            // In the first round the split half is the product sold first above, which proves that
            // it came out of the pool and was not newly made.
            if (round == 0) Assert.Same(spare, copy);
            Assert.Equal(eDoughState.Bread, copy.DoughState);
            Assert.Equal(eDoughState.Bread, FloorScene.FinishedLookOf(copy));
            // A reused object has to take over the state of a finished product: raw mesh hidden,
            // and the body no longer kinematic, so physics can move it.
            Assert.False(copy.m_MeshRenderer.GameObject.ActiveSelf);
            Assert.False(copy.m_Rigidbody.IsKinematic);
            foreach (var p in halves) p.SellDough();
            Assert.Empty(s.Products());
        }
        // Two halves at a time, never more.
        Assert.Equal(2, pool.QueuedObjects[ePool.Dough].List.Count);
    }

    [Fact]
    public void Both_halves_of_a_split_sell_for_the_normal_price()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        PlaceFurnace(s, 3);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
        int price = s.Config.GamePlay.Prices[eDoughState.Bread].Price;
        foreach (var p in s.Products().ToList()) p.SellDough();
        // One spawned product pays twice the bread price, as two separate sales, which is why the
        // Bread count is 2 as well.
        Assert.Equal(2L * price, s.Game.Storage.PlayerMoney);
        Assert.Equal(2, s.Prefs.GetInt("Bread"));
        Assert.Empty(s.Products());
    }

    /// <summary>
    /// Sold before the split, the product is still one object, so a single SellDough has to pay for
    /// both halves.
    /// </summary>
    [Fact]
    public void A_magical_product_sold_before_the_end_counts_twice()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        PlaceFurnace(s, 3);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.IsMagical, 10f));
        dough.UpdateValue();
        dough.SellDough();
        Assert.Equal(2L * s.Config.GamePlay.Prices[eDoughState.Bread].Price, s.Game.Storage.PlayerMoney);
    }

    /// <summary>A finished product has left the line: the tasks completed afterwards do not send it along the belts.</summary>
    [Fact]
    public void A_product_off_the_end_of_the_line_is_not_moved_on_by_later_tasks_even_lying_on_a_belt()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
        var factory = s.Factory(0);
        var head = factory.m_ConveyerBeltsSorted[0];
        // A kinematic body is not moved by gravity or contacts, so any change of position below
        // could only come from the line. Lying on the head belt, the product would be picked up if
        // it still took part.
        dough.m_Rigidbody.IsKinematic = true;
        dough.Transform.Position = head.Position;
        factory.TaskComplete(-1);
        Assert.False(dough.IsMoving);
        s.Run(0.5f);
        Assert.Equal(head.Position, dough.Transform.Position);
    }

    [Fact]
    public void A_sold_product_goes_back_to_the_pool_leaves_its_factory_and_is_the_next_one_handed_out()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var dough = s.Spawn();
        s.Run(3f);
        dough.SellDough();
        var pool = PoolManager.Instance;
        Assert.False(dough.GameObject.ActiveSelf);
        Assert.Contains(dough.GameObject, pool.QueuedObjects[ePool.Dough].List);
        Assert.DoesNotContain(dough.GameObject, pool.DequeuedObjects[ePool.Dough].List);
        Assert.DoesNotContain(dough, s.Products());
        // The name is compared exactly, including the space at its end.
        Assert.Equal("Dough Pool ", dough.GameObject.Name);
        // A sale pop-up came from the pool with the value.
        var popup = pool.DequeuedObjects[ePool.TextPopFx].List.Single().GetComponent<SellFx>()!;
        Assert.Equal("+" + s.Config.GamePlay.Prices[eDoughState.Dough].Price + "$", popup.m_PriceText!.Text);

        var again = s.Spawn();
        Assert.Same(dough, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.Contains(again.GameObject, pool.DequeuedObjects[ePool.Dough].List);
    }

    [Fact]
    public void A_reused_product_starts_as_fresh_raw_dough()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        // Two machines work on the product before it is sold, so the checks below cover processes,
        // meshes, blend shapes and colour that really had to be put back.
        s.Place(0, 1, eMachine.Flattner);
        s.Place(0, 2, eMachine.Furnace);
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
        s.Run(1f);
        dough.SellDough();
        var again = s.Spawn();
        Assert.Same(dough, again);
        Assert.Empty(again.UndergoneProcesses);
        Assert.Equal(eDoughState.Dough, again.DoughState);
        Assert.True(again.m_Rigidbody.IsKinematic);
        Assert.False(again.HasReachedEnd);
        Assert.True(again.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.False(again.m_MeshRendererCook.GameObject.ActiveSelf);
        Assert.False(again.m_Products.GameObject.ActiveSelf);
        Assert.Equal(0f, again.m_MeshRenderer.GetBlendShapeWeight(again.m_Index));
        Assert.Equal(0f, again.m_MeshRendererCook.GetBlendShapeWeight(again.m_Index));
        Assert.Equal(Color.White, again.m_MeshRendererCook.GetSharedMaterial(0)!.Color);
        Assert.True(again.m_PriceTagGO.ActiveSelf);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Same(s.Factory(0).Transform, again.Transform.Parent);
    }

    [Theory]
    [InlineData(0L, true)]
    [InlineData(5L, false)]
    public void Only_a_player_without_money_is_invited_to_tap_the_finished_product(long money, bool hint)
    {
        using var s = new FloorScene();
        // The balance is written inside the Load callback, as a string. With 0 the hint appears at
        // the end of the line, with 5 it stays hidden.
        s.Load(() => s.Prefs.SetString("PlayerMoney", money.ToString()));
        s.StopGenerator();
        var dough = s.Spawn();
        Assert.True(s.RunUntil(() => dough.HasReachedEnd, 20f));
        Assert.Equal(money, s.Game.Storage.PlayerMoney);
        Assert.Equal(hint, dough.m_TapToSell.ActiveSelf);
    }

    [Fact]
    public void Loading_a_factory_sends_every_product_back_to_the_pool()
    {
        using var s = new FloorScene().Load();
        // The generator is left running here, so the line fills by itself; the copy below keeps
        // the products within reach after FactoryLoad has emptied the factory's list.
        s.Run(7f);
        var products = s.Products().ToList();
        Assert.NotEmpty(products);
        GameManager.Instance.FactoryLoad();
        Assert.Empty(s.Products());
        Assert.All(products, p => Assert.False(p.GameObject.ActiveSelf));
        Assert.All(products, p => Assert.Contains(p.GameObject, PoolManager.Instance.QueuedObjects[ePool.Dough].List));
    }

    [Fact]
    public void A_product_handed_back_no_longer_answers_the_line_broadcast()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var dough = s.Spawn();
        s.Run(1f);
        dough.SellDough();
        var before = dough.Transform.Position;
        // The broadcast comes after the sale. An unchanged position one second later shows that
        // the pooled product no longer reacts to it.
        s.Factory(0).TaskComplete(-1);
        s.Run(1f);
        Assert.Equal(before, dough.Transform.Position);
    }

    [Fact]
    public void Pressing_the_trap_drops_the_pile_onto_the_sell_area_and_sells_it()
    {
        using var s = new FloorScene();
        s.Load(() => s.Prefs.SetInt("IsPurchasedFurnace0", 1));
        Assert.True(s.RunUntil(() => s.Products().Count(p => p.HasReachedEnd) >= 4, 30f));
        s.StopGenerator();
        var pit = s.Factory(0).GetComponentInChildren<DeliveryPit>()!;
        var camera = Camera.Main!;
        // Moving the clock on by three minutes before the tap keeps the earning time checked at
        // the end from matching one stored during loading.
        s.Game.Now = s.Game.Now.AddMinutes(3);
        var button = SceneTap.TapButton(camera, SceneTap.ScreenPointOf(camera, pit.m_Button!.Transform.Position));
        Assert.Same(pit.m_Button, button);
        // The button fires when its cap is down.
        Assert.True(s.RunUntil(() => pit.IsOpen, 1f));
        // Counted once the trap is open, since more products may have arrived since the wait for
        // four. This number is what the sales, the money and the total earnings are all measured
        // against.
        int atEnd = s.Products().Count(p => p.HasReachedEnd);
        Assert.True(s.RunUntil(() => s.Prefs.GetInt("Bread") >= atEnd, 5f), $"sold {s.Prefs.GetInt("Bread")} of {atEnd}; left " + string.Join(", ", s.Products().Select(p => p.Transform.Position + " " + p.HasReachedEnd + " pit " + pit.Transform.Position)));
        int price = s.Config.GamePlay.Prices[eDoughState.Bread].Price;
        Assert.Equal((long)atEnd * price, s.Game.Storage.PlayerMoney);
        // Nothing is spent in this test, so the balance and the total earnings must agree.
        Assert.Equal((long)atEnd * price, s.Game.Storage.TotalEarning);
        Assert.Equal(StorageManager.FormatDateTime(s.Game.Now), s.Prefs.GetString("LastDateTimeEarned0"));
    }
}
