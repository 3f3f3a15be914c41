/*
 * Checks when the kept shadow layer of still casters is drawn again and which casters are drawn
 * over it as moving. The constructor loads a machine, a product, a box and a pane of glass; Frame
 * then rebuilds the draw list and hands it to ShadowCasters, which compares it with what it
 * remembers from earlier frames. The same list and casters must therefore serve a whole test. Most
 * tests call Frame once, then Settle, and only then make the change they are about.
 */
using System.Numerics;
using Doughworks.Backends.Raylib;
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Backends;

public sealed class ShadowCastersTests : IDisposable
{
    private readonly EngineFixture m_Fx = new();
    private readonly DrawList m_List = new();
    private readonly ShadowCasters m_Casters = new();
    /// <summary>
    /// Used by both the solid box and the glass, so only the material tells those two apart.
    /// </summary>
    private readonly Mesh m_Box = Primitives.Box();
    private readonly Material m_Plain = new(Color.White);
    private Camera m_Camera = null!;
    private MeshRenderer m_Machine = null!;
    private MeshRenderer m_Product = null!;
    /// <summary>
    /// Stands for the sun's view. It is not readonly because the "camera" case replaces it.
    /// </summary>
    private Matrix4x4 m_Sun = Matrix4x4.CreateOrthographic(20, 20, -50, 50);

    public ShadowCastersTests()
    {
        m_Fx.Load(_ =>
        {
            var go = new GameObject("Camera") { Tag = Camera.MainCameraTag };
            m_Camera = go.AddComponent<Camera>();
            go.Transform.Position = new Vector3(0, 0, -10);
            m_Machine = Put(Primitives.Cylinder(), new Vector3(-1, 0, 0));
            m_Product = Put(Primitives.Sphere(0.2f), new Vector3(1, 0, 0));
            Put(m_Box, new Vector3(0, -1, 0));
            var glass = Put(m_Box, new Vector3(0, 1, 0));
            glass.SharedMaterial = new Material(new Color(1, 1, 1, 0.5f)) { Transparent = true };
        });
    }

    public void Dispose() => m_Fx.Dispose();

    private MeshRenderer Put(Mesh mesh, Vector3 position)
    {
        var r = new GameObject("Thing").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        // All solid things share one material, so things with the same mesh can be grouped as one
        // caster with a count.
        r.SharedMaterial = m_Plain;
        r.Transform.Position = position;
        return r;
    }

    // One frame; the product rides on as it does on a belt.
    private bool Frame(bool productMoves = true)
    {
        // Moving by 0.01 every frame keeps the product from ever counting as still, unless a test
        // asks for it to stop.
        if (productMoves) m_Product.Transform.Position += new Vector3(0, 0, 0.01f);
        m_List.Build(RenderWorld.Of(m_Fx.Engine), m_Camera);
        m_Casters.Update(m_List, m_Sun, 1024);
        return m_Casters.RedrawSettled;
    }

    // Frames until the last change has settled, and then one more that must keep the layer.
    private void Settle()
    {
        // Covers both waits, for a thing to count as still and for the layer to take it in, with
        // two frames to spare.
        for (int i = 0; i < DrawList.StillFrames + ShadowCasters.SettleFrames + 2; i++) Frame();
        Assert.False(Frame(), "a frame where nothing still changed drew the kept layer again");
    }

    /// <summary>
    /// Sorted by name, so the tests do not depend on the order in which the casters are kept.
    /// </summary>
    private string[] Settled() => m_Casters.Settled.Select(c => c.Key.Mesh.Name).Order().ToArray();

    [Fact]
    public void Still_casters_are_drawn_once_and_kept_while_the_moving_ones_and_no_transparent_ones_go_over_them()
    {
        Assert.True(Frame());
        Settle();
        // The box's mesh is expected once: the glass has the same mesh, but being transparent it
        // casts nothing here.
        Assert.Equal(new[] { m_Box.Name, m_Machine.Mesh!.Name }.Order(), Settled());
        var moving = Assert.Single(m_Casters.Moving);
        Assert.Same(m_Product.Mesh, moving.Key.Mesh);
        int redraws = m_Casters.SettledRedraws;
        for (int i = 0; i < 100; i++) Assert.False(Frame());
        Assert.Equal(redraws, m_Casters.SettledRedraws);
    }

    public static TheoryData<string> Changes => new() { "placement", "sold", "camera", "reshaped", "map size" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_what_stands_still_or_to_the_suns_view_draws_the_kept_layer_again(string change)
    {
        Frame();
        Settle();
        int size = 1024;
        switch (change)
        {
            case "placement": m_Machine.Transform.Position += new Vector3(0, 0, 1); break;
            case "sold": m_Machine.GameObject.SetActive(false); break;
            // Widens the sun's view from 20 to 21. No caster has changed, but a layer drawn for
            // the old view no longer fits.
            case "camera": m_Sun = Matrix4x4.CreateOrthographic(21, 20, -50, 50); break;
            case "reshaped": m_Machine.Mesh!.Vertices = m_Machine.Mesh.Vertices.Select(v => v * 1.1f).ToArray(); break;
            case "map size": size = 2048; break;
        }
        // Built by hand and not through Frame, since the map size may differ and the product
        // should not move. The second update below, with nothing changed, must keep the layer: one
        // change costs one redraw.
        m_List.Build(RenderWorld.Of(m_Fx.Engine), m_Camera);
        m_Casters.Update(m_List, m_Sun, size);
        Assert.True(m_Casters.RedrawSettled, change);
        if (change is "placement" or "reshaped")
            // What changed is drawn as moving until it holds still again.
            Assert.Contains(m_Casters.Moving, c => c.Key.Mesh == m_Machine.Mesh);
        m_List.Build(RenderWorld.Of(m_Fx.Engine), m_Camera);
        m_Casters.Update(m_List, m_Sun, size);
        Assert.False(m_Casters.RedrawSettled, change + ", a frame later");
    }

    // Frames without the product moving until the kept layer is drawn again; fails past the longest wait.
    private int FramesUntilRedraw(bool productMoves)
    {
        for (int i = 1; i <= DrawList.StillFrames + ShadowCasters.SettleFrames + 1; i++)
            if (Frame(productMoves)) return i;
        // The callers turn -1 into a failure, as it lies outside the range or equals the value
        // they rule out.
        return -1;
    }

    [Fact]
    public void A_bought_machine_is_drawn_as_moving_and_joins_the_kept_layer_once_it_has_stood_still()
    {
        Frame();
        Settle();
        var bought = Put(m_Machine.Mesh!, new Vector3(-2, 0, 0));
        Assert.False(Frame(), "a new caster drawn over the kept layer needs no new layer");
        // The product and the bought machine. The old machine has the same mesh but stays in the
        // kept layer, so one mesh can be in both groups at once.
        Assert.Equal(2, m_Casters.Moving.Count);
        Assert.InRange(FramesUntilRedraw(productMoves: true), 1, DrawList.StillFrames);
        var kept = Assert.Single(m_Casters.Settled, c => c.Key.Mesh == bought.Mesh);
        // The old and the new machine share mesh and material, so they end up as one kept caster
        // with two instances.
        Assert.Equal(2, kept.Count);
        Assert.False(Frame());
    }

    [Fact]
    public void A_product_that_comes_to_rest_joins_the_kept_layer_and_leaves_it_when_it_moves_again()
    {
        Frame();
        Settle();
        Assert.NotEqual(-1, FramesUntilRedraw(productMoves: false));
        Assert.Contains(m_Product.Mesh!.Name, Settled());
        Assert.Empty(m_Casters.Moving);
        Assert.False(Frame(productMoves: false));
        // Unlike a new caster, one that leaves needs a redraw in the same frame, or its old shadow
        // would stay behind in the kept layer.
        Assert.True(Frame(productMoves: true));
        Assert.DoesNotContain(m_Product.Mesh!.Name, Settled());
    }
}
