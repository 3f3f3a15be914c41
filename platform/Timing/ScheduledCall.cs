/*
 * Holds a component's call with its timing and cancel mark, and turns a method name into a
 * delegate, caching the method found by concrete type and name so later lookups skip the search.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Doughworks.Platform;

internal sealed class ScheduledCall
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo> s_Methods = new();

    public required Component Owner;
    public required string Name;
    public required Action Action;
    public float Due;
    public float Rate;
    public bool Cancelled;

    /// <summary>Finds the parameterless operation by name on the component's class, as a call bound to it.</summary>
    public static Action Resolve(Component owner, string operation)
    {
        var method = s_Methods.GetOrAdd((owner.GetType(), operation), static key =>
        {
            // Climbs from the concrete class because reflection does not return a base class's
            // private methods from a derived type; the most derived match wins.
            for (var t = key.Item1; t != null; t = t.BaseType)
            {
                var m = t.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
                if (m != null) return m;
            }
            // Throwing here leaves nothing in the cache.
            throw new MissingMethodException(key.Item1.FullName, key.Item2);
        });
        return (Action)Delegate.CreateDelegate(typeof(Action), owner, method);
    }
}
