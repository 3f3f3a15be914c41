using Doughworks.Platform;
using HollowpineSDK;

namespace Doughworks.App;

/// <summary>
/// The command line's work on the saved game without playing: export it as JSON, import a JSON save in its place,
/// bring the newest daily backup back. Each says what it did on the console and returns the run's exit code.
/// </summary>
public static class SaveCommands
{
    public static string StorePath(string dataDir) => Path.Combine(dataDir, "prefs.db");

    /// <summary>
    /// Writes the save to <paramref name="target"/>. It reads one consistent snapshot of the file and writes nothing
    /// into the data folder, so it may run while a game plays on it.
    /// </summary>
    public static int Export(string dataDir, string target)
    {
        Dictionary<string, PreferenceValue> values;
        try
        {
            values = PreferenceSnapshot.Read(StorePath(dataDir), (level, message) => { if (level >= LogLevel.Warning) Console.Error.WriteLine("doughworks: " + message); });
        }
        catch (Exception e) when (e is FileNotFoundException or PreferenceFileDamagedException or IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"doughworks: cannot export the saved game in {dataDir}: {e.Message}");
            return GameHost.ExitFailure;
        }
        try
        {
            AtomicFile.WriteAllText(target, SaveDocument.Write(values, DateTimeOffset.Now));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"doughworks: cannot write the export {target}: {e.Message}");
            return GameHost.ExitFailure;
        }
        Console.WriteLine($"doughworks: exported {values.Count} stored values to {target}");
        return GameHost.ExitOk;
    }

    /// <summary>
    /// Checks the whole file first (exit 5, nothing changed, when it is not a save), then replaces the save with it,
    /// keeping the replaced one in the backups folder. The caller holds the data folder's lock.
    /// </summary>
    public static int Import(string dataDir, string source, Logger log)
    {
        string json;
        try
        {
            json = File.ReadAllText(source);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"doughworks: cannot read {source}: {e.Message}");
            return GameHost.ExitFailure;
        }
        Dictionary<string, PreferenceValue> values;
        try
        {
            values = SaveDocument.Read(json, out var warnings);
            foreach (var warning in warnings)
            {
                Console.Error.WriteLine("doughworks: " + warning);
                log.Write(LogLevel.Warning, warning);
            }
        }
        catch (SaveDocumentException e)
        {
            Console.Error.WriteLine($"doughworks: {source} is not a save: {e.Message}; nothing was changed");
            log.Write(LogLevel.Error, $"Import of {source} refused: {e.Message}");
            return GameHost.ExitNotASave;
        }
        return Replace(dataDir, values, $"the save from {source}", log);
    }

    /// <summary>Brings the newest daily backup back in place of the save, keeping the replaced one.</summary>
    public static int RestoreBackup(string dataDir, Logger log)
    {
        if (PreferenceBackups.Newest(dataDir) is not { } newest)
        {
            Console.Error.WriteLine($"doughworks: there is no backup in {PreferenceBackups.FolderIn(dataDir)} to restore");
            return GameHost.ExitFailure;
        }
        Dictionary<string, PreferenceValue> values;
        try
        {
            values = PreferenceSnapshot.Read(newest.Path);
        }
        catch (Exception e) when (e is PreferenceFileDamagedException or IOException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"doughworks: the backup {newest.Path} cannot be read ({e.Message}); nothing was changed");
            return GameHost.ExitFailure;
        }
        return Replace(dataDir, values, $"the backup from {newest.Day:yyyy/MM/dd}", log);
    }

    private static int Replace(string dataDir, Dictionary<string, PreferenceValue> values, string what, Logger log)
    {
        using var store = PreferenceStore.OpenFile(StorePath(dataDir), log);
        if (store.FilePath == null)
        {
            Console.Error.WriteLine($"doughworks: the saved game in {dataDir} cannot be written; nothing was changed");
            return GameHost.ExitFailure;
        }
        if (!PreferenceBackups.Replace(store, values, dataDir, DateTime.Now, out string message))
        {
            Console.Error.WriteLine($"doughworks: {what} was not put in place: {message}");
            return GameHost.ExitFailure;
        }
        log.Write(LogLevel.Info, $"The saved game was replaced with {what}; {message}");
        Console.WriteLine($"doughworks: the saved game now holds {what} ({values.Count} stored values); {message}");
        return GameHost.ExitOk;
    }
}
