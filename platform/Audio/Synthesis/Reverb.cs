namespace Doughworks.Platform.Synthesis;

/// <summary>
/// A small room: eight damped feedback delays in parallel, then four all-pass diffusers, tuned for the given rate.
/// <see cref="Process"/> returns only the reverberant part; mix it under the dry sound.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] s_CombLengths = { 1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617 };
    private static readonly int[] s_AllPassLengths = { 556, 441, 341, 225 };
    private const float InputGain = 0.045f;

    // All delay lines live in one array: eight combs, then four all-passes, then the pre-delay.
    private readonly float[] m_Lines;
    private readonly int[] m_Start;
    private readonly int[] m_Length;
    private readonly int[] m_Index;
    private readonly float[] m_CombStore = new float[8];
    private readonly float m_Feedback;
    private readonly float m_Damping;

    /// <param name="roomSize">0 to 1: how long the tail rings.</param>
    /// <param name="damping">0 to 1: how fast the high end of the tail dulls.</param>
    /// <param name="preDelay">Seconds before the room answers.</param>
    public Reverb(int sampleRate, float roomSize = 0.6f, float damping = 0.4f, float preDelay = 0.012f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        float scale = sampleRate / 44100f;
        int lines = s_CombLengths.Length + s_AllPassLengths.Length + 1;
        m_Start = new int[lines];
        m_Length = new int[lines];
        m_Index = new int[lines];
        int total = 0;
        for (int i = 0; i < lines; i++)
        {
            int length = i < 8 ? (int)(s_CombLengths[i] * scale)
                : i < 12 ? (int)(s_AllPassLengths[i - 8] * scale)
                : (int)(preDelay * sampleRate);
            m_Length[i] = Math.Max(1, length);
            m_Start[i] = total;
            total += m_Length[i];
        }
        m_Lines = new float[total];
        m_Feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        m_Damping = Math.Clamp(damping, 0f, 1f);
    }

    public float Process(float input)
    {
        var lines = m_Lines;
        int pre = m_Start[12] + m_Index[12];
        float x = lines[pre] * InputGain;
        lines[pre] = input;
        Advance(12);

        float sum = 0f;
        float damping = m_Damping, keep = 1f - m_Damping, feedback = m_Feedback;
        for (int c = 0; c < 8; c++)
        {
            int at = m_Start[c] + m_Index[c];
            float y = lines[at];
            float store = y * keep + m_CombStore[c] * damping;
            // Flush values too small to hear: they would otherwise slow the arithmetic down to a crawl.
            if (MathF.Abs(store) < 1e-15f) store = 0f;
            m_CombStore[c] = store;
            lines[at] = x + store * feedback;
            Advance(c);
            sum += y;
        }
        for (int a = 8; a < 12; a++)
        {
            int at = m_Start[a] + m_Index[a];
            float held = lines[at];
            float next = sum + held * 0.5f;
            lines[at] = MathF.Abs(next) < 1e-15f ? 0f : next;
            sum = held - sum;
            Advance(a);
        }
        return sum;
    }

    /// <summary>
    /// The room's answer to a whole run of samples, into <paramref name="wet"/> (as long as the input); the same result
    /// as sample by sample, but each delay line runs through the run on its own, which is several times faster.
    /// </summary>
    public void Process(ReadOnlySpan<float> input, Span<float> wet)
    {
        if (wet.Length < input.Length) throw new ArgumentException("The output must be as long as the input.", nameof(wet));
        int n = input.Length;
        var lines = m_Lines;
        var delayed = new float[n];

        // Pre-delay.
        {
            int start = m_Start[12], length = m_Length[12], index = m_Index[12];
            for (int i = 0; i < n; i++)
            {
                delayed[i] = lines[start + index] * InputGain;
                lines[start + index] = input[i];
                if (++index == length) index = 0;
            }
            m_Index[12] = index;
        }

        var sum = wet[..n];
        sum.Clear();
        float damping = m_Damping, keep = 1f - m_Damping, feedback = m_Feedback;
        for (int c = 0; c < 8; c++)
        {
            int start = m_Start[c], length = m_Length[c], index = m_Index[c];
            float store = m_CombStore[c];
            for (int i = 0; i < n; i++)
            {
                float y = lines[start + index];
                store = y * keep + store * damping;
                if (MathF.Abs(store) < 1e-15f) store = 0f;
                lines[start + index] = delayed[i] + store * feedback;
                if (++index == length) index = 0;
                sum[i] += y;
            }
            m_CombStore[c] = store;
            m_Index[c] = index;
        }
        for (int a = 8; a < 12; a++)
        {
            int start = m_Start[a], length = m_Length[a], index = m_Index[a];
            for (int i = 0; i < n; i++)
            {
                float x = sum[i];
                float held = lines[start + index];
                float next = x + held * 0.5f;
                lines[start + index] = MathF.Abs(next) < 1e-15f ? 0f : next;
                sum[i] = held - x;
                if (++index == length) index = 0;
            }
            m_Index[a] = index;
        }
    }

    private void Advance(int line)
    {
        int i = m_Index[line] + 1;
        m_Index[line] = i == m_Length[line] ? 0 : i;
    }

    public void Reset()
    {
        Array.Clear(m_Lines);
        Array.Clear(m_CombStore);
        Array.Clear(m_Index);
    }
}
