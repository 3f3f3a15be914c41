/*
 * Exercises the rules of Singleton<T>: who holds the slot, how an instance is found or created,
 * what happens to duplicates, and how long a persistent one lives. Two small components drive most
 * cases: Probe is the singleton under test, and Early asks for it from its own Awake. Scenes are
 * built in the callback passed to Load, where the order of AddComponent calls decides whose Awake
 * runs first. The last test leaves the shared fixture aside and runs one engine on each of two
 * threads.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Singletons;

public sealed class SingletonTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    /// <summary>
    /// Counts its passes through OnAwakeEvent. The instance that holds the slot gets exactly one, a
    /// rejected duplicate none.
    /// </summary>
    private sealed class Probe : Singleton<Probe>
    {
        public int Awakened;
        public override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            Awakened++;
        }
    }

    /// <summary>
    /// Added before a Probe, it reads Instance before that Probe's own Awake has run, which forces
    /// the search through the scene.
    /// </summary>
    private sealed class Early : Component
    {
        public Probe? Seen;
        protected internal override void Awake() => Seen = Probe.Instance;
    }

    [Fact]
    public void The_first_of_two_instances_keeps_the_slot_and_the_duplicate_destroys_its_whole_object()
    {
        Probe first = null!, second = null!;
        m_Game.Fx.Load(_ =>
        {
            first = new GameObject("First").AddComponent<Probe>();
            var dup = new GameObject("Second");
            second = dup.AddComponent<Probe>();
            // A second component on the duplicate's object makes the point of the test clear: the
            // object goes as a whole, not just its Probe.
            dup.AddComponent<Early>();
        });
        // Destruction may wait for the end of a frame, so one frame passes before the objects are
        // examined.
        m_Game.Fx.Step();
        Assert.Same(first, Probe.Instance);
        Assert.True(second.m_IsDestroyed);
        Assert.Equal(0, second.Awakened);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(1, first.Awakened);
    }

    [Fact]
    public void An_instance_reached_before_its_creation_step_is_found_and_then_proceeds_normally()
    {
        Probe placed = null!;
        Early early = null!;
        m_Game.Fx.Load(_ =>
        {
            early = new GameObject("Asker").AddComponent<Early>();
            placed = new GameObject("Placed").AddComponent<Probe>();
        });
        // Early came first, so the search put the Probe into the slot before its Awake. That later
        // Awake must recognise itself there: the count is 1 and it is not treated as a duplicate.
        Assert.Same(placed, early.Seen);
        Assert.Equal(1, placed.Awakened);
        Assert.False(placed.m_IsDestroyed);
        // The creation message starts with these words, so their absence shows that the placed
        // Probe was found and no second one made.
        Assert.DoesNotContain(m_Game.Log.Lines, l => l.Message.StartsWith("[Singleton] An instance"));
    }

    [Fact]
    public void A_missing_manager_is_created_and_named_and_logged_and_a_found_one_is_logged_only_when_asked()
    {
        // The empty scene holds no PoolManager, so the first access has to create one.
        m_Game.Fx.Load(_ => { });
        var pool = PoolManager.Instance;
        Assert.Equal("[Singleton] HollowpineSDK.PoolManager", pool.GameObject.Name);
        Assert.Contains("[Singleton] An instance of 'HollowpineSDK.PoolManager' was created: [Singleton] HollowpineSDK.PoolManager (GameObject)", m_Game.Log.Messages(LogLevel.Info));

        // The early reader's creation step runs first and finds the manager by searching the scene.
        m_Game.Fx.Load(_ =>
        {
            new GameObject("E").AddComponent<Early>();
            // The flag is set while the scene is still being built, ahead of the Awake in which
            // Early asks for the instance. Set any later, it would miss the search that is to be
            // logged.
            new GameObject("P").AddComponent<Probe>().m_IsSingletonLogsEnabled = true;
        }, "Logged");
        Assert.Contains(m_Game.Log.Lines, l => l.Message == "[Singleton] Found instance of '" + typeof(Probe).FullName + "': P");
    }

    [Fact]
    public void A_persistent_manager_under_a_parent_is_detached_and_survives_the_next_scene_load_and_a_dead_one_is_never_returned()
    {
        Probe kept = null!;
        m_Game.Fx.Load(_ =>
        {
            // The Probe starts as a child and is marked persistent before its Awake runs. Once the
            // load is over it must be a root object.
            var parent = new GameObject("Parent");
            var go = new GameObject("Kept", parent.Transform);
            kept = go.AddComponent<Probe>();
            kept.DontDestroyLoad = true;
        }, "One");
        Assert.Null(kept.Transform.Parent);
        m_Game.Fx.Load(_ => { }, "Two");
        Assert.Same(kept, Probe.Instance);

        // DestroyImmediate takes effect without a frame, so the slot may still refer to a dead
        // object at the next line. Instance has to notice that and supply a living one; with no
        // other Probe in the scene, it must be new.
        GameObject.DestroyImmediate(kept.GameObject);
        var fresh = Probe.Instance;
        Assert.NotSame(kept, fresh);
        Assert.True(fresh.IsAlive);
    }

    [Fact]
    public void Scenes_on_two_threads_each_reach_their_own_instance_and_events()
    {
        // Each thread writes only to its own index, so these arrays need no lock. The list of
        // errors is shared and does.
        var own = new Probe?[2];
        var reached = new Probe?[2];
        var heard = new int[2];
        using var barrier = new Barrier(2);
        var errors = new List<Exception>();
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                using var engine = new Engine();
                // The constructor is given no engine, so the object must land in the one created
                // on the calling thread.
                own[i] = new GameObject("Probe " + i).AddComponent<Probe>();
                // Both threads subscribe through the same static name, yet each StartGame must
                // reach only its own thread's handler. If the handlers were shared, one counter
                // could reach 2.
                GameManagerBase.OnLevelStarted += () => heard[i]++;
                barrier.SignalAndWait(); // both scenes exist before either looks
                reached[i] = Probe.Instance;
                GameManager.Instance.StartGame();
            }
            catch (Exception e)
            {
                lock (errors) errors.Add(e);
                // A thread that fails before the barrier would leave the other waiting for ever.
                // Leaving the barrier lowers the number it waits for, so the test ends and reports
                // the error.
                barrier.RemoveParticipant();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        // Checked first, because an exception caught on a thread is the cause of whatever the
        // later comparisons would show.
        Assert.Empty(errors);
        Assert.NotSame(own[0], own[1]);
        Assert.Same(own[0], reached[0]);
        Assert.Same(own[1], reached[1]);
        Assert.Equal(new[] { 1, 1 }, heard);
    }
}
