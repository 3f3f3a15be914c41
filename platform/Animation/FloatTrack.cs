using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Animates any float of a node through a setter (a blend-shape weight, a colour channel). The setter is made
/// once per animator by <see cref="Binder"/>, so the per-frame write costs one delegate call. A cross-fade does
/// not blend these: the value is written as the new clip has it.
/// </summary>
public sealed class FloatTrack : AnimationTrack
{
    public FloatTrack(string path, Func<Transform, Action<float>?> binder, AnimationCurve curve) : base(path)
    {
        Binder = binder ?? throw new ArgumentNullException(nameof(binder));
        Curve = curve ?? throw new ArgumentNullException(nameof(curve));
    }

    /// <summary>Makes the setter for a node, or gives null when the node lacks what the track animates.</summary>
    public Func<Transform, Action<float>?> Binder { get; }
    public AnimationCurve Curve { get; }
    public override float EndTime => Curve.EndTime;

    internal override object? Bind(Transform target) => Binder(target);

    internal override Vector4 Capture(Transform target) => default;

    internal override void Apply(Transform target, object? bound, float time, in Vector4 from, float weight)
    {
        if (bound is Action<float> set) set(Curve.Evaluate(time));
    }
}
