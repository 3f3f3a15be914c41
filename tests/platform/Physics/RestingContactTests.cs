/*
 * Counts stay callbacks with small listener components on real boxes and compares the counts
 * across stretches of simulated time. One test takes the count at the moment a box falls asleep as
 * its baseline, then expects silence until the box is woken. The other puts the counter on the
 * floor or area and an enter-only listener on the falling box. Both run with and without a trigger
 * area.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>Lasting contacts are told every step while something in them moves, and not while both sides rest.</summary>
public sealed class RestingContactTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public RestingContactTests() => m_Fx.Load(_ => { });

    public void Dispose() => m_Fx.Dispose();

    /// <summary>Counts the stays its object hears, solid and trigger.</summary>
    private sealed class StayCounter : Component, ICollisionListener, ITriggerListener
    {
        public int Stays;
        public void OnCollisionEnter(Collision collision) { }
        /// <summary>
        /// Solid and trigger stays share one count, so with the area present the sleeping box must
        /// be silent towards both the floor and the area.
        /// </summary>
        public void OnCollisionStay(Collision collision) => Stays++;
        public void OnTriggerEnter(Collider other) { }
        public void OnTriggerStay(Collider other) => Stays++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_asleep_on_the_floor_or_in_a_trigger_hears_no_stays_until_it_wakes(bool trigger)
    {
        PhysicsScene.Floor();
        if (trigger) PhysicsScene.Box("Area", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var box = PhysicsScene.Box("Box", new Vector3(0, 1, 0), Vector3.One, dynamic: true);
        var counter = box.AddComponent<StayCounter>();

        Assert.True(RunUntilAsleep(box.Body(), 5f), "the box never came to rest");
        int asleep = counter.Stays;
        Assert.True(asleep > 0, "no stays while it settled");
        m_Fx.Run(1f);
        Assert.Equal(asleep, counter.Stays);

        box.Body().WakeUp();
        m_Fx.Run(0.1f);
        Assert.True(counter.Stays > asleep);
    }

    /// <summary>
    /// Leaves out the stay callbacks, which the interfaces allow.
    /// </summary>
    private sealed class BeginningsOnly : Component, ICollisionListener, ITriggerListener
    {
        public int Enters;
        public void OnCollisionEnter(Collision collision) => Enters++;
        public void OnTriggerEnter(Collider other) => Enters++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stays_reach_the_side_that_listens_for_them_while_the_other_side_wants_only_the_beginning(bool trigger)
    {
        var floor = PhysicsScene.Floor();
        var area = trigger ? PhysicsScene.Box("Area", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true) : floor;
        var counter = area.AddComponent<StayCounter>();
        // The box starts 0.1 above the floor, a drop of about 0.14 s, so 0.3 s leaves time for
        // stays after landing.
        var box = PhysicsScene.Box("Box", new Vector3(0, 0.6f, 0), Vector3.One, dynamic: true);
        var beginnings = box.AddComponent<BeginningsOnly>();
        m_Fx.Run(0.3f);
        Assert.True(beginnings.Enters > 0);
        Assert.True(counter.Stays > 0, "the listening side heard no stays");
    }

    /// <summary>
    /// Steps one at a time, so the caller can read its count right when sleep begins. The limit is
    /// in engine time, and false means it ran out.
    /// </summary>
    private bool RunUntilAsleep(Rigidbody body, float seconds)
    {
        float end = m_Fx.Engine.Time.Time + seconds;
        while (!body.IsSleeping)
        {
            if (m_Fx.Engine.Time.Time >= end) return false;
            m_Fx.Step();
        }
        return true;
    }
}
