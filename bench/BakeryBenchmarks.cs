using BenchmarkDotNet.Attributes;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// What a busy bakery adds to a frame: the full floor of <see cref="FloorBenchmarks"/> (product limit 50) alone, and
/// the same floor beside a shop of 15 tables (30 seats) with every counter open and 30 customers walking, buying
/// and sitting. The factory is on screen: the shop runs whichever view is current. The ratio is the shop's share.
/// </summary>
[MemoryDiagnoser]
public class BakeryBenchmarks
{
    private Engine m_Floor = null!;
    private Engine m_FloorAndShop = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Floor = FloorBenchmarks.BusyFloor(50);
        var plan = BakeryPlan.Packed(15);
        m_FloorAndShop = FloorBenchmarks.BusyFloor(50, prefs =>
        {
            foreach (var kind in Enum.GetValues<eBakeryUpgrades>()) prefs.SetInt(kind.ToString(), 2);
            foreach (var item in plan.Items) prefs.SetInt("IsUnlocked" + item.Name, 1);
        }, plan);
        var store = GameManager.Instance.BakeryStore!;
        int walking = store.m_Characters.Count(c => c.IsActive && c.m_Agent != null && c.m_Agent.Enabled);
        Console.WriteLine($"// BakeryBenchmarks: {store.CountActiveChairs()} seats, {store.ActiveCustomers} customers in, {walking} walking, {store.Served} served in the warm-up");
    }

    [Benchmark(Baseline = true)]
    public void FloorFrame() => m_Floor.Frame(1f / 60f);

    [Benchmark]
    public void FloorAndShopFrame() => m_FloorAndShop.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Floor.Dispose();
        m_FloorAndShop.Dispose();
    }
}
