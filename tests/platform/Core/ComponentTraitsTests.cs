/*
 * Checks what ComponentTraits.For reports about a component type: whether the type supplies its
 * own OnTriggerStay and OnCollisionStay. The nested listeners differ in which stay methods they
 * declare, and the theory puts each through the same two assertions. No engine is needed, since
 * only the type is handed over.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Core;

/// <summary>Which contact steps a listener type has of its own: only those are walked every step.</summary>
public sealed class ComponentTraitsTests
{
    private sealed class BeginningsOnly : Component, ITriggerListener, ICollisionListener
    {
        public void OnTriggerEnter(Collider other) { }
        public void OnCollisionEnter(Collision collision) { }
    }

    private sealed class Lasting : Component, ITriggerListener, ICollisionListener
    {
        public void OnTriggerEnter(Collider other) { }
        public void OnTriggerStay(Collider other) { }
        public void OnCollisionEnter(Collision collision) { }
        public void OnCollisionStay(Collision collision) { }
    }

    /// <summary>
    /// The stay method here is an explicit interface implementation, so a search among the class's
    /// public methods would miss it, yet TriggerStay must come out true.
    /// </summary>
    private sealed class LastingTriggers : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) { }
        void ITriggerListener.OnTriggerStay(Collider other) { }
    }

    private sealed class Quiet : Component { }

    [Theory]
    [InlineData(typeof(BeginningsOnly), false, false)]
    [InlineData(typeof(Lasting), true, true)]
    [InlineData(typeof(LastingTriggers), true, false)]
    [InlineData(typeof(Quiet), false, false)]
    public void A_listener_wants_stays_only_where_it_has_its_own_method(Type type, bool triggerStay, bool collisionStay)
    {
        var traits = ComponentTraits.For(type);
        Assert.Equal(triggerStay, traits.TriggerStay);
        Assert.Equal(collisionStay, traits.CollisionStay);
    }
}
