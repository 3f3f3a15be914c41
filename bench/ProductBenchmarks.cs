using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// What one pooled product costs: copies of the product template made into a live scene, as the pool makes them.
/// Allocated per operation is the bytes of one product (its scene objects, components and their arrays); the
/// setup prints how many scene objects and components one product carries.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class ProductBenchmarks
{
    public const int Copies = 200;

    private Engine m_Engine = null!;
    private GameObject m_Template = null!;
    private readonly List<GameObject> m_Made = new(Copies);

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = new Engine(new EngineOptions { RandomSeed = 1 });
        m_Engine.MakeCurrent();
        m_Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        GameConfig.SetInstance(GameBootstrap.LoadContent(m_Engine, i_Cheat: false));
        m_Engine.Scenes.Register("Products", _ => { });
        m_Engine.Scenes.LoadScene("Products");
        m_Template = ProductTemplateBuilder.Build(m_Engine);
        int objects = 0, components = 0;
        Count(m_Template.Transform, ref objects, ref components);
        Console.WriteLine($"// ProductBenchmarks: one product is {objects} scene objects with {components} components");
    }

    private static void Count(Transform node, ref int objects, ref int components)
    {
        objects++;
        components += node.GameObject.Components.Count;
        foreach (var child in node.Children) Count(child, ref objects, ref components);
    }

    /// <summary>One product copied from the template into the scene, as the pool does when it runs short.</summary>
    [Benchmark(OperationsPerInvoke = Copies)]
    public void MakeProduct()
    {
        for (int i = 0; i < Copies; i++) m_Made.Add(GameObject.Instantiate(m_Template));
    }

    [IterationCleanup]
    public void Unmake()
    {
        foreach (var go in m_Made) GameObject.DestroyImmediate(go);
        m_Made.Clear();
        m_Engine.Frame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Engine.Dispose();
        GameConfig.SetInstance(null);
    }
}
