namespace Doughworks.Platform;

/// <summary>
/// Keeps a file that is only ever appended to (a log, a journal) from growing without limit: once it passes
/// <see cref="DefaultMaxBytes"/> it becomes NAME.1, the older ones move up to NAME.2 and NAME.3, and the oldest
/// beyond that is deleted.
/// </summary>
public static class FileRotation
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;
    public const int DefaultKept = 3;

    /// <summary>True when <paramref name="size"/> bytes are more than a file may hold before it is rotated.</summary>
    public static bool IsFull(long size, long maxBytes = DefaultMaxBytes) => size >= maxBytes;

    /// <summary>Moves the file to NAME.1 (and the older copies up by one); nothing happens when it does not exist.</summary>
    public static void Rotate(string path, int kept = DefaultKept)
    {
        if (!File.Exists(path)) return;
        File.Delete(Older(path, kept));
        for (int i = kept - 1; i >= 1; i--)
        {
            string from = Older(path, i);
            if (File.Exists(from)) File.Move(from, Older(path, i + 1), overwrite: true);
        }
        File.Move(path, Older(path, 1), overwrite: true);
    }

    /// <summary>Rotates the file first when it is already full.</summary>
    public static void RotateIfFull(string path, long maxBytes = DefaultMaxBytes, int kept = DefaultKept)
    {
        var info = new FileInfo(path);
        if (info.Exists && IsFull(info.Length, maxBytes)) Rotate(path, kept);
    }

    public static string Older(string path, int age) => path + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
