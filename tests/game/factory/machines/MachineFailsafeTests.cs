using System.Numerics;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor.Machines;

/// <summary>
/// A machine left off the floor is put on its default belt: the belt after the one numbered like its place in the
/// factory's machine list (factory 0 lists Furnace, Flattner, CheeseGrater).
/// </summary>
public sealed class MachineFailsafeTests : IDisposable
{
    private readonly MachineFloorFixture m_Floor = new();

    public void Dispose() => m_Floor.Dispose();

    [Theory]
    [InlineData(eMachine.Furnace, 1)]
    [InlineData(eMachine.Flattner, 2)]
    [InlineData(eMachine.CheeseGrater, 3)]
    [InlineData(eMachine.DonutDrill, 1)]   // not in the list: index 0
    public void A_machine_outside_the_floor_goes_to_its_default_belt_within_10_to_15_s(eMachine kind, int belt)
    {
        m_Floor.Load();
        var outside = new Vector3(0, 0, 40f);
        var machine = m_Floor.Spawn<Machine>(kind, outside);

        m_Floor.Run(9.9f);
        Assert.Equal(outside, machine.Transform.LocalPosition);

        m_Floor.Run(0.2f);
        Assert.Same(machine, m_Floor.Belts[belt].AttachedMachine);
        m_Floor.Run(0.2f); // the belt glides it on and saves the place
        Assert.Equal(m_Floor.Belts[belt].Transform.LocalPosition, machine.Transform.LocalPosition);
        Assert.Equal(m_Floor.Belts[belt].Transform.LocalPosition, machine.SplitedPositionSave);
    }

    [Fact]
    public void A_machine_standing_on_a_belt_outside_the_bounds_is_never_moved()
    {
        m_Floor.Load();
        // Move the last belt away from the floor; a machine on it still counts as placed.
        var belt = m_Floor.Belts[^1];
        belt.Transform.LocalPosition = new Vector3(0, 0, 40f);
        var machine = m_Floor.Spawn<Machine>(eMachine.Furnace, belt.Transform.LocalPosition);

        m_Floor.Run(30f);

        Assert.Equal(new Vector3(0, 0, 40f), machine.Transform.LocalPosition);
        Assert.Null(m_Floor.Belts[1].AttachedMachine);
    }

    [Fact]
    public void A_machine_on_the_floor_but_off_the_belts_is_never_moved()
    {
        m_Floor.Load();
        var beside = new Vector3(4f, 0, 3f);
        var machine = m_Floor.Spawn<Machine>(eMachine.Furnace, beside);

        m_Floor.Run(30f);

        Assert.Equal(beside, machine.Transform.LocalPosition);
        Assert.All(m_Floor.Belts, b => Assert.Null(b.AttachedMachine));
    }

    [Fact]
    public void The_default_belt_is_taken_even_when_it_already_carries_a_machine()
    {
        m_Floor.Load();
        var first = m_Floor.Spawn<Machine>(eMachine.Furnace, new Vector3(0, 0, 40f));
        var second = m_Floor.Spawn<Machine>(eMachine.Furnace, new Vector3(0, 0, -40f));

        m_Floor.Run(10.5f);

        Assert.Same(second, m_Floor.Belts[1].AttachedMachine);
        Assert.Equal(first.Transform.LocalPosition, second.Transform.LocalPosition);
    }

    [Fact]
    public void Without_a_belt_at_the_default_place_the_machine_waits_there_unattached_and_is_checked_every_5_s()
    {
        m_Floor.Load(belts: 2); // the Flattner's default belt (index 2) does not exist: its default place is the origin
        m_Floor.Belts[0].Transform.LocalPosition = new Vector3(0, 0, -100f); // and no belt stands there
        var machine = m_Floor.Spawn<Machine>(eMachine.Flattner, new Vector3(0, 0, 40f));

        m_Floor.Run(10.1f);
        Assert.Equal(Vector3.Zero, machine.Transform.LocalPosition);
        Assert.All(m_Floor.Belts, b => Assert.Null(b.AttachedMachine));

        machine.Transform.LocalPosition = new Vector3(0, 0, 40f);
        m_Floor.Run(4.8f);
        Assert.Equal(new Vector3(0, 0, 40f), machine.Transform.LocalPosition);
        m_Floor.Run(0.3f);
        Assert.Equal(Vector3.Zero, machine.Transform.LocalPosition);
    }

    [Fact]
    public void A_machine_without_a_factory_is_left_alone()
    {
        m_Floor.Load();
        var machine = m_Floor.Spawn<Machine>(eMachine.Furnace, new Vector3(0, 0, 40f));
        machine.ParentFactory = null;

        m_Floor.Run(16f);

        Assert.Equal(new Vector3(0, 0, 40f), machine.Transform.LocalPosition);
    }
}
