/*
 * Checks a store that lives in a file: when changes reach the disk, what a killed process loses,
 * how unreadable files are set aside, and how failed writes are reported. Tests drive the store by
 * calling OnFrame with the current time in seconds, not the time since the last frame.
 * RawStoreFile looks at the rows without going through a store, and m_Lines collects what the
 * store logs.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Prefs;

public sealed class PreferenceStoreFileTests : IDisposable
{
    private readonly TestFolder m_Folder = new();
    private readonly Logger m_Log = new();
    private readonly MemoryLogSink m_Lines = new();

    public PreferenceStoreFileTests() => m_Log.AddSink(m_Lines);

    public void Dispose() => m_Folder.Dispose();

    private string StorePath => m_Folder.File("prefs.db");

    [Fact]
    public void Values_are_written_behind_at_the_interval_and_read_back_by_the_next_run()
    {
        // With an interval of 0.25, the frame at 0.1 is too early to write and the one at 0.3 is
        // late enough.
        var store = PreferenceStore.OpenFile(StorePath, m_Log, flushInterval: 0.25f);
        store.SetInt("Speed0", 3);
        store.SetFloat("SpeedBoostTime0", 12.5f);
        store.SetString("PlayerMoney", "5000000000");
        store.OnFrame(0f);
        store.OnFrame(0.1f);
        Assert.False(RawStoreFile.HasRow(StorePath, "Speed0"));

        store.OnFrame(0.3f);
        Assert.Equal(3L, RawStoreFile.Value(StorePath, "Speed0"));
        store.Dispose();

        using var again = PreferenceStore.OpenFile(StorePath, m_Log);
        Assert.Equal(3, again.GetInt("Speed0"));
        Assert.Equal(12.5f, again.GetFloat("SpeedBoostTime0"));
        Assert.Equal("5000000000", again.GetString("PlayerMoney"));
        // A notice is set only when a file had to be set aside, so a normal reopening leaves it
        // null.
        Assert.Null(again.RecoveryNotice);
    }

    [Fact]
    public void A_process_killed_between_flushes_loses_only_the_last_interval()
    {
        // The first store is never closed, as when the process is killed: only what was flushed is in the file.
        var killed = PreferenceStore.OpenFile(StorePath, m_Log, flushInterval: 0.25f);
        killed.SetInt("SessionCount", 1);
        killed.OnFrame(0f);
        killed.OnFrame(0.3f);
        killed.SetInt("SessionCount", 2);
        killed.SetInt("DoughCoins", 9);
        // Only 0.1 seconds have passed since the flush at 0.3, so the count of 2 and the coins
        // exist in memory alone and are lost.
        killed.OnFrame(0.4f);

        using var next = PreferenceStore.OpenFile(StorePath, m_Log);
        Assert.Equal(1, next.GetInt("SessionCount"));
        Assert.False(next.HasKey("DoughCoins"));
        Assert.Null(next.RecoveryNotice);
        // Keeps the abandoned store reachable up to this point, so the garbage collector cannot
        // finalise it, or what it holds, while the next store reads the file.
        GC.KeepAlive(killed);
    }

    /// <summary>
    /// The second text begins like a real SQLite header, so a check of the first bytes alone would
    /// not find the damage.
    /// </summary>
    [Theory]
    [InlineData("not a database at all")]
    [InlineData("SQLite format 3\0 but then garbage follows where the header and pages should be.............")]
    public void A_damaged_file_is_moved_aside_untouched_reported_and_the_store_starts_fresh(string content)
    {
        File.WriteAllText(StorePath, content);
        using var store = PreferenceStore.OpenFile(StorePath, m_Log);

        var aside = m_Folder.Names().Single(n => n.StartsWith("prefs.db.damaged-", StringComparison.Ordinal));
        Assert.Equal(content, File.ReadAllText(m_Folder.File(aside)));
        Assert.Contains(aside, store.RecoveryNotice);
        Assert.Contains(m_Lines.Messages(LogLevel.Error), l => l.Contains(StorePath) && l.Contains(aside));

        // The fresh store must work under the original path, not just open.
        store.SetInt("SessionCount", 1);
        store.Save();
        Assert.Equal(1L, RawStoreFile.Value(StorePath, "SessionCount"));
    }

    [Fact]
    public void A_sqlite_file_that_is_not_a_store_is_set_aside_too()
    {
        // This is a healthy database with a foreign table, so it is refused for its content and
        // not because SQLite cannot read it.
        RawStoreFile.Execute(StorePath, "CREATE TABLE photos (id INTEGER, data BLOB)");
        using var store = PreferenceStore.OpenFile(StorePath, m_Log);
        Assert.NotNull(store.RecoveryNotice);
        Assert.Contains(m_Folder.Names(), n => n.StartsWith("prefs.db.damaged-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_gets_a_name_of_its_own()
    {
        File.WriteAllText(StorePath, "first");
        // Opening moves the bad file aside and closing frees the path for the next one. The two
        // rounds follow so closely that a name made from the time in seconds would normally be the
        // same twice.
        PreferenceStore.OpenFile(StorePath, m_Log).Dispose();
        File.Delete(StorePath);
        File.WriteAllText(StorePath, "second");
        PreferenceStore.OpenFile(StorePath, m_Log).Dispose();

        // SQLite journal files can carry the same name pattern and would spoil the count.
        var aside = m_Folder.Names().Where(n => n.Contains(".damaged-", StringComparison.Ordinal) && !n.EndsWith("-journal", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, aside.Count);
        // The texts are sorted because the folder listing promises no order.
        Assert.Equal(new[] { "first", "second" }, aside.Select(n => File.ReadAllText(m_Folder.File(n))).OrderBy(t => t));
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_file_that_cannot_be_written_is_told_once_retried_and_saved_again_once_it_can()
    {
        // A valid file with a value has to exist before the path becomes read-only, so that
        // opening and reading still work below.
        using (var first = PreferenceStore.OpenFile(StorePath, m_Log)) first.SetInt("Speed0", 1);
        var told = new List<string>();
        PreferenceStore store;
        using (new Doughworks.Tests.Support.ReadOnlyPath(StorePath))
        {
            store = PreferenceStore.OpenFile(StorePath, m_Log, flushInterval: 0.25f);
            store.SavingChanged += told.Add;
            Assert.Equal(1, store.GetInt("Speed0"));
            store.SetInt("Speed0", 2);
            store.OnFrame(0f);
            // Nineteen frames from 0.5 to 9.5, each further apart than the flush interval and each
            // with a new change, give the store many chances to fail. The player is still told
            // once and the log gets one error line.
            for (float t = 0.5f; t < 10f; t += 0.5f)
            {
                store.SetInt("Playtime", (int)t);
                store.OnFrame(t);
            }
            Assert.True(store.IsWriteFailing);
            var notice = Assert.Single(told);
            Assert.StartsWith("Progress cannot be saved", notice);
            Assert.Contains(StorePath, notice);
            Assert.Single(m_Lines.Messages(LogLevel.Error), l => l.Contains("could not write"));
        }
        // Writable again: the next try writes everything, and the player hears so.
        store.OnFrame(100f);
        Assert.False(store.IsWriteFailing);
        Assert.Equal(new[] { "Progress is saved again." }, told.Skip(1));
        store.Dispose();
        Assert.Equal(2L, RawStoreFile.Value(StorePath, "Speed0"));
        // The last loop value is (int)9.5 = 9. Changes made during the failure were held and are
        // written in their latest state.
        Assert.Equal(9L, RawStoreFile.Value(StorePath, "Playtime"));
    }
}
