/*
 * Follows a delivered machine from SpawnMachine to the factory floor on a MachineFloorFixture.
 * Deliver orders the machine and fetches its box from the pool; the tests then run time past the
 * fall, call Open, and run on past the opening. The machine starts under the box's holder and ends
 * under the factory, so it has to outlive the box. xUnit builds a new instance for each test, so
 * no fixture is shared, and Dispose releases it.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>A bought machine arrives in a crate that drops in, lands, is opened and leaves the machine on the floor.</summary>
public sealed class BoxDeliveryTests : IDisposable
{
    private readonly MachineFloorFixture m_Floor = new();

    public void Dispose() => m_Floor.Dispose();

    /// <summary>
    /// The box is read from the end of the pool's handed-out list, which relies on new objects
    /// being appended there.
    /// </summary>
    private DeliveryBox Deliver(eMachine kind, Vector3 where)
    {
        m_Floor.Factory.SpawnMachine(kind, where);
        return m_Floor.Pool.DequeuedObjects[ePool.DeliveryBox].List[^1].GetComponent<DeliveryBox>()!;
    }

    [Fact]
    public void The_box_falls_from_height_20_for_half_a_second_lands_and_then_can_be_opened()
    {
        m_Floor.Load();
        var box = Deliver(eMachine.Furnace, new Vector3(3f, 0, 4f));
        var canvas = box.m_Canvas!;

        Assert.Equal(new Vector3(3f, DeliveryBox.DropHeight, 4f), box.Transform.Position);
        Assert.False(box.IsReady);
        Assert.False(canvas.ActiveSelf);
        Assert.IsType<Furnace>(box.Content);
        Assert.Same(box.m_Holder, box.Content!.Transform.Parent);

        // Halfway through the fall the box must be at least 1 unit from both ends, so a jump
        // straight to the floor would fail.
        m_Floor.Run(0.25f);
        Assert.InRange(box.Transform.Position.Y, 1f, DeliveryBox.DropHeight - 1f);
        Assert.False(box.IsReady); // a tap now would find it not ready

        // 0.25 s plus 0.3 s is 0.55 s, just past the landing. Height and canvas are checked at
        // once, but readiness only three steps later, so it may lag slightly behind.
        m_Floor.Run(0.3f);
        Assert.Equal(0f, box.Transform.Position.Y);
        Assert.True(canvas.ActiveSelf);
        m_Floor.Step(3);
        Assert.True(box.IsReady);
        Assert.False(box.IsOpened);
    }

    [Fact]
    public void Opening_shows_the_machine_which_stays_on_the_floor_unattached_when_the_box_is_gone()
    {
        m_Floor.Load();
        var where = new Vector3(4f, 0, 3.5f);
        var box = Deliver(eMachine.Flattner, where);
        m_Floor.Run(1f);
        var machine = box.Content!;
        // Recorded before opening, because the box and its holder are gone by the time the resting
        // place is compared.
        var seat = box.m_Holder!.Position;

        box.Open();
        Assert.True(box.IsOpened);
        Assert.False(box.m_Canvas!.ActiveSelf);

        m_Floor.Run(DeliveryBoxBuilder.OpenTime + 0.1f);
        Assert.True(box.IsAlive); // gone one second after it has opened

        // This brings the time since Open to OpenTime + 1.2 s, past the second for which an opened
        // box remains.
        m_Floor.Run(1.1f);
        Assert.False(box.IsAlive);
        Assert.True(machine.IsAlive);
        Assert.Same(m_Floor.Factory.Transform, machine.Transform.Parent);
        // Where it sat in the box, on the box's floor board.
        Assert.Equal(seat, machine.Transform.Position);
        Assert.InRange(Vector3.Distance(where, machine.Transform.Position), 0f, 0.5f);
        Assert.All(m_Floor.Belts, b => Assert.Null(b.AttachedMachine));
        Assert.Same(m_Floor.Factory, machine.ParentFactory);
    }

    /// <summary>
    /// The hint hangs on the pref IsFirstSession, which reads as 1 when missing. Attaching the
    /// first furnace to a belt changes it, so the second furnace, opened in the same way, keeps
    /// m_HoldToMove hidden.
    /// </summary>
    [Fact]
    public void An_opened_furnace_shows_its_hint_on_the_first_session_only()
    {
        m_Floor.Load();
        var first = (Furnace)Deliver(eMachine.Furnace, new Vector3(2f, 0, 3.5f)).Content!;
        m_Floor.Run(1f);
        first.GetComponentInParent<DeliveryBox>()!.Open();
        m_Floor.Run(DeliveryBoxBuilder.OpenTime + 0.1f);
        Assert.True(first.m_HoldToMove!.ActiveSelf);

        // Placing a furnace ends the first session: the next one opened shows no hint, and the first one hides it.
        m_Floor.Belts[1].SetAttachedMachine(first);
        Assert.False(first.m_HoldToMove.ActiveSelf);
        Assert.False(m_Floor.Prefs.GetInt("IsFirstSession", 1) == 1);

        var second = (Furnace)Deliver(eMachine.Furnace, new Vector3(6f, 0, 3.5f)).Content!;
        m_Floor.Run(1f);
        second.GetComponentInParent<DeliveryBox>()!.Open();
        m_Floor.Run(DeliveryBoxBuilder.OpenTime + 0.1f);
        Assert.False(second.m_HoldToMove!.ActiveSelf);
    }

    [Fact]
    public void A_box_is_used_once_the_next_delivery_makes_a_new_one()
    {
        m_Floor.Load();
        var first = Deliver(eMachine.CheeseGrater, new Vector3(2f, 0, 3.5f));
        m_Floor.Run(1f);
        first.Open();
        m_Floor.Run(2f);

        var second = Deliver(eMachine.CheeseGrater, new Vector3(2f, 0, 3.5f));
        Assert.NotSame(first, second);
        Assert.False(second.IsOpened);
        Assert.False(second.IsReady);
        // An empty queue shows that the opened box was not handed back for reuse, so no opened
        // state can carry over into a later delivery.
        Assert.Empty(m_Floor.Pool.QueuedObjects[ePool.DeliveryBox].List);
    }
}
