/*
 * Checks the pairwise ignore switch of the physics facade by what it does to falling boxes, to
 * trigger callbacks and to the answer of GetIgnoreCollision. Each test gets its own engine from
 * the fixture, builds its objects through PhysicsScene, sets the pair and lets the engine run. In
 * the tests where the ignore is meant to take hold, the engine steps at least once before the pair
 * is set. Resting heights tell which surface stopped a box: 0.3 on the floor, 2.4 on the pane.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using PhysicsApi = Doughworks.Platform.Physics;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>Two colliders told to ignore each other pass through each other, until told otherwise or one is disabled.</summary>
public sealed class IgnoreCollisionTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public IgnoreCollisionTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    private static Collider Shape(GameObject go) => go.GetComponent<Collider>()!;

    [Fact]
    public void A_body_falls_through_a_pane_it_ignores_and_lands_on_the_one_it_does_not()
    {
        var pane = PhysicsScene.Box("Pane", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4));
        PhysicsScene.Floor();
        var through = PhysicsScene.Box("Through", new Vector3(-1, 4, 0), new Vector3(0.6f), dynamic: true);
        var held = PhysicsScene.Box("Held", new Vector3(1, 4, 0), new Vector3(0.6f), dynamic: true);
        m_Fx.Step();
        PhysicsApi.IgnoreCollision(Shape(through), Shape(pane));

        m_Fx.Run(3f);

        // The pair is asked for in the opposite order to the one it was set in, so the order of
        // the two colliders must not matter.
        Assert.True(PhysicsApi.GetIgnoreCollision(Shape(pane), Shape(through)));
        Assert.False(PhysicsApi.GetIgnoreCollision(Shape(pane), Shape(held)));
        Assert.Equal(0.3f, through.Transform.Position.Y, 0.05f);
        // The pane is centred at 2 and 0.2 thick, so its top is at 2.1, and the box's centre rests
        // half its 0.6 edge above that.
        Assert.Equal(2.1f + 0.3f, held.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Ignoring_a_pane_a_body_rests_on_lets_it_drop_at_once_and_minding_it_again_holds_the_next_one()
    {
        var pane = PhysicsScene.Box("Pane", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4));
        PhysicsScene.Floor();
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), new Vector3(0.6f), dynamic: true);
        m_Fx.Run(2f);
        Assert.Equal(2.4f, box.Transform.Position.Y, 0.05f);

        PhysicsApi.IgnoreCollision(Shape(box), Shape(pane));
        m_Fx.Run(2f);
        Assert.Equal(0.3f, box.Transform.Position.Y, 0.05f);

        // Minded again: the box now lies under the pane, and one dropped from above stays on top of it.
        PhysicsApi.IgnoreCollision(Shape(box), Shape(pane), false);
        // The same box is lifted back over the pane, because from 0.3 it could not show whether
        // the pane holds it again.
        box.Body().Position = new Vector3(0, 3, 0);
        m_Fx.Run(2f);
        Assert.Equal(2.4f, box.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void Disabling_either_collider_forgets_the_pair()
    {
        var pane = PhysicsScene.Box("Pane", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4));
        var box = PhysicsScene.Box("Box", new Vector3(0, 3, 0), new Vector3(0.6f), dynamic: true);
        m_Fx.Step();
        PhysicsApi.IgnoreCollision(Shape(box), Shape(pane));

        // No step runs between switching off and on, so the pair has to be dropped by the
        // disabling itself. The box has barely begun to fall and is still above the pane.
        pane.SetActive(false);
        pane.SetActive(true);
        m_Fx.Run(2f);

        Assert.False(PhysicsApi.GetIgnoreCollision(Shape(box), Shape(pane)));
        Assert.Equal(2.4f, box.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_trigger_does_not_report_a_collider_it_ignores()
    {
        var area = PhysicsScene.Box("Area", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true, tag: "Sell");
        var log = area.AddComponent<ContactLog>();
        var ignored = PhysicsScene.Box("Ignored", new Vector3(-1, 4, 0), new Vector3(0.6f), dynamic: true, tag: "Product");
        var seen = PhysicsScene.Box("Seen", new Vector3(1, 4, 0), new Vector3(0.6f), dynamic: true, tag: "Seen");
        m_Fx.Step();
        PhysicsApi.IgnoreCollision(Shape(ignored), Shape(area));

        m_Fx.Run(2f);

        Assert.Equal(new[] { "Enter:Seen", "Exit:Seen" }, log.TriggerChanges);
        // There is no floor, so both boxes drop right through the area. This check proves the
        // ignored one really went in, and that its silence is not just a box that never arrived.
        Assert.True(ignored.Transform.Position.Y < 1f && seen.Transform.Position.Y < 1f);
    }

    [Fact]
    public void A_collider_outside_the_world_is_left_alone()
    {
        var pane = PhysicsScene.Box("Pane", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4));
        var off = PhysicsScene.Box("Off", new Vector3(0, 3, 0), new Vector3(0.6f), dynamic: true);
        off.SetActive(false);

        PhysicsApi.IgnoreCollision(Shape(off), Shape(pane));

        // Ignoring a pair with an inactive object neither throws nor leaves anything behind, while
        // a null collider is refused.
        Assert.False(PhysicsApi.GetIgnoreCollision(Shape(off), Shape(pane)));
        Assert.Throws<ArgumentNullException>(() => PhysicsApi.IgnoreCollision(null!, Shape(pane)));
    }
}
