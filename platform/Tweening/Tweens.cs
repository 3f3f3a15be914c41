/*
 * Gives components static access to tweening by forwarding each call to the running engine's
 * manager. It keeps no state: tweens, pools and counts belong to that manager, so an engine must
 * exist before any call.
 */
using System.Numerics;

namespace Doughworks.Platform;

/// <summary>The running engine's <see cref="TweenManager"/>, for components: <c>Tweens.DelayedCall(1f, Close)</c>.</summary>
public static class Tweens
{
    /// <summary>
    /// Looked up afresh on each use, so a change of engine is followed; throws
    /// InvalidOperationException when Engine.Current is null.
    /// </summary>
    private static TweenManager Manager => TweenManager.Running;

    /// <summary>
    /// Paused tweens count too, and a sequence counts as one.
    /// </summary>
    public static int ActiveCount => Manager.ActiveCount;

    /// <summary>
    /// Objects in use count towards the totals: with 30 tweens made, asking for 50 adds 20, and
    /// asking for 10 removes none.
    /// </summary>
    public static void SetCapacity(int tweens, int sequences) => Manager.SetCapacity(tweens, sequences);

    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>
    /// The callback occupies the OnComplete slot, so setting OnComplete on the result replaces it,
    /// and a plain kill drops it.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) =>
        Manager.DelayedCall(delay, callback, ignoreTimeScale);

    public static Tween Interval(float duration) => Manager.Interval(duration);

    /// <summary>
    /// Has no target until SetTarget is called, so Kill cannot find it by object before then.
    /// </summary>
    public static Tween To(Func<float> getter, Action<float> setter, float to, float duration) => Manager.To(getter, setter, to, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => Manager.To(getter, setter, to, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => Manager.To(getter, setter, to, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color to, float duration) => Manager.To(getter, setter, to, duration);

    /// <inheritdoc cref="TweenManager.To(object, Func{object, float}, Action{object, float}, float, float)"/>
    public static Tween To(object owner, Func<object, float> getter, Action<object, float> setter, float to, float duration) =>
        Manager.To(owner, getter, setter, to, duration);

    public static Tween To(object owner, Func<object, Vector2> getter, Action<object, Vector2> setter, Vector2 to, float duration) =>
        Manager.To(owner, getter, setter, to, duration);

    public static Tween To(object owner, Func<object, Vector3> getter, Action<object, Vector3> setter, Vector3 to, float duration) =>
        Manager.To(owner, getter, setter, to, duration);

    public static Tween To(object owner, Func<object, Color> getter, Action<object, Color> setter, Color to, float duration) =>
        Manager.To(owner, getter, setter, to, duration);

    /// <inheritdoc cref="TweenManager.KillTarget"/>
    public static int Kill(object target, bool complete = false) => Manager.KillTarget(target, complete);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    /// <summary>
    /// Compares by reference, so an equal but distinct object does not match.
    /// </summary>
    public static bool IsTweening(object target) => Manager.IsTweening(target);
}
