namespace Doughworks.Platform.Synthesis;

/// <summary>
/// Attack, decay, sustain, release: how loud a note is over its life. The attack rises smoothly (no click); decay and
/// release fall along an exponential that lands exactly on its target, so nothing jumps between the stages.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 5f)
{
    /// <summary>A struck sound: quick rise, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay, float attack = 0.003f, float release = 0.02f) => new(attack, decay, 0f, release);

    /// <summary>A held sound: slow rise, full level while held, slow fall.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release, 3f);

    /// <summary>Level from 0 to 1 at <paramref name="time"/> seconds for a note held for <paramref name="hold"/> seconds.</summary>
    public float Evaluate(float time, float hold)
    {
        if (time < 0f) return 0f;
        if (time < hold) return Held(time);
        float level = Held(hold);
        float t = time - hold;
        if (Release <= 0f || t >= Release) return 0f;
        return level * Fall(t / Release);
    }

    /// <summary>Seconds from the start until the note is silent.</summary>
    public float Length(float hold) => MathF.Max(0f, hold) + MathF.Max(0f, Release);

    private float Held(float t)
    {
        if (t < Attack) return 0.5f - 0.5f * MathF.Cos(MathF.PI * t / Attack);
        t -= Attack;
        float s = Math.Clamp(Sustain, 0f, 1f);
        if (t < Decay) return s + (1f - s) * Fall(t / Decay);
        return s;
    }

    // 1 at 0 down to exactly 0 at 1.
    private float Fall(float x)
    {
        if (x >= 1f) return 0f;
        if (Curve < 0.01f) return 1f - x;
        float end = MathF.Exp(-Curve);
        return (MathF.Exp(-Curve * x) - end) / (1f - end);
    }
}
