namespace Doughworks.Tests.App;

/// <summary>Headless runs and the report they write.</summary>
public sealed class ExecutableReportTests : IDisposable
{
    private readonly GameProcess m_Game = new();

    public void Dispose() => m_Game.Dispose();

    [Fact]
    public void Two_headless_runs_in_one_data_folder_count_two_sessions_and_report_the_run()
    {
        var lifetime = System.Diagnostics.Stopwatch.StartNew();
        var first = m_Game.RunHeadless(5);
        lifetime.Stop();
        Assert.Equal(1, first.GetProperty("sessionCount").GetInt32());
        Assert.Equal(300, first.GetProperty("frames").GetInt32());
        Assert.InRange(first.GetProperty("gameSeconds").GetDouble(), 4.99, 5.01);
        Assert.Equal(0, first.GetProperty("errors").GetInt32());
        foreach (var p in new[] { "p50", "p95", "p99", "max" })
            Assert.True(first.GetProperty("frameMs").GetProperty(p).GetDouble() >= 0);
        // Nothing is shown headless.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, first.GetProperty("presentMs").ValueKind);
        foreach (var p in new[] { "wallSeconds", "money", "totalEarning", "doughCoins" })
            Assert.True(first.TryGetProperty(p, out _), p);
        // The start is counted from the launch to the game scene's first frame: inside the process's life.
        Assert.InRange(first.GetProperty("startupMs").GetDouble(), 1, lifetime.Elapsed.TotalMilliseconds);
        // Not bounded by the peak: Linux updates its high-water mark lazily, so the peak can read lower.
        Assert.True(first.GetProperty("memory").GetProperty("firstFrameWorkingSetMB").GetDouble() > 1);

        var second = m_Game.RunHeadless(1);
        Assert.Equal(2, second.GetProperty("sessionCount").GetInt32());
        Assert.True(File.Exists(Path.Combine(m_Game.DataDir, "doughworks.log")));
    }
}
