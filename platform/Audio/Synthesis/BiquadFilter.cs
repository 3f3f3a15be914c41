namespace Doughworks.Platform.Synthesis;

/// <summary>A two-pole filter (low-, high- or band-pass) with its running state; retune it at any time for sweeps.</summary>
public struct BiquadFilter
{
    private float m_B0, m_B1, m_B2, m_A1, m_A2;
    private float m_X1, m_X2, m_Y1, m_Y2;

    public BiquadFilter(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        this = default;
        Kind = kind;
        Tune(cutoff, q, sampleRate);
    }

    public FilterKind Kind { get; }

    /// <summary>Changes the corner frequency and resonance and keeps the state, so the sound goes on without a jump.</summary>
    public void Tune(float cutoff, float q, int sampleRate)
    {
        if (Kind == FilterKind.None) { m_B0 = 1f; m_B1 = m_B2 = m_A1 = m_A2 = 0f; return; }
        float nyquist = sampleRate * 0.5f;
        float f = Math.Clamp(cutoff, 10f, nyquist * 0.95f);
        float w = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(0.1f, q));
        float a0 = 1f + alpha;
        float b0, b1, b2;
        switch (Kind)
        {
            case FilterKind.LowPass:
                b1 = 1f - cos; b0 = b2 = b1 * 0.5f; break;
            case FilterKind.HighPass:
                b1 = -(1f + cos); b0 = b2 = (1f + cos) * 0.5f; break;
            default:
                b0 = alpha; b1 = 0f; b2 = -alpha; break;
        }
        m_B0 = b0 / a0; m_B1 = b1 / a0; m_B2 = b2 / a0;
        m_A1 = -2f * cos / a0; m_A2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = m_B0 * x + m_B1 * m_X1 + m_B2 * m_X2 - m_A1 * m_Y1 - m_A2 * m_Y2;
        m_X2 = m_X1; m_X1 = x;
        m_Y2 = m_Y1; m_Y1 = y;
        return y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    public void Reset() => m_X1 = m_X2 = m_Y1 = m_Y2 = 0f;
}
