using System.Numerics;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Tests.Game.Floor;

/// <summary>
/// What is thrown into a delivery pit stays there until the trap opens: lines run full with every machine bought,
/// every product that reaches the end is watched from its throw to its sale, and none may bounce out, lie beside the
/// pit or fall through the floor. A product made to get out anyway is put back, so the line's limit never stalls it.
/// </summary>
public sealed class PitContainmentTests : IDisposable
{
    private readonly FloorScene m_Scene = new();
    private readonly Dictionary<Dough, float> m_ThrownAt = new();
    private readonly List<string> m_Faults = new();

    public void Dispose() => m_Scene.Dispose();

    /// <summary>Unlocks the factory and buys every machine of its list, each on its default belt.</summary>
    private void Equip(int factory)
    {
        var config = GameBootstrap.LoadContent(m_Scene.Engine, i_Cheat: false);
        m_Scene.Prefs.SetInt("Factory_" + factory, 1);
        var cells = LineLayout.ForFactory(factory).Cells;
        var machines = config.Levels.Factories[factory].Machines;
        for (int m = 0; m < machines.Count; m++)
        {
            string key = machines[m].Machine.ToString() + factory;
            var at = cells[Math.Min(m + 1, cells.Count - 1)];
            m_Scene.Prefs.SetInt("IsPurchased" + key, 1);
            m_Scene.Prefs.SetFloat("Position" + key + "_x", at.X);
            m_Scene.Prefs.SetFloat("Position" + key + "_y", at.Y);
            m_Scene.Prefs.SetFloat("Position" + key + "_z", at.Z);
        }
    }

    private DeliveryPit Pit(int factory) => m_Scene.Factory(factory).GetComponentInChildren<DeliveryPit>()!;

    private static Vector3 Centre(Dough d) => d.GetComponent<Collider>()!.WorldCenter;

    /// <summary>The product's centre in its pit's frame.</summary>
    private static Vector3 InPit(DeliveryPit pit, Dough d) => pit.Transform.InverseTransformPoint(Centre(d));

    private static bool InsideShaft(Vector3 p) =>
        MathF.Abs(p.X) <= DeliveryPitBuilder.HalfSize && MathF.Abs(p.Z) <= DeliveryPitBuilder.HalfSize;

    /// <summary>
    /// One frame, then every finished product of the factory is looked at: none ever below the sell area, and one
    /// thrown more than <paramref name="flight"/> seconds ago lies in the shaft, on or above the doors if they are shut.
    /// </summary>
    private void StepAndWatch(int factory, float flight = 1.5f)
    {
        m_Scene.Step();
        float now = m_Scene.Engine.Time.Time;
        var pit = Pit(factory);
        bool shut = !pit.IsOpen && !pit.IsAutoSellActive;
        foreach (var d in m_Scene.Products(factory))
        {
            if (!d.HasReachedEnd) continue;
            if (!m_ThrownAt.TryGetValue(d, out float thrown)) m_ThrownAt[d] = thrown = now;
            var p = InPit(pit, d);
            if (!(p.Y > LineModels.PitBottom - 0.5f)) m_Faults.Add($"{now:F2}: a product fell through, at {p}");
            if (now - thrown < flight) continue;
            if (!InsideShaft(p)) m_Faults.Add($"{now:F2}: a product lies outside the pit, at {p}");
            else if (shut && p.Y < LineModels.DoorTop) m_Faults.Add($"{now:F2}: a product is under the shut doors, at {p}");
        }
        foreach (var gone in m_ThrownAt.Keys.Where(d => !d.HasReachedEnd || !d.GameObject.ActiveSelf).ToList()) m_ThrownAt.Remove(gone);
    }

    private bool RunAndWatch(int factory, Func<bool> until, float maxSeconds)
    {
        float end = m_Scene.Engine.Time.Time + maxSeconds;
        while (!until())
        {
            if (m_Scene.Engine.Time.Time >= end) return false;
            StepAndWatch(factory);
        }
        return true;
    }

    /// <summary>The line has made all it may and everything it made waits in the pit.</summary>
    private bool Full(int factory)
    {
        var f = m_Scene.Factory(factory);
        return f.HasReachedLimit && f.Dough.All(d => d.HasReachedEnd);
    }

    private int SoldCount() => Enum.GetNames<eDoughState>().Sum(name => m_Scene.Prefs.GetInt(name));

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, true)]
    [InlineData(3, true)]
    public void A_full_line_throws_everything_into_its_pit_and_nothing_gets_out(int factory, bool boosted)
    {
        m_Scene.Load(before: () =>
        {
            Equip(factory);
            // A running speed boost and the upgrade: products come off the line four times as often.
            if (boosted)
            {
                m_Scene.Prefs.SetFloat("SpeedBoostTime" + factory, 1000f);
                m_Scene.Prefs.SetInt("Speed" + factory, 20);
            }
        });
        int limit = m_Scene.Config.GamePlay.ProductCountLimit;

        Assert.True(RunAndWatch(factory, () => Full(factory), 400f), "the line never filled its pit");
        var pit = Pit(factory);
        var pile = m_Scene.Products(factory);
        // Once it has come to rest on the shut doors, the whole pile is held still, and asleep.
        Assert.True(RunAndWatch(factory, () => pit.SettledCount == pile.Count, 30f), $"{pit.SettledCount} of {pile.Count} held");
        for (int i = 0; i < 60 * 2; i++) StepAndWatch(factory);

        Assert.Empty(m_Faults);
        Assert.True(pile.Count > limit, $"{pile.Count} products at the end");
        Assert.Equal(0, pit.ReturnedCount);
        Assert.All(pile, d => Assert.True(InsideShaft(InPit(pit, d))));
        Assert.All(pile, d => Assert.True(d.m_Rigidbody.IsKinematic && d.m_Rigidbody.IsSleeping, $"awake at {InPit(pit, d)}"));
    }

    [Fact]
    public void Every_product_of_a_full_pile_falls_through_the_open_doors_and_is_sold_none_lost()
    {
        m_Scene.Load(before: () => Equip(0));
        var pit = Pit(0);
        int thrown = 0;
        for (int round = 0; round < 3; round++)
        {
            Assert.True(RunAndWatch(0, () => Full(0), 300f), "the line never filled its pit");
            var pile = m_Scene.Products(0).ToList();
            thrown += pile.Count;

            m_Scene.Game.Now = m_Scene.Game.Now.AddMinutes(1);
            pit.OpenTrap();
            // Let go of the doors, the pile falls with them.
            m_Scene.Step();
            Assert.All(pile, d => Assert.False(d.m_Rigidbody.IsKinematic));
            // A sold product goes back to the pool, and may already be on its way again.
            Assert.True(RunAndWatch(0, () => pile.All(d => !d.GameObject.ActiveSelf || !d.HasReachedEnd), 5f), "part of the pile was never sold");
            Assert.Equal(thrown, SoldCount());
            Assert.True(RunAndWatch(0, () => !pit.IsOpen, 5f));
        }

        Assert.Empty(m_Faults);
        Assert.Equal(0, pit.ReturnedCount);
        Assert.True(m_Scene.Game.Storage.PlayerMoney > 0);
        // The line goes on: fresh products are on their way to the pit.
        Assert.True(m_Scene.RunUntil(() => m_Scene.Products(0).Count > 0, 5f));
    }

    public static TheoryData<string> Escapes => new() { "beside the pit", "on the last belt", "under the floor" };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_product_that_got_out_is_put_back_in_and_the_line_is_not_blocked(string where)
    {
        m_Scene.Load();
        m_Scene.Config.GamePlay.ProductCountLimit = 2;
        var factory = m_Scene.Factory(0);
        var pit = Pit(0);
        // The third product is the last the limit allows; it gets out just after it is thrown.
        Assert.True(m_Scene.RunUntil(() => factory.Dough.Count(d => d.HasReachedEnd) == 3, 60f));
        m_Scene.Step();
        var lost = factory.Dough.Single(d => d.HasReachedEnd && !d.m_Rigidbody.IsKinematic && InPit(pit, d).X < -DeliveryPitBuilder.HalfSize);
        var lastBelt = factory.m_ConveyerBeltsSorted[^1].Position;
        var spot = where switch
        {
            "beside the pit" => pit.Transform.TransformPoint(new Vector3(0f, 0.4f, -DeliveryPitBuilder.OuterHalfSize - 1.5f)),
            "on the last belt" => lastBelt + new Vector3(0f, 0.4f, 0f),
            _ => new Vector3(pit.Transform.Position.X + 6f, -30f, pit.Transform.Position.Z),
        };
        lost.m_Rigidbody.Position = spot;
        lost.m_Rigidbody.Velocity = Vector3.Zero;
        m_Scene.Step();
        Assert.True(factory.HasReachedLimit);

        if (where != "under the floor")
        {
            // It is given a moment to find its own way back first.
            m_Scene.Run(DeliveryPit.OutsideTime - 0.5f);
            Assert.False(InsideShaft(InPit(pit, lost)));
            Assert.Equal(0, pit.ReturnedCount);
        }
        Assert.True(m_Scene.RunUntil(() => pit.ReturnedCount == 1, 1f), "the product was never put back");
        m_Scene.Run(2f);
        var back = InPit(pit, lost);
        Assert.True(InsideShaft(back) && back.Y > LineModels.DoorTop, $"put back at {back}");
        Assert.Equal(1, pit.ReturnedCount);

        // The trap sells all three, and the generator, no longer at the limit, starts the line again.
        int price = m_Scene.Config.GamePlay.Prices[eDoughState.Dough].Price;
        pit.OpenTrap();
        Assert.True(m_Scene.RunUntil(() => factory.Dough.Count(d => d.HasReachedEnd) == 0, 5f));
        Assert.Equal(3L * price, m_Scene.Game.Storage.PlayerMoney);
        Assert.False(lost.GameObject.ActiveSelf);
        Assert.True(m_Scene.RunUntil(() => factory.Dough.Count > 0, 5f), "the line stayed stalled");
    }
}
