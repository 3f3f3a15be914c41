using System.Numerics;

namespace Doughworks.Platform;

/// <summary>
/// Tweens of a transform: <c>transform.DOMove(target, 0.5f).SetEase(Ease.Linear).OnComplete(Arrived)</c>. Each
/// tween's target is the transform, so <see cref="DOKill"/> (or <see cref="TweenManager.KillTarget"/>) stops them and
/// destroying the object ends them. Start values are read when a tween starts, after its delay.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween DOMove(this Transform transform, Vector3 to, float duration) =>
        Move(transform, false, -1, to, duration);

    public static Tween DOMoveX(this Transform transform, float to, float duration) =>
        Move(transform, false, 0, new Vector3(to, 0f, 0f), duration);

    public static Tween DOMoveY(this Transform transform, float to, float duration) =>
        Move(transform, false, 1, new Vector3(0f, to, 0f), duration);

    public static Tween DOMoveZ(this Transform transform, float to, float duration) =>
        Move(transform, false, 2, new Vector3(0f, 0f, to), duration);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween DOLocalMove(this Transform transform, Vector3 to, float duration) =>
        Move(transform, true, -1, to, duration);

    public static Tween DOLocalMoveX(this Transform transform, float to, float duration) =>
        Move(transform, true, 0, new Vector3(to, 0f, 0f), duration);

    public static Tween DOLocalMoveY(this Transform transform, float to, float duration) =>
        Move(transform, true, 1, new Vector3(0f, to, 0f), duration);

    public static Tween DOLocalMoveZ(this Transform transform, float to, float duration) =>
        Move(transform, true, 2, new Vector3(0f, 0f, to), duration);

    /// <summary>Turns to world Euler angles in degrees, travelling as <paramref name="mode"/> says.</summary>
    public static Tween DORotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(transform, false, euler, duration, mode);

    public static Tween DOLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(transform, true, euler, duration, mode);

    /// <summary>Turns the shortest way to a world rotation.</summary>
    public static Tween DORotateQuaternion(this Transform transform, Quaternion to, float duration) =>
        Quat(transform, false, to, duration);

    public static Tween DOLocalRotateQuaternion(this Transform transform, Quaternion to, float duration) =>
        Quat(transform, true, to, duration);

    /// <summary>Scales the local scale to <paramref name="to"/>.</summary>
    public static Tween DOScale(this Transform transform, Vector3 to, float duration)
    {
        var t = Start(transform);
        t.InitTransform(TweenKind.Scale, transform, true, -1, to, NonNegative(duration));
        return t;
    }

    /// <summary>Scales every axis of the local scale to <paramref name="to"/>.</summary>
    public static Tween DOScale(this Transform transform, float to, float duration) =>
        transform.DOScale(new Vector3(to), duration);

    /// <summary>
    /// Knocks the local position by <paramref name="punch"/> and swings back to where it was: <paramref name="vibrato"/>
    /// half swings that fade out, the swings past the rest point scaled by <paramref name="elasticity"/> (0 to 1).
    /// </summary>
    public static Tween DOPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, TweenKind.PunchPosition, punch, duration, vibrato, Math.Clamp(elasticity, 0f, 1f), true);

    /// <summary>A punch of the local rotation by <paramref name="punch"/> Euler degrees (see <see cref="DOPunchPosition"/>).</summary>
    public static Tween DOPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, TweenKind.PunchRotation, punch, duration, vibrato, Math.Clamp(elasticity, 0f, 1f), true);

    /// <summary>A punch of the local scale by <paramref name="punch"/> (see <see cref="DOPunchPosition"/>).</summary>
    public static Tween DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vibrate(transform, TweenKind.PunchScale, punch, duration, vibrato, Math.Clamp(elasticity, 0f, 1f), true);

    /// <summary>
    /// Shakes the local position through <paramref name="vibrato"/> random offsets of up to <paramref name="strength"/>
    /// per axis, each turning up to <paramref name="randomness"/> degrees away from straight back; with
    /// <paramref name="fadeOut"/> the offsets shrink to nothing. It always ends where it started.
    /// </summary>
    public static Tween DOShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, TweenKind.ShakePosition, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> Euler degrees per axis (see <see cref="DOShakePosition(Transform, float, Vector3, int, float, bool)"/>).</summary>
    public static Tween DOShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, TweenKind.ShakeRotation, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DOShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis (see <see cref="DOShakePosition(Transform, float, Vector3, int, float, bool)"/>).</summary>
    public static Tween DOShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Vibrate(transform, TweenKind.ShakeScale, strength, duration, vibrato, randomness, fadeOut);

    public static Tween DOShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DOShakeScale(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Moves through the world points of <paramref name="path"/>, starting from where the transform stands when the
    /// tween starts, at an even speed along the whole path. <paramref name="resolution"/> is the number of samples
    /// per segment of a curved path. With <paramref name="lookAhead"/> above 0 the transform also turns to face the
    /// point that far ahead (a share of the whole path, up to 1).
    /// </summary>
    public static Tween DOPath(this Transform transform, IReadOnlyList<Vector3> path, float duration, PathType type = PathType.Linear, int resolution = 10, float lookAhead = 0f) =>
        Path(transform, false, path, duration, type, resolution, lookAhead);

    /// <summary>As <see cref="DOPath"/> with points (and the facing) relative to the parent.</summary>
    public static Tween DOLocalPath(this Transform transform, IReadOnlyList<Vector3> path, float duration, PathType type = PathType.Linear, int resolution = 10, float lookAhead = 0f) =>
        Path(transform, true, path, duration, type, resolution, lookAhead);

    /// <summary>
    /// Moves to a world position in <paramref name="jumps"/> hops that rise <paramref name="jumpPower"/> above the
    /// straight line between start and end.
    /// </summary>
    public static Tween DOJump(this Transform transform, Vector3 to, float jumpPower, int jumps, float duration) =>
        Jump(transform, false, to, jumpPower, jumps, duration);

    public static Tween DOLocalJump(this Transform transform, Vector3 to, float jumpPower, int jumps, float duration) =>
        Jump(transform, true, to, jumpPower, jumps, duration);

    /// <summary>Stops every tween of this transform (completing them first with <paramref name="complete"/>); returns how many.</summary>
    public static int DOKill(this Transform transform, bool complete = false) =>
        TweenManager.Of(transform).KillTarget(transform, complete);

    // ---- shared set-up ----

    private static ValueTween Start(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = TweenManager.Of(transform).NewTween();
        t.m_Target = transform;
        return t;
    }

    private static float NonNegative(float duration) => Math.Max(0f, duration);

    private static Tween Move(Transform transform, bool local, int axis, Vector3 to, float duration)
    {
        var t = Start(transform);
        t.InitTransform(TweenKind.Position, transform, local, axis, to, NonNegative(duration));
        return t;
    }

    private static Tween Euler(Transform transform, bool local, Vector3 euler, float duration, RotateMode mode)
    {
        var t = Start(transform);
        t.InitEuler(transform, local, euler, mode, NonNegative(duration));
        return t;
    }

    private static Tween Quat(Transform transform, bool local, Quaternion to, float duration)
    {
        var t = Start(transform);
        t.InitRotation(transform, local, Quaternion.Normalize(to), NonNegative(duration));
        return t;
    }

    private static Tween Vibrate(Transform transform, TweenKind kind, Vector3 amount, float duration, int vibrato, float shape, bool fadeOut)
    {
        var t = Start(transform);
        t.InitVibration(kind, transform, amount, vibrato, shape, fadeOut, TweenManager.Of(transform).Random, NonNegative(duration));
        // The swing already has its own shape in time; an ease on top would bunch it up.
        t.m_Ease = Ease.Linear;
        return t;
    }

    private static Tween Path(Transform transform, bool local, IReadOnlyList<Vector3> path, float duration, PathType type, int resolution, float lookAhead)
    {
        ArgumentNullException.ThrowIfNull(path);
        var t = Start(transform);
        t.InitPath(transform, local, path, type, resolution, lookAhead, NonNegative(duration));
        return t;
    }

    private static Tween Jump(Transform transform, bool local, Vector3 to, float jumpPower, int jumps, float duration)
    {
        var t = Start(transform);
        t.InitJump(transform, local, to, jumpPower, Math.Max(jumps, 1), NonNegative(duration));
        return t;
    }
}
