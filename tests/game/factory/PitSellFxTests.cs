/*
 * Checks the sale pop-up: its price text, where it appears, and its way out of the pool and back.
 * The text theory calls the static PriceText alone and needs no scene. The other two tests load
 * the floor first, dequeue a pop-up from the TextPopFx pool at a sale's position, then call
 * SetText, which the animation test relies on to start the rise from a clean pose.
 */
using System.Numerics;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>The sale pop-up: "+price$" near where the sale happened, rising, then back to the pool.</summary>
public sealed class PitSellFxTests : IDisposable
{
    private readonly MachineFloorFixture m_Floor = new();

    public void Dispose() => m_Floor.Dispose();

    [Theory]
    [InlineData(12.5f, "+12.5$")]
    [InlineData(10f, "+10$")]
    [InlineData(2.4f, "+2.4$")]
    [InlineData(1234567f, "+1234567$")]
    [InlineData(1.2f * 6f, "+7.2$")]      // a revenue level on a price: no float noise
    [InlineData(1.4f * 9f, "+12.6$")]
    [InlineData(1.2f * 7f, "+8.4$")]
    [InlineData(2.4f * 380f, "+912$")]
    public void The_price_is_written_in_general_number_format_between_plus_and_dollar(float price, string text)
    {
        Assert.Equal(text, SellFx.PriceText(price));
    }

    [Theory]
    [InlineData(-3.5f, 0f)]   // sold below the floor (in the pit): shown from the floor up
    [InlineData(2f, 2f)]
    public void The_pop_up_shows_near_the_sale_never_below_the_floor(float height, float lowest)
    {
        m_Floor.Load();
        // The ranges below allow an offset of up to 1 from the sale, so one pop-up would prove
        // little.
        for (int i = 0; i < 20; i++)
        {
            // A sale at -3.5 must show between 0 and 1, one at 2 between 2 and 3: the height is
            // lifted to the floor before any offset upward.
            var where = new Vector3(5f, height, 2f);
            var fx = m_Floor.Pool.Dequeue(ePool.TextPopFx, where).GetComponent<SellFx>()!;
            fx.SetText(12.5f);

            var p = fx.Transform.Position;
            Assert.InRange(p.X, 4f, 6f);
            Assert.InRange(p.Y, lowest, lowest + 1f);
            Assert.InRange(p.Z, 1f, 3f);
            Assert.Equal("+12.5$", fx.m_PriceText!.Text);
            m_Floor.Pool.Queue(ePool.TextPopFx, fx.GameObject);
        }
    }

    [Fact]
    public void The_text_rises_then_shrinks_away_and_the_pop_up_returns_to_the_pool_for_reuse()
    {
        m_Floor.Load();
        var fx = m_Floor.Pool.Dequeue(ePool.TextPopFx, new Vector3(5f, 1f, 2f)).GetComponent<SellFx>()!;
        fx.SetText(3f);
        var text = fx.m_PriceText!.Transform;

        m_Floor.Run(SellFxBuilder.RiseTime * 0.5f);
        Assert.InRange(text.LocalPosition.Y, 0.1f, SellFxBuilder.Rise - 0.1f);
        Assert.True(fx.GameObject.ActiveSelf);

        // The rise is over and half the shrink has run, so the scale must lie strictly between
        // gone and full size.
        m_Floor.Run(SellFxBuilder.RiseTime * 0.5f + SellFx.HideTime * 0.5f);
        Assert.InRange(fx.Transform.LocalScale.X, 0.01f, 0.99f);

        m_Floor.Run(SellFx.HideTime * 0.5f + 0.05f);
        Assert.False(fx.GameObject.ActiveSelf);
        Assert.Contains(fx.GameObject, m_Floor.Pool.QueuedObjects[ePool.TextPopFx].List);

        var again = m_Floor.Pool.Dequeue(ePool.TextPopFx, Vector3.Zero).GetComponent<SellFx>()!;
        Assert.Same(fx, again);
        // The reused pop-up was last seen shrunk and with its text raised, so scale and text
        // position must both be back at their start once SetText has run.
        again.SetText(1f);
        Assert.Equal(Vector3.One, again.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, again.m_PriceText!.Transform.LocalPosition);
    }
}
