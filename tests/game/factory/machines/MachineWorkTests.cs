/*
 * Runs machines on simulated frames and checks what each does to a product, how long it holds its
 * belt and what lifting it mid-cycle leaves behind. The scene must be loaded first, then Install
 * puts a machine on a sorted belt and m_Scene.Spawn brings a product. Follow or RunUntil steps the
 * engine from there; Follow returns a Timeline, which is compared with the times Timing works out
 * from the templates. Times are engine time in steps of Dt, so they do not depend on how fast the
 * tests run. xUnit creates a new instance, and so a new scene, for each case.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor.Machines;

/// <summary>
/// The eleven machines built from their templates, working a raw product on factory 0's line in "MainScene":
/// what each adds to the product, when, and how long it holds its belt, at factory speed 1 and 2.
/// </summary>
public sealed class MachineWorkTests : IDisposable
{
    /// <summary>
    /// About 0.0042 s. The shortest span checked, the flattening at speed 2, lasts 0.0125 s, which
    /// is three of these steps; a coarser step could jump over it. The tolerances are multiples of
    /// Dt and grow with it.
    /// </summary>
    private const float Dt = 1f / 240f;
    /// <summary>
    /// An index into the sorted belts. It must be at least 1, because the queueing test expects the
    /// next product to wait on the belt before it.
    /// </summary>
    private const int WorkBelt = 2;

    private readonly FloorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private void Load(float speed)
    {
        // The speed upgrade level that gives this speed multiplier: 1 + 0.05 × level.
        int level = (int)MathF.Round((speed - 1f) / 0.05f);
        // Speed 2 gives level (2 - 1) / 0.05 = 20. Rounding matters, since a float result just
        // under 20 would be cut to 19 and give 1.95.
        m_Scene.Load(() => m_Scene.Prefs.SetInt("Speed0", level));
        // The tests follow one product and expect an empty queue after it, so no products but
        // their own may enter the line.
        m_Scene.StopGenerator();
        // Confirms that the level really gave the wanted speed; otherwise the timing checks would
        // fail with a less clear cause.
        Assert.Equal(speed, m_Scene.Factory(0).MaxSpeed, 3);
    }

    /// <summary>A machine from its template, attached to the factory's sorted belt as the factory does when loading.</summary>
    private T Install<T>(eMachine kind, int belt = WorkBelt) where T : Machine
    {
        var factory = m_Scene.Factory(0);
        var template = TemplateRegistry.Of(m_Scene.Engine).Find(MachineTemplates.TemplateName(kind))!;
        // T may be the base class Machine, as in the theory that runs through all kinds; the
        // component found is still the template's own subclass.
        var machine = GameObject.Instantiate(template, factory.Transform).GetComponent<T>()!;
        machine.ParentFactory = factory;
        var at = factory.m_ConveyerBeltsSorted[belt].Transform.LocalPosition;
        machine.Transform.LocalPosition = at;
        // SetMachine is given a position, not a belt, so it must be the sorted belt's own local
        // position. A null result means that no belt took the machine, and the test stops here
        // instead of waiting for a cycle that cannot begin.
        Assert.NotNull(factory.SetMachine(machine, at));
        return machine;
    }

    /// <summary>
    /// Start counts from the call to Follow, while Effect and End count from Start. Effect is -1
    /// when no process reached the product. Processes is a copy, so later work on the product does
    /// not change it.
    /// </summary>
    private sealed record Timeline(float Start, float Effect, float End, List<eProcesses> Processes);

    /// <summary>Spawns a product and follows the machine's one cycle on it.</summary>
    private Timeline Follow(Machine machine, Dough dough, Action<float>? everyFrame = null)
    {
        // -1 means "not seen yet"; it cannot be mistaken for a measured time, as those are never
        // negative.
        float start = -1f, effect = -1f, end = -1f;
        float t0 = m_Scene.Engine.Time.Time;
        while (end < 0f)
        {
            m_Scene.Step(1, Dt);
            float now = m_Scene.Engine.Time.Time - t0;
            if (start < 0f && machine.IsProcessing) start = now;
            // Start is set before this check, so a process applied in the very frame the work
            // begins gives an Effect of 0, as Timing expects for the press and the furnace.
            if (start >= 0f && effect < 0f && dough.UndergoneProcesses.Count > 0) effect = now;
            // Also called in the frame where the machine has just finished, so a callback that
            // needs a busy machine must check IsProcessing itself.
            if (start >= 0f) everyFrame?.Invoke(now - start);
            if (start >= 0f && !machine.IsProcessing) end = now;
            // Ends the loop after 10 simulated seconds if the machine never starts or never gets
            // free.
            Assert.True(now < 10f, $"{machine.MachineType} never finished its cycle");
        }
        return new Timeline(start, effect < 0f ? -1f : effect - start, end - start, new List<eProcesses>(dough.UndergoneProcesses));
    }

    /// <summary>How long the machine holds its belt at speed 1, and when its process reaches the product.</summary>
    private static (float Busy, float Effect) Timing(eMachine kind)
    {
        // Only the default case uses the stroke times: the tool goes out, stays 0.5 s and comes
        // back, and the product is changed when the tool arrives. The press goes down and up in
        // 0.5 s each and the furnace needs a share of 0.5 s; both mark the product at the start.
        // The caller divides by the speed.
        var (work, back) = MachineTemplates.StrokeTimes(kind);
        return kind switch
        {
            eMachine.Flattner => (2f * 0.5f, 0f),
            eMachine.Furnace => (0.5f * Furnace.CookShare, 0f),
            _ => (work + 0.5f + back, work),
        };
    }

    [Theory]
    [InlineData(eMachine.Flattner, 1f, eProcesses.Flattend)]
    [InlineData(eMachine.Flattner, 2f, eProcesses.Flattend)]
    [InlineData(eMachine.Saucer, 1f, null)]                 // a raw product gets no sauce but waits the whole cycle
    [InlineData(eMachine.Saucer, 2f, null)]
    [InlineData(eMachine.Furnace, 1f, eProcesses.Cooked)]
    [InlineData(eMachine.Furnace, 2f, eProcesses.Cooked)]
    [InlineData(eMachine.CheeseGrater, 1f, null)]
    [InlineData(eMachine.CheeseGrater, 2f, null)]
    [InlineData(eMachine.DonutDrill, 1f, eProcesses.Drilled)]
    [InlineData(eMachine.DonutDrill, 2f, eProcesses.Drilled)]
    [InlineData(eMachine.DonutTopping, 1f, eProcesses.Topped)]
    [InlineData(eMachine.DonutTopping, 2f, eProcesses.Topped)]
    [InlineData(eMachine.DonutFryer, 1f, eProcesses.Fryed)]
    [InlineData(eMachine.DonutFryer, 2f, eProcesses.Fryed)]
    [InlineData(eMachine.DonutSprinkleGun, 1f, eProcesses.Sprinkled)]
    [InlineData(eMachine.DonutSprinkleGun, 2f, eProcesses.Sprinkled)]
    [InlineData(eMachine.CakeShaper, 1f, eProcesses.CakeShape)]
    [InlineData(eMachine.CakeShaper, 2f, eProcesses.CakeShape)]
    [InlineData(eMachine.ChoclateTopper, 1f, eProcesses.ChoclateTopped)]
    [InlineData(eMachine.ChoclateTopper, 2f, eProcesses.ChoclateTopped)]
    [InlineData(eMachine.CreamTopper, 1f, eProcesses.CreamTopped)]
    [InlineData(eMachine.CreamTopper, 2f, eProcesses.CreamTopped)]
    public void Each_machine_applies_its_process_and_holds_its_belt_for_its_work_time_divided_by_the_speed(eMachine kind, float speed, eProcesses? process)
    {
        Load(speed);
        var machine = Install<Machine>(kind);
        var dough = m_Scene.Spawn();
        var belt = m_Scene.Factory(0).m_ConveyerBeltsSorted[WorkBelt];

        var timeline = Follow(machine, dough, _ =>
        {
            // Follow calls this once more after the work has ended, when the belt may already be
            // free and the product moving.
            if (!machine.IsProcessing) return;
            // While busy the belt reports processing and its product stays put.
            Assert.True(belt.IsProcessing);
            Assert.False(dough.IsMoving);
            // (the fryer's basket lifts its product off the belt; it comes back to the same place)
            if (kind != eMachine.DonutFryer) Assert.Equal(WorkBelt, m_Scene.BeltIndex(dough));
        });

        var (busy, effect) = Timing(kind);
        // Start and end are only noticed at the end of a frame, so each can be late by one. Four
        // frames and 0.01 s make about 0.027 s.
        const float slack = 4 * Dt + 0.01f;
        Assert.InRange(timeline.End, busy / speed - slack, busy / speed + slack);
        if (process is { } p)
        {
            Assert.Equal(new[] { p }, timeline.Processes);
            Assert.InRange(timeline.Effect, effect / speed - slack, effect / speed + slack);
        }
        else
        {
            // A machine that cannot work the raw product must leave no process behind, although
            // the check of End above still asks for the full cycle.
            Assert.Empty(timeline.Processes);
        }
        // Free again: the task is complete and the product moves on.
        Assert.Empty(m_Scene.Factory(0).Queue);
        Assert.Null(dough.m_CurrentTask);
        // The product does not move in the frame where the task completes, so the line gets two
        // more frames.
        m_Scene.Step(2, Dt);
        Assert.True(dough.IsMoving);
    }

    [Fact]
    public void A_busy_machine_keeps_the_next_product_off_its_belt_until_it_is_free()
    {
        Load(1f);
        var machine = Install<Machine>(eMachine.CheeseGrater);
        var first = m_Scene.Spawn();
        Assert.True(m_Scene.RunUntil(() => machine.IsProcessing, 3f, Dt));
        // Spawned only once the first product is being worked, so it arrives behind a belt that is
        // already held.
        var second = m_Scene.Spawn();

        Assert.True(m_Scene.RunUntil(() => !machine.IsProcessing, 3f, Dt));
        Assert.Equal(WorkBelt - 1, m_Scene.BeltIndex(second)); // waited right behind the busy belt
        Assert.True(m_Scene.RunUntil(() => machine.IsProcessing && machine.CurrentDough == second, 3f, Dt));
        // By the time the second product is worked, the first must have left the belt, so the two
        // never share it.
        Assert.True(m_Scene.BeltIndex(first) > WorkBelt);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.475f)]
    [InlineData(2f, 0.25f, 0.2375f)] // the press takes 0.25 s down; the product flattens in its last 0.0125 s
    public void The_flattener_squashes_the_product_in_the_last_5_percent_of_its_press_and_returns_in_the_same_time(float speed, float down, float flattenFrom)
    {
        Load(speed);
        var press = Install<Flattner>(eMachine.Flattner);
        var dough = m_Scene.Spawn();
        var plate = press.m_Tween!.Transform;
        var body = dough.m_MeshRenderer;
        float flatStart = -1f, flatDone = -1f, lowest = float.MaxValue, atLowest = -1f;

        var timeline = Follow(press, dough, t =>
        {
            // The weight runs from 0 to 100: above 0 the flattening has begun, at 100 it is
            // complete. At speed 1 the last 5 percent of 0.5 s are 0.025 s, hence the expected
            // start at 0.475 s.
            float w = body.GetBlendShapeWeight(dough.m_Index);
            if (flatStart < 0f && w > 0f) flatStart = t;
            if (flatDone < 0f && w >= 100f) flatDone = t;
            // The strict comparison keeps the first moment of the lowest point; a plate resting
            // there does not push the time later.
            if (plate.LocalPosition.Y < lowest) { lowest = plate.LocalPosition.Y; atLowest = t; }
        });

        const float slack = 3 * Dt;
        Assert.InRange(flatStart, flattenFrom - slack, flattenFrom + slack);
        Assert.InRange(flatDone, down - slack, down + slack);
        Assert.InRange(atLowest, down - slack, down + slack);
        Assert.Equal(MachineTemplates.PressDown, lowest, 3);
        Assert.InRange(timeline.End, 2f * down - slack, 2f * down + slack);
        Assert.Equal(MachineTemplates.PressHome, plate.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_furnace_bakes_in_a_tenth_of_a_second_makes_the_product_magic_and_counts_it()
    {
        // Starting from 7 shows that the stored count is raised to 8, and not set to 1 by a
        // furnace that ignores what was saved.
        m_Scene.Load(() => m_Scene.Prefs.SetInt("CountProcessed_Furnace0", 7));
        m_Scene.StopGenerator();
        var furnace = Install<Furnace>(eMachine.Furnace);
        var dough = m_Scene.Spawn();
        bool fireSeen = false;

        // Gathered over all frames, because the fire is out again when Follow returns.
        var timeline = Follow(furnace, dough, _ => fireSeen |= furnace.m_FireFx!.IsEmitting && furnace.IsProcessing);

        // Allows two frames less and four more: about 0.092 to 0.117 s.
        Assert.InRange(timeline.End, 0.1f - 2 * Dt, 0.1f + 4 * Dt);
        Assert.True(fireSeen);
        Assert.False(furnace.m_FireFx!.IsEmitting);
        Assert.True(dough.IsMagical);
        Assert.True(dough.m_SparklesFX.ActiveSelf);
        // The growth ends with the bake; the product's next move stops whatever is left of it.
        Assert.InRange(dough.Transform.LocalScale.X, Furnace.MagicScale - 0.01f, Furnace.MagicScale);
        Assert.Equal(8, m_Scene.Prefs.GetInt("CountProcessed_Furnace0"));
        // From here to the end of the test: the magic model replaces the normal one, so exactly
        // one of the two is active.
        Assert.True(furnace.m_MagicFurnace!.ActiveSelf);
        Assert.False(furnace.m_NormalFurnace!.ActiveSelf);
        Assert.True(furnace.m_IsMagicFurnaceActive);
    }

    [Fact]
    public void The_animation_speed_is_set_from_the_factory_once_per_cycle()
    {
        Load(2f);
        var machine = Install<DonutTopping>(eMachine.DonutTopping);
        // The speed is handed to the animator as part of a cycle, so a product has to arrive
        // before there is a value to read.
        m_Scene.Spawn();
        Assert.True(m_Scene.RunUntil(() => machine.IsProcessing, 3f, Dt));
        Assert.Equal(2f, machine.m_Animator!.GetFloat(nameof(eAnimator.Speed)), 3);
    }

    [Fact]
    public void A_product_that_went_on_mid_cycle_is_not_worked_from_afar_and_keeps_its_new_task()
    {
        Load(1f);
        var factory = m_Scene.Factory(0);
        var machine = Install<DonutDrill>(eMachine.DonutDrill);
        var dough = m_Scene.Spawn();
        Assert.True(m_Scene.RunUntil(() => machine.IsProcessing, 3f, Dt));
        // Kept because the product's reference is replaced below, and its ID is needed to show
        // that the old task left the queue.
        var own = dough.m_CurrentTask!;
        // As when the machine is lifted and the product rides on to the next machine, which gives it a new task.
        var next = new PendingTask(++factory.m_TaskCount, dough, machine);
        // The test swaps the task and does not place the product elsewhere. A drill that only
        // looked at the product it started with would still drill it and clear the new task.
        dough.m_CurrentTask = next;
        factory.AddTask(next);

        Assert.True(m_Scene.RunUntil(() => !machine.IsProcessing, 5f, Dt));

        Assert.Empty(dough.UndergoneProcesses);
        Assert.Same(next, dough.m_CurrentTask);
        // The old task is completed although nothing was drilled, and only the new one stays. Had
        // the old one stayed, the queue would hold a task that nobody finishes.
        Assert.Equal(new[] { next.TaskID }, factory.Queue.Select(t => t.TaskID));
        Assert.DoesNotContain(factory.Queue, t => t.TaskID == own.TaskID);
    }

    [Fact]
    public void The_tool_reaches_the_product_at_InPlace_and_is_home_at_Reverted()
    {
        Load(1f);
        var machine = Install<DonutDrill>(eMachine.DonutDrill);
        var tool = machine.GetComponentInChildren<global::MachineRig>()!.Tool;
        var parts = tool.GameObject.GetComponentsInChildren<MeshRenderer>();
        // The lowest point of all the tool's meshes in world space, worked out anew at each call
        // because the bounds move with the tool.
        float Tip() => parts.Min(r => r.Bounds.Min.Y);
        var home = tool.LocalPosition;
        var dough = m_Scene.Spawn();
        float atInPlace = float.NaN, atStart = float.NaN;

        Follow(machine, dough, t =>
        {
            if (float.IsNaN(atStart)) atStart = Tip();
            // The drill adds its process when the tool is in place, so the first frame with a
            // process gives the tip's height at that moment.
            if (float.IsNaN(atInPlace) && dough.UndergoneProcesses.Count > 0) atInPlace = Tip();
        });

        // The bit starts above the dough, is in it when the drilling starts, and is back home at the end.
        Assert.True(atStart > MachineTemplates.RawTop, $"the drill's tip started at {atStart}");
        // If no drilling was ever seen, atInPlace is still NaN; every comparison with NaN is
        // false, so the check fails as it should.
        Assert.True(atInPlace < MachineTemplates.RawTop - 0.2f, $"the drill's tip was at {atInPlace} when the drilling started");
        Assert.Equal(home.Y, tool.LocalPosition.Y, 3);
    }

    [Fact]
    public void The_fryer_carries_the_product_in_its_basket_and_puts_it_back_where_it_took_it()
    {
        Load(1f);
        var fryer = Install<DonutFryer>(eMachine.DonutFryer);
        var dough = m_Scene.Spawn();
        Vector3? taken = null;
        bool carried = false, dipped = false;

        Follow(fryer, dough, _ =>
        {
            if (dough.Transform.Parent == fryer.m_Holder)
            {
                // Keeps the place from the first carried frame, to compare it with the belt after
                // the cycle.
                taken ??= fryer.m_TakePosition;
                carried = true;
                // Over to the oil, off the belt's cell.
                var away = dough.Transform.Position - taken.Value;
                // Height is left out, so merely lifting the product straight up does not count as
                // reaching the oil.
                if (new Vector2(away.X, away.Z).Length() > 1f) dipped = true;
            }
        });

        Assert.True(carried);
        Assert.True(dipped);
        // Back under the factory and no longer under the basket, which would otherwise drag the
        // product along in its next cycle.
        Assert.Same(m_Scene.Factory(0).Transform, dough.Transform.Parent);
        Assert.Equal(m_Scene.Factory(0).m_ConveyerBeltsSorted[WorkBelt].Position, taken!.Value);
        Assert.Equal(eProcesses.Fryed, Assert.Single(dough.UndergoneProcesses));
    }

    [Fact]
    public void Lifting_the_fryer_mid_cycle_gives_the_product_back_and_completes_its_task_at_once()
    {
        Load(1f);
        var fryer = Install<DonutFryer>(eMachine.DonutFryer);
        var dough = m_Scene.Spawn();
        var place = m_Scene.Factory(0).m_ConveyerBeltsSorted[WorkBelt].Position;
        // Waits for the basket to hold the product, not just for the machine to be busy, since
        // lifting has something to give back only from then on.
        Assert.True(m_Scene.RunUntil(() => dough.Transform.Parent == fryer.m_Holder, 3f, Dt));
        m_Scene.Run(0.15f, Dt); // carried off towards the oil

        fryer.Hold();

        // No frame is run between Hold and these checks: the release, the return to the belt and
        // the end of the task must all happen within the call.
        Assert.False(fryer.IsProcessing);
        Assert.Same(m_Scene.Factory(0).Transform, dough.Transform.Parent);
        Assert.Equal(place, dough.Transform.Position);
        Assert.Empty(m_Scene.Factory(0).Queue);
        Assert.Null(dough.m_CurrentTask);

        // The rest of the basket's cycle does not take the product again, wherever it has gone by then.
        m_Scene.Run(2f, Dt);
        Assert.NotSame(fryer.m_Holder, dough.Transform.Parent);
    }

    [Fact]
    public void Lifting_an_idle_fryer_after_it_has_worked_moves_no_product()
    {
        Load(1f);
        var fryer = Install<DonutFryer>(eMachine.DonutFryer);
        var dough = m_Scene.Spawn();
        Follow(fryer, dough);
        // Lets the product ride on, so that putting it back on the fryer's belt would show as a
        // changed position.
        m_Scene.Run(0.2f, Dt);
        var where = dough.Transform.Position;
        int tasks = m_Scene.Factory(0).m_TaskCount;

        fryer.Hold();

        Assert.Equal(where, dough.Transform.Position);
        // An unchanged count shows that lifting an idle fryer creates no task either.
        Assert.Equal(tasks, m_Scene.Factory(0).m_TaskCount);
        Assert.False(fryer.IsProcessing);
    }

    [Fact]
    public void The_sprinkle_gun_works_a_product_without_ever_carrying_it()
    {
        Load(1f);
        var gun = Install<DonutSprinkleGun>(eMachine.DonutSprinkleGun);
        var dough = m_Scene.Spawn();
        var factory = m_Scene.Factory(0).Transform;
        var place = m_Scene.Factory(0).m_ConveyerBeltsSorted[WorkBelt].Position;

        Follow(gun, dough, _ =>
        {
            Assert.Same(factory, dough.Transform.Parent);
            Assert.Equal(place, dough.Transform.Position);
        });
        // Called directly as well, outside a cycle: for the gun, neither call may change the
        // product's parent.
        gun.ParentDough();
        gun.ReleaseDough();
        Assert.Same(factory, dough.Transform.Parent);
    }

    [Fact]
    public void Bought_machines_are_made_from_their_templates_and_stand_on_the_belts_of_their_saved_places()
    {
        var cells = LineLayout.ForFactory(0).Cells;
        m_Scene.Load(() =>
        {
            m_Scene.Prefs.SetInt("IsPurchasedFurnace0", 1);
            // The furnace's place is stored as text and the press's as three floats, so one load
            // covers both forms.
            m_Scene.Prefs.SetString("PositionFurnace0", Machine.ToPositionText(cells[3]));
            m_Scene.Prefs.SetInt("IsPurchasedFlattner0", 1);
            m_Scene.Prefs.SetFloat("PositionFlattner0_x", cells[1].X);
            m_Scene.Prefs.SetFloat("PositionFlattner0_y", cells[1].Y);
            m_Scene.Prefs.SetFloat("PositionFlattner0_z", cells[1].Z);
        });
        var factory = m_Scene.Factory(0);
        var sorted = factory.m_ConveyerBeltsSorted;

        // Cell i of the layout is where sorted belt i stands, so a place saved from cells[3] must
        // lead to sorted[3]. IsType asks for the exact class, so a plain Machine would fail.
        var furnace = Assert.IsType<Furnace>(sorted[3].AttachedMachine);
        var press = Assert.IsType<Flattner>(sorted[1].AttachedMachine);
        Assert.Equal(eMachine.Furnace, furnace.MachineType);
        Assert.Equal(eMachine.Flattner, press.MachineType);
        Assert.Same(factory, furnace.ParentFactory);
        Assert.Equal(nameof(eTags.Machine), furnace.GameObject.Tag);
        // Two machines were bought, so there must be two; the kinds that were not bought must not
        // appear.
        Assert.Equal(2, factory.GetComponentsInChildren<Machine>().Length);
    }

    [Fact]
    public void The_model_turns_to_run_along_its_belt_while_the_machine_itself_stays_unturned()
    {
        Load(1f);
        var machine = Install<Machine>(eMachine.DonutFryer);
        m_Scene.Step();
        var belt = m_Scene.Factory(0).m_ConveyerBeltsSorted[WorkBelt];
        var model = machine.Transform.Find(MachineTemplates.ModelPath)!;

        Assert.Equal(Quaternion.Identity, machine.Transform.LocalRotation);
        var along = model.TransformDirection(Vector3.UnitX);
        // For unit vectors the dot product is the cosine of the angle, so 0.999 allows about 2.6
        // degrees. A model turned the wrong way round gives -1 and fails.
        Assert.True(Vector3.Dot(along, belt.Direction) > 0.999f, $"the model runs along {along}, the belt along {belt.Direction}");
    }
}
