/*
 * Setup fills a scene with spinners and runs it for one frame, then the benchmark steps that same
 * engine once per call, so state carries over between calls until Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using Doughworks.Platform;

namespace Doughworks.Bench;

/// <summary>One engine frame with many components that each do a little work in their per-frame step.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private sealed class Spinner : Component
    {
        public float Angle;
        protected internal override void Update() => Angle += Time.deltaTime;
    }

    private Engine m_Engine = null!;

    [Params(10_000)]
    public int Components;

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        m_Engine.Scenes.Register("Bench", _ =>
        {
            for (int i = 0; i < Components; i++) new GameObject("Spinner" + i).AddComponent<Spinner>();
        });
        m_Engine.Scenes.LoadScene("Bench");
        // Spends the first frame here, so work done only on that frame stays out of the
        // measurements.
        m_Engine.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => m_Engine.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();
}
