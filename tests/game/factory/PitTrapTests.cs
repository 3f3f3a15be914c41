/*
 * Drives the pit's trap through its three ways in: a tap on the button, a direct OpenTrap call and
 * auto-sell. Load must come first in each test, as it builds the scene, finds the pit, subscribes
 * to the trap event and aims the camera that TapTrap shoots its ray from. The tests then run scene
 * time in measured steps and read the doors' angle, the pit's usage count, the number of trap
 * events, and the money and counters a sale leaves behind.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// Factory 0's delivery pit in "MainScene": finished products pile on the trap doors, a tap on the trap button
/// opens them, the pile falls onto the sell area and is sold.
/// </summary>
public sealed class PitTrapTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private DeliveryPit m_Pit = null!;
    private Camera m_Camera = null!;
    private int m_TrapEvents;

    public void Dispose()
    {
        // The event is static and would keep calling this instance after the test. Removing a
        // handler that was never added does nothing, so this also holds if Load failed before
        // subscribing.
        GameManager.OnTrapButtonUsed -= CountTrapEvent;
        m_Scene.Dispose();
    }

    private void CountTrapEvent() => m_TrapEvents++;

    private void Load(bool generator = true)
    {
        m_Scene.Load();
        // Tests that look only at the doors and the counters stop the generator, so new products
        // do not disturb them.
        if (!generator) m_Scene.StopGenerator();
        m_Pit = m_Scene.Factory(0).GetComponentInChildren<DeliveryPit>()!;
        GameManager.OnTrapButtonUsed += CountTrapEvent;
        // The camera looks down at the trap button from where a player's view would.
        m_Camera = Camera.Main!;
        var button = m_Pit.m_Button!.Transform.Position;
        m_Camera.Transform.Position = button + new Vector3(0, 14f, -10f);
        m_Camera.Transform.LookAt(button);
    }

    /// <summary>A finger on the trap button: the ray from the camera through the button's place on screen.</summary>
    private void TapTrap()
    {
        var point = SceneTap.ScreenPointOf(m_Camera, m_Pit.m_Button!.Transform.Position + new Vector3(0, 0.2f, 0));
        // The tap must hit this very button. A press the trap then refuses is thus known to have
        // reached it, not to have missed.
        Assert.Same(m_Pit.m_Button, SceneTap.TapButton(m_Camera, point));
    }

    private List<Dough> AtEnd() => m_Scene.Products().Where(d => d.HasReachedEnd).ToList();

    /// <summary>
    /// The door's own up axis is turned by its rotation and the size of its X part is taken, which
    /// is the sine of the swing: 0 when shut, 1 at 90 degrees. The 0.99 used below is met from
    /// about 82 degrees on, and the sign is dropped so that either direction of swing reads alike.
    /// </summary>
    private float DoorAngle(TweenPRS door) => MathF.Abs(Vector3.Transform(Vector3.UnitY, door.Transform.LocalRotation).X);

    [Fact]
    public void Products_pile_on_the_closed_doors_and_a_tap_on_the_trap_sells_them_all()
    {
        Load();
        Assert.True(m_Scene.RunUntil(() => AtEnd().Count >= 3, 60f));
        // With no new products the pile's size is fixed, so the money can be compared with an
        // exact count later.
        m_Scene.StopGenerator();
        // What is still on the belts comes too.
        Assert.True(m_Scene.RunUntil(() => m_Scene.Products().All(d => d.HasReachedEnd), 30f));
        m_Scene.Run(2f);
        // A list of its own, since products drop out of AtEnd as they are sold and are checked
        // once more at the end.
        var pile = AtEnd();
        Assert.True(pile.Count >= 3);
        // On the doors, not in the well below them.
        Assert.All(pile, d => Assert.InRange(d.GetComponent<Collider>()!.WorldCenter.Y, LineModels.DoorTop, LineModels.DoorTop + 2f));
        Assert.Equal(0, m_Scene.Game.Storage.PlayerMoney);

        int price = m_Scene.Config.GamePlay.Prices[eDoughState.Dough].Price;
        int count = pile.Count;
        // The clock moves on before the sale, so the time stored for the last earning must come
        // from the sale itself and not from the load.
        m_Scene.Game.Now = m_Scene.Game.Now.AddMinutes(5);
        TapTrap();
        m_Scene.Run(0.2f);
        Assert.False(m_Pit.IsOpen); // the listeners fire when the cap is down
        m_Scene.Run(0.1f);
        Assert.True(m_Pit.IsOpen);
        Assert.Equal(1, m_TrapEvents);

        Assert.True(m_Scene.RunUntil(() => AtEnd().Count == 0, 5f));
        Assert.Equal(count * price, m_Scene.Game.Storage.PlayerMoney);
        Assert.Equal(count * price, m_Scene.Game.Storage.TotalEarning);
        Assert.Equal(count, m_Scene.Prefs.GetInt(nameof(eDoughState.Dough)));
        Assert.Equal(StorageManager.FormatDateTime(m_Scene.Game.Now), m_Scene.Prefs.GetString("LastDateTimeEarned0"));
        Assert.All(pile, d => Assert.False(d.GameObject.ActiveSelf));
        // A pop-up is either still showing or already back in the pool, so the two counts together
        // give one per product whatever the timing. One pop-up serving two sales would make the
        // sum fall short.
        Assert.Equal(count, PoolManager.Instance.DequeuedObjects[ePool.TextPopFx].List.Count(go => go.ActiveSelf)
            + PoolManager.Instance.QueuedObjects[ePool.TextPopFx].List.Count);
    }

    [Fact]
    public void The_doors_swing_down_stay_open_a_second_and_close_again()
    {
        Load(generator: false);
        TapTrap();
        // About 0.25 s for the button to go down, then the swing, then 0.05 s to spare.
        m_Scene.Run(0.25f + DeliveryPitBuilder.DoorTime + 0.05f);
        Assert.InRange(DoorAngle(m_Pit.m_DoorATween!), 0.99f, 1.01f);
        Assert.InRange(DoorAngle(m_Pit.m_DoorBTween!), 0.99f, 1.01f);

        // Counted from the end of the swing, CloseDelay less 0.05 s has now passed, so the doors
        // must still be fully open.
        m_Scene.Run(DeliveryPit.CloseDelay - 0.1f);
        Assert.True(m_Pit.IsOpen);
        Assert.InRange(DoorAngle(m_Pit.m_DoorATween!), 0.99f, 1.01f);

        // The first 0.1 s uses up the rest of the delay, then the doors need DoorTime to swing
        // back. IsOpen must be false by the time they are shut.
        m_Scene.Run(0.1f + DeliveryPitBuilder.DoorTime + 0.05f);
        Assert.False(m_Pit.IsOpen);
        Assert.InRange(DoorAngle(m_Pit.m_DoorATween!), 0f, 0.01f);
        Assert.InRange(DoorAngle(m_Pit.m_DoorBTween!), 0f, 0.01f);
    }

    [Fact]
    public void A_second_press_while_the_doors_are_open_does_nothing_and_is_not_counted()
    {
        Load(generator: false);
        TapTrap();
        m_Scene.Run(0.3f);
        Assert.True(m_Pit.IsOpen);

        TapTrap();
        m_Scene.Run(0.6f);
        // Both ways in are tried on the open trap: the button just before, and here the method
        // itself, about 0.9 s after the first tap.
        m_Pit.OpenTrap();

        Assert.Equal(1, m_Pit.UsageCount);
        Assert.Equal(1, m_TrapEvents);
        // Once closed, the trap works again.
        m_Scene.Run(2f);
        TapTrap();
        m_Scene.Run(0.3f);
        Assert.Equal(2, m_Pit.UsageCount);
    }

    [Fact]
    public void Every_fifth_use_offers_auto_sell_for_5_s()
    {
        Load(generator: false);
        var bubble = m_Pit.m_AutoSellBubble!;
        for (int use = 1; use <= 10; use++)
        {
            // A direct call skips the button's travel, so the use is counted and the bubble can be
            // checked without running any time.
            m_Pit.OpenTrap();
            Assert.Equal(use % 5 == 0, bubble.ActiveSelf);
            if (use % 5 == 0)
            {
                m_Scene.Run(4.9f);
                Assert.True(bubble.ActiveSelf);
                m_Scene.Run(0.2f);
                Assert.False(bubble.ActiveSelf);
            }
            else
            {
                // Long enough for the doors to open and close again, or the next call would be
                // refused and the count of uses would slip. After a fifth use the 5.1 s spent on
                // the bubble do the same.
                m_Scene.Run(2.5f);
            }
        }
        Assert.Equal(10, m_TrapEvents);
    }

    [Fact]
    public void Auto_sell_holds_the_doors_open_for_30_s_with_the_button_held_down_then_counts_one_use_and_closes()
    {
        Load();
        var hand = m_Pit.m_AutoHand!.GameObject;
        m_Pit.ActivateAutoSell();
        Assert.True(m_Pit.IsAutoSellActive);
        Assert.True(hand.ActiveSelf);
        m_Scene.Run(1f);
        Assert.True(m_Pit.m_Button!.IsPressed); // the hand pressed it
        Assert.InRange(DoorAngle(m_Pit.m_DoorATween!), 0.99f, 1.01f);

        // Products arriving now fall straight through and are sold; the trap refuses clicks.
        Assert.True(m_Scene.RunUntil(() => m_Scene.Prefs.GetInt(nameof(eDoughState.Dough)) >= 2, 27f));
        m_Pit.OpenTrap();
        Assert.Equal(0, m_Pit.UsageCount);
        Assert.InRange(DoorAngle(m_Pit.m_DoorBTween!), 0.99f, 1.01f);

        m_Scene.RunUntil(() => !m_Pit.IsAutoSellActive, 31f);
        Assert.False(hand.ActiveSelf);
        // The refused call added nothing. The single use is the auto-sell period itself, counted
        // when it ends, as the count was still 0 while it ran.
        Assert.Equal(1, m_Pit.UsageCount);
        Assert.Equal(1, m_TrapEvents);
        m_Scene.Run(0.5f);
        Assert.False(m_Pit.m_Button!.IsPressed);
        Assert.InRange(DoorAngle(m_Pit.m_DoorATween!), 0f, 0.01f);
        Assert.False(m_Pit.IsOpen);
    }

    [Fact]
    public void The_trap_refuses_presses_within_30_s_of_auto_sell_starting()
    {
        Load(generator: false);
        m_Pit.ActivateAutoSell();
        // Half a second short of the end: the press is still refused, and auto-sell has not yet
        // counted its own use.
        m_Scene.Run(29.5f);
        m_Pit.OpenTrap();
        Assert.Equal(0, m_Pit.UsageCount);
        Assert.Equal(0, m_TrapEvents);
    }
}
