namespace Doughworks.App;

/// <summary>
/// Gives back, before the first frame, the memory that loading used and no longer needs, as a loading screen does:
/// by then most of the managed heap is the start-up's garbage (content read and checked, models built, sounds
/// made), and the collector would keep all of it committed for reuse. One compacting collection that also returns
/// the freed memory to the system, about 10 ms.
/// </summary>
public sealed class ReleaseLoadingMemory : IStartupStep
{
    public int? Run(HostRun run)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return null;
    }
}
