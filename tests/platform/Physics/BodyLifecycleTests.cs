/*
 * Follows physics bodies through the life of their game objects: made, disabled, copied, moved,
 * resized and destroyed. The constructor loads an empty scene, and each test adds its own objects
 * and then lets the world catch up, by running frames, by calling Sync or through a raycast. The
 * checks compare the world's counts of bodies and colliders, which body a collider belongs to, and
 * where things come to rest. Static colliders count as bodies too, so the floor is part of those
 * numbers.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Simulation;

public sealed class BodyLifecycleTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public BodyLifecycleTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    private PhysicsWorld World => m_Fx.Engine.Physics;

    [Fact]
    public void Disabling_deactivating_and_destroying_take_the_body_away_and_enabling_brings_it_back()
    {
        var box = PhysicsScene.Box("Box", new Vector3(0, 0, 0), Vector3.One, dynamic: true);
        // No frame has run yet, so Sync brings the new box into the world before it is counted.
        World.Sync();
        Assert.Equal(1, World.BodyCount);

        box.Body().Enabled = false; // the collider stays, now static
        World.Sync();
        Assert.Equal(1, World.BodyCount);
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidbody);
        m_Fx.Run(0.5f);
        // Half a second without falling shows that the box is static now, which the count of 1
        // alone could not tell.
        Assert.Equal(Vector3.Zero, box.Transform.Position);

        box.Body().Enabled = true;
        m_Fx.Run(0.5f);
        Assert.True(box.Transform.Position.Y < -0.5f);
        Assert.Same(box.Body(), box.GetComponent<BoxCollider>()!.AttachedRigidbody);

        box.SetActive(false);
        // No Sync or step comes before this check: deactivating takes the body out at once, while
        // coming back is checked only after a Sync.
        Assert.Equal(0, World.BodyCount);
        Assert.Equal(0, World.ColliderCount);
        box.SetActive(true);
        World.Sync();
        Assert.Equal(1, World.BodyCount);

        GameObject.Destroy(box.GetComponent<BoxCollider>());
        // The count is read only after a step has carried the destruction out.
        m_Fx.Step();
        Assert.Equal(0, World.ColliderCount);
        Assert.Equal(1, World.BodyCount); // a body without colliders still falls

        GameObject.Destroy(box);
        m_Fx.Step();
        Assert.Equal(0, World.BodyCount);
    }

    [Fact]
    public void A_body_given_to_a_part_takes_the_part_s_collider_from_the_body_above_it()
    {
        PhysicsScene.Floor();
        var holder = new GameObject("Holder");
        holder.Transform.Position = new Vector3(0, 3, 0);
        // Kinematic, so gravity leaves the holder at 3 and any fall seen later belongs to the part
        // alone.
        holder.AddComponent<Rigidbody>().IsKinematic = true;
        var part = new GameObject("Part", holder.Transform);
        part.Transform.LocalPosition = new Vector3(2, 0, 0);
        var ball = part.AddComponent<SphereCollider>();
        ball.Radius = 0.5f;
        m_Fx.Run(0.2f);
        Assert.Same(holder.Body(), ball.AttachedRigidbody);

        // Held still at first: nothing moves that would make the world look at the collider again.
        var own = part.AddComponent<Rigidbody>();
        own.IsKinematic = true;
        m_Fx.Run(0.1f);
        // Looks at the body that really holds the ball in the world, not at the public property
        // used above.
        Assert.Same(own, ball.m_Body?.Rigidbody);

        own.IsKinematic = false;
        m_Fx.Run(2f);
        Assert.Equal(0.5f, part.Transform.Position.Y, 0.05f); // fell to the floor on its own
        // Exactly 3, with no tolerance: the holder was neither dragged down nor pushed by the part
        // leaving it.
        Assert.Equal(3f, holder.Transform.Position.Y);
    }

    [Fact]
    public void A_collider_added_under_a_body_moves_with_it()
    {
        PhysicsScene.Floor();
        var body = new GameObject("Body");
        body.Transform.Position = new Vector3(0, 3, 0);
        body.AddComponent<Rigidbody>();
        var part = new GameObject("Part", body.Transform);
        part.Transform.LocalPosition = new Vector3(0, -1, 0);
        part.AddComponent<SphereCollider>().Radius = 0.5f;

        m_Fx.Run(3f);

        Assert.Equal(1.5f, body.Transform.Position.Y, 0.05f); // rests on the child ball, which is 1 below it
        // The floor and the falling body; the child's ball joins its parent's body and adds none
        // of its own.
        Assert.Equal(2, World.BodyCount);
    }

    [Fact]
    public void A_copy_of_a_template_or_of_a_live_body_gets_its_own_body()
    {
        var template = GameObject.CreateTemplate("Product");
        template.Tag = "Product";
        var box = template.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f);
        box.IsTrigger = true; // the copy stands inside the original; here they must not push each other apart
        template.AddComponent<Rigidbody>().UseGravity = false;
        Assert.Equal(0, World.BodyCount); // templates never run

        var first = GameObject.Instantiate(template, new Vector3(0, 0, 0), Quaternion.Identity);
        first.Body().Velocity = new Vector3(1, 0, 0);
        m_Fx.Run(0.5f);

        // Copied in mid-flight, so the new body has to take over the place and velocity reached so
        // far, not those of the template.
        var split = GameObject.Instantiate(first);
        Assert.NotSame(first.Body(), split.Body());
        Assert.Equal(first.Body().Velocity, split.Body().Velocity); // the copy moves as the original did
        m_Fx.Run(0.5f);

        Assert.Equal(2, World.BodyCount);
        // Both drifted on for the same half second at the same speed, so they still stand
        // together.
        Assert.Equal(first.Transform.Position.X, split.Transform.Position.X, 0.01f);
        Assert.Same(split.Body(), split.GetComponent<BoxCollider>()!.AttachedRigidbody);

        first.Body().AddForce(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        m_Fx.Run(0.2f);
        // A velocity change ignores mass: 5 units a second for 0.2 s is about 1 unit up, with
        // gravity off.
        Assert.True(first.Transform.Position.Y > 0.5f);
        Assert.Equal(0f, split.Transform.Position.Y, 0.001f); // each body on its own
    }

    [Fact]
    public void A_static_collider_follows_its_transform_and_carries_what_rests_on_it()
    {
        var lift = PhysicsScene.Box("Lift", new Vector3(0, 0, 0), new Vector3(4, 0.2f, 4));
        // The lift is 0.2 thick, so its top is at 0.1, and a crate of size 1 resting on it has its
        // centre at 0.6.
        var crate = PhysicsScene.Box("Crate", new Vector3(0, 0.6f, 0), Vector3.One, dynamic: true);
        m_Fx.Run(1.5f);
        for (int i = 1; i <= 60; i++)
        {
            // Two units in 60 small steps, about 0.033 each, which is slow enough to carry the
            // crate. Compare the single jump further down.
            lift.Transform.Position = new Vector3(0, 2f * i / 60f, 0);
            m_Fx.Step();
        }
        m_Fx.Run(0.5f);
        // The lift stands at 2, plus 0.1 to its top and 0.5 to the middle of the crate.
        Assert.Equal(2.6f, crate.Transform.Position.Y, 0.1f);

        lift.Transform.Position = new Vector3(20, 0, 0); // a jump: the lift is simply gone from under the crate
        m_Fx.Run(1f);
        Assert.True(crate.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_resized_or_rescaled_collider_gets_a_new_shape()
    {
        var box = PhysicsScene.Box("Box", Vector3.Zero, Vector3.One);
        var ray = new Ray(new Vector3(0, 5, 0), -Vector3.UnitY);
        // No step or Sync runs in this test, so each raycast itself has to see the latest shape.
        // The top of the box is at 0.5, and 5 - 0.5 = 4.5.
        Assert.True(World.Raycast(ray, out var hit, 10f));
        Assert.Equal(4.5f, hit.Distance, 0.01f);

        box.Transform.LocalScale = new Vector3(1, 4, 1);
        Assert.True(World.Raycast(ray, out hit, 10f));
        // Scaled by 4 the box is 4 high about the origin, so its top is at 2 and the ray travels
        // 3.
        Assert.Equal(3f, hit.Distance, 0.01f);

        box.GetComponent<BoxCollider>()!.Size = new Vector3(1, 0.5f, 1);
        box.GetComponent<BoxCollider>()!.Center = new Vector3(0, 0.5f, 0);
        Assert.True(World.Raycast(ray, out hit, 10f));
        // Size and centre are both scaled by 4: the height is 0.5 x 4 = 2 and the middle 0.5 x 4 =
        // 2, so the top is at 3 and the ray travels 2.
        Assert.Equal(2f, hit.Distance, 0.01f);
        Assert.Equal(new Bounds(new Vector3(0, 2, 0), new Vector3(1, 2, 1)), box.GetComponent<BoxCollider>()!.Bounds);
    }

    [Fact]
    public void Landing_is_told_to_both_sides_with_the_normal_pointing_at_the_receiver()
    {
        var floor = PhysicsScene.Floor();
        var floorLog = floor.AddComponent<ContactLog>();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), Vector3.One, dynamic: true, tag: "Box");
        var boxLog = box.AddComponent<ContactLog>();

        m_Fx.Run(2f);

        // One entry after two seconds: resting on the floor does not report the landing again.
        Assert.Equal(new[] { "Enter:Ground" }, boxLog.Collisions);
        Assert.Equal(new[] { "Enter:Box" }, floorLog.Collisions);
        var landing = boxLog.Entered[0];
        Assert.True(landing.Normal.Y > 0.9f, $"the floor pushes the box up, normal {landing.Normal}");
        // The box falls from a centre height of 3 to 0.5. The velocity must be the one from before
        // the impact, as afterwards it is close to zero.
        Assert.True(landing.RelativeVelocity.Y < -3f, $"it hit the floor falling, {landing.RelativeVelocity}");
        Assert.Equal(0f, landing.Point.Y, 0.1f);
        // The same contact seen from the floor: its normal is turned round and points down.
        Assert.True(floorLog.Entered[0].Normal.Y < -0.9f);

        box.Body().AddForce(new Vector3(0, 8, 0), ForceMode.VelocityChange);
        // Long enough for the box to leave the floor and too short for it to land again, which
        // would add a second Enter.
        m_Fx.Run(0.3f);
        Assert.Equal(new[] { "Enter:Ground", "Exit:Ground" }, boxLog.Collisions);
    }
}
