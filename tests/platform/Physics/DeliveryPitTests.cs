using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>
/// The end of a production line: products pile on two trap doors over a sell area; when the doors swing down
/// the pile falls through and every product is sold on touching the area.
/// </summary>
public sealed class DeliveryPitTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public DeliveryPitTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    /// <summary>Sells (takes away) every product that touches the area, as the game's product does.</summary>
    private sealed class SellArea : Component, ITriggerListener
    {
        public int Sold;

        public void OnTriggerEnter(Collider other)
        {
            if (!other.CompareTag("Product")) return;
            Sold++;
            other.GameObject.SetActive(false);
        }
    }

    /// <summary>Turns a door about its hinge (its parent) between closed and hanging open, at a set speed.</summary>
    private sealed class Hinge : Component
    {
        public float OpenAngle;
        public bool Open;
        private float m_Angle;

        protected internal override void Update()
        {
            float target = Open ? OpenAngle : 0f;
            float step = 180f * Time.deltaTime;
            m_Angle = m_Angle < target ? MathF.Min(target, m_Angle + step) : MathF.Max(target, m_Angle - step);
            Transform.LocalRotation = Rotation.Euler(new Vector3(0, 0, m_Angle));
        }
    }

    private static Hinge Door(string name, float hingeX, float side, float openAngle)
    {
        var hinge = new GameObject(name);
        hinge.Transform.Position = new Vector3(hingeX, 0f, 0f);
        var turn = hinge.AddComponent<Hinge>();
        turn.OpenAngle = openAngle;
        var leaf = new GameObject(name + " leaf", hinge.Transform) { Tag = "Door" };
        leaf.Transform.LocalPosition = new Vector3(side * 1.5f, -0.1f, 0f);
        leaf.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
        return turn;
    }

    private static GameObject Ball(string name, Vector3 at)
    {
        var ball = new GameObject(name) { Tag = "Product" };
        ball.Transform.Position = at;
        ball.AddComponent<SphereCollider>().Radius = 0.3f;
        ball.AddComponent<Rigidbody>().AngularDrag = 3f;
        return ball;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pile_on_the_trap_doors_waits_and_falls_onto_the_sell_area_when_they_open(bool balls)
    {
        PhysicsScene.Floor(-8f);
        var walls = new[]
        {
            PhysicsScene.Box("Wall -X", new Vector3(-3.2f, 1.5f, 0), new Vector3(0.4f, 3, 3.4f)),
            PhysicsScene.Box("Wall +X", new Vector3(3.2f, 1.5f, 0), new Vector3(0.4f, 3, 3.4f)),
            PhysicsScene.Box("Wall -Z", new Vector3(0, 1.5f, -1.7f), new Vector3(6.8f, 3, 0.4f)),
            PhysicsScene.Box("Wall +Z", new Vector3(0, 1.5f, 1.7f), new Vector3(6.8f, 3, 0.4f)),
        };
        Assert.Equal(4, walls.Length);
        var left = Door("Door A", -3f, +1f, -90f);
        var right = Door("Door B", 3f, -1f, 90f);
        var sell = PhysicsScene.Box("Sell", new Vector3(0, -4f, 0), new Vector3(8, 2, 8), trigger: true, tag: "Sell").AddComponent<SellArea>();

        var products = new List<GameObject>();
        for (int i = 0; i < 30; i++)
        {
            var p = new Vector3(-2f + (i % 5) * 1f, 0.5f + (i / 15) * 0.8f, -1f + (i / 5 % 3) * 1f);
            var product = balls ? Ball("Product " + i, p) : PhysicsScene.Box("Product " + i, p, new Vector3(0.6f), dynamic: true, tag: "Product");
            product.Transform.LocalEulerAngles = new Vector3(0, i * 17f, 0);
            products.Add(product);
        }

        m_Fx.Run(4f);
        Assert.Equal(0, sell.Sold);
        Assert.All(products, p => Assert.InRange(p.Transform.Position.Y, 0f, 2.5f)); // resting on the closed doors

        left.Open = right.Open = true;
        m_Fx.Run(4f);

        Assert.Equal(30, sell.Sold);
        Assert.All(products, p => Assert.False(p.ActiveSelf));
        Assert.Equal(0, m_Fx.Engine.ExceptionCount);

        // The doors close again over an empty pit; new products pile up again.
        left.Open = right.Open = false;
        m_Fx.Run(1f);
        var late = PhysicsScene.Box("Late", new Vector3(0, 1.5f, 0), new Vector3(0.6f), dynamic: true, tag: "Product");
        m_Fx.Run(2f);
        Assert.Equal(30, sell.Sold);
        Assert.InRange(late.Transform.Position.Y, 0f, 1f);
    }
}
