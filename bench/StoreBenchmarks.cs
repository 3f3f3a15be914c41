using BenchmarkDotNet.Attributes;
using Doughworks.Platform;

namespace Doughworks.Bench;

/// <summary>
/// The store as the game uses it: ten writes every frame (boost timers, money) with the file written behind.
/// One benchmark call is one second of frames, so the flushes a few times a second are inside it.
/// </summary>
[MemoryDiagnoser]
public class StoreBenchmarks
{
    private static readonly string[] s_Keys = Enumerable.Range(0, 10).Select(i => "SpeedBoostTime" + i).ToArray();
    private string m_Folder = "";
    private PreferenceStore m_Store = null!;
    private float m_Clock;

    [GlobalSetup]
    public void Setup()
    {
        m_Folder = Path.Combine(Path.GetTempPath(), "doughworks-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(m_Folder);
        m_Store = PreferenceStore.OpenFile(Path.Combine(m_Folder, "prefs.db"));
    }

    [Benchmark]
    public void SecondOfFramesWithTenWritesEach()
    {
        for (int frame = 0; frame < 60; frame++)
        {
            m_Clock += 1f / 60f;
            for (int k = 0; k < 10; k++) m_Store.SetFloat(s_Keys[k], m_Clock);
            m_Store.OnFrame(m_Clock);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Store.Dispose();
        Directory.Delete(m_Folder, recursive: true);
    }
}
