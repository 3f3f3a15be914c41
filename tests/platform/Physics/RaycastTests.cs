/*
 * Casts rays and overlap volumes through the physics facade at a fixed row of unit boxes along the
 * Z axis, and checks which are found, in what order and at what distance. The constructor loads an
 * engine, names two layers and places the row, so every test starts from the same scene. Boxes
 * given no layer are on layer 0, which the tests reach by the name "Default". The tests then vary
 * the mask, the reach, the treatment of triggers, or the objects themselves.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using PhysicsFacade = Doughworks.Platform.Physics;

namespace Doughworks.Tests.Platform.Simulation;

public sealed class RaycastTests : IDisposable
{
    /// <summary>
    /// These are layer indices and not masks; a mask has the bit 1 &lt;&lt; index set.
    /// </summary>
    private const int Belts = 8;
    private const int Machines = 9;

    private readonly EngineFixture m_Fx = new();

    public RaycastTests()
    {
        m_Fx.Load(_ => { });
        m_Fx.Engine.Physics.SetLayerName(Belts, "Belts");
        m_Fx.Engine.Physics.SetLayerName(Machines, "Machines");
        // Down the Z axis from the origin: a machine at 5, a belt at 10, a trigger at 2, a floor far away at 250.
        PhysicsScene.Box("Machine", new Vector3(0, 0, 5), Vector3.One, tag: "Machine", layer: Machines);
        PhysicsScene.Box("Belt", new Vector3(0, 0, 10), Vector3.One, tag: "Conveyor", layer: Belts);
        PhysicsScene.Box("Sell", new Vector3(0, 0, 2), Vector3.One, trigger: true, tag: "Sell");
        PhysicsScene.Box("Far", new Vector3(0, 0, 250), Vector3.One, tag: "Ground");
    }

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// A unit box is met half a unit before its centre, so the machine at 5 is hit at 4.5. The
    /// belt's face at 9.5 is out of reach for a ray of 9. No trigger setting is passed, so the sell
    /// trigger counts as a hit. An unknown layer name adds nothing to the mask, and an empty mask
    /// hits nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Machines", "Belts" }, 200f, "Machine", 4.5f)]
    [InlineData(new[] { "Belts" }, 200f, "Conveyor", 9.5f)]
    [InlineData(new[] { "Belts" }, 9f, null, 0f)]
    [InlineData(new[] { "Default" }, 200f, "Sell", 1.5f)]
    [InlineData(new[] { "Default" }, 300f, "Sell", 1.5f)]
    [InlineData(new[] { "Unknown" }, 300f, null, 0f)]
    public void A_ray_hits_the_nearest_collider_of_the_mask_within_the_distance(string[] layers, float maxDistance, string? tag, float distance)
    {
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        bool hit = PhysicsFacade.Raycast(ray, out var info, maxDistance, LayerMask.GetMask(layers));
        // A null tag in the data stands for an expected miss, after which the hit details are not
        // looked at.
        Assert.Equal(tag != null, hit);
        if (!hit) return;
        Assert.Equal(tag, info.GameObject.Tag);
        Assert.Equal(distance, info.Distance, 0.001f);
        Assert.Equal(new Vector3(0, 0, distance), info.Point, new Vector3Tolerance(0.001f));
        Assert.Equal(-Vector3.UnitZ, info.Normal, new Vector3Tolerance(0.001f));
    }

    [Fact]
    public void Triggers_can_be_left_out_of_a_ray()
    {
        Assert.True(PhysicsFacade.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 300f, PhysicsFacade.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("Machine", hit.GameObject.Tag);
    }

    [Fact]
    public void All_hits_come_nearest_first()
    {
        var hits = PhysicsFacade.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), 100f, PhysicsFacade.AllLayers);
        // The far box begins at 249.5, beyond the 100 allowed, so it is missing from the list.
        Assert.Equal(new[] { "Sell", "Machine", "Conveyor" }, hits.Select(h => h.GameObject.Tag));
    }

    [Fact]
    public void A_ray_sees_a_collider_where_its_object_now_stands()
    {
        var moved = PhysicsScene.Box("Moved", new Vector3(30, 0, 0), Vector3.One, tag: "Box");
        m_Fx.Step(3);
        Assert.False(PhysicsFacade.Raycast(new Ray(new Vector3(0, 5, 1), -Vector3.UnitY), out _, 10f, PhysicsFacade.AllLayers));
        // The box has no Rigidbody, so this shows that a bare collider follows its transform too.
        // Its top then lies at 0.5, which is 4.5 below the ray's start at 5.
        moved.Transform.Position = new Vector3(0, 0, 1);
        m_Fx.Step(3);
        Assert.True(PhysicsFacade.Raycast(new Ray(new Vector3(0, 5, 1), -Vector3.UnitY), out var hit, 10f, PhysicsFacade.AllLayers));
        Assert.Equal("Box", hit.GameObject.Tag);
        Assert.Equal(4.5f, hit.Distance, 0.01f);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var machine = GameObject.Find("Machine")!;
        machine.GetComponent<BoxCollider>()!.Enabled = false;
        // No step runs after the change, so disabling has to show in queries at once; the same
        // goes for the two changes below.
        Assert.True(PhysicsFacade.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 300f, LayerMask.GetMask("Machines", "Belts")));
        Assert.Equal("Conveyor", hit.GameObject.Tag);

        GameObject.Find("Belt")!.SetActive(false);
        Assert.False(PhysicsFacade.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out _, 300f, LayerMask.GetMask("Machines", "Belts")));

        machine.GetComponent<BoxCollider>()!.Enabled = true;
        Assert.True(PhysicsFacade.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out hit, 300f, LayerMask.GetMask("Machines", "Belts")));
        Assert.Equal("Machine", hit.GameObject.Tag);
    }

    [Fact]
    public void Overlap_queries_find_what_touches_the_volume()
    {
        // The sphere spans 3 to 5 on Z, so it reaches the machine's face at 4.5 but not the sell
        // area, which ends at 2.5.
        var near = PhysicsFacade.OverlapSphere(new Vector3(0, 0, 4), 1f);
        Assert.Equal(new[] { "Machine" }, near.Select(c => c.GameObject.Tag));
        // The size is given as half extents: 4.5 either way from 6 covers 1.5 to 10.5. Read as a
        // full length it would reach neither the sell area nor the belt. The machine lies inside
        // too but is kept out by the mask.
        var long_ = PhysicsFacade.OverlapBox(new Vector3(0, 0, 6), new Vector3(0.2f, 0.2f, 4.5f), Quaternion.Identity, LayerMask.GetMask("Default", "Belts"));
        Assert.Equal(new[] { "Conveyor", "Sell" }, long_.Select(c => c.GameObject.Tag).Order());
    }

    [Fact]
    public void Layer_names_are_kept_per_engine_and_a_name_stands_for_one_layer()
    {
        Assert.Equal(Belts, LayerMask.NameToLayer("Belts"));
        Assert.Equal("Machines", LayerMask.LayerToName(Machines));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        // A name without a layer is skipped in a mask, although looking it up alone gives -1.
        Assert.Equal((1 << Belts) | (1 << Machines), LayerMask.GetMask("Belts", "Machines", "Nowhere"));
        // "Belts" already names layer 8, so a second layer may not take it. Below, 32 is refused
        // as an index.
        Assert.Throws<ArgumentException>(() => m_Fx.Engine.Physics.SetLayerName(12, "Belts"));
        Assert.Throws<ArgumentOutOfRangeException>(() => m_Fx.Engine.Physics.SetLayerName(32, "Late"));
    }
}
