using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Doughworks.Autoplay;

namespace Doughworks.Bench;

/// <summary>
/// Two minutes of game time on the full save (<see cref="FullSave"/>), headless, played by the bot and with nobody
/// playing, each from a freshly loaded save. The Ratio column is the bot's time over nobody's: its inverse is how fast
/// the played game runs next to the idle one. Part of the difference is the bot's own looking; the rest is the game
/// doing more when played (the pits emptied, the lines running instead of standing full).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 8, invocationCount: 1)]
public class AutoplayBenchmarks
{
    public const float Seconds = 120f;

    private FullSave m_Save = null!;
    private AutoplayBot? m_Bot;

    [IterationSetup(Target = nameof(NobodyPlaying))]
    public void LoadForNobody() => m_Save = new FullSave();

    [IterationSetup(Target = nameof(BotPlaying))]
    public void LoadForTheBot()
    {
        m_Save = new FullSave();
        m_Bot = new AutoplayBot(m_Save.Milestones);
    }

    [Benchmark(Baseline = true)]
    public void NobodyPlaying() => m_Save.Play(Seconds, null);

    [Benchmark]
    public void BotPlaying() => m_Save.Play(Seconds, m_Bot);

    [IterationCleanup]
    public void Unload()
    {
        m_Save.Dispose();
        m_Bot = null;
    }
}
