using System.Collections.Concurrent;
using System.Reflection;

namespace Doughworks.Platform;

/// <summary>
/// Finds the operation an animation event names on a component class, once per class, name and kind of value.
/// It takes, in this order of preference: one parameter of the event's value type, the event itself, none, or
/// one string, float or int parameter (handed that field of the event). Only operations returning nothing count.
/// </summary>
internal static class AnimationEventMethods
{
    private static readonly ConcurrentDictionary<(Type, string, AnimationEventParameter), MethodInfo?> s_Methods = new();

    public static Action? Bind(Component owner, AnimationEvent e)
    {
        var method = s_Methods.GetOrAdd((owner.GetType(), e.FunctionName, e.Parameter), static key => Find(key.Item1, key.Item2, key.Item3));
        if (method == null) return null;
        var parameters = method.GetParameters();
        if (parameters.Length == 0) return method.CreateDelegate<Action>(owner);
        var type = parameters[0].ParameterType;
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
        var withEvent = method.CreateDelegate<Action<AnimationEvent>>(owner);
        return () => withEvent(e);
    }

    private static MethodInfo? Find(Type type, string name, AnimationEventParameter kind)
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
                int rank = Rank(m.GetParameters(), kind);
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
        }
        return best;
    }

    private static int Rank(ParameterInfo[] parameters, AnimationEventParameter kind)
    {
        if (parameters.Length == 0) return 2;
        if (parameters.Length != 1) return int.MaxValue;
        var p = parameters[0].ParameterType;
        var own = kind switch
        {
            AnimationEventParameter.String => typeof(string),
            AnimationEventParameter.Float => typeof(float),
            AnimationEventParameter.Int => typeof(int),
            _ => null,
        };
        if (p == own) return 0;
        if (p == typeof(AnimationEvent)) return 1;
        if (p == typeof(string) || p == typeof(float) || p == typeof(int)) return 3;
        return int.MaxValue;
    }
}
