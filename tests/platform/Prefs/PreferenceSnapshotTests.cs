/*
 * Checks reading a preference file without opening it for writing, either as a one-time snapshot
 * or through a read-only store. The tests write prefs.db with a normal store, read it by the other
 * route, and compare values or raw bytes to show that reading leaves the file alone.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Prefs;

public sealed class PreferenceSnapshotTests : IDisposable
{
    private readonly TestFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    [Fact]
    public void A_snapshot_reads_what_an_open_store_has_written_and_nothing_it_holds_unwritten()
    {
        using var store = PreferenceStore.OpenFile(m_Folder.File("prefs.db"), new Logger());
        store.SetInt("DoughCoins", 5);
        store.Save();
        // This value stays in memory until TrySave, so the first snapshot must still give 5 and
        // only the second one 6.
        store.SetInt("DoughCoins", 6);

        var values = PreferenceSnapshot.Read(m_Folder.File("prefs.db"));
        Assert.Equal(5, values["DoughCoins"].Int);
        // The store goes on writing beside the reader.
        Assert.True(store.TrySave());
        Assert.Equal(6, PreferenceSnapshot.Read(m_Folder.File("prefs.db"))["DoughCoins"].Int);
    }

    [Fact]
    public void A_missing_or_foreign_file_is_named_and_left_as_it_is()
    {
        Assert.Throws<FileNotFoundException>(() => PreferenceSnapshot.Read(m_Folder.File("none.db")));
        File.WriteAllText(m_Folder.File("text.db"), "not a database at all, just words");
        Assert.Throws<PreferenceFileDamagedException>(() => PreferenceSnapshot.Read(m_Folder.File("text.db")));
        // Unlike opening a store for writing, a failed snapshot does not move the damaged file or
        // start a new one.
        Assert.Equal("not a database at all, just words", File.ReadAllText(m_Folder.File("text.db")));
    }

    [Fact]
    public void A_read_only_store_reads_the_file_keeps_changes_in_memory_and_never_writes()
    {
        // Disposing the store writes the value, as there is no call to Save. The bytes are taken
        // after that, when the file is at rest.
        using (var store = PreferenceStore.OpenFile(m_Folder.File("prefs.db"), new Logger()))
            store.SetInt("SessionCount", 4);
        var before = File.ReadAllBytes(m_Folder.File("prefs.db"));

        using (var store = PreferenceStore.OpenReadOnly(m_Folder.File("prefs.db"), new Logger()))
        {
            Assert.Equal(4, store.GetInt("SessionCount"));
            Assert.Null(store.FilePath);
            store.SetInt("GDPR", 1);
            Assert.Equal(1, store.GetInt("GDPR"));
            // Save on a read-only store must return quietly and write nothing; the byte comparison
            // after closing also covers what Dispose does.
            store.Save();
        }
        Assert.Equal(before, File.ReadAllBytes(m_Folder.File("prefs.db")));
        Assert.False(PreferenceSnapshot.Read(m_Folder.File("prefs.db")).ContainsKey("GDPR"));
    }
}
