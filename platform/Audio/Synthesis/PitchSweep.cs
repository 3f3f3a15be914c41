namespace Doughworks.Platform.Synthesis;

/// <summary>A glide from one frequency to another, even in pitch (each octave takes the same time).</summary>
public readonly record struct PitchSweep(float From, float To, float Seconds)
{
    public float FrequencyAt(float time)
    {
        if (Seconds <= 0f || time >= Seconds) return To;
        if (time <= 0f) return From;
        // Ease out: most of the glide happens early, as a struck or popped thing does.
        float x = time / Seconds;
        x = 1f - (1f - x) * (1f - x);
        return From * MathF.Pow(To / From, x);
    }
}
