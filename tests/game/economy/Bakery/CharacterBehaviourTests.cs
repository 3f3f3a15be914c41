/*
 * Follows customers through their round, from the door to a counter, on to a seat, out and in
 * again. Each test stores its values before Load, because the shop starts from them, then plays
 * frames until a state is reached and checks it against money, sales, seat and the products shown.
 * Two tests alter the scene itself: one disables a seat during loading, the other walls in the
 * door and bakes the navigation area again.
 */
using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Economy.Bakery;

[Collection("Game")]
public sealed class CharacterBehaviourTests : IDisposable
{
    private readonly BakeryScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>
    /// The shop switches its customers on in list order, so this one is already walking in when
    /// Load returns, provided a seat exists.
    /// </summary>
    private CharacterBehaviour First => m_Scene.Store.m_Characters[0];

    [Fact]
    public void A_customer_comes_in_buys_sits_ten_seconds_and_leaves_then_starts_over()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Prefs.SetInt("BreadUpgrade", 1);
        // Only the bread counter: what is bought shows as a loaf.
        m_Scene.Prefs.SetInt("Buisness", 0);
        m_Scene.Load();
        var customer = First;
        Assert.True(customer.IsActive);
        Assert.Equal(eCharacterState.GoingToBuy, customer.CharacterState);
        Assert.Equal(eBakeryUpgrades.BreadUpgrade, customer.m_TargetDepartment!.BakeryUpgrade);
        Assert.True(customer.m_Agent!.HasPath);
        Assert.True(customer.m_Animator!.GetBool("Walk"));
        // The offset is the door, relative to the shop; the customer has to start within one unit
        // of it.
        Assert.True(Vector3.Distance(customer.Transform.Position, m_Scene.Store.Transform.Position + new Vector3(-11.2f, 0, -5f)) < 1f);

        long money = m_Scene.Storage.PlayerMoney;
        Assert.True(m_Scene.RunUntil(() => customer.CharacterState == eCharacterState.Buying, 20f), "never reached the counter");
        // A loaf's price of 4 times the bread counter's level 1. The sale is booked on reaching
        // the counter, before the customer sits.
        Assert.Equal(money + 4, m_Scene.Storage.PlayerMoney);
        Assert.Equal(1, m_Scene.Store.Served);
        Assert.True(customer.m_ProductA!.ActiveSelf);
        // Child 0 of the carried product is the loaf; child 1 stands for another product and has
        // to stay hidden.
        Assert.True(customer.m_ProductA.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(customer.m_ProductA.Transform.GetChild(1).GameObject.ActiveSelf);

        // A second later it heads for a seat, carrying its loaf.
        m_Scene.Run(1.05f);
        Assert.Equal(eCharacterState.GoingToSit, customer.CharacterState);
        var seat = customer.m_TargetChair!;
        Assert.True(m_Scene.RunUntil(() => customer.CharacterState == eCharacterState.Sitting, 20f), "never sat down");
        float satAt = m_Scene.Engine.Time.Time;
        // Sitting makes the seat the customer's parent, so a local position of zero means exactly
        // on the seat. The agent is off meanwhile and cannot move it away.
        Assert.Same(seat.Transform, customer.Transform.Parent);
        Assert.Equal(Vector3.Zero, customer.Transform.LocalPosition);
        Assert.False(customer.m_Agent.Enabled);
        Assert.True(customer.m_Animator.GetBool("Sit"));
        Assert.False(customer.m_ProductA.ActiveSelf);
        Assert.True(customer.m_ProductB!.ActiveSelf);
        // The loaf stands on the table top in front of the seat.
        var onTable = customer.m_ProductB.Transform.Position;
        // The seat's parent is the table, so the distance below is measured from the table's
        // middle in the horizontal plane only.
        var table = seat.Transform.Parent!.Position;
        Assert.InRange(onTable.Y, Doughworks.Game.BakeryModels.TableTop - 0.05f, Doughworks.Game.BakeryModels.TableTop + 0.15f);
        Assert.True(new Vector2(onTable.X - table.X, onTable.Z - table.Z).Length() < Doughworks.Game.BakeryModels.TableRadius, "the product is off the table");
        // A random pick may give the table's other seat or none. The expression is non-null only
        // when the pick is the occupied seat, which fails the test.
        Assert.Null(m_Scene.Store.GetRandomSittingSpot() is { } free && free == seat ? free : null);

        Assert.True(m_Scene.RunUntil(() => customer.CharacterState == eCharacterState.GoingToExit, 11f));
        // Ten seconds of sitting, with a margin for whole frames and for the polling in RunUntil.
        Assert.InRange(m_Scene.Engine.Time.Time - satAt, 9.9f, 10.2f);
        // Getting up has to hand the customer back to the shop; left under the seat, it would
        // still count among the seat's children.
        Assert.Same(m_Scene.Store.Transform, customer.Transform.Parent);
        Assert.Equal(0, seat.Transform.ChildCount);
        Assert.False(customer.m_ProductB.ActiveSelf);
        Assert.False(customer.m_Animator.GetBool("Sit"));

        // Out of the door and in again: a new round, to the counter once more.
        Assert.True(m_Scene.RunUntil(() => customer.CharacterState == eCharacterState.GoingToBuy, 25f), "never left");
        Assert.False(customer.m_ProductA.ActiveSelf);
    }

    [Fact]
    public void With_the_shops_own_counter_only_a_customer_carries_nothing_and_pays_a_loaf_times_the_level()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Prefs.SetInt("Buisness", 2);
        m_Scene.Load();
        var customer = First;
        long money = m_Scene.Storage.PlayerMoney;
        Assert.True(m_Scene.RunUntil(() => customer.CharacterState == eCharacterState.Buying, 20f));
        // The shop's own counter sells at a loaf's price of 4 times its level 2, so one sale
        // brings 8.
        Assert.Equal(money + 2 * 4, m_Scene.Storage.PlayerMoney);
        var hand = customer.m_ProductA!.Transform;
        Assert.All(Enumerable.Range(0, hand.ChildCount), i => Assert.False(hand.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void Two_customers_for_one_seat_the_second_finds_it_taken_and_leaves_having_paid_once()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        // The callback alters the scene during loading, so the seat is already out of use when the
        // shop first counts its chairs.
        m_Scene.Load(() =>
        {
            // One of the table's two seats taken out of the shop.
            var table = GameObject.FindObjectsOfType<BakeryUnlockable>(includeInactive: true).Single(u => u.UnlockableId == "Table1");
            table.m_Item!.Transform.Find("SeatR")!.GameObject.GetComponent<SittingSpot>()!.Enabled = false;
        });
        Assert.Equal(1, m_Scene.Store.CountActiveChairs());
        var a = m_Scene.Store.m_Characters[0];
        var b = m_Scene.Store.m_Characters[1];
        // The shop would not let a second one in for one seat: in it comes by hand, right behind the first.
        b.SwitchOn();

        // These sets record every state seen on the way, because the two customers sit and leave
        // at different times and the final state alone would not show who did what.
        var seated = new HashSet<CharacterBehaviour?>();
        var wentForSeat = new HashSet<CharacterBehaviour?>();
        CharacterBehaviour? leaver = null;
        int servedWhenLeaving = -1;
        bool otherSeatedThen = false;
        Assert.True(m_Scene.RunUntil(() =>
        {
            foreach (var c in new[] { a, b })
            {
                if (c.CharacterState == eCharacterState.Sitting) seated.Add(c);
                if (c.CharacterState == eCharacterState.GoingToSit) wentForSeat.Add(c);
                // A customer that has sat also passes through GoingToExit later, so only one never
                // seen sitting counts as the leaver.
                if (leaver == null && c.CharacterState == eCharacterState.GoingToExit && !seated.Contains(c))
                {
                    leaver = c;
                    servedWhenLeaving = m_Scene.Store.Served;
                    var other = c == a ? b : a;
                    // Taken in the same frame as the leaver's turn to the exit, since the other
                    // may have got up by the time the loop ends.
                    otherSeatedThen = other.CharacterState == eCharacterState.Sitting && other.Transform.Parent?.GameObject.GetComponent<SittingSpot>() != null;
                }
            }
            return leaver != null && seated.Count == 1;
        }, 40f), "one should have sat and the other left");
        // Two sales for two customers: each paid once, and finding the seat taken caused no second
        // sale or refund in the count.
        Assert.Equal(2, servedWhenLeaving);
        Assert.DoesNotContain(leaver, seated);
        // Both set off for the one seat; the second found it taken on arrival.
        Assert.Contains(leaver, wentForSeat);
        Assert.True(otherSeatedThen, "the one that left should have left the seat to the other");
    }

    [Fact]
    public void A_customer_whose_way_is_blocked_starts_over_at_the_door_after_30_seconds()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Load();
        var store = m_Scene.Store;
        var customer = First;
        // A pen round the door outside: nothing inside is reachable from there, nor the pen from the shop.
        var area = store.GetComponentInChildren<NavigationArea>()!;
        var door = store.Transform.Position + new Vector3(-11.2f, 0, -5f);
        // Each entry is an offset from the door and a size. The side walls run from z -2.6 to 1.6
        // and the end walls from x -1.7 to 1.7, so they overlap at the corners and leave no gap.
        foreach (var (x, z, sx, sz) in new[] { (0f, 1.5f, 3.4f, 0.3f), (0f, -2.5f, 3.4f, 0.3f), (1.6f, -0.5f, 0.3f, 4.2f), (-1.6f, -0.5f, 0.3f, 4.2f) })
        {
            var wall = new GameObject("Pen", area.Transform);
            wall.Transform.Position = door + new Vector3(x, 0, z);
            wall.AddComponent<NavObstacle>().Size = new Vector3(sx, 1f, sz);
        }
        // The new walls affect paths only after this bake, and RestartLoop then makes the customer
        // look for its way in the changed area.
        area.Bake();
        customer.RestartLoop();
        Assert.Equal(eCharacterState.GoingToBuy, customer.CharacterState);
        Assert.False(customer.m_Agent!.HasPath);

        // Stops just short of the 30 second limit, to show that the customer waits at the door and
        // is not restarted early. The next second crosses the limit.
        m_Scene.Run(29.5f);
        Assert.InRange(customer.m_AliveTime, 29f, 30f);
        Assert.True(Vector3.Distance(customer.Transform.Position, door) < 1f);
        m_Scene.Run(1f);
        // Started over: a fresh round from the door, its clock run back.
        Assert.True(customer.m_AliveTime < 1f);
        Assert.Equal(eCharacterState.GoingToBuy, customer.CharacterState);
        Assert.True(Vector3.Distance(customer.Transform.Position, door) < 1f);
    }

    [Fact]
    public void Each_customer_wears_one_of_six_looks_and_the_looks_are_drawn()
    {
        m_Scene.Prefs.SetInt("IsUnlockedTable1", 1);
        m_Scene.Load();
        var customer = First;
        var skins = customer.m_Skins!.Transform;
        Assert.Equal(6, skins.ChildCount);
        var seen = new HashSet<int>();
        // If the picks are even, 60 draws miss at least one of the six looks only about once in
        // ten thousand runs.
        for (int i = 0; i < 60; i++)
        {
            customer.RandomSkin();
            int shown = Enumerable.Range(0, skins.ChildCount).Count(k => skins.GetChild(k).GameObject.ActiveSelf);
            // Exactly one child may be active after each pick, so the previous look has to be
            // switched off as the new one goes on.
            Assert.Equal(1, shown);
            seen.Add(customer.Skin);
        }
        Assert.Equal(6, seen.Count);
        // The body wears the look shown: every joint draws a piece.
        Assert.All(customer.GetComponentsInChildren<MeshRenderer>().Where(r => r.Transform.Parent?.Name is "Body" or "LegL" or "LegR" || r.Name == "Body"), r => Assert.NotNull(r.Mesh));
    }
}
