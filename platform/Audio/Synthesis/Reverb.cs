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

    private readonly float[][] m_Combs;
    private readonly int[] m_CombIndex;
    private readonly float[] m_CombStore;
    private readonly float[][] m_AllPasses;
    private readonly int[] m_AllPassIndex;
    private readonly float[] m_PreDelay;
    private int m_PreDelayIndex;
    private readonly float m_Feedback;
    private readonly float m_Damping;

    /// <param name="roomSize">0 to 1: how long the tail rings.</param>
    /// <param name="damping">0 to 1: how fast the high end of the tail dulls.</param>
    /// <param name="preDelay">Seconds before the room answers.</param>
    public Reverb(int sampleRate, float roomSize = 0.6f, float damping = 0.4f, float preDelay = 0.012f)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        float scale = sampleRate / 44100f;
        m_Combs = new float[s_CombLengths.Length][];
        for (int i = 0; i < m_Combs.Length; i++) m_Combs[i] = new float[Math.Max(1, (int)(s_CombLengths[i] * scale))];
        m_CombIndex = new int[m_Combs.Length];
        m_CombStore = new float[m_Combs.Length];
        m_AllPasses = new float[s_AllPassLengths.Length][];
        for (int i = 0; i < m_AllPasses.Length; i++) m_AllPasses[i] = new float[Math.Max(1, (int)(s_AllPassLengths[i] * scale))];
        m_AllPassIndex = new int[m_AllPasses.Length];
        m_PreDelay = new float[Math.Max(1, (int)(preDelay * sampleRate))];
        m_Feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        m_Damping = Math.Clamp(damping, 0f, 1f);
    }

    public float Process(float input)
    {
        float x = m_PreDelay[m_PreDelayIndex];
        m_PreDelay[m_PreDelayIndex] = input;
        if (++m_PreDelayIndex == m_PreDelay.Length) m_PreDelayIndex = 0;
        x *= InputGain;

        float sum = 0f;
        for (int c = 0; c < m_Combs.Length; c++)
        {
            var buf = m_Combs[c];
            int i = m_CombIndex[c];
            float y = buf[i];
            m_CombStore[c] = y * (1f - m_Damping) + m_CombStore[c] * m_Damping;
            buf[i] = x + m_CombStore[c] * m_Feedback;
            m_CombIndex[c] = i + 1 == buf.Length ? 0 : i + 1;
            sum += y;
        }
        for (int a = 0; a < m_AllPasses.Length; a++)
        {
            var buf = m_AllPasses[a];
            int i = m_AllPassIndex[a];
            float held = buf[i];
            buf[i] = sum + held * 0.5f;
            sum = held - sum;
            m_AllPassIndex[a] = i + 1 == buf.Length ? 0 : i + 1;
        }
        return sum;
    }

    public void Reset()
    {
        foreach (var b in m_Combs) Array.Clear(b);
        foreach (var b in m_AllPasses) Array.Clear(b);
        Array.Clear(m_CombStore);
        Array.Clear(m_PreDelay);
    }
}
