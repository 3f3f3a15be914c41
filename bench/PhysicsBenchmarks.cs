using System.Numerics;
using BenchmarkDotNet.Attributes;
using Doughworks.Platform;

namespace Doughworks.Bench;

/// <summary>
/// Fixed physics steps over a floor with 200 dynamic boxes resting on it in two layers: once left to fall asleep
/// as a settled pit does, once kept awake as when products keep landing on the pile.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Engine m_Engine = null!;
    private readonly List<Rigidbody> m_Bodies = new();

    [Params(200)]
    public int Boxes;

    [Params(false, true)]
    public bool KeptAwake;

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        m_Engine.Scenes.Register("Bench", _ => { });
        m_Engine.Scenes.LoadScene("Bench");

        var floor = new GameObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
        for (int i = 0; i < Boxes; i++)
        {
            var box = new GameObject("Box" + i);
            box.Transform.Position = new Vector3(-9f + i % 10 * 2f, 0.5f + i / 100 * 1.05f, -9f + i / 10 % 10 * 2f);
            box.AddComponent<BoxCollider>();
            m_Bodies.Add(box.AddComponent<Rigidbody>());
        }
        for (int i = 0; i < 250; i++) m_Engine.Physics.Step(0.02f);
    }

    [Benchmark]
    public void FixedStep()
    {
        if (KeptAwake)
            foreach (var body in m_Bodies) body.WakeUp();
        m_Engine.Physics.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => m_Engine.Dispose();
}
