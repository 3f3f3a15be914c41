using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Framework.Singletons;

[Collection("Game")]
public sealed class SingletonTests : IDisposable
{
    private readonly GameSceneFixture m_Game = new();

    public void Dispose() => m_Game.Dispose();

    private sealed class Probe : Singleton<Probe>
    {
        public int Awakened;
        public override void OnAwakeEvent()
        {
            base.OnAwakeEvent();
            Awakened++;
        }
    }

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
            dup.AddComponent<Early>();
        });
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
        Assert.Same(placed, early.Seen);
        Assert.Equal(1, placed.Awakened);
        Assert.False(placed.m_IsDestroyed);
        Assert.DoesNotContain(m_Game.Log.Lines, l => l.Message.StartsWith("[Singleton] An instance"));
    }

    [Fact]
    public void A_missing_manager_is_created_and_named_and_logged_and_a_found_one_is_logged_only_when_asked()
    {
        m_Game.Fx.Load(_ => { });
        var pool = PoolManager.Instance;
        Assert.Equal("[Singleton] HollowpineSDK.PoolManager", pool.GameObject.Name);
        Assert.Contains("[Singleton] An instance of 'HollowpineSDK.PoolManager' was created: [Singleton] HollowpineSDK.PoolManager (GameObject)", m_Game.Log.Messages(LogLevel.Info));

        // The early reader's creation step runs first and finds the manager by searching the scene.
        m_Game.Fx.Load(_ =>
        {
            new GameObject("E").AddComponent<Early>();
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
            var parent = new GameObject("Parent");
            var go = new GameObject("Kept", parent.Transform);
            kept = go.AddComponent<Probe>();
            kept.DontDestroyLoad = true;
        }, "One");
        Assert.Null(kept.Transform.Parent);
        m_Game.Fx.Load(_ => { }, "Two");
        Assert.Same(kept, Probe.Instance);

        GameObject.DestroyImmediate(kept.GameObject);
        var fresh = Probe.Instance;
        Assert.NotSame(kept, fresh);
        Assert.True(fresh.IsAlive);
    }
}
