namespace Doughworks.Platform.Synthesis;

/// <summary>
/// One oscillator's running phase. Square and saw are smoothed at their jumps (poly-BLEP), which keeps the high
/// notes from buzzing with aliased overtones.
/// </summary>
public struct Oscillator
{
    /// <summary>Place in the cycle, from 0 to 1.</summary>
    public double Phase;

    public Oscillator(double phase) => Phase = phase - Math.Floor(phase);

    /// <summary>The next sample of <paramref name="wave"/> at <paramref name="frequency"/> Hz, then moves the phase on.</summary>
    public float Next(Waveform wave, double frequency, int sampleRate, ref NoiseGenerator noise, float pulseWidth = 0.5f)
    {
        double dt = frequency / sampleRate;
        double p = Phase;
        float v = wave switch
        {
            Waveform.Sine => MathF.Sin((float)(p * 2 * Math.PI)),
            Waveform.Triangle => (float)(1 - 4 * Math.Abs(p - 0.5)),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Waveform.Square => Square(p, dt, Math.Clamp(pulseWidth, 0.05f, 0.95f)),
            Waveform.Noise => noise.Next(),
            _ => 0f,
        };
        p += dt;
        Phase = p - Math.Floor(p);
        return v;
    }

    private static float Square(double p, double dt, double width)
    {
        double v = p < width ? 1 : -1;
        v += PolyBlep(p, dt);
        double q = p - width;
        if (q < 0) q += 1;
        v -= PolyBlep(q, dt);
        // Centre an uneven pulse so it carries no offset.
        return (float)(v - (2 * width - 1));
    }

    private static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
