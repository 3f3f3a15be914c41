/*
 * Pins down when the engine calls a component's lifecycle methods and in what order. Recorder
 * appends its id and the method's name to the static s_Calls, which is cleared before the phase of
 * interest and then compared as a whole. Load builds a scene and holds the callbacks back until
 * the building is over; Step runs frames, of a given length where physics steps matter. SetActive,
 * Enabled and Destroy are then used to interrupt that course.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private static readonly List<string> s_Calls = new();

    /// <summary>
    /// The list is static and outlives the instance xUnit makes for each test, so without this the
    /// calls of an earlier test would show up in the next.
    /// </summary>
    public LifecycleTests() => s_Calls.Clear();

    public void Dispose() => m_Fx.Dispose();

    private sealed class Recorder : Component
    {
        public string Id = "";
        protected internal override void Awake() => s_Calls.Add(Id + ".Awake");
        protected internal override void OnEnable() => s_Calls.Add(Id + ".OnEnable");
        protected internal override void Start() => s_Calls.Add(Id + ".Start");
        protected internal override void Update() => s_Calls.Add(Id + ".Update");
        protected internal override void FixedUpdate() => s_Calls.Add(Id + ".FixedUpdate");
        protected internal override void LateUpdate() => s_Calls.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => s_Calls.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => s_Calls.Add(Id + ".OnDestroy");
    }

    private sealed class Quiet : Component { }

    /// <summary>
    /// The id is set only after AddComponent returns. Call this inside a scene load or on an
    /// inactive object, where Awake and OnEnable come later; otherwise they could be noted with no
    /// id.
    /// </summary>
    private static Recorder Add(GameObject go, string id)
    {
        var r = go.AddComponent<Recorder>();
        r.Id = id;
        return r;
    }

    [Fact]
    public void Scene_load_runs_every_creation_and_enable_step_before_any_start_then_frame_steps_in_order()
    {
        m_Fx.Load(_ =>
        {
            var a = new GameObject("A");
            Add(a, "a");
            var b = new GameObject("B", a.Transform);
            Add(b, "b");
            // Nothing runs while the scene is being built.
            Assert.Empty(s_Calls);
        });
        // Each component gets Awake and OnEnable as a pair before the next one wakes, so a's
        // OnEnable cannot count on b having run Awake.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, s_Calls);

        s_Calls.Clear();
        // A frame of 0.02 s is exactly one physics step, so one round of FixedUpdate falls between
        // the starts and the updates.
        m_Fx.Step(1, 0.02f);
        Assert.Equal(new[] { "a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, s_Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_enables_it_without_a_second_start()
    {
        GameObject parent = null!;
        m_Fx.Load(_ =>
        {
            parent = new GameObject("P");
            Add(parent, "p");
            Add(new GameObject("C", parent.Transform), "c");
        });
        m_Fx.Step();
        s_Calls.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable" }, s_Calls);
        s_Calls.Clear();
        m_Fx.Step();
        Assert.Empty(s_Calls);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, s_Calls);
        s_Calls.Clear();
        // So short a frame does not reach another physics step, which keeps FixedUpdate out of the
        // list. Start is missing because both components had theirs before they were hidden.
        m_Fx.Step(1, 0.001f);
        Assert.Equal(new[] { "p.Update", "c.Update", "p.LateUpdate", "c.LateUpdate" }, s_Calls);
    }

    [Fact]
    public void A_component_on_an_inactive_object_wakes_only_when_the_object_is_first_activated()
    {
        m_Fx.Load(_ => { });
        var go = new GameObject("Late");
        go.SetActive(false);
        // The component joins an object that is already inactive, so even its Awake is put off
        // until the object is shown.
        Add(go, "x");
        Assert.Empty(s_Calls);
        go.SetActive(true);
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, s_Calls);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_nothing_runs_for_the_object_meanwhile()
    {
        GameObject doomed = null!;
        m_Fx.Load(_ =>
        {
            var killer = new GameObject("Killer");
            killer.AddComponent<DestroyOnUpdate>();
            doomed = new GameObject("Doomed");
            Add(doomed, "d");
            killer.GetComponent<DestroyOnUpdate>()!.Target = doomed;
        });
        s_Calls.Clear();
        m_Fx.Step(1, 0.001f);
        // The killer's Update comes first and marks "d": nothing but its teardown runs after that.
        Assert.Equal(new[] { "d.Start", "d.OnDisable", "d.OnDestroy" }, s_Calls);
        Assert.True(doomed.IsDestroyed);
        // Passes both when no component is found and when a dead one is returned; only a living
        // one would fail.
        Assert.False(doomed.GetComponent<Recorder>() is { IsAlive: true });
    }

    private sealed class DestroyOnUpdate : Component
    {
        public GameObject? Target;
        protected internal override void Update() => GameObject.Destroy(Target);
    }

    [Fact]
    public void Disabling_a_component_stops_its_steps_and_enabling_resumes_them()
    {
        Recorder r = null!;
        m_Fx.Load(_ => r = Add(new GameObject("R"), "r"));
        m_Fx.Step(1, 0.001f);
        s_Calls.Clear();
        r.Enabled = false;
        m_Fx.Step(1, 0.001f);
        r.Enabled = true;
        m_Fx.Step(1, 0.001f);
        // Nothing is noted between OnDisable and OnEnable, so the middle frame skipped r. There is
        // no r.Start after enabling, since a component starts once.
        Assert.Equal(new[] { "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" }, s_Calls);
    }

    [Fact]
    public void Only_components_that_override_the_frame_step_are_dispatched()
    {
        m_Fx.Load(_ =>
        {
            // These override no step, so if the engine listed every component for Update the count
            // below would be 51 instead of 1.
            for (int i = 0; i < 50; i++) new GameObject("Q" + i).AddComponent<Quiet>();
            Add(new GameObject("R"), "r");
        });
        m_Fx.Step();
        Assert.Equal(1, m_Fx.Engine.UpdatingComponents);
    }

    [Fact]
    public void Fixed_steps_follow_the_accumulated_game_time()
    {
        m_Fx.Load(_ => Add(new GameObject("R"), "r"));
        s_Calls.Clear();
        m_Fx.Step(10, 0.01f); // 0.1 s at a 0.02 s physics step
        // Two frames of 0.01 s fill one physics step, so ten frames give five FixedUpdate calls,
        // while Update runs in all ten.
        Assert.Equal(5, s_Calls.Count(c => c == "r.FixedUpdate"));
        Assert.Equal(10, s_Calls.Count(c => c == "r.Update"));
    }

    [Fact]
    public void Scene_load_destroys_the_old_roots_but_keeps_objects_marked_to_survive()
    {
        GameObject kept = null!, dropped = null!;
        m_Fx.Load(_ =>
        {
            dropped = new GameObject("Dropped");
            var parent = new GameObject("Parent");
            kept = new GameObject("Kept", parent.Transform);
        }, "First");
        GameObject.DontDestroyOnLoad(kept);
        // Marking the object also takes it out from under its parent, which is an old root and
        // would otherwise take it along when the next load destroys it.
        Assert.Null(kept.Transform.Parent);
        m_Fx.Load(_ => new GameObject("New"), "Second");
        Assert.True(dropped.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Same(kept, GameObject.Find("Kept"));
        Assert.NotNull(GameObject.Find("New"));
    }
}
