/*
 * Checks that the factory header and the map strip follow the view on screen, whether the change
 * comes from an arrow, the store or the game manager. Each test seeds preferences, loads the scene
 * at a view through FactoryMapScene, acts, and reads the state of the header or strip. Views are
 * numbered from -1 for the bakery, then 0 to 3 for the factories, while strip items start at 0, so
 * view v is item v + 1.
 */
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

public sealed class FactoryMapTests : IDisposable
{
    private readonly FactoryMapScene m_Scene = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the session count is already stored before any
    /// test loads its scene.
    /// </summary>
    public FactoryMapTests() => m_Scene.Returning();

    public void Dispose() => m_Scene.Dispose();

    private FactorySelect Header => m_Scene.Header;
    private FactoriesMapUI Map => m_Scene.Map;

    [Theory]
    [InlineData(-1, false, true)]   // the bakery: nothing before it
    [InlineData(0, true, true)]
    [InlineData(2, true, true)]
    [InlineData(3, true, false)]    // the last factory: nothing after it
    public void The_arrows_hide_at_the_ends(int view, bool previous, bool next)
    {
        m_Scene.LoadAt(view);
        Assert.Equal(previous, Header.m_PreviousButton!.GameObject.ActiveSelf);
        Assert.Equal(next, Header.m_NextButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_arrows_step_through_the_bakery_and_every_factory_locked_or_not()
    {
        m_Scene.LoadAt(0);
        var seen = new List<int>();
        // Steps back to the bakery first, so the loop starts from the lowest view and walks the
        // whole row.
        Header.m_PreviousButton!.Press();
        seen.Add(m_Scene.Storage.CurrentFactory);
        while (Header.m_NextButton!.GameObject.ActiveSelf)
        {
            Header.m_NextButton.Press();
            seen.Add(m_Scene.Storage.CurrentFactory);
            // Five views are expected; the bound of 10 makes an arrow that never hides fail the
            // test instead of looping forever.
            Assert.True(seen.Count < 10, "the next arrow never hid");
        }
        Assert.Equal(new[] { -1, 0, 1, 2, 3 }, seen);
        Assert.Same(m_Scene.GameManager.Factories[3], m_Scene.GameManager.CurrentFactory);
        // Past the last factory the arrow is gone, and a stray press goes nowhere.
        Header.NextFactory();
        Assert.Equal(3, m_Scene.Storage.CurrentFactory);
    }

    [Fact]
    public void A_locked_factory_shows_its_offer_an_open_one_shows_nothing_and_the_bakery_its_notice()
    {
        m_Scene.LoadAt(0);
        Assert.False(Header.m_UnlockPanel!.ActiveSelf);

        Header.m_NextButton!.Press();
        Assert.True(Header.m_UnlockPanel.ActiveSelf);
        Assert.False(Header.m_BakeryStoreLocked!.ActiveSelf);
        Assert.Equal("Pizza Factory", Header.m_FactoryNameText!.Value);
        Assert.Equal(FactoriesMapIcons.Pizza, Header.m_FactoryIcon!.Sprite!.Name);

        // Two presses are needed: the first goes from factory 1 back to the open factory 0, the
        // second on to the bakery at -1.
        Header.m_PreviousButton!.Press();
        Header.m_PreviousButton.Press();
        Assert.True(Header.m_BakeryStoreLocked.ActiveSelf);
        Assert.Contains("Donut Factory", Header.m_BakeryStoreLockedText!.Value);
    }

    [Fact]
    public void Once_the_third_factory_opens_the_bakery_the_notice_gives_way_to_the_shop()
    {
        m_Scene.Prefs.SetInt("Factory_2", 1);
        // A start cannot restore the bakery view, so LoadAt begins at factory 0 and changes over
        // from there. The notice is therefore judged on a view change, with the third factory's
        // flag already stored.
        m_Scene.LoadAt(-1);
        Assert.False(Header.m_BakeryStoreLocked!.ActiveSelf);
        Assert.False(Header.m_UnlockPanel!.ActiveSelf);
        // The bakery has no flag of its own: its header button buys nothing.
        long money = m_Scene.Storage.PlayerMoney;
        Header.UnlockFactory();
        Assert.False(m_Scene.Prefs.HasKey("Factory_-1"));
        Assert.Equal(money, m_Scene.Storage.PlayerMoney);
    }

    [Fact]
    public void Switching_from_the_store_moves_the_header_arrows_too()
    {
        // Factory 3 is opened by its flag, with the lifetime earnings raised to its target, while
        // factories 1 and 2 stay locked. The select button can then jump straight from 0 to 3.
        m_Scene.Prefs.SetInt("Factory_3", 1);
        m_Scene.Prefs.SetString("TotalEarning", Doughworks.Tests.Support.ShippedContent.Load().Levels.Factories[3].TargetToUnlock.ToString());
        m_Scene.LoadAt(0);
        m_Scene.OpenFactoriesTab();
        m_Scene.Entries[3].m_SelectButton!.Press();
        Assert.Equal(3, m_Scene.Storage.CurrentFactory);
        Assert.False(Header.m_NextButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_strip_shows_the_bakery_and_every_factory_and_glides_to_the_view_on_screen()
    {
        m_Scene.LoadAt(0);
        int factories = m_Scene.GameManager.Factories.Length;
        // Counts active items only, so spare items in the strip may exist as long as they are
        // switched off: four factories and the bakery make five.
        Assert.Equal(factories + 1, Map.m_Items.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(FactoriesMapIcons.Bread, Map.m_ItemsImages[1].Sprite!.Name);
        Assert.Equal(GameConfig.Instance!.Levels.Factories[2].FactoryColor, Map.m_ItemsBackgroundImages[3].Color);

        m_Scene.GameManager.FactoryChange(2);
        m_Scene.Run(0.3f);
        var target = Map.m_Items[3];
        // The strip moves its content rather than a marker: the content's position is the item's
        // own, negated, less an offset of CellSize times ControlVar. The centre check at the end
        // tests the same result on screen, without relying on that formula.
        Assert.Equal(-target.AnchoredPosition.X - Map.CellSize * Map.ControlVar, Map.m_ScrollRect!.AnchoredPosition.X, 2);
        Assert.Equal(Map.m_TweenScale, target.Transform.LocalScale.X, 3);
        Assert.All(Map.m_Items.Where(i => i != target), i => Assert.Equal(1f, i.Transform.LocalScale.X, 3));

        // The chosen item ends up in the middle of the strip's window.
        var window = RectTransform.Of(Map.m_ScrollRect.Transform.Parent!.Parent!.GameObject)!.WorldRect;
        Assert.Equal(window.Center.X, target.WorldRect.Center.X, 1);
    }

    [Fact]
    public void The_strip_marks_locked_factories_and_drops_the_lock_when_one_is_bought()
    {
        // Factory 1's target reached, and its price in hand.
        var factory1 = Doughworks.Tests.Support.ShippedContent.Load().Levels.Factories[1];
        // Buying needs both the lifetime earnings target and the price. The money equals the price
        // exactly, so this also covers the lowest balance that can buy.
        m_Scene.Prefs.SetString("TotalEarning", factory1.TargetToUnlock.ToString());
        m_Scene.Prefs.SetString("PlayerMoney", factory1.UnlockPrice.ToString());
        m_Scene.LoadAt(0);
        m_Scene.Run(0.3f);
        // The lock is found by its place as the item's third child, and the limit warning in the
        // next test as the second, so reordering an item's children breaks these lookups.
        GameObject Lock(int factory) => Map.m_Items[factory + 1].Transform.GetChild(2).GameObject;
        Assert.False(Lock(0).ActiveSelf);
        Assert.True(Lock(1).ActiveSelf && Lock(2).ActiveSelf && Lock(3).ActiveSelf);

        m_Scene.OpenFactoriesTab();
        m_Scene.Entries[1].m_Button!.Press();
        Assert.False(Lock(1).ActiveSelf);
        Assert.True(Lock(2).ActiveSelf);
    }

    [Fact]
    public void The_strip_warns_of_a_factory_at_its_production_limit_within_its_next_check()
    {
        m_Scene.LoadAt(0);
        // The limit is lowered after the scene has loaded, so the strip has to read it from the
        // configuration while running. Half a second later the warning must still be off.
        GameConfig.Instance!.GamePlay.ProductCountLimit = 1;
        var factory = m_Scene.GameManager.Factories[0];
        GameObject Limit() => Map.m_Items[1].Transform.GetChild(1).GameObject;
        m_Scene.Run(0.5f);
        Assert.False(Limit().ActiveSelf);

        // The generator keeps adding dough; the warning shows at the first check after the line is over the limit.
        float waited = 0f;
        // Waits in half-second steps for the line to fill, since the time depends on the
        // generator, and gives up after 30 seconds so a stalled floor fails with its own message.
        while (!factory.HasReachedLimit && waited < 30f)
        {
            m_Scene.Run(0.5f);
            waited += 0.5f;
        }
        Assert.True(factory.HasReachedLimit, "the floor never went over the limit");
        // Has to span one whole interval between warning checks, because the line may have passed
        // the limit just after the last one.
        m_Scene.Run(5.1f);
        Assert.True(Limit().ActiveSelf);
        // Item 2 is factory 1, which is not over the limit, so the warning must belong to the one
        // factory and not to the strip.
        Assert.False(Map.m_Items[2].Transform.GetChild(1).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_map_switched_off_and_on_again_checks_its_warnings_at_the_same_pace()
    {
        m_Scene.LoadAt(0);
        // Covers both directions: switching the map on must start the repeating check again, and
        // switching it off must cancel it. The check is looked up by method name, so it has to be
        // scheduled under the name UpdateWarnings.
        Map.GameObject.SetActive(false);
        Map.GameObject.SetActive(true);
        Assert.True(Map.IsInvoking(nameof(FactoriesMapUI.UpdateWarnings)));
        Map.GameObject.SetActive(false);
        Assert.False(Map.IsInvoking(nameof(FactoriesMapUI.UpdateWarnings)));
    }
}
