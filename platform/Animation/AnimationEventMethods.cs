using System.Collections.Concurrent;
using System.Reflection;

namespace Doughworks.Platform;

/// <summary>
/// Finds the operation an animation event names on a component class, once per class, name and kind of value.
/// It takes, in this order of preference: one parameter of the event's value type, the event itself, none, or
/// one string, float or int parameter (handed that field of the event). An event carrying an object reference
/// matches a parameter of any class or interface type the reference fits. Only operations returning nothing count.
/// </summary>
internal static class AnimationEventMethods
{
    private static readonly ConcurrentDictionary<(Type Owner, string Name, AnimationEventParameter Kind, Type? Value), MethodInfo?> s_Methods = new();
    private static readonly MethodInfo s_BindObject = typeof(AnimationEventMethods).GetMethod(nameof(BindObject), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action? Bind(Component owner, AnimationEvent e)
    {
        var valueType = e.Parameter == AnimationEventParameter.Object ? e.ObjectParameter?.GetType() : null;
        var method = s_Methods.GetOrAdd((owner.GetType(), e.FunctionName, e.Parameter, valueType), static key => Find(key.Owner, key.Name, key.Kind, key.Value));
        if (method == null) return null;
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return method.CreateDelegate<Action>(owner);
        var type = parameters[0].ParameterType;
        if (type == typeof(AnimationEvent))
        {
            var withEvent = method.CreateDelegate<Action<AnimationEvent>>(owner);
            return () => withEvent(e);
        }
        if (type == typeof(string))
        {
            var call = method.CreateDelegate<Action<string>>(owner);
            var value = e.StringParameter;
            return () => call(value);
        }
        if (type == typeof(float))
        {
            var call = method.CreateDelegate<Action<float>>(owner);
            var value = e.FloatParameter;
            return () => call(value);
        }
        if (type == typeof(int))
        {
            var call = method.CreateDelegate<Action<int>>(owner);
            var value = e.IntParameter;
            return () => call(value);
        }
        return (Action)s_BindObject.MakeGenericMethod(type).Invoke(null, [method, owner, e.ObjectParameter])!;
    }

    private static Action BindObject<T>(MethodInfo method, Component owner, object? value) where T : class
    {
        var call = method.CreateDelegate<Action<T>>(owner);
        var typed = (T?)value;
        return () => call(typed!);
    }

    private static MethodInfo? Find(Type type, string name, AnimationEventParameter kind, Type? valueType)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        // The most derived class wins a tie, as an override or a hiding operation would.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                int rank = Rank(m.GetParameters(), kind, valueType);
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
        }
        return best;
    }

    private static int Rank(ParameterInfo[] parameters, AnimationEventParameter kind, Type? valueType)
    {
        if (parameters.Length == 0) return 2;
        if (parameters.Length != 1 || parameters[0].IsOut || parameters[0].ParameterType.IsByRef) return int.MaxValue;
        var p = parameters[0].ParameterType;
        if (p == typeof(AnimationEvent)) return 1;
        bool own = kind switch
        {
            AnimationEventParameter.String => p == typeof(string),
            AnimationEventParameter.Float => p == typeof(float),
            AnimationEventParameter.Int => p == typeof(int),
            // A null reference fits any class or interface parameter.
            AnimationEventParameter.Object => !p.IsValueType && p != typeof(string) && !p.ContainsGenericParameters && (valueType == null || p.IsAssignableFrom(valueType)),
            _ => false,
        };
        if (own) return 0;
        if (p == typeof(string) || p == typeof(float) || p == typeof(int)) return 3;
        return int.MaxValue;
    }
}
