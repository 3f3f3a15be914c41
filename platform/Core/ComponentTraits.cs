using System.Collections.Concurrent;
using System.Reflection;

namespace Doughworks.Platform;

/// <summary>Which steps a component type overrides, found once per type, so the engine dispatches only to those.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> s_Cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool ApplicationPause { get; private init; }
    public bool ApplicationQuit { get; private init; }

    /// <summary>Has an <c>OnTriggerStay</c> of its own (the listener's default does nothing).</summary>
    public bool TriggerStay { get; private init; }

    /// <summary>Has an <c>OnCollisionStay</c> of its own.</summary>
    public bool CollisionStay { get; private init; }

    public static ComponentTraits For(Type type) => s_Cache.GetOrAdd(type, Build);

    private static ComponentTraits Build(Type type) => new()
    {
        Update = Overrides(type, nameof(Component.Update)),
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
        LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
        ApplicationPause = Overrides(type, nameof(Component.OnApplicationPause)),
        ApplicationQuit = Overrides(type, nameof(Component.OnApplicationQuit)),
        TriggerStay = Implements(type, typeof(ITriggerListener), nameof(ITriggerListener.OnTriggerStay)),
        CollisionStay = Implements(type, typeof(ICollisionListener), nameof(ICollisionListener.OnCollisionStay)),
    };

    // A listener that leaves a method to the interface's empty default need not be called for it.
    private static bool Implements(Type type, Type listener, string name)
    {
        if (!listener.IsAssignableFrom(type)) return false;
        var map = type.GetInterfaceMap(listener);
        for (int i = 0; i < map.InterfaceMethods.Length; i++)
            if (map.InterfaceMethods[i].Name == name) return map.TargetMethods[i].DeclaringType != listener;
        return false;
    }

    private static bool Overrides(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Naming the parameter types keeps an overload such as Update(int) from being matched.
        var parameters = name == nameof(Component.OnApplicationPause) ? new[] { typeof(bool) } : Type.EmptyTypes;
        var method = type.GetMethod(name, flags, null, parameters, null);
        // An override inherited from an intermediate base class counts. A method that merely hides
        // the step with the same name does not, since its base definition is itself.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
