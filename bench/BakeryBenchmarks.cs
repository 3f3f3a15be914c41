using BenchmarkDotNet.Attributes;
using Doughworks.Game;
using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.Bench;

/// <summary>
/// What a busy bakery adds to a frame: the full floor of <see cref="FloorBenchmarks"/> (product limit 50) alone, and
/// the same floor beside a shop of 15 tables (30 seats) with every counter open and 30 customers walking, buying
/// and sitting, first with a factory on screen (the shop runs whichever view is current; its figures hold their
/// pose), then with the shop itself on screen (the figures animate too). The ratio is the shop's share.
/// </summary>
[MemoryDiagnoser]
public class BakeryBenchmarks
{
    private Engine m_Floor = null!;
    private Engine m_FloorAndShop = null!;
    private Engine m_FloorAndShopInView = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Floor = FloorBenchmarks.BusyFloor(50);
        var plan = BakeryPlan.Packed(15);
        m_FloorAndShop = Shop(plan, 0);
        m_FloorAndShopInView = Shop(plan, -1);
    }

    private static Engine Shop(BakeryPlan plan, int view)
    {
        var engine = FloorBenchmarks.BusyFloor(50, prefs =>
        {
            foreach (var kind in Enum.GetValues<eBakeryUpgrades>()) prefs.SetInt(kind.ToString(), 2);
            foreach (var item in plan.Items) prefs.SetInt("IsUnlocked" + item.Name, 1);
            prefs.SetInt("CurrentFactory", view);
        }, plan);
        var store = GameManager.Instance.BakeryStore!;
        int walking = store.m_Characters.Count(c => c.IsActive && c.m_Agent != null && c.m_Agent.Enabled);
        Console.WriteLine($"// BakeryBenchmarks, view {view}: {store.CountActiveChairs()} seats, {store.ActiveCustomers} customers in, {walking} walking, {store.Served} served in the warm-up");
        return engine;
    }

    [Benchmark(Baseline = true)]
    public void FloorFrame() => m_Floor.Frame(1f / 60f);

    [Benchmark]
    public void FloorAndShopFrame() => m_FloorAndShop.Frame(1f / 60f);

    [Benchmark]
    public void FloorAndShopInViewFrame() => m_FloorAndShopInView.Frame(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        m_Floor.Dispose();
        m_FloorAndShop.Dispose();
        m_FloorAndShopInView.Dispose();
    }
}
