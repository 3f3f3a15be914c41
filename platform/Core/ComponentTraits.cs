/*
 * Looks up by reflection which per-frame and application steps a component type overrides, and
 * keeps the answer per type. The engine reads it when it enables a component, to choose the update
 * lists to add it to. Awake, OnEnable and Start are not covered, as the engine calls those without
 * asking.
 */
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

    public static ComponentTraits For(Type type) => s_Cache.GetOrAdd(type, Build);

    private static ComponentTraits Build(Type type) => new()
    {
        Update = Overrides(type, nameof(Component.Update)),
        FixedUpdate = Overrides(type, nameof(Component.FixedUpdate)),
        LateUpdate = Overrides(type, nameof(Component.LateUpdate)),
        ApplicationPause = Overrides(type, nameof(Component.OnApplicationPause)),
        ApplicationQuit = Overrides(type, nameof(Component.OnApplicationQuit)),
    };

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
