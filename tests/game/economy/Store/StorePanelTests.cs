/*
 * Drives the sliding store panel through a StoreScene: opening and closing, the delayed building
 * of its sheet, the tabs, the notification dot, and which factories have a store. Most of it
 * depends on timing, because the store begins with a slide that hides it and ignores its arrow
 * until a slide ends. Tests that tap the arrow therefore call Load, then Settle, and run for the
 * tween's duration before they look at the resting state. Flags such as IsShown change at once,
 * positions and the panel's active state only with the slide.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Store;

/// <summary>The store panel: the arrow slides it up and down, taps while it slides are ignored, the tabs, the notification dot.</summary>
public sealed class StorePanelTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no money, saved flag or open panel carries
    /// over from one to the next.
    /// </summary>
    private readonly StoreScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void The_arrow_opens_the_store_on_the_upgrade_tab_and_closes_it_again()
    {
        m_Scene.Load();
        // Lets the hiding slide at the start finish; until then a tap on the arrow would be
        // ignored.
        m_Scene.Settle();
        var store = m_Scene.Store;
        Assert.False(store.m_PanelRect!.GameObject.ActiveSelf);

        m_Scene.OpenStore();
        Assert.True(store.IsShown);
        Assert.True(m_Scene.GameManager.IsStoreOpened);
        Assert.True(store.m_PanelRect.GameObject.ActiveSelf);
        Assert.True(store.m_UpgradeTab!.ActiveSelf);
        Assert.False(store.m_MachinesTab!.ActiveSelf);
        Assert.Equal("Bread Factory", store.m_FactoryNameText!.Value);
        // Open, the panel stands raised by its own height and the arrow's holder rides up by the
        // same amount; closed, the holder is back at 0.
        float height = store.m_PanelRect.Rect.Height;
        Assert.Equal(height, store.m_PanelRect.AnchoredPosition.Y, 3);
        Assert.Equal(height, store.m_ButtonRect!.AnchoredPosition.Y, 3);

        m_Scene.Tap(store.m_ArrowButton!.GameObject);
        // The extra tenth of a second carries the run past the end of the slide, when the panel is
        // switched off.
        m_Scene.Run(store.m_TweenDurration + 0.1f);
        Assert.False(store.IsShown);
        Assert.False(m_Scene.GameManager.IsStoreOpened);
        Assert.False(store.m_PanelRect.GameObject.ActiveSelf);
        Assert.Equal(0f, store.m_ButtonRect.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_sheet_is_built_after_the_first_frame_or_as_the_store_first_opens_and_works_the_same()
    {
        m_Scene.Load();
        var store = m_Scene.Store;
        // The first frame shows the arrow only.
        Assert.False(store.HasSheet);
        Assert.True(m_Scene.Engine.Deferred.IsQueued(StoreUI.SheetPiece, store));
        // Inactive objects are included, so rows that were built but hidden would be found too.
        Assert.Empty(GameObject.FindObjectsOfType<UpgradeItemUI>(includeInactive: true));

        // Opened before its turn, it is built there and then.
        store.Show();
        Assert.True(store.HasSheet);
        // The queue entry must go once the sheet exists, or its turn would come for a sheet
        // already built.
        Assert.False(m_Scene.Engine.Deferred.IsQueued(StoreUI.SheetPiece, store));
        Assert.True(store.m_PanelRect!.GameObject.ActiveSelf);
        Assert.True(store.m_UpgradeTab!.ActiveSelf);
        Assert.Equal("Bread Factory", store.m_FactoryNameText!.Value);
        m_Scene.Run(store.m_TweenDurration + 0.1f);
        m_Scene.Tap(store.m_MachinesTabButton!.GameObject);
        Assert.True(store.m_MachinesTab!.ActiveSelf);
        Assert.False(store.m_UpgradeTab.ActiveSelf);
        // One row per configured factory. The factory tab is not the one showing, so inactive rows
        // have to be counted.
        Assert.Equal(GameObject.FindObjectsOfType<FactoryItemUI>(includeInactive: true).Length, m_Scene.Config.Levels.Factories.Count);
    }

    [Fact]
    public void Left_alone_the_sheet_is_built_in_the_frames_after_the_first_and_stays_closed()
    {
        m_Scene.Load();
        var store = m_Scene.Store;
        m_Scene.Run(1f);
        Assert.True(store.HasSheet);
        Assert.False(store.IsShown);
        Assert.False(store.m_PanelRect!.GameObject.ActiveSelf);
        Assert.Equal(store.Transform, store.m_PanelRect.Transform.Parent);
        // Besides hanging directly under the store, the finished sheet must leave no child named
        // "Building" behind.
        Assert.Null(store.Transform.Find("Building"));
        // The panel is closed, hence the search through inactive objects for the three upgrade
        // rows.
        Assert.Equal(3, store.m_UpgradeTab!.GetComponentsInChildren<UpgradeItemUI>(true).Length);
    }

    [Fact]
    public void Taps_on_the_arrow_while_the_panel_slides_are_ignored()
    {
        m_Scene.Load();
        var store = m_Scene.Store;
        var arrow = store.m_ArrowButton!.GameObject;

        // The store hides itself when it starts: the first half second is a slide too.
        m_Scene.Tap(arrow);
        Assert.False(store.IsShown);
        m_Scene.Settle();

        m_Scene.Tap(arrow);
        // IsShown turns with the tap itself, while IsReady returns only at the end of the slide. A
        // tap that was wrongly accepted would therefore show at once as a flipped IsShown.
        Assert.True(store.IsShown);
        Assert.False(store.IsReady);
        m_Scene.Run(0.2f);
        m_Scene.Tap(arrow);
        Assert.True(store.IsShown);
        // With the 0.2 seconds already run, this goes safely past the end of the slide; the same
        // steps follow for the closing direction.
        m_Scene.Run(store.m_TweenDurration);
        Assert.True(store.IsReady);
        Assert.True(store.IsShown);

        m_Scene.Tap(arrow);
        Assert.False(store.IsShown);
        m_Scene.Run(0.2f);
        m_Scene.Tap(arrow);
        Assert.False(store.IsShown);
        m_Scene.Run(store.m_TweenDurration);
        Assert.True(store.IsReady);
        Assert.False(store.IsShown);
        Assert.False(store.m_PanelRect!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_notification_dot_follows_the_money_and_hides_while_the_store_is_open()
    {
        m_Scene.Load();
        m_Scene.Settle();
        var store = m_Scene.Store;
        var dot = store.m_NotificationIcon!;
        // The lowest of the three upgrade prices is the amount at which the dot should light.
        int cheapest = new[] { eUpgrades.Speed, eUpgrades.Revenue, eUpgrades.OfflineStorage }.Min(store.UpgradePrice);

        // One below and then exactly the price pin the limit; the dot is read straight after the
        // money changes, with no frame run.
        m_Scene.Money = cheapest - 1;
        Assert.False(dot.ActiveSelf);
        m_Scene.Money = cheapest;
        Assert.True(dot.ActiveSelf);

        m_Scene.OpenStore();
        Assert.False(dot.ActiveSelf);
        // A change of money while the store is open must not light the dot either, however much
        // there is.
        m_Scene.Money = cheapest * 10;
        Assert.False(dot.ActiveSelf);

        m_Scene.Tap(store.m_ArrowButton!.GameObject);
        // Checked without running any time: the dot returns with the closing tap and does not wait
        // for the slide.
        Assert.True(dot.ActiveSelf);
        m_Scene.Money = 0;
        Assert.False(dot.ActiveSelf);
    }

    [Fact]
    public void The_tabs_show_one_page_each_and_mark_the_chosen_one()
    {
        m_Scene.Load();
        m_Scene.Settle();
        m_Scene.OpenStore();
        var store = m_Scene.Store;
        // The three arrays share one index: 0 is upgrades, 1 machines, 2 factories.
        var pages = new[] { store.m_UpgradeTab!, store.m_MachinesTab!, store.m_FactoryTab! };
        var images = new[] { store.m_UpgradeTabImage!, store.m_MachinesTabImage!, store.m_FactoryTabImage! };
        var buttons = new[] { store.m_UpgradeTabButton!, store.m_MachinesTabButton!, store.m_FactoryTabButton! };

        // The store opens on page 0, so starting with 1 and ending with 0 makes each tap change
        // the page, the way back included.
        foreach (int chosen in new[] { 1, 2, 0 })
        {
            m_Scene.Tap(buttons[chosen].GameObject);
            for (int i = 0; i < 3; i++)
            {
                Assert.Equal(i == chosen, pages[i].ActiveSelf);
                Assert.Equal(i == chosen ? store.m_ButtonOn : store.m_ButtonOff, images[i].Color);
            }
        }
        Assert.NotNull(Doughworks.Game.StoreUIBuilder.FactoryTabContent(store));
    }

    [Fact]
    public void The_bakery_and_locked_factories_have_no_store_and_a_factory_dresses_it_in_its_colour()
    {
        m_Scene.Load();
        m_Scene.Settle();
        var store = m_Scene.Store;
        m_Scene.OpenStore();

        // Here -1 stands for the bakery. The store is open at this point, so the change has to
        // close it as well as hide its arrow.
        m_Scene.GameManager.FactoryChange(-1);
        m_Scene.Run(store.m_TweenDurration + 0.1f);
        Assert.False(store.IsShown);
        Assert.False(store.m_ArrowButton!.GameObject.ActiveSelf);
        Assert.False(store.m_PanelRect!.GameObject.ActiveSelf);

        // Factory 1 is still locked.
        m_Scene.GameManager.FactoryChange(1);
        Assert.False(store.m_ArrowButton.GameObject.ActiveSelf);
        // Called directly, past the hidden arrow, so the refusal has to come from Show itself.
        store.Show();
        Assert.False(store.IsShown);

        // The flag is saved before FactoryUnlock is called, and factory 1 is already the current
        // one, so the store must appear and take its name and colour without another change of
        // factory.
        m_Scene.Save("Factory_1", 1);
        m_Scene.GameManager.FactoryUnlock();
        Assert.True(store.m_ArrowButton.GameObject.ActiveSelf);
        var pizza = m_Scene.Config.Levels.Factories[1];
        Assert.Equal(pizza.FactoryName, store.m_FactoryNameText!.Value);
        Assert.Equal(pizza.FactoryColor, store.m_BackgroundImage!.Color);
        Assert.Equal(pizza.FactoryColor, store.m_ButtonImage!.Color);
    }

    [Fact]
    public void Buying_a_machine_closes_the_store()
    {
        m_Scene.Load();
        m_Scene.Settle();
        m_Scene.OpenStore();
        // The machine is spawned directly, with no purchase through a tab, so the closing must
        // follow from the spawn. Only the flags are read, as they turn before the slide has run.
        m_Scene.Factory(0).SpawnMachine(eMachine.Furnace, new System.Numerics.Vector3(4, 0, 0));
        Assert.False(m_Scene.Store.IsShown);
        Assert.False(m_Scene.GameManager.IsStoreOpened);
    }
}
