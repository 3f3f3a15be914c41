/*
 * Checks the way back after a save could not be read: the player is offered the newest backup, and
 * accepting it replaces the values in the running engine's store. The engine and the backups share
 * one test folder, and each backup comes from a separate store made for it. The tests then look at
 * the notice, the offer, the live store and the file.
 */
using Doughworks.Platform;
using Doughworks.Tests.Support;

namespace Doughworks.Tests.Platform.Prefs;

public sealed class SaveRecoveryTests : IDisposable
{
    private readonly TestFolder m_Folder = new();
    private readonly PreferenceStore m_Store;
    private readonly Engine m_Engine;

    public SaveRecoveryTests()
    {
        m_Store = PreferenceStore.OpenFile(m_Folder.File("prefs.db"), new Logger());
        m_Engine = new Engine(new EngineOptions { Prefs = m_Store });
    }

    public void Dispose()
    {
        // The engine uses the store and the store uses a file in the folder, so they are released
        // in that order.
        m_Engine.Dispose();
        m_Store.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// Writes the values into a file of their own, then makes the daily copy under the shared root.
    /// The engine's store is not touched, and SaveRecovery finds the copy where it looks for
    /// backups.
    /// </summary>
    private void MakeBackup(DateTime day, int coins)
    {
        using var old = PreferenceStore.OpenFile(m_Folder.File($"old-{day:yyyyMMdd}.db"), new Logger());
        old.SetInt("DoughCoins", coins);
        old.SetInt("GDPR", 1);
        Assert.NotNull(PreferenceBackups.MakeDaily(old, m_Folder.Root, day));
    }

    [Fact]
    public void A_damaged_save_with_backups_offers_the_newest_which_the_button_brings_back_keeping_what_it_replaces()
    {
        MakeBackup(new DateTime(2027, 1, 1), 5);
        MakeBackup(new DateTime(2027, 1, 2), 8);
        // This key is in the current save but not in any backup, so its absence later shows that
        // the restore replaced everything.
        m_Store.SetInt("SessionCount", 1);

        string notice = SaveRecovery.Offer(m_Engine, "Your saved progress could not be read.", m_Folder.Root, readOnly: false);

        Assert.Contains("A backup from 2027/01/02 exists", notice);
        Assert.Contains("--restore-backup", notice);
        var offer = Assert.Single(m_Engine.Application.Offers);
        Assert.Equal(SaveRecovery.RestoreLabel, offer.ActionLabel);
        Assert.Equal(notice, offer.Message);

        // Stands for pressing the button. The values change in the store that is already open,
        // without a restart.
        offer.Act();
        Assert.Equal(8, m_Store.GetInt("DoughCoins"));
        Assert.Equal(1, m_Store.GetInt("GDPR"));
        Assert.False(m_Store.HasKey("SessionCount"));
        Assert.Contains("Your progress from 2027/01/02 is back.", m_Engine.Application.Notices);
        Assert.Single(Directory.GetFiles(PreferenceBackups.FolderIn(m_Folder.Root), "prefs-replaced-*.db"));
        // Once the backup is back, it cannot be restored a second time.
        Assert.False(SaveRecovery.Of(m_Engine)!.CanRestore);
        Assert.Equal(8, PreferenceSnapshot.Read(m_Folder.File("prefs.db"))["DoughCoins"].Int);
    }

    /// <summary>
    /// The first row has no backup to offer, the second has one but may not write. Both must return
    /// the notice unchanged, with no mention of a backup.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_backup_or_in_a_read_only_folder_nothing_is_offered(bool hasBackup, bool readOnly)
    {
        if (hasBackup) MakeBackup(new DateTime(2027, 1, 1), 5);
        string notice = SaveRecovery.Offer(m_Engine, "Your saved progress could not be read.", m_Folder.Root, readOnly);
        Assert.Equal("Your saved progress could not be read.", notice);
        Assert.Empty(m_Engine.Application.Offers);
        Assert.False(SaveRecovery.Of(m_Engine)!.CanRestore);
    }
}
