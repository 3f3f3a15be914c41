/*
 * Checks the dated copies of a save, their rotation, and the replacement of a whole save by other
 * values. Each test opens a store on prefs.db in its own folder and passes the day in, so names
 * and order do not depend on the clock. Results are read back from the files through
 * PreferenceSnapshot or from the folder listing, not from the store that wrote them.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Prefs;

public sealed class PreferenceBackupsTests : IDisposable
{
    private readonly TestFolder m_Folder = new();
    private static readonly DateTime s_Day = new(2027, 1, 3, 9, 30, 0);

    public void Dispose() => m_Folder.Dispose();

    private PreferenceStore Open() => PreferenceStore.OpenFile(m_Folder.File("prefs.db"), new Logger());

    [Fact]
    public void A_daily_copy_is_made_once_a_day_of_a_save_that_holds_anything_and_reads_as_the_save()
    {
        using var store = Open();
        // An empty store gives no copy, and the attempt does not use up the day: the call after
        // the two writes succeeds with the same date.
        Assert.Null(PreferenceBackups.MakeDaily(store, m_Folder.Root, s_Day));

        store.SetString("PlayerMoney", "5000000000");
        store.SetInt("DoughCoins", 7);
        // Nothing has called Save yet, so the copy must also include values the store still holds
        // in memory.
        string? copy = PreferenceBackups.MakeDaily(store, m_Folder.Root, s_Day);
        Assert.Equal(PreferenceBackups.DailyPath(m_Folder.Root, s_Day), copy);

        store.SetInt("DoughCoins", 8);
        // Five hours later is 14:30 on the same day, so the changed value gives no second copy and
        // the first one keeps 7.
        Assert.Null(PreferenceBackups.MakeDaily(store, m_Folder.Root, s_Day.AddHours(5)));

        var values = PreferenceSnapshot.Read(copy!);
        Assert.Equal("5000000000", values["PlayerMoney"].Text);
        Assert.Equal(7, values["DoughCoins"].Int);
        // The copy stands alone: no write-ahead log beside it, no half-made file left.
        Assert.Equal(new[] { "prefs-2027-01-03.db" }, Directory.GetFiles(PreferenceBackups.FolderIn(m_Folder.Root)).Select(Path.GetFileName));
    }

    [Fact]
    public void The_rotation_keeps_the_newest_seven_days_and_leaves_replaced_saves_alone()
    {
        using var store = Open();
        store.SetInt("DoughCoins", 1);
        // The ten copies run from 3 to 12 January. Keeping seven leaves 12 down to 6, newest
        // first, and drops 3, 4 and 5.
        for (int d = 0; d < 10; d++)
            Assert.NotNull(PreferenceBackups.MakeDaily(store, m_Folder.Root, s_Day.AddDays(d)));
        // The replaced save lands in the same folder under another prefix, and must neither count
        // towards the seven days nor turn up as the newest backup.
        Assert.True(PreferenceBackups.Replace(store, new Dictionary<string, PreferenceValue>(), m_Folder.Root, s_Day, out _));

        var days = PreferenceBackups.Daily(m_Folder.Root).Select(b => b.Day.Day).ToArray();
        Assert.Equal(new[] { 12, 11, 10, 9, 8, 7, 6 }, days);
        Assert.Single(Directory.GetFiles(PreferenceBackups.FolderIn(m_Folder.Root), "prefs-replaced-*.db"));
        Assert.Equal(new DateTime(2027, 1, 12), PreferenceBackups.Newest(m_Folder.Root)!.Value.Day);
    }

    [Fact]
    public void Replace_keeps_the_replaced_save_then_writes_the_new_values_whole()
    {
        string replacedPath;
        // The store is closed before its file is read below, so the snapshot shows what reached
        // the disk.
        using (var store = Open())
        {
            store.SetInt("DoughCoins", 3);
            store.SetString("Old", "gone after");
            var incoming = new Dictionary<string, PreferenceValue> { ["DoughCoins"] = PreferenceValue.Of(40), ["New"] = PreferenceValue.Of(1.5f) };
            Assert.True(PreferenceBackups.Replace(store, incoming, m_Folder.Root, s_Day, out string message));
            replacedPath = Directory.GetFiles(PreferenceBackups.FolderIn(m_Folder.Root), "prefs-replaced-*.db").Single();
            Assert.Contains(replacedPath, message);
        }
        var now = PreferenceSnapshot.Read(m_Folder.File("prefs.db"));
        // The complete key list shows that Old is gone: the new values take the place of the save
        // and are not merged into it.
        Assert.Equal(new[] { "DoughCoins", "New" }, now.Keys.Order());
        Assert.Equal(40, now["DoughCoins"].Int);
        var kept = PreferenceSnapshot.Read(replacedPath);
        Assert.Equal(3, kept["DoughCoins"].Int);
        Assert.Equal("gone after", kept["Old"].Text);
    }
}
