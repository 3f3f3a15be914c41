/*
 * Writes enough events to force several rotations of a small journal, then checks which files
 * remain and that the newest event ends the current one.
 */
using Doughworks.Platform;

namespace Doughworks.Tests.Platform.Services.Analytics;

public sealed class AnalyticsJournalTests : IDisposable
{
    private readonly string m_Dir = Directory.CreateTempSubdirectory("journal-").FullName;

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void The_journal_is_rotated_as_it_grows_keeping_three_older_files()
    {
        var app = new ApplicationState { DataPath = m_Dir };
        var journal = new AnalyticsJournal(app, new Logger()) { MaxBytes = 2000 };
        for (int i = 0; i < 300; i++) journal.Write("primary", "design", ("eventId", "Purchase_" + i));

        string path = Path.Combine(m_Dir, AnalyticsJournal.FileName);
        Assert.True(File.Exists(path + ".3"));
        Assert.False(File.Exists(path + ".4"));
        // The limit is 2000 bytes, and the margin of 200 leaves room for a line that crosses it.
        Assert.InRange(new FileInfo(path).Length, 1, 2200);
        Assert.Contains("Purchase_299", File.ReadAllLines(path)[^1]);
        // The count covers lines written in total and does not restart when a file is rotated.
        Assert.Equal(300, journal.LinesWritten);
    }
}
