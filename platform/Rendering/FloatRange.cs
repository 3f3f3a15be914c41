namespace Doughworks.Platform;

/// <summary>A value picked between <see cref="Min"/> and <see cref="Max"/> for each particle; a plain number converts to a range of one value.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The value at <paramref name="t"/> from 0 (Min) to 1 (Max).</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
