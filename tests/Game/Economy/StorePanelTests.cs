/*
 * Drives the store panel through one full cycle in a loaded scene: settled and closed, opened on
 * the upgrade tab, then closed by a tap on its arrow. After each slide it compares the panel's
 * state with the flag on the game manager, and the positions with the panel's height.
 */
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy;

/// <summary>The store panel: the arrow slides it up and down, taps while it slides are ignored, the tabs, the notification dot.</summary>
[Collection("Game")]
public sealed class StorePanelTests : IDisposable
{
    private readonly StoreScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void The_arrow_opens_the_store_on_the_upgrade_tab_and_closes_it_again()
    {
        m_Scene.Load();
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
        float height = store.m_PanelRect.Rect.Height;
        // Open means raised by the panel's own height, and the button rides up by the same amount;
        // closed, the button is back at 0.
        Assert.Equal(height, store.m_PanelRect.AnchoredPosition.Y, 3);
        Assert.Equal(height, store.m_ButtonRect!.AnchoredPosition.Y, 3);

        m_Scene.Tap(store.m_ArrowButton!.GameObject);
        // Runs a tenth of a second past the slide, so the checks below see its end state and not a
        // position midway.
        m_Scene.Run(store.m_TweenDurration + 0.1f);
        Assert.False(store.IsShown);
        Assert.False(m_Scene.GameManager.IsStoreOpened);
        Assert.False(store.m_PanelRect.GameObject.ActiveSelf);
        Assert.Equal(0f, store.m_ButtonRect.AnchoredPosition.Y, 3);
    }
}
