/*
 * Covers SetActive on whole hierarchies. One test requires that hiding and showing a rig again
 * allocates nothing; the other that a SetActive called from inside OnEnable or OnDisable finishes
 * before the outer one goes on. Rig builds the tree for the first, and Chain components note their
 * calls in a shared list for the second. Both build their objects inside the fixture's scene load.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Core;

/// <summary>Showing and hiding hierarchies: what a pooled product goes through several times in its life.</summary>
public sealed class EngineTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private sealed class Quiet : Component { }

    /// <summary>Shows <see cref="Other"/> (or hides it) from its own OnEnable and OnDisable, and notes every call.</summary>
    private sealed class Chain : Component
    {
        public string Id = "";
        public List<string> Calls = null!;
        public GameObject? Other;
        public Chain Init(string id, List<string> calls)
        {
            Id = id;
            Calls = calls;
            return this;
        }
        protected internal override void OnEnable()
        {
            Calls.Add(Id + ".OnEnable");
            Other?.SetActive(true);
        }
        protected internal override void OnDisable()
        {
            Calls.Add(Id + ".OnDisable");
            Other?.SetActive(false);
        }
    }

    /// <summary>
    /// Every fourth part hangs from the root and the others from the part before them, so 40 parts
    /// make ten chains, each four deep. The walk thus meets both many children and nesting.
    /// </summary>
    private static GameObject Rig(string name, int parts)
    {
        var root = new GameObject(name);
        root.AddComponent<Quiet>();
        var parent = root.Transform;
        for (int i = 0; i < parts; i++)
        {
            var part = new GameObject(name + " part " + i, i % 4 == 0 ? root.Transform : parent);
            part.AddComponent<Quiet>();
            parent = part.Transform;
        }
        return root;
    }

    [Fact]
    public void Showing_and_hiding_a_rig_again_allocates_nothing()
    {
        GameObject rig = null!;
        m_Fx.Load(_ => rig = Rig("product", 40));
        // Warm-up rounds: whatever is allocated only on first use is made here, before the
        // counting starts.
        for (int i = 0; i < 3; i++)
        {
            rig.SetActive(false);
            rig.SetActive(true);
        }
        m_Fx.Step(); // every part has started: showing it again queues no start

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            rig.SetActive(false);
            rig.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(rig.GetComponentsInChildren<Quiet>(), q => Assert.True(q.IsActiveAndEnabled));
    }

    [Fact]
    public void A_rig_shown_or_hidden_from_another_s_enable_or_disable_is_done_before_the_first_goes_on()
    {
        var calls = new List<string>();
        GameObject outer = null!, inner = null!;
        m_Fx.Load(_ =>
        {
            inner = new GameObject("inner");
            new GameObject("inner child", inner.Transform).AddComponent<Chain>().Init("inner child", calls);
            inner.SetActive(false);
            outer = new GameObject("outer");
            // Other is the only link between the two rigs. The inner one is a root of its own, so
            // nothing but outer's callbacks shows or hides it.
            outer.AddComponent<Chain>().Init("outer", calls).Other = inner;
            new GameObject("outer child", outer.Transform).AddComponent<Chain>().Init("outer child", calls);
            outer.SetActive(false);
        });
        // Drops whatever was noted during the load, so that each list below holds the calls of one
        // SetActive.
        calls.Clear();

        outer.SetActive(true);
        // The inner child stands between outer and its child: the nested SetActive ran to its end
        // inside outer.OnEnable, and only then did the outer walk move on.
        Assert.Equal(["outer.OnEnable", "inner child.OnEnable", "outer child.OnEnable"], calls);
        calls.Clear();
        outer.SetActive(false);
        Assert.Equal(["outer.OnDisable", "inner child.OnDisable", "outer child.OnDisable"], calls);
        Assert.False(inner.ActiveSelf);
        calls.Clear();
        // Shown a second time to prove that the nested walks left nothing behind that would skip
        // or repeat a component.
        outer.SetActive(true);
        Assert.Equal(["outer.OnEnable", "inner child.OnEnable", "outer child.OnEnable"], calls);
    }
}
