/*
 * Taps the sign of the first sell board in a loaded factory and checks the purchase and the money
 * left. The two tests stand on either side of the limit: money equal to the price buys, one less
 * does not. Each sets the money, lets a frame pass, taps, and then waits for the button's press to
 * play out.
 */
using System.Numerics;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Interaction;

/// <summary>A tap on a sell board's sign buys, as a tap on its round button does.</summary>
public sealed class Button3DRelayTests : IDisposable
{
    private readonly PlayerScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_tap_on_a_sell_boards_sign_presses_its_button()
    {
        m_Scene.Load();
        var board = m_Scene.Factory.GetComponentsInChildren<MachineSellBoard>()[0];
        // Exactly the price, the least that should do; a purchase then leaves 0.
        StorageManager.Instance.PlayerMoney = board.m_Price;
        m_Scene.Step();
        Assert.False(board.IsPurchased);

        var sign = board.Transform.Find("Holder")!.Find("Sign")!;
        // Aims 0.3 above the sign's own position, not at the round button.
        m_Scene.TapAt(sign.Position + new Vector3(0f, 0.3f, 0f));
        // A button's listeners fire only once its cap is down, so the purchase comes some frames
        // after the tap. One second covers the whole press.
        m_Scene.Run(1f);

        Assert.True(board.IsPurchased, "the tap on the sign should have bought the board's machine");
        Assert.Equal(0, StorageManager.Instance.PlayerMoney);
    }

    [Fact]
    public void A_tap_on_the_sign_of_a_board_the_money_does_not_cover_buys_nothing()
    {
        m_Scene.Load();
        var board = m_Scene.Factory.GetComponentsInChildren<MachineSellBoard>()[0];
        StorageManager.Instance.PlayerMoney = board.m_Price - 1;
        m_Scene.Step();

        m_Scene.TapAt(board.Transform.Find("Holder")!.Find("Sign")!.Position + new Vector3(0f, 0.3f, 0f));
        // Waits as long as in the successful case, so a purchase that was merely late would still
        // be caught.
        m_Scene.Run(1f);

        Assert.False(board.IsPurchased);
        Assert.Equal(board.m_Price - 1, StorageManager.Instance.PlayerMoney);
    }
}
