/*
 * Calls the process operations of one resting product directly and checks its process list, the
 * parts it shows and the number of callbacks. xUnit builds a new instance of the class for each
 * test case, so the constructor gives every case its own scene, product and zeroed counter, and
 * Dispose ends the scene. A test may seed earlier processes through Prepare, then calls an
 * operation and moves the clock past the expected end, often stopping just before it as well. The
 * list can be checked before time passes, because an operation appends its process when called and
 * animates afterwards.
 */
using System.Numerics;
using Doughworks.Platform;
using HollowpineSDK;
using static HollowpineSDK.eProcesses;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// Each process operation on a product at rest: what it adds to the list, when, what it shows, and when it calls
/// back. The product waits on belt 1 under a machine that never lets go, so only the test works on it.
/// </summary>
public sealed class DoughProcessTests : IDisposable
{
    private readonly FloorScene m_Scene;
    private readonly Dough m_Dough;
    /// <summary>
    /// Counts callbacks instead of noting that one came, so a second call or one call per crumb
    /// shows.
    /// </summary>
    private int m_Calls;

    public DoughProcessTests()
    {
        m_Scene = new FloorScene().Load();
        m_Dough = m_Scene.RestingProduct();
        m_Calls = 0;
    }

    public void Dispose() => m_Scene.Dispose();

    private void Callback() => m_Calls++;

    /// <summary>
    /// The tests read weights from 0, the untouched mesh, to 100, the finished deformation.
    /// </summary>
    private static float Weight(SkinnedMeshRenderer r, int index = 0) => r.GetBlendShapeWeight(index);

    /// <summary>
    /// Writes the history straight into the list, with no animation, no change of visible parts and
    /// no update of DoughState; a test that depends on those sets them itself.
    /// </summary>
    private void Prepare(params eProcesses[] processes) => m_Dough.UndergoneProcesses.AddRange(processes);

    [Fact]
    public void Flattening_adds_its_process_at_once_and_presses_the_ball_after_the_delay()
    {
        // The first number is the length of the animation and the second the delay before it.
        // Pressing therefore runs from 0.4 to 0.5 s: at 0.35 s the weight is still 0, and at 0.55
        // s it is 100.
        m_Dough.Flattener(0.1f, 0.4f, Callback);
        Assert.Equal(new[] { Flattend }, m_Dough.UndergoneProcesses);
        m_Scene.Run(0.35f);
        Assert.Equal(0f, Weight(m_Dough.m_MeshRenderer));
        m_Scene.Run(0.2f);
        Assert.Equal(100f, Weight(m_Dough.m_MeshRenderer));
        Assert.Equal(1, m_Calls);
    }

    [Fact]
    public void Flattening_a_baked_product_crumbles_it_and_every_crumb_calls_back()
    {
        Prepare(Cooked);
        // Prepare changed only the list, so the loaf is shown by hand; otherwise the later check
        // that it is hidden could pass without the crumbling.
        m_Dough.m_MeshRendererCookBread.GameObject.SetActive(true);
        m_Dough.Flattener(0.2f, 0f, Callback);
        Assert.Equal(new[] { Cooked, Crumbled }, m_Dough.UndergoneProcesses);
        Assert.False(m_Dough.m_MeshRendererCookBread.GameObject.ActiveSelf);
        Assert.True(m_Dough.m_BrokenBreadTransform.GameObject.ActiveSelf);
        m_Scene.Run(0.3f);
        Assert.All(m_Dough.m_BrokenBreadTransform.Children, c => Assert.Equal(new Vector3(0.75f), c.LocalScale));
        Assert.Equal(m_Dough.m_BrokenBreadTransform.ChildCount, m_Calls);
    }

    [Fact]
    public void Sauce_on_a_ball_only_spills_for_its_time_in_real_seconds()
    {
        m_Scene.Engine.Time.TimeScale = 0.25f;
        m_Dough.Saucer(0.5f, Callback);
        Assert.Empty(m_Dough.UndergoneProcesses);
        Assert.True(m_Dough.m_SauceSpillFX.GameObject.ActiveSelf);
        // The wait is 0.5 s of real time. At a quarter of normal speed the game clock would need 2
        // real seconds, so ending between frame 27 and frame 33 shows that the time scale is
        // ignored.
        m_Scene.Step(27);
        Assert.Equal(0, m_Calls);
        m_Scene.Step(6);
        Assert.Equal(1, m_Calls);
        Assert.False(m_Dough.m_SauceSpillFX.GameObject.ActiveSelf);
        m_Scene.Engine.Time.TimeScale = 1f;
    }

    [Fact]
    public void Sauce_on_flat_dough_spreads_for_the_given_time()
    {
        Prepare(Flattend);
        m_Dough.Saucer(0.3f, Callback);
        Assert.Equal(new[] { Flattend, Sauced }, m_Dough.UndergoneProcesses);
        Assert.Equal(0.3f, m_Dough.m_SauceTween.Durration);
        m_Scene.Run(0.25f);
        Assert.Equal(0, m_Calls);
        m_Scene.Run(0.1f);
        Assert.Equal(1, m_Calls);
        Assert.Equal(Vector3.One, m_Dough.m_SauceTween.Transform.LocalScale);
    }

    [Fact]
    public void Cheese_on_a_ball_waits_and_changes_nothing_cheese_on_flat_dough_shows_the_layer()
    {
        m_Dough.Cheese(0.2f, Callback);
        Assert.Empty(m_Dough.UndergoneProcesses);
        Assert.False(m_Dough.m_CheeseTween.GameObject.ActiveSelf);
        m_Scene.Run(0.25f);
        Assert.Equal(1, m_Calls);
        // The same product is flattened only now, so both branches run in one scene and the second
        // callback brings the count to 2.
        Prepare(Flattend);
        m_Dough.Cheese(0.2f, Callback);
        Assert.Equal(new[] { Flattend, Cheesed }, m_Dough.UndergoneProcesses);
        Assert.True(m_Dough.m_CheeseTween.GameObject.ActiveSelf);
        m_Scene.Run(0.25f);
        Assert.Equal(2, m_Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Baking_flat_dough_puffs_the_flat_bread_and_tints_it_magic_or_not(bool magic)
    {
        Prepare(Flattend);
        m_Dough.Cook(0.2f, 0f, Callback, magic);
        Assert.Equal(new[] { Flattend, Cooked }, m_Dough.UndergoneProcesses);
        Assert.False(m_Dough.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.True(m_Dough.m_MeshRendererCook.GameObject.ActiveSelf);
        Assert.Equal(magic, m_Dough.m_SparklesFX.ActiveSelf);
        Assert.Equal(magic, m_Dough.IsMagical);
        m_Scene.Run(0.25f);
        Assert.Equal(100f, Weight(m_Dough.m_MeshRendererCook));
        Assert.Equal(m_Scene.Config.GamePlay.CookedColor, m_Dough.m_MeshRendererCook.GetSharedMaterial(0)!.Color);
        Assert.Equal(1, m_Calls);
    }

    [Fact]
    public void Baking_a_ball_raises_the_loaf()
    {
        m_Dough.Cook(0.2f, 0f, Callback, false);
        Assert.True(m_Dough.m_MeshRendererCookBread.GameObject.ActiveSelf);
        Assert.False(m_Dough.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.False(m_Dough.m_MeshRendererCook.GameObject.ActiveSelf);
        m_Scene.Run(0.25f);
        Assert.Equal(100f, Weight(m_Dough.m_MeshRendererCookBread));
        Assert.Equal(1, m_Calls);
    }

    [Fact]
    public void Drilling_fried_dough_squashes_the_ball_instead()
    {
        Prepare(Fryed);
        m_Dough.DonutDrill(0.2f, Callback);
        Assert.Equal(new[] { Fryed, Squached }, m_Dough.UndergoneProcesses);
        m_Scene.Run(0.25f);
        Assert.Equal(new Vector3(1f, 0.25f, 1f), m_Dough.m_MeshRenderer.Transform.LocalScale);
        Assert.True(m_Dough.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.Equal(1, m_Calls);
    }

    [Fact]
    public void Drilling_moves_toppings_onto_the_donut_and_to_the_end_of_the_list()
    {
        // Sprinkles go on before the topping, yet the expected list ends with Topped, Sprinkled:
        // drilling puts them back in a fixed order, not in the order applied. Passing null shows
        // that the callback is optional.
        m_Dough.DonutSprinkles(0.1f, null);
        m_Dough.DonutTopp(0.1f, null);
        m_Scene.Run(0.15f);
        // ActiveInHierarchy also takes the parents into account, so sprinkles under a hidden mesh
        // would count as unseen.
        Assert.True(m_Dough.m_DoughSprinklesTween.GameObject.ActiveInHierarchy);
        m_Dough.DonutDrill(0.2f, Callback);
        Assert.Equal(new[] { Drilled, Topped, Sprinkled }, m_Dough.UndergoneProcesses);
        Assert.False(m_Dough.m_MeshRenderer.GameObject.ActiveSelf);
        Assert.True(m_Dough.m_MeshRendererDonut.GameObject.ActiveSelf);
        Assert.True(m_Dough.m_ToppingTween.GameObject.ActiveInHierarchy);
        Assert.True(m_Dough.m_SprinklesTween.GameObject.ActiveInHierarchy);
        m_Scene.Run(0.25f);
        Assert.Equal(100f, Weight(m_Dough.m_MeshRendererDonut));
        Assert.Equal(Vector3.One, m_Dough.m_ToppingTween.Transform.LocalScale);
        Assert.Equal(1, m_Calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frying_tints_the_donut_or_the_ball(bool drilled)
    {
        if (drilled) Prepare(Drilled);
        m_Dough.DonutFry(0.2f, Callback);
        Assert.Equal(Fryed, m_Dough.UndergoneProcesses[^1]);
        m_Scene.Run(0.25f);
        var tinted = drilled ? m_Dough.m_MeshRendererDonut : m_Dough.m_MeshRenderer;
        var plain = drilled ? m_Dough.m_MeshRenderer : m_Dough.m_MeshRendererDonut;
        Assert.Equal(m_Scene.Config.GamePlay.DonutCookedColor, tinted.GetSharedMaterial(0)!.Color);
        // The other mesh must stay white, which shows that the tint does not spread through a
        // shared material.
        Assert.Equal(Color.White, plain.GetSharedMaterial(0)!.Color);
        Assert.Equal(1, m_Calls);
    }

    [Theory]
    [InlineData(new eProcesses[0], new[] { CakeShape })]
    [InlineData(new[] { ChoclateTopped, Cooked }, new[] { ChoclateTopped, Cooked, CakeSquach })]
    [InlineData(new[] { Cooked }, new[] { Cooked, Crumbled })]
    public void The_cake_shaper_shapes_smashes_or_crumbles(eProcesses[] before, eProcesses[] after)
    {
        Prepare(before);
        m_Dough.CakeShape(0.2f, Callback);
        Assert.Equal(after, m_Dough.UndergoneProcesses);
        m_Scene.Run(0.3f);
        // Crumbling calls back once per crumb, so the three cases share only a lower bound.
        Assert.True(m_Calls >= 1);
    }

    [Fact]
    public void Every_process_appends_before_its_animation_ends_and_the_state_follows_at_the_next_look_up()
    {
        Prepare(Flattend);
        m_Dough.UpdateValue();
        Assert.Equal(eDoughState.Raw_Flat_Bread, m_Dough.DoughState);
        m_Dough.Cook(1f, 0f, null, false);
        // The list already holds Cooked, but DoughState is worked out by UpdateValue and keeps its
        // earlier value until that is called.
        Assert.Equal(eDoughState.Raw_Flat_Bread, m_Dough.DoughState);
        m_Dough.UpdateValue();
        Assert.Equal(eDoughState.Flat_Bread, m_Dough.DoughState);
    }

    [Fact]
    public void The_price_tag_shows_the_revenue_times_the_price_without_boost_or_magic()
    {
        m_Scene.Prefs.SetInt("Revenue0", 1);
        m_Scene.Prefs.SetFloat("MoneyBoostTime0", 100f);
        // Revenue level 1 multiplies by 1.2, so a price of 4 gives 4.8. The running money boost
        // and the magic flag would each double a sale, but the tag leaves them out.
        m_Scene.Config.GamePlay.Prices[eDoughState.Bread].Price = 4;
        Prepare(Cooked);
        m_Dough.IsMagical = true;
        m_Dough.UpdateValue();
        Assert.Equal("4.8$", m_Dough.m_PriceTag.Text);
    }

    [Fact]
    public void The_price_tag_carries_no_float_noise_of_revenue_times_price()
    {
        m_Scene.Prefs.SetInt("Revenue0", 1);
        // In single precision 7 times 1.2 prints in full as 8.400001, so this price shows whether
        // the tag rounds before it writes.
        m_Scene.Config.GamePlay.Prices[eDoughState.Bread].Price = 7;
        Prepare(Cooked);
        m_Dough.UpdateValue();
        Assert.Equal("8.4$", m_Dough.m_PriceTag.Text);
    }
}
