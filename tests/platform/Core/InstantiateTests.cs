/*
 * Checks what GameObject.Instantiate does with component fields and placement. A reference into
 * the copied hierarchy must lead to its counterpart in the copy, while a reference to an object
 * outside it stays the same. Lists and arrays become new ones, and a delegate bound to a copied
 * component is bound to the copy. Holder carries a field for each of these cases, and the
 * assertions mostly compare identity, since equal contents would not reveal sharing.
 */
using System.Numerics;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    private sealed class Holder : Component
    {
        public Transform? Inner;
        public Holder? Self;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int[] Numbers = { 1, 2 };
        public Action? Callback;
        public int Awoken;
        public int Hits;
        protected internal override void Awake() => Awoken++;
        public void Hit() => Hits++;
    }

    [Fact]
    public void A_copy_points_into_itself_and_shares_only_what_lies_outside()
    {
        m_Fx.Load(_ => { });
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Thing");
        var inner = new GameObject("Inner", template.Transform);
        inner.Transform.LocalPosition = new Vector3(1, 2, 3);
        var holder = template.AddComponent<Holder>();
        holder.Inner = inner.Transform;
        holder.Self = holder;
        holder.Outside = outside;
        holder.Parts.Add(inner.Transform);
        holder.Callback = holder.Hit;
        Assert.Equal(0, holder.Awoken); // templates never run

        var copy = GameObject.Instantiate(template).GetComponent<Holder>()!;
        // The template's count is 0, so 1 here means exactly one Awake, run on the copy before
        // Instantiate returned.
        Assert.Equal(1, copy.Awoken);
        Assert.NotSame(holder, copy);
        Assert.Same(copy.Transform.Find("Inner"), copy.Inner);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Parts, copy.Parts);
        // A new list is not enough: its elements have to be redirected too, or the copy would move
        // the template's parts.
        Assert.Same(copy.Inner, copy.Parts[0]);
        Assert.NotSame(holder.Numbers, copy.Numbers);
        // The delegate was made from the template's holder. Had it kept that target, the hit would
        // be counted there and not on the copy.
        copy.Callback!();
        Assert.Equal(1, copy.Hits);
        Assert.Equal(0, holder.Hits);
        Assert.Equal(new Vector3(1, 2, 3), copy.Inner!.LocalPosition);
    }

    [Fact]
    public void A_live_object_copied_under_a_parent_keeps_its_local_placement()
    {
        m_Fx.Load(_ => { });
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var live = new GameObject("Live");
        live.Transform.LocalPosition = new Vector3(0, 1, 0);
        var copy = GameObject.Instantiate(live, parent.Transform);
        // Local (0, 1, 0) under a parent at (10, 0, 0) gives (10, 1, 0). Keeping the world
        // position instead would give (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }
}
