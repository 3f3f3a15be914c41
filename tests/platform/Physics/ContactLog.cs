using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Simulation;

/// <summary>Writes down every trigger and collision callback its object receives, as "Enter:Tag" and so on.</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public readonly List<string> Triggers = new();
    public readonly List<string> Collisions = new();
    public readonly List<Collision> Entered = new();

    /// <summary>Run on a trigger enter, after it is written down.</summary>
    public Action<Collider>? OnEnter;

    public void OnTriggerEnter(Collider other)
    {
        Triggers.Add("Enter:" + other.GameObject.Tag);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Triggers.Add("Stay:" + other.GameObject.Tag);
    public void OnTriggerExit(Collider other) => Triggers.Add("Exit:" + other.GameObject.Tag);

    public void OnCollisionEnter(Collision collision)
    {
        Collisions.Add("Enter:" + collision.GameObject.Tag);
        Entered.Add(collision);
    }

    public void OnCollisionExit(Collision collision) => Collisions.Add("Exit:" + collision.GameObject.Tag);

    /// <summary>The trigger log without the stays, which depend on how many steps ran.</summary>
    public IEnumerable<string> TriggerChanges => Triggers.Where(t => !t.StartsWith("Stay:"));
}
