using System.Globalization;
using System.Text.RegularExpressions;

namespace Doughworks.Platform;

/// <summary>
/// The saved game's copies in the data folder's backups folder: one a day (prefs-yyyy-MM-dd.db, the last
/// <see cref="Kept"/> days kept), and one of each save that an import or a restore replaced
/// (prefs-replaced-yyyyMMdd-HHmmss.db, never deleted by the game). Every copy is made with SQLite's online backup.
/// </summary>
public static class PreferenceBackups
{
    public const string FolderName = "backups";
    public const int Kept = 7;

    private static readonly Regex s_Daily = new(@"^prefs-(\d{4}-\d{2}-\d{2})\.db$", RegexOptions.CultureInvariant);

    public static string FolderIn(string dataDir) => Path.Combine(dataDir, FolderName);

    public static string DailyPath(string dataDir, DateTime day) =>
        Path.Combine(FolderIn(dataDir), "prefs-" + day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + ".db");

    public static string ReplacedPath(string dataDir, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(FolderIn(dataDir), $"prefs-replaced-{stamp}.db");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(FolderIn(dataDir), $"prefs-replaced-{stamp}-{n}.db");
        return path;
    }

    /// <summary>
    /// Today's copy of the store, when there is none yet and it holds anything; then only the newest <see cref="Kept"/> daily copies stay.
    /// Returns the copy made, or null when today's was there already or the copy failed (the store logs why).
    /// </summary>
    public static string? MakeDaily(PreferenceStore store, string dataDir, DateTime today, Logger? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        string path = DailyPath(dataDir, today);
        // A save with nothing in it yet (the first start) is no copy worth keeping: the next start makes today's.
        if (File.Exists(path) || store.Keys.Count == 0) return null;
        if (!store.Backup(path)) return null;
        Rotate(dataDir, Kept, log);
        (log ?? Log.Current).Write(LogLevel.Info, $"Saved game backed up to {path}");
        return path;
    }

    /// <summary>Deletes the daily copies beyond the newest <paramref name="kept"/>.</summary>
    public static void Rotate(string dataDir, int kept = Kept, Logger? log = null)
    {
        foreach (var (path, _) in Daily(dataDir).Skip(kept))
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                (log ?? Log.Current).Write(LogLevel.Warning, $"Could not delete the old backup {path} ({e.Message}).");
            }
        }
    }

    /// <summary>The daily copies, newest first.</summary>
    public static IReadOnlyList<(string Path, DateTime Day)> Daily(string dataDir)
    {
        var folder = FolderIn(dataDir);
        if (!Directory.Exists(folder)) return Array.Empty<(string, DateTime)>();
        var list = new List<(string Path, DateTime Day)>();
        foreach (var path in Directory.GetFiles(folder, "prefs-*.db"))
        {
            var match = s_Daily.Match(Path.GetFileName(path));
            if (match.Success && DateTime.TryParseExact(match.Groups[1].Value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
                list.Add((path, day));
        }
        list.Sort((a, b) => b.Day.CompareTo(a.Day));
        return list;
    }

    /// <summary>The newest daily copy, or none.</summary>
    public static (string Path, DateTime Day)? Newest(string dataDir) => Daily(dataDir) is { Count: > 0 } all ? all[0] : null;

    /// <summary>
    /// Puts <paramref name="values"/> in place of everything the store holds, after copying the save it replaces to
    /// a replaced-save backup, and writes the store. False (nothing replaced) when that copy could not be made from
    /// a store with a file, or the store could not be written; <paramref name="message"/> says what happened.
    /// </summary>
    public static bool Replace(PreferenceStore store, IReadOnlyDictionary<string, PreferenceValue> values, string dataDir, DateTime now, out string message)
    {
        ArgumentNullException.ThrowIfNull(store);
        string? kept = null;
        // An empty save (a new folder) has nothing to keep.
        if (store.FilePath != null && store.Keys.Count > 0)
        {
            kept = ReplacedPath(dataDir, now);
            if (!store.Backup(kept))
            {
                message = "the save it would replace could not be copied to " + kept + ", so nothing was changed";
                return false;
            }
        }
        store.ReplaceAll(values);
        if (!store.TrySave())
        {
            message = "the new values could not be written to the save file; they hold for this run only" + (kept != null ? $" (the earlier save is kept as {kept})" : "");
            return false;
        }
        message = kept != null ? "the earlier save is kept as " + kept
            : store.FilePath != null ? "there was no earlier progress to keep"
            : "the store is in memory only: nothing was written";
        return true;
    }
}
