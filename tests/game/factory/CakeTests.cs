/*
 * Drives one resting product through topping, shaping and baking and checks which cake parts are
 * visible afterwards. The constructor loads the scene and keeps the product and its Cake; xUnit
 * runs it anew for each test. A test starts a process on the Dough, lets Finish run it out, and
 * compares Shown with the expected parts. The order of processes matters, because baking before
 * shaping leads to other parts than baking after it.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static HollowpineSDK.eProcesses;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The cake look through toppings, shaping, baking and smashing, driven by the product's processes.</summary>
public sealed class CakeTests : IDisposable
{
    private readonly FloorScene m_Scene;
    private readonly Dough m_Dough;
    private readonly Cake m_Cake;
    /// <summary>
    /// Counts the processes that reported their end; comparing it with the number started reveals a
    /// callback that is lost or fired twice.
    /// </summary>
    private int m_Calls;

    public CakeTests()
    {
        m_Scene = new FloorScene().Load();
        m_Dough = m_Scene.RestingProduct();
        m_Cake = m_Dough.m_Cake;
    }

    public void Dispose() => m_Scene.Dispose();

    private void Callback() => m_Calls++;

    /// <summary>
    /// 0.3 s outlasts the 0.2 s processes, so exact final values can be compared. A longer process
    /// would need more time than this.
    /// </summary>
    private void Finish() => m_Scene.Run(0.3f);

    /// <summary>
    /// Names follow the order of this table, not the order of the processes: chocolate comes before
    /// cream even when the cream went on first. Expected arrays have to be written in the same
    /// order.
    /// </summary>
    private string[] Shown() => new[]
    {
        (m_Cake.m_Dough.GameObject, "body"), (m_Cake.m_Choclate.GameObject, "chocolate"), (m_Cake.m_Cream.GameObject, "cream"),
        (m_Cake.m_UnchapedCreamAndChoclate, "unshaped both"), (m_Cake.m_UnchapedCream, "unshaped cream"), (m_Cake.m_UnchapedChoclate, "unshaped chocolate"),
        (m_Cake.m_SquachedCreamAndChoclate, "smashed both"), (m_Cake.m_SquachedCream, "smashed cream"), (m_Cake.m_SquachedChoclate, "smashed chocolate"),
    }.Where(p => p.Item1.ActiveSelf).Select(p => p.Item2).ToArray();

    [Fact]
    public void Chocolate_then_baking_then_smashing_then_cream_walks_through_the_finished_looks()
    {
        Assert.False(m_Cake.GameObject.ActiveSelf);
        m_Dough.CakeChoclateTopp(0.2f, Callback);
        Finish();
        Assert.True(m_Cake.GameObject.ActiveSelf);
        Assert.False(m_Dough.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.Equal(new[] { "body", "chocolate" }, Shown());
        Assert.Equal(Vector3.One, m_Cake.m_Choclate.Transform.Parent!.LocalScale);

        m_Dough.Cook(0.2f, 0f, Callback, false);
        Finish();
        Assert.Equal(new[] { "unshaped chocolate" }, Shown());
        Assert.Equal(m_Scene.Config.GamePlay.CakeCookedColor, m_Cake.m_Dough.GetSharedMaterial(0)!.Color);

        m_Dough.CakeShape(0.2f, Callback);
        // Checked before any time passes: the process is recorded and the smashed part swapped in
        // at once, flat at a Y scale of 0, and it reaches full size only by the end of Finish.
        Assert.Equal(new[] { ChoclateTopped, Cooked, CakeSquach }, m_Dough.UndergoneProcesses);
        Assert.Equal(new[] { "smashed chocolate" }, Shown());
        Assert.Equal(0f, m_Cake.Transform.LocalScale.Y);
        Finish();
        Assert.Equal(Vector3.One, m_Cake.Transform.LocalScale);

        m_Dough.CakeCreamTopp(0.2f, Callback);
        Finish();
        Assert.Equal(new[] { "smashed both" }, Shown());
        Assert.Equal(4, m_Calls);
    }

    /// <summary>
    /// Shaping first keeps the separate body and topping parts through baking, which only takes
    /// m_CookingAll to 100 and recolours the body. A cake baked unshaped switches to one of the
    /// m_Unchaped parts instead.
    /// </summary>
    [Fact]
    public void A_shaped_raw_cake_bakes_in_place_changing_only_its_colour_and_rise()
    {
        m_Dough.CakeShape(0.2f, Callback);
        Finish();
        Assert.Equal(100f, m_Cake.m_ShapingAll, 3);
        m_Dough.CakeCreamTopp(0.2f, Callback);
        Finish();
        var before = Shown();
        m_Dough.Cook(0.2f, 0f, Callback, false);
        Finish();
        Assert.Equal(before, Shown());
        Assert.Equal(new[] { "body", "cream" }, before);
        Assert.Equal(100f, m_Cake.m_CookingAll, 3);
        Assert.Equal(100f, m_Cake.m_Cream.GetBlendShapeWeight(0), 3);
        Assert.Equal(m_Scene.Config.GamePlay.CakeCookedColor, m_Cake.m_Dough.GetSharedMaterial(0)!.Color);
        Assert.Equal(3, m_Calls);
    }

    [Fact]
    public void Cream_and_chocolate_before_baking_bake_into_the_unshaped_look_with_both()
    {
        m_Dough.CakeCreamTopp(0.2f, Callback);
        Finish();
        Assert.Equal(new Vector3(1f), m_Cake.m_Cream.Transform.Parent!.LocalScale);
        m_Dough.CakeChoclateTopp(0.2f, Callback);
        Finish();
        Assert.Equal(new[] { "body", "chocolate", "cream" }, Shown());
        m_Dough.Cook(0.2f, 0f, Callback, false);
        Finish();
        Assert.Equal(new[] { "unshaped both" }, Shown());
        Assert.Equal(3, m_Calls);
    }

    [Fact]
    public void Cream_grows_in_height_only()
    {
        m_Dough.CakeCreamTopp(0.4f, Callback);
        // A quarter of the 0.4 s has passed, so Y must lie strictly between 0 and 1 while X and Z
        // already have full size.
        m_Scene.Run(0.1f);
        var scale = m_Cake.m_Cream.Transform.Parent!.LocalScale;
        Assert.Equal(1f, scale.X);
        Assert.Equal(1f, scale.Z);
        Assert.InRange(scale.Y, 0.01f, 0.99f);
    }

    [Fact]
    public void A_reset_puts_the_cake_back_to_a_white_unshaped_body()
    {
        // Both processes run without a callback here and must still finish.
        m_Dough.CakeShape(0.2f, null);
        Finish();
        m_Dough.Cook(0.2f, 0f, null, false);
        Finish();
        m_Cake.ResetCake();
        Assert.Equal(new[] { "body" }, Shown());
        Assert.Equal(0f, m_Cake.m_ShapingAll);
        Assert.Equal(0f, m_Cake.m_CookingAll);
        // The unshaped body does not rest at zero weights: its blend shape 1 stands at 100 while
        // m_ShapingAll is 0.
        Assert.Equal(100f, m_Cake.m_Dough.GetBlendShapeWeight(1));
        Assert.Equal(Color.White, m_Cake.m_Dough.GetSharedMaterial(0)!.Color);
    }
}
