/*
 * Follows products along factory 0's line in the loaded main scene, using LineMachine to slow or
 * block a chosen belt. Tests either let the generator feed the line or stop it and spawn products
 * by hand when they need to know exactly which product is where. Positions are read as sorted belt
 * indexes through BeltIndex, and a release is checked before the next frame, because the factory
 * sets the waiting products moving within the ReleaseHold call itself.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>How products ride a line: belt by belt, one per belt, held by busy machines, released in waves.</summary>
public sealed class LineTests
{
    [Fact]
    public void Products_never_share_a_belt_and_queue_one_per_belt_behind_a_slow_machine()
    {
        using var s = new FloorScene().Load();
        s.Place(0, 6, eMachine.Furnace, durration: 6f);
        int worstQueue = 0;
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            s.Step();
            var onBelts = s.Products().Where(p => !p.HasReachedEnd).ToList();
            // Starting b after a compares each pair once and never a product with itself.
            for (int a = 0; a < onBelts.Count; a++)
                for (int b = a + 1; b < onBelts.Count; b++)
                {
                    float gap = Vector3.Distance(onBelts[a].Transform.Position, onBelts[b].Transform.Position);
                    Assert.True(gap > ProductTemplateBuilder.RestSize.X, $"two products overlap at frame {frame}: {gap:0.00} apart");
                }
            var resting = onBelts.Where(p => !p.IsMoving).Select(s.BeltIndex).ToList();
            // A product resting off the belts has index -1, so two of those would also count as a
            // duplicate.
            Assert.Equal(resting.Count, resting.Distinct().Count());
            // Belt 6 is left out because its product is the one being processed, not one that
            // waits.
            worstQueue = Math.Max(worstQueue, resting.Count(i => i is >= 1 and < 6));
        }
        // Belts 1 to 5 filled up behind the furnace at some point.
        Assert.Equal(5, worstQueue);
    }

    [Fact]
    public void A_busy_machine_holds_its_product_and_the_next_waits_on_the_belt_before()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var machine = s.Place(0, 3, eMachine.Furnace);
        machine.HoldProducts = true;
        var first = s.Spawn();
        // The second product is spawned only once the first is under the machine, so the two
        // cannot swap roles.
        Assert.True(s.RunUntil(() => machine.IsProcessing, 10f));
        var second = s.Spawn();
        // Long enough for the process to finish while held; otherwise ReleaseHold would only clear
        // the flag and nothing would move yet.
        s.Run(8f);
        Assert.Equal(3, s.BeltIndex(first));
        Assert.False(first.IsMoving);
        Assert.True(s.Factory(0).m_ConveyerBeltsSorted[3].IsProcessing);
        Assert.Equal(2, s.BeltIndex(second));
        Assert.Single(s.Factory(0).Queue);

        machine.ReleaseHold();
        Assert.True(first.IsMoving);
        Assert.True(second.IsMoving, "the product behind leaves in the same broadcast as the released one");
        Assert.Empty(s.Factory(0).Queue);
        Assert.True(s.RunUntil(() => s.BeltIndex(second) == 3 && !second.IsMoving, 5f));
        Assert.Equal(2, machine.Processed);
    }

    [Fact]
    public void A_released_queue_moves_in_one_wave_from_the_front()
    {
        using var s = new FloorScene().Load();
        var machine = s.Place(0, 5, eMachine.Furnace);
        machine.HoldProducts = true;
        // Waits for a full queue: one resting product on each of belts 1 to 4, behind the machine
        // on belt 5.
        Assert.True(s.RunUntil(() => s.Products().Count(p => !p.IsMoving && s.BeltIndex(p) is >= 1 and <= 4) == 4, 60f));
        var queued = s.Products().Where(p => !p.HasReachedEnd).ToList();
        machine.ReleaseHold();
        Assert.All(queued, p => Assert.True(p.IsMoving, $"a product on belt {s.BeltIndex(p)} did not move"));
    }

    [Fact]
    public void Every_product_reaches_the_end_in_spawn_order()
    {
        using var s = new FloorScene().Load();
        var order = new List<Dough>();
        s.Run(1f);
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            s.Step();
            // Products are added when first seen at the end, so the list records arrival order;
            // two arriving in one frame go in list order.
            foreach (var d in s.Products())
                if (d.HasReachedEnd && !order.Contains(d)) order.Add(d);
        }
        Assert.True(order.Count >= 5);
        // Relies on the factory's list keeping spawn order and still holding products that have
        // arrived; one that had left would make the lists differ.
        var spawnOrder = s.Products().Where(order.Contains).ToList();
        Assert.Equal(spawnOrder, order);
    }

    [Fact]
    public void A_product_on_no_belt_stays_put_and_recomputes_nothing()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var d = s.Spawn();
        s.Run(0.2f);
        // Ends the ride by hand, tween first, so that nothing pulls the product back from the
        // position set below.
        d.Transform.DOKill();
        d.IsMoving = false;
        d.Transform.Position = new Vector3(100f, 50f, 0f);
        // A process its state does not yet reflect: if the broadcast recomputed the product,
        // DoughState would no longer be Dough.
        d.UndergoneProcesses.Add(eProcesses.Cooked);
        s.Factory(0).TaskComplete(-1);
        s.Run(1f);
        Assert.Equal(new Vector3(100f, 50f, 0f), d.Transform.Position);
        Assert.Equal(eDoughState.Dough, d.DoughState);
    }
}
