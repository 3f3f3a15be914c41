/*
 * Checks conveyor belts in a loaded FloorScene: the material offset that makes a surface scroll,
 * the tap-to-place markers, belt areas, attached machines, and the factory's lookups by position,
 * index and successor. Each test loads its own scene and disposes it on exit. Tests pick belts by
 * line order from m_ConveyerBeltsSorted, while ConveyerAtPosition and SetMachine search in the
 * order of m_ConveyerBelts, which some tests replace to force an outcome. Surfaces, markers and
 * glides are checked only after the scene has been stepped, because they follow its time.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>Belts: their areas, the lookups over them, their scrolling surface and the tap-to-place markers.</summary>
public sealed class BeltTests
{
    /// <summary>
    /// The scrolling surface is the second material of the belt's mesh, hence index 1; a changed
    /// material order would break the scroll tests.
    /// </summary>
    private static Vector2 Offset(ConveyerBelt belt) => belt.m_MeshRenderer!.GetMaterial(1).MainTextureOffset;

    /// <summary>
    /// The rates add up from two parts: a free belt scrolls at 2, and being the last belt adds 6
    /// whether it is stopped or not. A stopped last belt therefore still runs at 6 and a free one
    /// at 8.
    /// </summary>
    [Theory]
    // stopped, last, expected scroll rate
    [InlineData(false, false, 2f)]
    [InlineData(true, false, 0f)]
    [InlineData(true, true, 6f)]
    [InlineData(false, true, 8f)]
    public void A_surface_scrolls_while_free_and_a_last_belt_always(bool stopped, bool last, float rate)
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var belt = s.Factory(0).m_ConveyerBeltsSorted[3];
        belt.IsLast = last;
        belt.IsStopped = stopped;
        var before = Offset(belt);
        // Ten steps of 0.02 s make 0.2 s, so a rate of 8 shifts the offset by -1.6. Scrolling runs
        // along negative Y only, and taking the difference makes the starting offset irrelevant.
        s.Step(10, 0.02f);
        var moved = Offset(belt) - before;
        Assert.Equal(0f, moved.X);
        Assert.Equal(-rate * 0.2f, moved.Y, 4);
    }

    [Fact]
    public void A_locked_factory_shows_still_belts()
    {
        using var s = new FloorScene().Load();
        var belt = s.Factory(2).m_ConveyerBeltsSorted[0];
        var before = Offset(belt);
        s.Step(10);
        Assert.Equal(before, Offset(belt));
    }

    [Fact]
    public void Exactly_the_free_placeable_belts_show_the_marker_while_a_machine_is_held()
    {
        using var s = new FloorScene().Load();
        var player = GameManager.Instance.Player!;
        var belts = s.Factory(0).m_ConveyerBeltsSorted;
        var held = s.Place(0, 4, eMachine.Furnace);
        s.Step();
        // A furnace already stands on belt 4 here, so this shows that a placed machine alone
        // brings up no marker; one has to be held.
        Assert.All(belts, b => Assert.False(b.m_TapToPlace!.ActiveSelf));
        player.m_Holding = held;
        s.Step();
        for (int i = 0; i < belts.Length; i++)
            Assert.Equal(belts[i].IsPlaceable && belts[i].AttachedMachine == null, belts[i].m_TapToPlace!.ActiveSelf);
        // Two fixed cases back up the loop, which would also pass if no belt were placeable: belt
        // 4 carries the furnace and stays unmarked, belt 3 is free and must be marked.
        Assert.False(belts[4].m_TapToPlace!.ActiveSelf);
        Assert.True(belts[3].m_TapToPlace!.ActiveSelf);
        player.m_Holding = null;
        s.Step();
        Assert.All(belts, b => Assert.False(b.m_TapToPlace!.ActiveSelf));
    }

    [Fact]
    public void A_belt_without_a_machine_is_never_processing()
    {
        using var s = new FloorScene().Load();
        var belt = s.Factory(0).m_ConveyerBeltsSorted[2];
        Assert.False(belt.IsProcessing);
        var machine = s.Place(0, 2, eMachine.Furnace);
        // Only the machine's flag is set, yet the belt reports it. Clearing AttachedMachine must
        // turn the belt's answer false although the machine still has its flag.
        machine.IsProcessing = true;
        Assert.True(belt.IsProcessing);
        belt.AttachedMachine = null;
        Assert.False(belt.IsProcessing);
    }

    [Fact]
    public void The_area_moves_with_the_belt_but_never_turns_with_it()
    {
        using var s = new FloorScene().Load();
        var belt = s.Factory(0).m_ConveyerBeltsSorted[2];
        // An off-centre box with unequal sides, 2 by 4 on the ground, makes a turn visible: if the
        // area followed the 90 degree rotation, its centre and sides would change and the equality
        // below would fail.
        belt.m_Bound = new Bounds(new Vector3(1f, 0.5f, 0f), new Vector3(2f, 1f, 4f));
        belt.Transform.LocalEulerAngles = Vector3.Zero;
        var straight = belt.Bound;
        belt.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(straight, belt.Bound);
        // Position is the centre of the area, not the transform's origin. Here it lies 1 along X
        // and 0.5 up from the belt, unrotated even after the turn.
        Assert.Equal(belt.Transform.Position + new Vector3(1f, 0.5f, 0f), belt.Position);
        // The direction of travel does turn.
        Assert.True(Vector3.Distance(-Vector3.UnitZ, belt.Direction) < 1e-4f);
    }

    [Fact]
    public void Attaching_a_machine_glides_it_onto_the_belt_and_saves_its_place()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var belt = factory.m_ConveyerBeltsSorted[4];
        var go = new GameObject("Furnace", factory.Transform);
        var machine = go.AddComponent<LineMachine>();
        machine.MachineType = eMachine.Furnace;
        machine.ParentFactory = factory;
        // Starting 3 units off in X and 1 in Z lets a glide be told from a jump: after three steps
        // the machine must still be under way, and 0.15 s later it must stand exactly on the belt.
        go.Transform.LocalPosition = belt.Transform.LocalPosition + new Vector3(3f, 0, 1f);
        belt.SetAttachedMachine(machine);
        Assert.Same(machine, belt.AttachedMachine);
        s.Step(3);
        Assert.NotEqual(belt.Transform.Position, go.Transform.Position);
        s.Run(0.15f);
        Assert.Equal(belt.Transform.Position, go.Transform.Position);
        // The saved value is the local Z inside the factory, not the world position compared
        // above.
        Assert.Equal(belt.Transform.LocalPosition.Z, s.Prefs.GetFloat("PositionFurnace0_z"));
    }

    [Fact]
    public void The_next_belt_of_the_last_or_of_a_stranger_belt_is_none()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var sorted = factory.m_ConveyerBeltsSorted;
        Assert.Same(sorted[4], factory.GetNextConveyer(sorted[3]));
        // Null covers three cases without a successor: the end of the line, a belt of another
        // factory, and a null argument, which is accepted rather than thrown on.
        Assert.Null(factory.GetNextConveyer(sorted[^1]));
        Assert.Null(factory.GetNextConveyer(s.Factory(1).m_ConveyerBeltsSorted[0]));
        Assert.Null(factory.GetNextConveyer(null));
    }

    [Fact]
    public void The_first_listed_belt_wins_a_point_in_two_areas()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var a = factory.m_ConveyerBeltsSorted[2];
        var b = factory.m_ConveyerBeltsSorted[3];
        // The point halfway between two neighbours lies in both areas and is equally far from both
        // centres. The scene's own list yields belt 3; listing belt 2 first flips the answer, so
        // list order decides.
        var shared = (a.Position + b.Position) / 2f;
        Assert.Same(b, factory.ConveyerAtPosition(shared));
        factory.m_ConveyerBelts = new[] { a, b };
        Assert.Same(a, factory.ConveyerAtPosition(shared));
        Assert.Null(factory.ConveyerAtPosition(new Vector3(500, 0, 0)));
    }

    [Fact]
    public void Placing_stops_at_the_first_listed_belt_within_reach_even_when_it_is_taken()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var taken = factory.m_ConveyerBeltsSorted[2];
        var free = factory.m_ConveyerBeltsSorted[3];
        // Bring the free belt within reach of the same point.
        free.Transform.LocalPosition = taken.Transform.LocalPosition + new Vector3(0.5f, 0, 0);
        // The target point is 0.3 from the taken belt and 0.5 - 0.3 = 0.2 from the free one. With
        // the taken belt listed first the search ends there with null, although the free one is
        // nearer; swapping the list lets the same call succeed.
        factory.m_ConveyerBelts = new[] { taken, free };
        s.Place(0, 2, eMachine.Flattner);
        var machine = new GameObject("m", factory.Transform).AddComponent<LineMachine>();
        Assert.Null(factory.SetMachine(machine, taken.Transform.LocalPosition + new Vector3(0.3f, 0, 0)));
        Assert.Null(free.AttachedMachine);
        factory.m_ConveyerBelts = new[] { free, taken };
        Assert.Same(free, factory.SetMachine(machine, taken.Transform.LocalPosition + new Vector3(0.3f, 0, 0)));
        Assert.Same(machine, free.AttachedMachine);
    }

    [Fact]
    public void A_belt_that_takes_no_machine_refuses_one()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var head = factory.m_ConveyerBeltsSorted[0];
        Assert.False(head.IsPlaceable);
        var machine = new GameObject("m", factory.Transform).AddComponent<LineMachine>();
        Assert.Null(factory.SetMachine(machine, head.Transform.LocalPosition));
        Assert.Null(head.AttachedMachine);
        // A point out of reach gives the same null as a refusal, so the result alone does not tell
        // the two apart.
        Assert.Null(factory.SetMachine(machine, new Vector3(100, 0, 0)));
    }

    [Fact]
    public void Detaching_a_machine_clears_every_belt_carrying_it()
    {
        using var s = new FloorScene().Load();
        var factory = s.Factory(0);
        var machine = s.Place(0, 2, eMachine.Flattner);
        // Setting the property directly puts one machine on two belts, which shows that detaching
        // does not stop at the first match.
        factory.m_ConveyerBeltsSorted[5].AttachedMachine = machine;
        var other = s.Place(0, 3, eMachine.Saucer);
        // The cast selects the overload that takes a machine instead of a position; passing null
        // there takes the machine off its belts.
        factory.SetMachine(machine, (Machine?)null);
        Assert.Null(factory.m_ConveyerBeltsSorted[2].AttachedMachine);
        Assert.Null(factory.m_ConveyerBeltsSorted[5].AttachedMachine);
        Assert.Same(other, factory.m_ConveyerBeltsSorted[3].AttachedMachine);
    }

    /// <summary>
    /// The two checks part ways over HasReachedEnd. CheckConveyOccupied stops counting a resting
    /// product once that flag is set, while CheckOccupiedByIndex goes on counting it until it
    /// moves.
    /// </summary>
    [Fact]
    public void Occupancy_counts_resting_products_only_and_the_head_check_counts_finished_ones()
    {
        using var s = new FloorScene().Load();
        s.StopGenerator();
        var factory = s.Factory(0);
        // A machine that never lets go keeps the product resting on belt 1.
        s.Place(0, 1, eMachine.Furnace).HoldProducts = true;
        var d = s.Spawn();
        Assert.True(d.IsMoving);
        // The new product is still moving, so it does not yet occupy the head belt.
        Assert.False(factory.CheckOccupiedByIndex(0));
        Assert.True(s.RunUntil(() => !d.IsMoving, 2f));
        Assert.Equal(1, s.BeltIndex(d));
        var belt = factory.m_ConveyerBeltsSorted[1];
        Assert.True(factory.CheckConveyOccupied(belt));
        Assert.True(factory.CheckOccupiedByIndex(1));
        d.HasReachedEnd = true;
        Assert.False(factory.CheckConveyOccupied(belt));
        Assert.True(factory.CheckOccupiedByIndex(1));
        d.IsMoving = true;
        Assert.False(factory.CheckOccupiedByIndex(1));
        // An index beyond the end of the line counts as free instead of throwing.
        Assert.False(factory.CheckOccupiedByIndex(99));
    }
}
