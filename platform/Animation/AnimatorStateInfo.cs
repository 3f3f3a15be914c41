namespace Doughworks.Platform;

/// <summary>What an animator is playing: the state, how far into its clip, and how fast.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? m_Name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        m_Name = name;
        NormalizedTime = normalizedTime;
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>The state's name; empty when nothing plays (no controller, or no state).</summary>
    public string Name => m_Name ?? "";

    /// <summary>
    /// The place in the clip in clip lengths: 0 its start, 1 its end; it counts on past 1 as a clip loops (the
    /// whole part is the finished passes) or holds its end, and goes below 0 for a state playing backwards.
    /// </summary>
    public float NormalizedTime { get; }

    /// <summary>The clip's length in seconds (0 for a state without a clip).</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The speed the clip plays at now: the animator's, the state's and its speed parameter multiplied.</summary>
    public float Speed { get; }

    public bool IsName(string name) => m_Name != null && string.Equals(m_Name, name, StringComparison.Ordinal);

    public override string ToString() => m_Name == null ? "(nothing)" : FormattableString.Invariant($"{m_Name} at {NormalizedTime:0.###}");
}
