/*
 * Tests how a Rigidbody moves and how it stays in step with its object's transform: gravity,
 * forces, kinematic motion, placement, frozen axes, sleep and refused settings. Each test builds
 * boxes with PhysicsScene in a fresh engine and reads positions and velocities back. Time advances
 * in two ways: Run and Step on the fixture drive the engine, while Engine.Physics.Step(0.02f) runs
 * a single physics step of known length where the exact number of steps matters.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Simulation;

public sealed class RigidbodyTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public RigidbodyTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void A_box_falls_and_comes_to_rest_on_a_static_floor()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 5, 0), Vector3.One, dynamic: true);

        m_Fx.Run(0.5f);
        Assert.InRange(box.Transform.Position.Y, 0.6f, 4.5f); // falling, driven by the body

        m_Fx.Run(3f);
        Assert.Equal(0.5f, box.Transform.Position.Y, 0.05f);
        Assert.Equal(0f, box.Body().Velocity.Length(), 0.05f);
        // Turns the box's own up axis into world space; a Y near 1 means it has not tipped over.
        Assert.True(Vector3.Transform(Vector3.UnitY, box.Transform.WorldRotation).Y > 0.99f, "the box stays upright");
    }

    /// <summary>
    /// The expected drop is half of gravity times one second squared, so -20 gives -10.
    /// </summary>
    [Theory]
    [InlineData(-9.81f, true, -4.9f)]
    [InlineData(-9.81f, false, 0f)]
    [InlineData(0f, true, 0f)]
    [InlineData(-20f, true, -10f)]
    public void A_body_falls_by_the_world_s_gravity_when_it_uses_gravity(float gravity, bool useGravity, float dropInOneSecond)
    {
        Doughworks.Platform.Physics.gravity = new Vector3(0, gravity, 0);
        var box = PhysicsScene.Box("Box", new Vector3(0, 100, 0), Vector3.One, dynamic: true);
        box.Body().UseGravity = useGravity;
        // Fifty steps of 0.02 s make exactly one second. The tolerance of 0.3 leaves room for
        // adding up in steps: gaining speed before each move at 20 gives 20 * 0.0004 * 1275 = 10.2
        // and not 10.
        for (int i = 0; i < 50; i++) m_Fx.Engine.Physics.Step(0.02f);
        Assert.Equal(100f + dropInOneSecond, box.Transform.Position.Y, 0.3f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 6f, 3f)]        // kick of 6 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 6f, 6f)] // mass does not matter
    [InlineData(ForceMode.Force, 2f, 100f, 1f)]       // 100 N over one 0.02 s step on 2 kg
    [InlineData(ForceMode.Acceleration, 2f, 100f, 2f)] // 100 m/s² over one step
    public void A_force_changes_the_velocity_in_the_next_step_as_its_mode_says(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        var box = PhysicsScene.Box("Box", new Vector3(0, 10, 0), Vector3.One, dynamic: true);
        var body = box.Body();
        body.Mass = mass;
        // Gravity and drag are switched off so that the force is the only thing that changes the
        // velocity.
        body.UseGravity = false;
        body.Drag = 0f;

        body.AddForce(new Vector3(amount, 0, 0), mode);
        Assert.Equal(Vector3.Zero, body.Velocity); // nothing until the step

        m_Fx.Engine.Physics.Step(0.02f);
        Assert.Equal(expectedSpeed, body.Velocity.X, 0.01f);

        float x = box.Transform.Position.X;
        // A second step tells a force used once from one that lingers. The impulse case moves 3 *
        // 0.02 = 0.06; applied again it would move 0.12, far outside the tolerance.
        m_Fx.Engine.Physics.Step(0.02f);
        Assert.Equal(expectedSpeed * 0.02f, box.Transform.Position.X - x, 0.002f); // the force was applied once
    }

    [Fact]
    public void A_body_thrown_by_an_impulse_flies_off_and_lands_beyond()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Product", new Vector3(0, 2, 0), new Vector3(0.5f), kinematic: true);
        m_Fx.Run(0.2f);
        Assert.Equal(new Vector3(0, 2, 0), box.Transform.Position); // kinematic: held where it is put

        // The box becomes dynamic before it is pushed, so the impulse meets a body that is free to
        // move.
        box.Body().IsKinematic = false;
        box.Body().AddForce(new Vector3(10, 1, 0), ForceMode.Impulse);
        m_Fx.Run(3f);

        Assert.InRange(box.Transform.Position.X, 4f, 20f);
        Assert.Equal(0.25f, box.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_moved_transform_and_pushes_a_dynamic_one()
    {
        PhysicsScene.Floor();
        var pusher = PhysicsScene.Box("Pusher", new Vector3(-2, 0.5f, 0), Vector3.One, kinematic: true);
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, dynamic: true);
        m_Fx.Run(2f); // the crate settles and goes to sleep

        var from = pusher.Transform.Position;
        for (int i = 1; i <= 120; i++)
        {
            // The 3 units are covered in 120 moves of 0.025, so the pusher meets the crate's side
            // gradually and does not land inside it.
            pusher.Transform.Position = from + new Vector3(3f * i / 120f, 0, 0);
            m_Fx.Step();
        }
        m_Fx.Run(1f);

        Assert.Equal(1f, pusher.Body().Position.X, 0.05f); // the body went where the transform went
        // The pusher ends at 1 and the two half widths add up to 1, so the crate should be at
        // about 2. The next check allows them to overlap by less than 0.1.
        Assert.True(crate.Transform.Position.X > 1.9f, $"the crate was pushed ahead, it is at {crate.Transform.Position}");
        Assert.True(crate.Transform.Position.X - pusher.Transform.Position.X > 0.9f, "and not driven through");
    }

    [Fact]
    public void Setting_the_body_position_puts_it_there_at_once()
    {
        var box = PhysicsScene.Box("Case", new Vector3(0, 2, 0), Vector3.One, kinematic: true);
        m_Fx.Run(0.1f);
        box.Body().Position = new Vector3(1, 2, 0);
        Assert.Equal(new Vector3(1, 2, 0), box.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 0), box.Body().Position);
        m_Fx.Engine.Physics.Step(0.02f);
        // Setting the body's position is a jump and not a motion: one unit swept within a 0.02 s
        // step would show as a speed of 50.
        Assert.Equal(Vector3.Zero, box.Body().Velocity); // it did not sweep there
    }

    [Fact]
    public void A_kinematic_body_carries_nothing_by_gravity_or_contact()
    {
        var shelf = PhysicsScene.Box("Shelf", new Vector3(0, 3, 0), Vector3.One, kinematic: true);
        // The weight starts half a unit above the shelf, so it lands on it with some speed. The
        // shelf's position is compared without tolerance, as it must not give at all.
        PhysicsScene.Box("Weight", new Vector3(0, 4.5f, 0), Vector3.One, dynamic: true).Body().Mass = 50f;
        m_Fx.Run(2f);
        Assert.Equal(new Vector3(0, 3, 0), shelf.Transform.Position);
        Assert.Equal(new Vector3(0, 3, 0), shelf.Body().Position);
    }

    [Fact]
    public void A_frozen_axis_does_not_move()
    {
        var box = PhysicsScene.Box("Box", new Vector3(0, 5, 0), Vector3.One, dynamic: true);
        box.Body().Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        // The kick has an upward part as well, so Y must hold against both the kick and gravity,
        // and the torque below tests the rotation lock.
        box.Body().AddForce(new Vector3(1, 5, 0), ForceMode.VelocityChange);
        box.Body().AddTorque(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        m_Fx.Run(1f);
        Assert.Equal(5f, box.Transform.Position.Y, 0.001f);
        // Movement along X shows that only the chosen axes are locked and that the body is not
        // simply at rest.
        Assert.True(box.Transform.Position.X > 0.5f);
        // A W of 1 or -1 both mean no rotation, hence the absolute value.
        Assert.Equal(1f, MathF.Abs(box.Transform.WorldRotation.W), 0.001f);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_its_transform_places_it_there()
    {
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.5f, 0), Vector3.One, dynamic: true);
        m_Fx.Run(1f);
        box.Transform.Position = new Vector3(8, 3, 0);
        // One step is enough for the body to take over the transform's new place, and the run
        // after it shows that the body still falls from there.
        m_Fx.Engine.Physics.Step(0.02f);
        Assert.Equal(8f, box.Body().Position.X, 0.01f);
        m_Fx.Run(2f);
        Assert.Equal(new Vector3(8, 0.5f, 0), box.Transform.Position, new Vector3Tolerance(0.05f));
    }

    [Fact]
    public void Sleep_rests_a_body_until_it_is_woken_or_pushed()
    {
        var box = PhysicsScene.Box("Box", new Vector3(0, 5, 0), Vector3.One, dynamic: true);
        m_Fx.Engine.Physics.Step(0.02f);
        box.Body().Sleep();
        m_Fx.Run(0.5f);
        Assert.True(box.Body().IsSleeping);
        // There is no floor, so only sleep keeps the box up. The small tolerance covers the fall
        // in the single step before it.
        Assert.Equal(5f, box.Transform.Position.Y, 0.05f);

        box.Body().WakeUp();
        m_Fx.Run(0.5f);
        Assert.False(box.Body().IsSleeping);
        // Half a second of free fall is about 1.2 units, which puts the box near 3.8, well below
        // the limit.
        Assert.True(box.Transform.Position.Y < 4.5f);
    }

    [Fact]
    public void Bad_body_settings_are_refused_with_the_object_named()
    {
        var body = PhysicsScene.Box("Crate", Vector3.Zero, Vector3.One, dynamic: true).Body();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        // The message has to carry the object's name, so that a bad value can be traced to its
        // object.
        Assert.Contains("Crate", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => body.Drag = -1f);
        // NaN is refused on the call itself, before any step could carry it into the body's
        // velocity.
        Assert.Throws<ArgumentOutOfRangeException>(() => body.AddForce(new Vector3(float.NaN, 0, 0)));
    }
}
