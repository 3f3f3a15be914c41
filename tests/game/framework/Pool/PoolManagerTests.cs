using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Floor;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Pool;

/// <summary>The pool keeps what the game hands back, but never more than the game ever used at once.</summary>
public sealed class PoolManagerTests
{
    [Fact]
    public void Objects_handed_back_beyond_the_peak_of_handed_out_ones_and_a_margin_are_destroyed_not_kept()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var pool = PoolManager.Instance;
        var idle = pool.QueuedObjects[ePool.TextPopFx].List;
        idle.Clear();
        var taken = Enumerable.Range(0, 3).Select(_ => pool.Dequeue(ePool.TextPopFx)).ToList();
        Assert.Equal(3, pool.PeakHandedOut(ePool.TextPopFx));

        // Copies made outside the pool and handed to it, as a split product was.
        var strays = Enumerable.Range(0, 40).Select(_ => GameObject.Instantiate(taken[0])).ToList();
        foreach (var go in taken.Concat(strays)) pool.Queue(ePool.TextPopFx, go);
        s.Step();

        Assert.Equal(3 + PoolManager.IdleMargin, idle.Count);
        Assert.All(taken, go => Assert.Contains(go, idle));
        Assert.All(idle, go => Assert.False(go.IsDestroyed));
        Assert.Equal(40 - PoolManager.IdleMargin, strays.Count(go => go.IsDestroyed));
        Assert.Empty(pool.DequeuedObjects[ePool.TextPopFx].List);
    }

    [Fact]
    public void An_object_destroyed_while_handed_out_leaves_the_handed_out_list_at_the_next_request()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var pool = PoolManager.Instance;
        var box = pool.Dequeue(ePool.DeliveryBox);
        GameObject.Destroy(box);
        s.Step();
        var next = pool.Dequeue(ePool.DeliveryBox);
        Assert.Equal(new[] { next }, pool.DequeuedObjects[ePool.DeliveryBox].List);
    }
    [Fact]
    public void The_pooled_templates_wait_until_after_the_first_frame_unless_an_instance_is_asked_for_sooner()
    {
        using var s = new FloorScene().Load();
        var deferred = s.Engine.Deferred;
        var pool = PoolManager.Instance;
        // The scene's first frame has run; the templates have not been built yet.
        Assert.True(deferred.IsQueued("template " + ProductTemplateBuilder.TemplateName));
        Assert.False(TemplateRegistry.Of(s.Engine).IsBuilt(ProductTemplateBuilder.TemplateName));
        Assert.True(deferred.IsQueued("template " + MachineryContent.SellFxTemplate));

        // Asked for before its turn, a box is made at once, from the same template the queue would build.
        var box = pool.Dequeue(ePool.DeliveryBox);
        Assert.NotNull(box);
        Assert.Same(TemplateRegistry.Of(s.Engine).Find(MachineryContent.DeliveryBoxTemplate), pool.PoolItems[ePool.DeliveryBox].Prefab);

        // One piece a frame: as many frames as pieces left empty the queue.
        s.Step(deferred.Pending);
        Assert.Equal(0, deferred.Pending);
        Assert.Equal("Dough", pool.PoolItems[ePool.Dough].Prefab!.Name);
    }
}
