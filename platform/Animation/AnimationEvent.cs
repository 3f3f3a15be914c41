namespace Doughworks.Platform;

/// <summary>
/// A moment of a clip at which the animator calls the operation <see cref="FunctionName"/> on the components of
/// its object: a parameterless one, or one taking a string, float, int, object reference or the event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException("An animation event needs an operation name.", nameof(functionName));
        if (!float.IsFinite(time)) throw new ArgumentException($"Animation event '{functionName}' has no finite time ({time}).", nameof(time));
        Time = time;
        FunctionName = functionName;
    }

    public AnimationEvent(float time, string functionName, string value) : this(time, functionName)
    {
        StringParameter = value ?? "";
        Parameter = AnimationEventParameter.String;
    }

    public AnimationEvent(float time, string functionName, float value) : this(time, functionName)
    {
        FloatParameter = value;
        Parameter = AnimationEventParameter.Float;
    }

    public AnimationEvent(float time, string functionName, int value) : this(time, functionName)
    {
        IntParameter = value;
        Parameter = AnimationEventParameter.Int;
    }

    // A named factory rather than a constructor overload, so that a double or a long argument stays a compile
    // error instead of quietly becoming an object reference.
    private AnimationEvent(float time, string functionName, object? value, AnimationEventParameter parameter) : this(time, functionName)
    {
        ObjectParameter = value;
        Parameter = parameter;
    }

    /// <summary>An event handing <paramref name="value"/> to an operation taking a parameter of that type (or a base type).</summary>
    public static AnimationEvent WithObject(float time, string functionName, object? value) =>
        new(time, functionName, value, AnimationEventParameter.Object);

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public AnimationEventParameter Parameter { get; }
    public string StringParameter { get; } = "";
    public float FloatParameter { get; }
    public int IntParameter { get; }
    public object? ObjectParameter { get; }

    public override string ToString() => Parameter switch
    {
        AnimationEventParameter.String => FormattableString.Invariant($"{FunctionName}(\"{StringParameter}\") at {Time} s"),
        AnimationEventParameter.Float => FormattableString.Invariant($"{FunctionName}({FloatParameter}) at {Time} s"),
        AnimationEventParameter.Int => FormattableString.Invariant($"{FunctionName}({IntParameter}) at {Time} s"),
        AnimationEventParameter.Object => FormattableString.Invariant($"{FunctionName}({ObjectParameter?.ToString() ?? "null"}) at {Time} s"),
        _ => FormattableString.Invariant($"{FunctionName}() at {Time} s"),
    };
}
