using BenchmarkDotNet.Attributes;
using RunStrategy = BenchmarkDotNet.Engines.RunStrategy;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// Starting "MainScene" on a fresh headless engine, as every game test and every game start does: the configuration,
/// the scene's objects and the first frame, then the engine is let go.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15)]
public class SceneStartBenchmarks
{
    private string m_Content = "";

    [GlobalSetup]
    public void Setup() => m_Content = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The first engine of a process: the models' meshes are built from nothing.</summary>
    [Benchmark(Baseline = true)]
    public void MainSceneFirst() => Start(freshModels: true);

    /// <summary>A further engine in a process that has started the scene before: the meshes are built already.</summary>
    [Benchmark]
    public void MainSceneAgain() => Start(freshModels: false);

    private void Start(bool freshModels)
    {
        var engine = new Engine(new EngineOptions { RandomSeed = 1 });
        engine.MakeCurrent();
        engine.Application.ContentPath = m_Content;
        var config = GameBootstrap.LoadContent(engine, i_Cheat: false);
        GameConfig.SetInstance(config);
        if (freshModels)
        {
            // A cache of its own, as the process's first start has; with the cooked colours the scene would use.
            var play = config.GamePlay;
            var tints = new ProductTints(play.CookedColor, play.DonutCookedColor, play.CakeCookedColor);
            ModelLibrary.Install(engine, new ModelLibrary(tints, new ModelCache()));
        }
        GameBootstrap.RegisterScenes(engine);
        engine.Scenes.LoadScene(GameBootstrap.MainScene);
        engine.Frame(1f / 60f);
        engine.Dispose();
    }
}
