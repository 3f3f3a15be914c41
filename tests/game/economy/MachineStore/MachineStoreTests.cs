/*
 * Opens the store on its machines tab and checks the rows against the shipped configuration, then
 * buys from them with exactly enough money and with one coin too few. A purchase is followed
 * through all it touches: the money, the saved flag, the analytics report, the pooled delivery box
 * and the sell board on the factory floor. The scene must be loaded before the tab is opened, and
 * money is set through it to put a row on either side of its price.
 */
using Doughworks.Game;
using Doughworks.Tests.Game.Economy.Store;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.MachineStore;

/// <summary>The machines tab: the current factory's list in its order, and a purchase that delivers the machine at once.</summary>
public sealed class MachineStoreTests : IDisposable
{
    private readonly StoreScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    private void OpenMachinesTab()
    {
        m_Scene.Settle();
        m_Scene.OpenStore();
        m_Scene.Tap(m_Scene.Store.m_MachinesTabButton!.GameObject);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void The_tab_lists_the_current_factorys_machines_in_order_and_hides_the_rest(int factory)
    {
        // The factory is saved as unlocked while the scene loads, and the scene then switches to
        // it, so that the tab has this factory's list to show.
        m_Scene.Load(() => m_Scene.Save("Factory_" + factory, 1));
        m_Scene.GameManager.FactoryChange(factory);
        m_Scene.Money = 0;
        OpenMachinesTab();

        var offers = m_Scene.Config.Levels.Factories[factory].Machines;
        var rows = m_Scene.MachineRows;
        // Rows are a fixed set shared by the factories: row i shows offer i, and rows past the
        // last offer must be hidden. With no money, the visible ones carry the inactive tint.
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Equal(i < offers.Count, rows[i].GameObject.ActiveSelf);
            if (i >= offers.Count) continue;
            var data = m_Scene.Config.GamePlay.Machines[offers[i].Machine];
            Assert.Equal(offers[i].Machine, rows[i].m_MachineType);
            Assert.Equal(data.Name, rows[i].m_NameText!.Value);
            Assert.Equal(data.Description, rows[i].m_DescText!.Value);
            Assert.Equal(MoneyShortify.Shortify(offers[i].Price), rows[i].m_PriceText!.Value);
            Assert.Equal(m_Scene.Config.HUD.InactiveButton, rows[i].m_BuyButtonImage!.Color);
        }
    }

    [Fact]
    public void A_purchase_in_the_list_charges_the_price_and_delivers_the_machine_where_its_board_stands()
    {
        m_Scene.Load();
        OpenMachinesTab();
        var row = m_Scene.MachineRows[1];
        // Single also demands that factory 0 has exactly one board for this machine, the place
        // where the box has to land.
        var board = m_Scene.Boards(0).Single(b => b.Machine == row.m_MachineType);
        // Exactly the price is enough, and it leaves 0 afterwards.
        m_Scene.Money = row.Price;
        Assert.Equal(m_Scene.Config.HUD.ActiveMachineButton, row.m_BuyButtonImage!.Color);

        m_Scene.Tap(row.m_BuyButton!.GameObject);

        Assert.Equal(0, m_Scene.Money);
        Assert.True(row.IsPurchased);
        Assert.Equal(1, m_Scene.Prefs.GetInt("IsPurchased" + row.m_MachineType + "0", 0));
        var box = PoolManager.Instance.DequeuedObjects[ePool.DeliveryBox].List.Single().GetComponent<DeliveryBox>()!;
        Assert.Equal(row.m_MachineType, box.Content!.MachineType);
        Assert.True(m_Scene.Reported($"Purchase_{row.m_MachineType}_0"));
        // X and Z place the box on the floor at the board; the heights are not compared.
        Assert.Equal(board.Transform.Position.X, box.Transform.Position.X, 3);
        Assert.Equal(board.Transform.Position.Z, box.Transform.Position.Z, 3);
        // The store closes to show the delivery; the board it replaces shrinks away.
        Assert.False(m_Scene.Store.IsShown);
        m_Scene.Run(MachineSellBoard.ShrinkTime + 0.6f);
        Assert.False(board.GameObject.ActiveSelf);

        // The purchase closed the store, so it is opened again to see the row with its badge in
        // place of the buy button.
        m_Scene.OpenStore();
        m_Scene.Tap(m_Scene.Store.m_MachinesTabButton!.GameObject);
        Assert.False(row.m_BuyButton.GameObject.ActiveSelf);
        Assert.True(row.m_BoughtBadge!.ActiveSelf);
    }

    [Fact]
    public void Short_of_money_the_list_sells_nothing()
    {
        m_Scene.Load();
        OpenMachinesTab();
        var row = m_Scene.MachineRows[0];
        // One coin short is the nearest sum that must be refused, and the store staying open shows
        // that no delivery began.
        m_Scene.Money = row.Price - 1;
        m_Scene.Tap(row.m_BuyButton!.GameObject);
        Assert.Equal(row.Price - 1, m_Scene.Money);
        Assert.False(row.IsPurchased);
        Assert.Empty(PoolManager.Instance.DequeuedObjects[ePool.DeliveryBox].List);
        Assert.True(m_Scene.Store.IsShown);
    }
}
