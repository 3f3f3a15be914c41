using System.Globalization;

namespace Doughworks.Platform;

/// <summary>
/// What the host knows when the save was found damaged at start: the notice for the player and, when one exists,
/// the newest daily backup, which the game may offer to bring back (the damaged file stays set aside either way).
/// </summary>
public sealed class SaveRecovery
{
    public const string RestoreLabel = "Restore backup";

    private readonly string m_DataDir;

    private SaveRecovery(string notice, string dataDir, (string Path, DateTime Day)? backup)
    {
        Notice = notice;
        m_DataDir = dataDir;
        Backup = backup;
    }

    /// <summary>What the player is told.</summary>
    public string Notice { get; }

    /// <summary>The newest daily backup, or none.</summary>
    public (string Path, DateTime Day)? Backup { get; }

    public bool CanRestore => Backup != null && !Restored;

    public bool Restored { get; private set; }

    /// <summary>The recovery of <paramref name="engine"/>'s run, or none when the save opened sound.</summary>
    public static SaveRecovery? Of(Engine engine) => engine.Services.Get<SaveRecovery>();

    /// <summary>
    /// Notes the damaged save for the game and returns the notice: the store's own, plus where a backup is, and how
    /// to bring it back. A read-only folder offers nothing: a restore could not be written there.
    /// </summary>
    public static string Offer(Engine engine, string storeNotice, string dataDir, bool readOnly)
    {
        var backup = readOnly ? null : PreferenceBackups.Newest(dataDir);
        string notice = storeNotice;
        if (backup is { } b)
        {
            string day = b.Day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
            notice += $" A backup from {day} exists: press \"Restore backup\", or start the game with --restore-backup.";
            engine.Logger.Write(LogLevel.Warning, $"A backup of the saved game from {day} exists: {b.Path}.");
        }
        var recovery = new SaveRecovery(notice, dataDir, backup);
        engine.Services.Set(recovery);
        if (backup != null) engine.Application.AddOffer(new NoticeOffer(notice, RestoreLabel, () => recovery.RestoreAndReload(engine)));
        return notice;
    }

    /// <summary>The offer's button: brings the backup back, tells the player, and loads the running scene again on it.</summary>
    public void RestoreAndReload(Engine engine)
    {
        bool done = Restore(engine, out string message);
        engine.Application.AddNotice(message);
        string scene = engine.Scenes.ActiveScene.Name;
        if (done && engine.Scenes.IsRegistered(scene)) engine.Scenes.LoadScene(scene);
    }

    /// <summary>
    /// Brings the newest backup back into <paramref name="engine"/>'s store, keeping what it replaces as a backup of
    /// its own; the game reloads its scene after it. <paramref name="message"/> says what happened.
    /// </summary>
    public bool Restore(Engine engine, out string message)
    {
        if (Backup is not { } backup || Restored)
        {
            message = "There is no backup to restore.";
            return false;
        }
        Dictionary<string, PreferenceValue> values;
        try
        {
            values = PreferenceSnapshot.Read(backup.Path);
        }
        catch (Exception e) when (e is PreferenceFileDamagedException or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            message = $"The backup {backup.Path} cannot be read ({e.Message}); nothing was changed.";
            engine.Logger.Write(LogLevel.Error, message);
            return false;
        }
        bool done = PreferenceBackups.Replace(engine.Prefs, values, m_DataDir, engine.Application.Now, out string detail);
        string day = backup.Day.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture);
        message = done ? $"Your progress from {day} is back." : $"The backup from {day} could not be brought back: {detail}.";
        engine.Logger.Write(done ? LogLevel.Info : LogLevel.Error, done ? $"The backup {backup.Path} was restored; {detail}." : message);
        Restored = done;
        return done;
    }
}
