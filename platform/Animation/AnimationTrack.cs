using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// One animated property of one node of a clip. The node is found by its <see cref="Path"/> of names below the
/// animator's object ("" is the animator's own object), once per animator.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path ?? throw new ArgumentNullException(nameof(path));

    public string Path { get; }

    /// <summary>Time of the last key.</summary>
    public abstract float EndTime { get; }

    /// <summary>What the track needs beyond the node itself (a property setter), found once per animator.</summary>
    internal virtual object? Bind(Transform target) => null;

    /// <summary>The transform value the track writes; the value's form is that of <see cref="Capture"/>.</summary>
    internal virtual AnimatedChannel Channel => AnimatedChannel.None;

    /// <summary>The node's present value of the property, for a cross-fade to start from.</summary>
    internal abstract Vector4 Capture(Transform target);

    /// <summary>
    /// Writes the value at <paramref name="time"/>; with <paramref name="weight"/> below 1, the value part of the
    /// way from <paramref name="from"/> (a <see cref="Capture"/>) towards it.
    /// </summary>
    internal abstract void Apply(Transform target, object? bound, float time, in Vector4 from, float weight);
}
