using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>"MainScene" on the headless host with a manual clock, and what the floor tests look at.</summary>
public sealed class FloorScene : IDisposable
{
    public FloorScene(DateTime? now = null)
    {
        Game = new GameSceneFixture(now);
    }

    public GameSceneFixture Game { get; }
    public Engine Engine => Game.Engine;
    public PreferenceStore Prefs => Game.Prefs;

    /// <summary>Loads the scene; <paramref name="before"/> runs first (stored values to start with).</summary>
    public FloorScene Load(Action? before = null, Action? addToScene = null)
    {
        before?.Invoke();
        Game.LoadMainScene(addToScene);
        return this;
    }

    public Factory Factory(int i) => GameManager.Instance.Factories[i];

    public IReadOnlyList<Dough> Products(int factory = 0) => Factory(factory).Dough;

    public void Step(int frames = 1, float dt = 1f / 60f) => Game.Fx.Step(frames, dt);

    public void Run(float seconds, float dt = 1f / 60f) => Game.Fx.Run(seconds, dt);

    /// <summary>Runs until the condition holds, at most <paramref name="maxSeconds"/> of game time; false if it never did.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float dt = 1f / 60f)
    {
        float end = Engine.Time.Time + maxSeconds;
        while (!condition())
        {
            if (Engine.Time.Time >= end) return false;
            Game.Fx.Step(1, dt);
        }
        return true;
    }

    /// <summary>Sorted index of the belt a product rests on (or moves over), −1 off every belt.</summary>
    public int BeltIndex(Dough d)
    {
        var belt = d.CurrentBelt;
        return belt == null ? -1 : Array.IndexOf(d.ParentFactory!.m_ConveyerBeltsSorted, belt);
    }

    /// <summary>Puts a test machine of the kind on the factory's sorted belt <paramref name="belt"/>.</summary>
    public T Place<T>(int factory, int belt, eMachine kind, float durration = 0.5f) where T : Machine, new()
    {
        var f = Factory(factory);
        var go = new GameObject(kind + " machine", f.Transform);
        var machine = go.AddComponent<T>();
        machine.MachineType = kind;
        machine.ParentFactory = f;
        machine.Durration = durration;
        var target = f.m_ConveyerBeltsSorted[belt];
        go.Transform.LocalPosition = target.Transform.LocalPosition;
        target.AttachedMachine = machine;
        return machine;
    }

    public LineMachine Place(int factory, int belt, eMachine kind, float durration = 0.5f) => Place<LineMachine>(factory, belt, kind, durration);

    /// <summary>A product from the pool started at the head of the factory's line, as the generator does.</summary>
    public Dough Spawn(int factory = 0)
    {
        var f = Factory(factory);
        var head = f.m_ConveyerBeltsSorted[0].Position;
        var dough = PoolManager.Instance.Dequeue(ePool.Dough, head).GetComponent<Dough>()!;
        dough.StartupDough(f, head);
        return dough;
    }

    /// <summary>Stops the factory's generator so that only the test spawns products.</summary>
    public void StopGenerator(int factory = 0) => Factory(factory).GetComponentInChildren<DoughGenerator>()!.Enabled = false;

    /// <summary>The finished look a product shows: the state whose mesh its finished renderer draws, none while that is hidden.</summary>
    public static eDoughState? FinishedLookOf(Dough dough)
    {
        var look = dough.m_Products.GameObject.GetComponent<FinishedLook>()!;
        if (!dough.m_Products.GameObject.ActiveSelf || look.Shown is not { } state) return null;
        Assert.Same(ModelLibrary.Of(dough.GameObject.World!).Products.Finished(state).Mesh, look.Renderer.Mesh);
        return state;
    }

    /// <summary>
    /// A fresh product resting on belt 1 of factory 0, under a machine that never lets go, with the generator
    /// stopped: only the test works on it.
    /// </summary>
    public Dough RestingProduct()
    {
        StopGenerator();
        Place(0, 1, eMachine.Furnace).HoldProducts = true;
        var dough = Spawn();
        if (!RunUntil(() => !dough.IsMoving, 2f)) throw new InvalidOperationException("The product never came to rest on belt 1.");
        // The holding machine has already started on it: begin again from raw dough.
        dough.StartupDough(dough.ParentFactory, dough.Transform.Position);
        return dough;
    }

    public GameConfig Config => GameConfig.Instance!;

    public void Dispose() => Game.Dispose();
}
