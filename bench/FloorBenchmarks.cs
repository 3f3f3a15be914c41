using BenchmarkDotNet.Attributes;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// One headless frame of "MainScene" at its busiest: every factory unlocked, every machine of every factory bought
/// and standing on its default belt, the lines run full and the pits piled (the trap stays shut, nothing is sold).
/// With the product limit at 9999 the floors hold what five minutes of generators make instead of 51 each.
/// </summary>
[MemoryDiagnoser]
public class FloorBenchmarks
{
    private Engine m_Engine = null!;

    [Params(50, 9999)]
    public int ProductLimit;

    /// <summary>Live products over all factories once warmed up (shown in the log).</summary>
    public int Products { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        m_Engine = BusyFloor(ProductLimit);
        Products = GameManager.Instance.Factories.Sum(f => f.Dough.Count);
        Console.WriteLine($"// FloorBenchmarks: limit {ProductLimit}, {Products} live products over {GameManager.Instance.Factories.Length} factories");
    }

    /// <summary>
    /// A fresh engine running "MainScene" with every factory and machine bought, warmed up for five minutes.
    /// <paramref name="setPrefs"/> adds stored values; <paramref name="bakery"/> lays the bakery out otherwise.
    /// </summary>
    internal static Engine BusyFloor(int productLimit, Action<PreferenceStore>? setPrefs = null, BakeryPlan? bakery = null)
    {
        var engine = new Engine(new EngineOptions { RandomSeed = 1 });
        engine.MakeCurrent();
        engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
        var config = GameBootstrap.LoadContent(engine, i_Cheat: false);
        GameConfig.SetInstance(config);
        config.GamePlay.ProductCountLimit = productLimit;

        var prefs = engine.Prefs;
        for (int f = 0; f < config.Levels.Factories.Count; f++)
        {
            prefs.SetInt("Factory_" + f, 1);
            var cells = LineLayout.ForFactory(f).Cells;
            var machines = config.Levels.Factories[f].Machines;
            for (int m = 0; m < machines.Count; m++)
            {
                string kind = machines[m].Machine.ToString();
                prefs.SetInt("IsPurchased" + kind + f, 1);
                // The default place: the belt after the one numbered like the machine's place in the list.
                var at = cells[Math.Min(m + 1, cells.Count - 1)];
                prefs.SetFloat("Position" + kind + f + "_x", at.X);
                prefs.SetFloat("Position" + kind + f + "_y", at.Y);
                prefs.SetFloat("Position" + kind + f + "_z", at.Z);
            }
        }
        setPrefs?.Invoke(prefs);

        GameBootstrap.RegisterScenes(engine);
        string scene = GameBootstrap.MainScene;
        if (bakery != null)
        {
            scene = "MainScene with its bakery laid out for the bench";
            engine.Scenes.Register(scene, s => MainSceneBuilder.Build(s, bakery));
        }
        engine.Scenes.LoadScene(scene);
        for (int i = 0; i < 60 * 300; i++) engine.Frame(1f / 60f);
        return engine;
    }

    [Benchmark]
    public void Frame() => m_Engine.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Engine.Dispose();
    }
}
