/*
 * Exercises trigger contacts between a fixed sell area and products that move through it, fall
 * through it, or are removed while inside it. The helpers build a tagged box and attach a
 * ContactLog, whose text entries the assertions read after the fixture has stepped the engine.
 * Entries name the kind of contact and the tag of the other object, so "Enter:Product" in the sell
 * area's log means that a product came in. Objects are created directly in the test, after the
 * constructor has loaded a scene that adds nothing of its own.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Simulation;

public sealed class TriggerTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public TriggerTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    /// <summary>
    /// The area is given neither the dynamic nor the kinematic flag, so it counts as static and
    /// only hears objects that have a body.
    /// </summary>
    private (GameObject sell, ContactLog sellLog) SellArea()
    {
        var sell = PhysicsScene.Box("SellArea", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), trigger: true, tag: "Sell");
        return (sell, sell.AddComponent<ContactLog>());
    }

    /// <summary>
    /// A product is dynamic unless asked to be kinematic, so it always has a body that can meet the
    /// static area. Kinematic ones stay where the test puts them instead of falling.
    /// </summary>
    private static (GameObject product, ContactLog log) Product(Vector3 at, bool kinematic = false)
    {
        var product = PhysicsScene.Box("Product", at, new Vector3(0.5f), dynamic: !kinematic, kinematic: kinematic, tag: "Product");
        return (product, product.AddComponent<ContactLog>());
    }

    [Fact]
    public void Both_sides_hear_enter_and_exit_with_the_other_ones_tag()
    {
        var (_, sellLog) = SellArea();
        var (product, productLog) = Product(new Vector3(-6, 0.5f, 0), kinematic: true);
        // Time passes while the product is still six units away, which shows that distance alone
        // gives no contact.
        m_Fx.Run(0.2f);
        Assert.Empty(sellLog.Triggers);

        // Sixty-one steps carry the product from x = -6 to x = 6, 0.2 units at a time, passing the
        // centre at i = 30. The small moves leave it inside for several steps, which the Stay
        // entry below depends on.
        for (int i = 0; i <= 60; i++)
        {
            product.Transform.Position = new Vector3(-6 + 12f * i / 60f, 0.5f, 0);
            m_Fx.Step();
        }
        m_Fx.Run(0.2f);

        // TriggerChanges holds the enters and exits without the stays, so the exact sequence can
        // be compared. Triggers holds the stays as well.
        Assert.Equal(new[] { "Enter:Product", "Exit:Product" }, sellLog.TriggerChanges);
        Assert.Equal(new[] { "Enter:Sell", "Exit:Sell" }, productLog.TriggerChanges);
        Assert.Contains("Stay:Product", sellLog.Triggers);
        Assert.Empty(sellLog.Collisions); // a trigger never touches solidly
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_product_passes_through_the_trigger_and_is_seen_once(bool ball)
    {
        // The floor lies below the area, so the product has left the trigger completely before
        // anything stops it.
        PhysicsScene.Floor(-3f);
        var (_, sellLog) = SellArea();
        // Product only makes boxes, so the ball is put together by hand, slightly off centre, with
        // the same tag to give the same log entries.
        if (ball)
        {
            var product = new GameObject("Product") { Tag = "Product" };
            product.Transform.Position = new Vector3(0.3f, 4, -0.2f);
            product.AddComponent<SphereCollider>().Radius = 0.25f;
            product.AddComponent<Rigidbody>();
        }
        else Product(new Vector3(0, 4, 0));
        m_Fx.Run(3f);
        Assert.Equal(new[] { "Enter:Product", "Exit:Product" }, sellLog.TriggerChanges);
    }

    [Fact]
    public void Two_static_colliders_never_meet()
    {
        var (_, sellLog) = SellArea();
        // The door shares the area's centre, so the two surely overlap; the log stays empty
        // because neither has a moving body.
        PhysicsScene.Box("Door", new Vector3(0, 0.5f, 0), Vector3.One, tag: "Door");
        m_Fx.Run(0.5f);
        Assert.Empty(sellLog.Triggers);
    }

    [Fact]
    public void Destroying_the_other_object_ends_the_overlap_with_an_exit()
    {
        var (_, sellLog) = SellArea();
        // A kinematic product does not fall out of the area, so the later exit can only come from
        // its destruction.
        var (product, _) = Product(new Vector3(0, 0.5f, 0), kinematic: true);
        m_Fx.Run(0.2f);
        Assert.Equal(new[] { "Enter:Product" }, sellLog.TriggerChanges);

        GameObject.Destroy(product);
        m_Fx.Run(0.2f);

        Assert.Equal(new[] { "Enter:Product", "Exit:Product" }, sellLog.TriggerChanges);
        Assert.Equal(0, m_Fx.Engine.ExceptionCount);
    }

    [Theory]
    [InlineData(true)]  // sold: the product goes back to its pool (deactivated)
    [InlineData(false)] // sold: the product is destroyed
    public void A_listener_may_take_the_product_away_inside_its_enter(bool deactivate)
    {
        PhysicsScene.Floor(-3f);
        var (_, sellLog) = SellArea();
        var products = new List<GameObject>();
        for (int i = 0; i < 3; i++) products.Add(Product(new Vector3(-1 + i, 2f, 0)).product);
        // The callback removes the product while its enter is still being reported, so the physics
        // has to cope with a body that disappears during its own contact.
        sellLog.OnEnter = other =>
        {
            if (deactivate) other.GameObject.SetActive(false);
            else GameObject.Destroy(other.GameObject);
        };

        m_Fx.Run(1.5f);

        // Each of the three products must still get its exit, although it is gone by then, and
        // none may reach a stay.
        Assert.Equal(3, sellLog.TriggerChanges.Count(t => t == "Enter:Product"));
        Assert.Equal(3, sellLog.TriggerChanges.Count(t => t == "Exit:Product"));
        Assert.DoesNotContain("Stay:Product", sellLog.Triggers);
        Assert.All(products, p => Assert.True(deactivate ? !p.ActiveSelf : p.IsDestroyed));
        Assert.Equal(2, m_Fx.Engine.Physics.BodyCount); // the floor and the sell area are left
    }

    [Fact]
    public void A_reused_product_enters_again()
    {
        var (_, sellLog) = SellArea();
        var (product, _) = Product(new Vector3(0, 0.5f, 0), kinematic: true);
        m_Fx.Run(0.1f);
        // No step runs between switching off and on, yet the log must show an exit and a second
        // enter rather than one unbroken overlap.
        product.SetActive(false);
        product.SetActive(true);
        m_Fx.Run(0.1f);
        Assert.Equal(new[] { "Enter:Product", "Exit:Product", "Enter:Product" }, sellLog.TriggerChanges);
    }

    [Fact]
    public void Layers_set_to_ignore_each_other_make_no_trigger_contact()
    {
        m_Fx.Engine.Physics.IgnoreLayerCollision(8, 9);
        var (sell, sellLog) = SellArea();
        // The layers are assigned after the objects are built but before the first step, so the
        // rule has to apply to colliders that already exist.
        sell.Layer = 8;
        var (product, _) = Product(new Vector3(0, 0.5f, 0), kinematic: true);
        product.Layer = 9;
        m_Fx.Run(0.2f);
        Assert.Empty(sellLog.Triggers);
        // The pair was given as 8, 9 and is asked for as 9, 8: the order of the layers does not
        // matter.
        Assert.True(m_Fx.Engine.Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void A_child_collider_of_a_body_tells_the_body_s_object_too()
    {
        var (_, sellLog) = SellArea();
        var root = new GameObject("Case") { Tag = "Suitcase" };
        root.Transform.Position = new Vector3(0, 0.5f, 0);
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var rootLog = root.AddComponent<ContactLog>();
        // The handle has a collider but no body of its own, so it belongs to the body of its
        // parent.
        var handle = new GameObject("Handle", root.Transform) { Tag = "Handle" };
        handle.AddComponent<BoxCollider>().Size = new Vector3(0.3f);

        m_Fx.Run(0.1f);

        // The root has no collider and hears the contact through its body, while the sell area is
        // told the tag of the collider's object, Handle and not Suitcase.
        Assert.Equal(new[] { "Enter:Sell" }, rootLog.TriggerChanges);
        Assert.Equal(new[] { "Enter:Handle" }, sellLog.TriggerChanges);
        Assert.Same(root.GetComponent<Rigidbody>(), handle.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }
}
