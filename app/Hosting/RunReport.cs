using System.Text;
using System.Text.Json;
using Doughworks.Platform;
using Doughworks.Game;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>The JSON summary of one run that <c>--report</c> writes: what was played, what it earned, how fast it ran.</summary>
public static class RunReport
{
    public static string Build(Engine engine, FrameTimes frameTimes, FrameTimes? presentTimes, StartupTime startup, double wallSeconds)
    {
        var storage = StorageManager.HasInstance ? StorageManager.Instance : null;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", engine.Time.FrameCount);
            json.WriteNumber("gameSeconds", Math.Round(engine.Time.Time, 3));
            json.WriteNumber("wallSeconds", Math.Round(wallSeconds, 3));
            // None when the game scene never showed a frame (the run ended before it).
            WriteNumberOrNull(json, "startupMs", startup.Milliseconds, 0);
            json.WriteNumber("money", storage?.PlayerMoney ?? 0);
            json.WriteNumber("totalEarning", storage?.TotalEarning ?? 0);
            json.WriteNumber("doughCoins", storage?.DoughCoins ?? 0);
            json.WriteNumber("sessionCount", storage?.SessionCount ?? 0);
            // Exceptions, in components or in the host loop, are logged as errors: this counts each failure once.
            json.WriteNumber("errors", engine.Logger.ErrorCount);
            json.WriteNumber("analyticsEvents", DesktopServices.JournalLinesWritten(engine));
            FloorReport.Write(json, engine);
            LongGameReport.Write(json, engine);
            BakeryReport.Write(json, engine);
            Milestones.Write(json, engine);
            WritePercentiles(json, "frameMs", frameTimes);
            // Showing the picture after the engine's frame, without the wait for the frame rate; none headless.
            if (presentTimes != null) WritePercentiles(json, "presentMs", presentTimes);
            else json.WriteNull("presentMs");
            WriteMemory(json, startup);
            WritePools(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WritePercentiles(Utf8JsonWriter json, string name, FrameTimes times)
    {
        json.WriteStartObject(name);
        json.WriteNumber("p50", Math.Round(times.Percentile(50), 3));
        json.WriteNumber("p95", Math.Round(times.Percentile(95), 3));
        json.WriteNumber("p99", Math.Round(times.Percentile(99), 3));
        json.WriteNumber("max", Math.Round(times.Max, 3));
        json.WriteEndObject();
    }

    // The heap is measured after a full collection, so two runs compare what is still held, not what is garbage.
    private static void WriteMemory(Utf8JsonWriter json, StartupTime startup)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        json.WriteStartObject("memory");
        json.WriteNumber("peakWorkingSetMB", Math.Round(self.PeakWorkingSet64 / 1048576.0, 1));
        json.WriteNumber("managedHeapMB", Math.Round(heap / 1048576.0, 1));
        WriteNumberOrNull(json, "firstFrameWorkingSetMB", startup.WorkingSetMB, 1);
        json.WriteStartObject("gcCollections");
        for (int generation = 0; generation <= GC.MaxGeneration; generation++)
            json.WriteNumber("gen" + generation, GC.CollectionCount(generation));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private static void WriteNumberOrNull(Utf8JsonWriter json, string name, double? value, int decimals)
    {
        if (value is { } v) json.WriteNumber(name, Math.Round(v, decimals));
        else json.WriteNull(name);
    }

    private static void WritePools(Utf8JsonWriter json)
    {
        json.WriteStartObject("pools");
        if (PoolManager.HasInstance)
            foreach (var (kind, idle) in PoolManager.Instance.QueuedObjects)
                json.WriteNumber(kind.ToString(), idle.List.Count);
        json.WriteEndObject();
    }
}
