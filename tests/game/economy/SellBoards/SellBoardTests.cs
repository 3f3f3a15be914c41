/*
 * Checks the boards that sell machines from the factory floor: their layout, when their small
 * copies are built, when they can be afforded, and the sale itself. A test calls Load on the
 * shared scene first, then sets the money, taps a button or calls the board directly, and advances
 * time with Run or Step before reading results that take time. The preferences live in a file of
 * the test's own folder, which is what lets one test throw the scene away and load a second one as
 * a restart.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using Doughworks.Tests.Game.Economy.Store;
using Doughworks.Tests.Support;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.SellBoards;

/// <summary>The machine sell boards on the floor: one per machine slot, bought through their 3D button, gone for good.</summary>
public sealed class SellBoardTests : IDisposable
{
    /// <summary>
    /// Outlives any one scene: the restart test opens a second scene on the same prefs.db here, so
    /// a saved purchase reaches it through the file.
    /// </summary>
    private readonly TestFolder m_Folder = new();
    /// <summary>
    /// Not readonly, because the restart test disposes the scene and puts a new one in its place;
    /// Dispose then releases whichever is current.
    /// </summary>
    private StoreScene m_Scene;

    public SellBoardTests() => m_Scene = new StoreScene(prefsFile: m_Folder.File("prefs.db"));

    public void Dispose()
    {
        // The scene goes first, since its preferences file lies inside the folder.
        m_Scene.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// Takes the last entry of the pool's list of boxes in use, so it throws when no box has been
    /// handed out yet.
    /// </summary>
    private DeliveryBox LastBox => PoolManager.Instance.DequeuedObjects[ePool.DeliveryBox].List[^1].GetComponent<DeliveryBox>()!;

    [Fact]
    public void Every_factory_has_one_board_per_machine_of_its_list_in_list_order_clear_of_its_belts()
    {
        m_Scene.Load();
        for (int f = 0; f < m_Scene.GameManager.Factories.Length; f++)
        {
            var offers = m_Scene.Config.Levels.Factories[f].Machines;
            var boards = m_Scene.Boards(f);
            // Comparing the two sequences checks the number of boards and their order in one go.
            Assert.Equal(offers.Select(o => o.Machine), boards.Select(b => b.Machine));
            Assert.All(boards, b => Assert.Same(m_Scene.Factory(f), b.ParentFactory));
            var belts = m_Scene.Factory(f).m_ConveyerBeltsSorted;
            foreach (var board in boards)
            {
                // Heights are zeroed so that the distance is measured along the floor. Offsets of
                // 3 and 3 give about 4.24 and pass; 2 and 3 give about 3.61 and fail.
                Assert.All(belts, belt => Assert.True(Vector3.Distance(belt.Transform.Position with { Y = 0 }, board.Transform.Position with { Y = 0 }) >= 4f,
                    $"{board.Name} of factory {f} stands on the line"));
                // A long name is shown on two lines.
                Assert.Equal(m_Scene.Config.GamePlay.Machines[board.Machine].Name, board.m_NameText!.Text.Replace('\n', ' '));
                // Its lines fit the sign's face at its size, and no least height on the screen enlarges it past the
                // face in a small window.
                var name = board.m_NameText;
                // The width is reckoned from the letter count, not from drawn glyphs, and each
                // line of a split name is held to it alone. The 1e-4 only absorbs float rounding.
                Assert.All(name.Text.Split('\n'), line => Assert.True(
                    line.Length * MachineSellBoard.LetterWidth * name.FontSize <= MachineSellBoard.NameWidth + 1e-4f,
                    $"'{line}' of {board.Name} runs past its sign"));
                Assert.Equal(0f, name.MinPixelHeight);
            }
        }
    }

    [Fact]
    public void Boards_out_of_view_get_their_small_copy_after_the_first_frame_or_at_once_when_their_factory_comes_into_view()
    {
        m_Scene.Load();
        // Asking for exactly one child, named after the machine, also catches a copy that was
        // built twice.
        static bool Shows(MachineSellBoard b) => b.m_MachineImage!.ChildCount == 1 && b.m_MachineImage.GetChild(0).Name == b.Machine.ToString();
        // The view's boards have theirs in the first frame; the others' wait their turn.
        Assert.All(m_Scene.Boards(0), b => Assert.True(Shows(b), b.Name));
        var far = m_Scene.Boards(3);
        Assert.All(far, b => Assert.Equal(0, b.m_MachineImage!.ChildCount));
        Assert.All(far, b => Assert.True(m_Scene.Engine.Deferred.IsQueued(MachineSellBoard.MiniaturePiece, b)));

        // No frame runs between this call and the checks, so the copies must be built inside it.
        // Their queue entries must go as well, or the boards would be served a second time.
        m_Scene.GameManager.FactoryChange(3);
        Assert.All(far, b => Assert.True(Shows(b), b.Name));
        Assert.All(far, b => Assert.False(m_Scene.Engine.Deferred.IsQueued(MachineSellBoard.MiniaturePiece, b)));

        // The rest follow one piece a frame, each once.
        m_Scene.Step(60);
        for (int f = 0; f < m_Scene.GameManager.Factories.Length; f++)
            Assert.All(m_Scene.Boards(f), b => Assert.True(Shows(b), $"{b.Name} of factory {f}"));
    }

    [Fact]
    public void The_button_is_usable_and_the_board_glows_exactly_while_the_money_covers_the_price()
    {
        m_Scene.Load();
        var board = m_Scene.Boards(0)[0];
        int price = m_Scene.Config.Levels.Factories[0].MachinePrice(board.Machine);
        Assert.Equal(price, board.m_Price);
        Assert.Equal(MoneyShortify.Shortify(price) + "$", board.m_PriceText!.Text);

        // One below the price and then the exact price pin the limit between refusing and selling.
        // The checks read the board straight after the money is set, with no frame in between.
        m_Scene.Money = price - 1;
        Assert.False(board.m_Button!.IsInteractable);
        Assert.False(board.m_AvailableFx!.ActiveSelf);
        m_Scene.Run(0.5f);
        // The tap has to land on this very button; otherwise a tap that missed would pass for one
        // that was refused.
        Assert.Same(board.m_Button, m_Scene.TapButton3D(board.m_Button));
        Assert.False(board.m_Button.IsPressed);
        m_Scene.Run(0.5f);
        Assert.False(board.IsPurchased);
        Assert.Equal(price - 1, m_Scene.Money);

        m_Scene.Money = price;
        Assert.True(board.m_Button.IsInteractable);
        Assert.True(board.m_AvailableFx.ActiveSelf);
    }

    [Fact]
    public void A_board_purchase_with_exactly_the_price_drops_the_box_at_the_board_and_the_machine_comes_back_after_a_restart()
    {
        m_Scene.Load();
        var factory = m_Scene.Factory(0);
        var board = m_Scene.Boards(0)[0];
        var kind = board.Machine;
        m_Scene.Money = board.m_Price;
        var at = board.Transform.Position;

        Assert.Same(board.m_Button, m_Scene.TapButton3D(board.m_Button!));
        // The sale comes through only once the button's press has played out, so the run lasts
        // slightly longer than m_DownTime.
        m_Scene.Run(board.m_Button!.m_DownTime + 0.05f);

        Assert.Equal(0, m_Scene.Money);
        Assert.True(board.IsPurchased);
        // The default of 0 makes a key that was never written fail here.
        Assert.Equal(1, m_Scene.Prefs.GetInt("IsPurchased" + kind + "0", 0));
        Assert.False(board.m_AvailableFx!.ActiveSelf);
        var box = LastBox;
        Assert.Same(factory, box.ParentFactory);
        // Only X and Z are compared, to three decimals, because the box is still on its way down
        // and its height is not settled.
        Assert.Equal(at.X, box.Transform.Position.X, 3);
        Assert.Equal(at.Z, box.Transform.Position.Z, 3);
        Assert.Equal(kind, box.Content!.MachineType);
        Assert.True(m_Scene.Reported($"Purchase_{kind}_0"));

        // The board shrinks away, the box lands and opens, the machine goes onto a belt.
        m_Scene.Run(MachineSellBoard.ShrinkTime + 0.05f);
        Assert.False(board.GameObject.ActiveSelf);
        m_Scene.Run(1f);
        Assert.True(box.IsReady);
        // The machine is taken from the box before it opens, so that the same object can be placed
        // on the belt afterwards.
        var machine = box.Content;
        box.Open();
        m_Scene.Run(3f);
        var belt = factory.m_ConveyerBeltsSorted[4];
        belt.SetAttachedMachine(machine);
        m_Scene.Run(0.3f);
        // The belt's local position is what the machine keeps as its saved place, and the restored
        // machine is compared with it after the restart.
        var saved = belt.Transform.LocalPosition;
        Assert.Equal(saved, machine.SplitedPositionSave);

        // The first scene is closed before the second opens the same file, so what the new scene
        // knows of the sale comes from the saved preferences.
        m_Scene.Dispose();
        m_Scene = new StoreScene(prefsFile: m_Folder.File("prefs.db"));
        m_Scene.Load();

        var again = m_Scene.Boards(0)[0];
        Assert.Equal(kind, again.Machine);
        // After a restart the sold board is still in the list with its holder hidden, whereas a
        // board sold during play has its whole object switched off.
        Assert.False(again.m_Holder!.ActiveSelf);
        Assert.False(again.m_AvailableFx!.ActiveSelf);
        // Single fails both when the machine was not restored and when it was restored twice.
        var restored = m_Scene.Factory(0).GetComponentsInChildren<Machine>().Single();
        Assert.Equal(kind, restored.MachineType);
        Assert.Equal(saved, restored.Transform.LocalPosition);
        Assert.Same(restored, m_Scene.Factory(0).m_ConveyerBeltsSorted[4].AttachedMachine);
        // Money coming in later does not bring the board back.
        m_Scene.Money = 1_000_000;
        m_Scene.GameManager.FactoryChange(0);
        Assert.False(again.m_Holder.ActiveSelf);
        Assert.False(again.m_AvailableFx.ActiveSelf);
    }

    [Fact]
    public void A_board_sells_its_machine_once()
    {
        m_Scene.Load();
        var board = m_Scene.Boards(0)[1];
        // Twice the price leaves enough for a second sale, so a refusal of the second click cannot
        // be put down to lack of money.
        m_Scene.Money = board.m_Price * 2;
        board.OnButtonClick();
        long left = m_Scene.Money;
        board.OnButtonClick();
        Assert.Equal(left, m_Scene.Money);
        Assert.Single(PoolManager.Instance.DequeuedObjects[ePool.DeliveryBox].List);
    }

    [Fact]
    public void Boards_ask_their_own_factory_s_price_whichever_factory_is_on_screen()
    {
        // The saved flag makes factory 1 an unlocked one, while factory 0 stays on screen.
        m_Scene.Load(() => m_Scene.Save("Factory_1", 1));
        // The pizza factory's saucer, seen while the bread factory (which sells no saucer) is current, and at home:
        // never the 0 of a list that lacks it.
        var saucer = m_Scene.Boards(1).Single(b => b.Machine == eMachine.Saucer);
        int own = m_Scene.Config.Levels.Factories[1].MachinePrice(eMachine.Saucer);
        // Secures the premise: a board that asked the factory on screen would get 0 here and count
        // as affordable with any money.
        Assert.Equal(0, m_Scene.Config.Levels.Factories[0].MachinePrice(eMachine.Saucer));
        Assert.Equal(own, saucer.m_Price);
        m_Scene.Money = own - 1;
        saucer.UpdateAvailability();
        Assert.False(saucer.m_Button!.IsInteractable);
        m_Scene.GameManager.FactoryChange(1);
        Assert.Equal(own, saucer.m_Price);
        Assert.Equal(MoneyShortify.Shortify(own) + "$", saucer.m_PriceText!.Text);
    }
}
