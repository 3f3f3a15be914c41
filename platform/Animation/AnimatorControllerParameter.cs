namespace Doughworks.Platform;

/// <summary>A named value of a controller; each animator holds its own copy, starting at the default.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type, float defaultValue)
    {
        Name = name;
        Type = type;
        DefaultValue = defaultValue;
    }

    public string Name { get; }
    public AnimatorControllerParameterType Type { get; }

    /// <summary>The starting value: the float itself, the integer, or 1 for a bool that starts set.</summary>
    public float DefaultValue { get; }

    public override string ToString() => $"{Type} {Name}";
}
