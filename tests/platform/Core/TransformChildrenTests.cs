/*
 * Checks that Transform.Children gives the direct children in the order they were made, by
 * walking, count and index, and that a foreach over it allocates nothing, with or without
 * children.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Core;

public sealed class TransformChildrenTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();

    public void Dispose() => m_Fx.Dispose();

    [Fact]
    public void Children_are_walked_in_order_without_allocating_and_a_leaf_has_none()
    {
        Transform root = null!, leaf = null!;
        m_Fx.Load(_ =>
        {
            root = new GameObject("root").Transform;
            for (int i = 0; i < 5; i++) leaf = new GameObject("child " + i, root).Transform;
        });

        Assert.Equal(["child 0", "child 1", "child 2", "child 3", "child 4"], root.Children.Select(c => c.Name));
        Assert.Equal(5, root.Children.Count);
        Assert.Same(leaf, root.Children[4]);
        Assert.Empty(leaf.Children);

        int seen = 0;
        // Counting starts after the LINQ call and the assertions above, which allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            foreach (var child in root.Children) seen += child.ChildCount + 1;
            // A leaf must yield nothing; a single stray child would push the sum far off.
            foreach (var none in leaf.Children) seen += 1000;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Each child is a leaf and adds 0 + 1, so five children over 100 rounds make 500.
        Assert.Equal(500, seen);
    }
}
