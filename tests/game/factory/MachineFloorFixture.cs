using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// A small floor of its own for the machines' tests, independent of how "MainScene" is laid out: the managers, one
/// factory (index 0 of the shipped configuration) with a straight line of belts along +X, the machine, box and
/// pop-up templates, and a camera looking down at the line. Runs on a manual clock.
/// </summary>
public sealed class MachineFloorFixture : IDisposable
{
    public const string SceneName = "MachineFloor";
    public const float BeltLength = 2f;

    public MachineFloorFixture(DateTime? now = null)
    {
        Fx = new EngineFixture();
        Now = now ?? new DateTime(2026, 12, 23, 12, 0, 0);
        Fx.Engine.Application.Clock = () => Now;
        Fx.Engine.Application.ContentPath = Path.Combine(AppContext.BaseDirectory, "content");
    }

    public EngineFixture Fx { get; }
    public Engine Engine => Fx.Engine;
    public MemoryLogSink Log => Fx.Log;
    public PreferenceStore Prefs => Fx.Engine.Prefs;
    public DateTime Now { get; set; }

    public Factory Factory { get; private set; } = null!;
    public ConveyerBelt[] Belts { get; private set; } = Array.Empty<ConveyerBelt>();
    public Camera Camera { get; private set; } = null!;
    public PoolManager Pool { get; private set; } = null!;
    public TemplateRegistry Templates => TemplateRegistry.Of(Engine);

    /// <summary>
    /// Builds the floor with <paramref name="belts"/> belts, lets <paramref name="addToScene"/> add objects (the
    /// factory exists by then), and runs the first frame.
    /// </summary>
    public void Load(int belts = 6, Action? addToScene = null)
    {
        var config = GameBootstrap.LoadContent(Engine, i_Cheat: false);
        GameConfig.SetInstance(config);
        MachineryContent.Register(Templates, config);
        Engine.Scenes.Register(SceneName, _ => Build(belts));
        Engine.Scenes.LoadScene(SceneName);
        addToScene?.Invoke();
        Fx.Step();
    }

    private void Build(int count)
    {
        var managers = new GameObject("Managers");
        new GameObject("StorageManager", managers.Transform).AddComponent<StorageManager>();
        var gameManager = new GameObject("GameManager", managers.Transform).AddComponent<GameManager>();
        Pool = new GameObject("PoolManager", managers.Transform).AddComponent<PoolManager>();
        var parked = new GameObject("Pooled");
        MachineryContent.FillPool(Pool, Templates, parked.Transform);
        // The products of "MainScene", for tests that run some down this line.
        MainSceneBuilder.RegisterTemplates(Engine);
        Pool.PoolItems[ePool.Dough].Prefab = Templates.Find(ProductTemplateBuilder.TemplateName);
        Pool.PoolItems[ePool.Dough].Parent = parked.Transform;

        var floor = new GameObject("Factory0");
        // Products are not part of these tests' line; nothing spawns them.
        floor.SetActive(false);
        Factory = floor.AddComponent<Factory>();
        Factory.FactoryIndex = 0;
        Factory.m_Bounds = new Bounds(new Vector3(count, 0, 0), new Vector3(count * BeltLength + 4f, 10f, 10f));
        Belts = new ConveyerBelt[count];
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Belt" + i, floor.Transform);
            go.Transform.LocalPosition = new Vector3(i * BeltLength, 0, 0);
            go.Tag = nameof(eTags.Conveyor);
            var belt = go.AddComponent<ConveyerBelt>();
            belt.ParentFactory = Factory;
            belt.m_Bound = new Bounds(new Vector3(0, MachineTemplates.ProductBase, 0), new Vector3(BeltLength, 1.2f, BeltLength));
            Belts[i] = belt;
        }
        Factory.m_ConveyerBelts = Belts;
        Factory.m_ConveyerBeltsSorted = (ConveyerBelt[])Belts.Clone();
        floor.SetActive(true);
        gameManager.Factories = new[] { Factory };

        var cam = new GameObject("Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = new Vector3(count, 18f, -12f);
        cam.Transform.LookAt(new Vector3(count, 0, 0));
        Camera = cam.AddComponent<Camera>();
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
    }

    /// <summary>A product from the pool started at the head of the line, as the generator does.</summary>
    public Dough SpawnProduct()
    {
        var head = Belts[0].Position;
        var dough = Pool.Dequeue(ePool.Dough, head).GetComponent<Dough>()!;
        dough.StartupDough(Factory, head);
        return dough;
    }

    /// <summary>A machine of that kind from its template, standing on sorted belt <paramref name="belt"/>.</summary>
    public T Install<T>(eMachine kind, int belt) where T : Machine
    {
        var at = Belts[belt].Transform.LocalPosition;
        var machine = Spawn<T>(kind, at);
        Factory.SetMachine(machine, at);
        return machine;
    }

    /// <summary>A new machine of that kind from its template, standing unattached at the factory's local position.</summary>
    public T Spawn<T>(eMachine kind, Vector3 localPosition) where T : Machine
    {
        var template = Templates.Find(MachineTemplates.TemplateName(kind))!;
        var machine = GameObject.Instantiate(template, Factory.Transform).GetComponent<T>()!;
        machine.ParentFactory = Factory;
        machine.Transform.LocalPosition = localPosition;
        return machine;
    }

    /// <summary>Runs frames of <paramref name="dt"/> until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds, float dt = 1f / 60f) => Fx.Run(seconds, dt);

    public void Step(int frames = 1, float dt = 1f / 60f) => Fx.Step(frames, dt);

    public void Dispose()
    {
        Fx.Dispose();
    }
}
