/*
 * Writes logs with a small size limit into a temporary folder and inspects the files left on disk.
 * The tests cover rotation while writing, rotation on opening a file that is already too long, and
 * a path that cannot be opened.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Logging;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("log-").FullName;

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void A_log_that_passes_its_limit_is_rotated_keeping_three_older_files_and_no_line_is_split()
    {
        string path = Path.Combine(m_Dir, "doughworks.log");
        // The sink is disposed before the files are read. 200 lines of 19 characters are 3,800
        // bytes even before anything the sink adds, well past the limit of 1,000.
        using (var sink = new FileLogSink(path, maxBytes: 1000))
            for (int i = 0; i < 200; i++) sink.Write(LogLevel.Info, $"line {i:D3} of the run");

        var files = Directory.GetFiles(m_Dir).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "doughworks.log", "doughworks.log.1", "doughworks.log.2", "doughworks.log.3" }, files);
        // The limit is 1,000; the extra 100 leaves room for about one line, since lines are kept
        // whole.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(m_Dir, f!)).Length, 1, 1100));
        Assert.EndsWith("line 199 of the run", File.ReadAllLines(path)[^1]);
        Assert.All(File.ReadAllLines(path + ".1"), l => Assert.Matches(@"line \d{3} of the run$", l));
    }

    [Fact]
    public void A_log_already_full_from_an_earlier_run_is_rotated_when_opened()
    {
        string path = Path.Combine(m_Dir, "doughworks.log");
        File.WriteAllText(path, new string('x', 2000));
        using (var sink = new FileLogSink(path, maxBytes: 1000)) sink.Write(LogLevel.Warning, "fresh");
        // All 2,000 old bytes moved to .1 untouched, so the new line was not added to them first.
        Assert.Equal(2000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("fresh", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public void A_log_that_cannot_be_opened_says_why_instead_of_throwing()
    {
        string blocker = Path.Combine(m_Dir, "not-a-folder");
        // An ordinary file stands where the path needs a folder, which makes opening the log fail.
        File.WriteAllText(blocker, "");
        Assert.Null(FileLogSink.TryOpen(Path.Combine(blocker, "doughworks.log"), out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
