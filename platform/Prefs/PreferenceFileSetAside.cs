using System.Globalization;

namespace Doughworks.Platform;

/// <summary>Moves a damaged store file, with its journal files, to a name of its own, so that nothing is written over it.</summary>
internal static class PreferenceFileSetAside
{
    // SQLite's companions of a database file; a stale journal must never meet a new file of the old name.
    private static readonly string[] s_Companions = { "-wal", "-shm", "-journal" };

    /// <summary>Moves <paramref name="path"/> to path.damaged-yyyyMMdd-HHmmss (numbered if taken) and returns the new path.</summary>
    public static string Move(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";

        File.Move(path, target);
        foreach (var suffix in s_Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
        return target;
    }

    private static bool Exists(string target)
    {
        if (File.Exists(target)) return true;
        foreach (var suffix in s_Companions)
            if (File.Exists(target + suffix)) return true;
        return false;
    }
}
