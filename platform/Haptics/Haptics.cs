namespace Doughworks.Platform;

/// <summary>
/// The vibration motor. A desktop has none: requests are recorded (the most recent ones, for tests and the
/// debug overlay) and nothing else happens.
/// </summary>
public sealed class Haptics
{
    private const int Kept = 64;
    private readonly Queue<HapticRequest> m_Recent = new(Kept);

    /// <summary>Every request since the start, including those no longer kept.</summary>
    public int Count { get; private set; }

    public IReadOnlyCollection<HapticRequest> Recent => m_Recent;

    public void Play(HapticTypes type, bool defaultToRegularVibrate, bool allowVibrationOnLegacyDevices, float time)
    {
        if (m_Recent.Count == Kept) m_Recent.Dequeue();
        m_Recent.Enqueue(new HapticRequest(type, defaultToRegularVibrate, allowVibrationOnLegacyDevices, time));
        Count++;
    }
}
