namespace Doughworks.Platform;

/// <summary>
/// Fluent settings of a tween or sequence, each returning the same object: <c>t.SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo)</c>.
/// Timing settings (delay, loops, relative, speed-based) take effect when set before the tween starts, that is in the
/// frame it was made.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.m_Ease = ease;
        return tween;
    }

    /// <summary>Seconds to wait before the tween starts (and captures its start values).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!tween.m_Begun)
        {
            tween.m_Delay = Math.Max(0f, seconds);
            tween.m_DelayLeft = tween.m_Delay;
        }
        return tween;
    }

    /// <summary>Number of plays (−1 forever; 0 counts as 1) and what each new play does.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.m_Loops = count < 0 ? -1 : Math.Max(count, 1);
        tween.m_LoopType = type;
        return tween;
    }

    /// <summary>With true the tween runs on real time: it keeps moving while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.m_Unscaled = unscaled;
        return tween;
    }

    /// <summary>The object the tween belongs to, for <see cref="TweenManager.KillTarget"/>; a destroyed target ends the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.m_Target = target;
        return tween;
    }

    /// <summary>The end value is an amount added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.m_Relative = relative;
        return tween;
    }

    /// <summary>
    /// The duration given at creation is a speed (units, or degrees, per second); the real duration follows from the
    /// distance when the tween starts. Not for tweens inside a sequence.
    /// </summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.m_SpeedBased = speedBased;
        return tween;
    }

    /// <summary>With false the object is never reused for another tween, so a reference kept past the end stays truthful.</summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable) where T : Tween
    {
        tween.m_Recyclable = recyclable;
        return tween;
    }

    /// <summary>Runs once when the tween has played to its end (not when killed). Replaces any earlier one.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_OnComplete = callback;
        return tween;
    }

    /// <summary>Runs after every update that moved the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_OnUpdate = callback;
        return tween;
    }

    /// <summary>Runs once when the delay has run out, just before the first movement.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_OnStart = callback;
        return tween;
    }

    /// <summary>Runs once when the tween ends for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.m_OnKill = callback;
        return tween;
    }
}
