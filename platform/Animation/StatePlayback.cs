namespace Doughworks.Platform;

/// <summary>Where one state of an animator stands in its clip.</summary>
internal struct StatePlayback
{
    public AnimatorState? State;

    /// <summary>Seconds into the clip, counting on over loops (and below zero when played backwards past its start).</summary>
    public double Time;

    /// <summary>Entered playing backwards: the state's progress runs from the clip's end towards its start.</summary>
    public bool Reverse;

    /// <summary>Progress before the latest step.</summary>
    public double PrevProgress;

    public readonly float Length => State?.Length ?? 0f;
    public readonly bool Loop => State?.Clip is { Loop: true, Length: > 0f };

    /// <summary>Clip lengths played: 0 at the start, 1 at the end, 2.5 halfway through a looping clip's third pass.</summary>
    public readonly double NormalizedTime => Length > 0f ? Time / Length : 1.0;

    /// <summary>Fraction of the clip played in the state's own direction; a clip-less state is complete at once.</summary>
    public readonly double Progress => Length > 0f ? (Reverse ? 1.0 - NormalizedTime : NormalizedTime) : 1.0;

    /// <summary>The clip time the pose is sampled at: wrapped into the clip when looping, else held at its ends.</summary>
    public readonly float SampleTime
    {
        get
        {
            float length = Length;
            if (length <= 0f) return 0f;
            if (!Loop) return (float)Math.Clamp(Time, 0.0, length);
            double local = Time % length;
            if (local < 0) local += length;
            return Math.Min((float)local, length);
        }
    }

    public static StatePlayback Enter(AnimatorState state, bool reverse, float? normalizedTime)
    {
        var p = new StatePlayback { State = state, Reverse = reverse };
        p.Time = normalizedTime is { } n ? (double)n * state.Length : reverse ? state.Length : 0.0;
        p.PrevProgress = p.Progress;
        return p;
    }
}
