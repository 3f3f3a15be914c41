using System.Numerics;
using BenchmarkDotNet.Attributes;
using Doughworks.Platform;

namespace Doughworks.Bench;

/// <summary>
/// The tween manager's frame: an update of many running tweens, and a burst of short tweens started and finished in
/// one update. Both should allocate nothing once the pools are reserved.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const float Frame = 1f / 60f;

    private Engine m_Engine = null!;
    private TweenManager m_Tweens = null!;
    private Transform[] m_Movers = null!;
    private Material m_Material = null!;

    [Params(500)]
    public int Tweens;

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        m_Tweens = m_Engine.Tweens;
        m_Tweens.SetCapacity(Tweens + 50, 50);
        m_Material = new Material(Color.White);
        m_Movers = new Transform[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            var tr = new GameObject("Mover" + i).Transform;
            m_Movers[i] = tr;
            // A mix of what the floor and the menus run: moves, scale pulses, spins, punches and colours, all forever.
            switch (i % 5)
            {
                case 0: tr.DOMove(new Vector3(i, 1f, 0f), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo); break;
                case 1: tr.DOScale(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo); break;
                case 2: tr.DORotate(new Vector3(0f, 360f, 0f), 2f, RotateMode.FastBeyond360).SetLoops(-1); break;
                case 3: tr.DOPunchScale(new Vector3(0.25f), 0.3f, 10, 1f).SetLoops(-1); break;
                default: m_Material.DOColor(new Color(i % 7 / 7f, 0.5f, 0.2f), 0.8f).SetLoops(-1, LoopType.Yoyo); break;
            }
        }
        m_Tweens.Update(Frame, Frame);
    }

    /// <summary>One frame of every running tween.</summary>
    [Benchmark]
    public void UpdateRunningTweens() => m_Tweens.Update(Frame, Frame);

    /// <summary>Fifty tweens taken from the pool, run to their end and handed back, in one update beside the running ones.</summary>
    [Benchmark]
    public void StartAndFinishFiftyTweens()
    {
        for (int i = 0; i < 50; i++) m_Movers[i].DOMoveX(i, 0f).SetEase(Ease.OutBack);
        m_Tweens.Update(Frame, Frame);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();
}
